using System.Buffers;

namespace Wrenmoor.Game.Persistence;

internal sealed partial class SaveGraphWriter
{
    private readonly record struct Pending(PendingKind Kind, int Id, object Value, RecordShape Shape);

    /// <summary>
    /// The records still to write, first in first out, in a rented buffer: a large base queues thousands, and
    /// a queue of its own would leave a large array of garbage behind every save.
    /// </summary>
    private sealed class PendingQueue
    {
        private Pending[] _items = ArrayPool<Pending>.Shared.Rent(256);
        private int _head;
        private int _tail;

        public void Enqueue(in Pending item)
        {
            if (_tail == _items.Length)
            {
                var larger = _head > _items.Length / 2 ? _items : ArrayPool<Pending>.Shared.Rent(_items.Length * 2);
                _items.AsSpan(_head, _tail - _head).CopyTo(larger);
                if (larger != _items) Return();
                else _items.AsSpan(_tail - _head, _head).Clear();
                _items = larger;
                _tail -= _head;
                _head = 0;
            }
            _items[_tail++] = item;
        }

        public bool TryDequeue(out Pending item)
        {
            if (_head == _tail)
            {
                item = default;
                return false;
            }
            item = _items[_head];
            _items[_head++] = default;
            return true;
        }

        /// <summary>Gives the buffer back, cleared, so the pool keeps no game objects alive.</summary>
        public void Release()
        {
            Return();
            _items = [];
            _head = _tail = 0;
        }

        private void Return()
        {
            if (_items.Length == 0) return;
            _items.AsSpan().Clear();
            ArrayPool<Pending>.Shared.Return(_items);
        }
    }
}
