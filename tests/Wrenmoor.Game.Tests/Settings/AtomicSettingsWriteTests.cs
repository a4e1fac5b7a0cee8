/*
 * Makes a settings save fail in two ways and checks that the old file survives and a later save
 * succeeds. A first change puts a good file on disk, then either a stream that runs out of room or
 * a directory at the temporary path breaks the second change. The new value must stay in memory,
 * marked dirty, until SaveIfDirty can write it.
 */
using Wrenmoor.Game.Settings;

namespace Wrenmoor.Game.Tests.Settings;

public class AtomicSettingsWriteTests
{
    /// <summary>A file stream that takes a few bytes and then fails as a full disk would.</summary>
    private sealed class FailingStream(Stream inner, int bytesBeforeFailing) : Stream
    {
        private int _left = bytesBeforeFailing;

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Whatever still fits is passed on before the throw, so a partial file really exists:
            // with 40 bytes left, a 100-byte write stores 40 and then fails.
            var n = Math.Min(_left, buffer.Length);
            inner.Write(buffer[..n]);
            _left -= n;
            if (n < buffer.Length) throw new IOException("No space left on device");
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() => inner.Flush();
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // The inner file must be closed here, or its open handle could block the deletion of
            // the temporary file.
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }

    public static TheoryData<string> Failures => ["disk full half way", "temporary file blocked"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_write_leaves_the_old_file_whole_and_the_next_one_succeeds(string failure)
    {
        using var f = new SettingsFolder();
        f.Store.Change(s => s.Audio.Master = 0.5f);
        var before = f.FileText;
        var temp = f.FilePath + SettingsStore.TempSuffix;
        // A directory with the temporary file's name makes it impossible to create a file there,
        // so this case fails on opening, before any byte is written.
        if (failure == "temporary file blocked") Directory.CreateDirectory(temp);
        else f.Store.OpenForWrite = path => new FailingStream(new FileStream(path, FileMode.Create), 40);

        f.Store.Change(s => s.Audio.Master = 0.2f);

        Assert.Equal(before, f.FileText);
        Assert.Contains(f.Errors, e => e.Contains(f.FilePath, StringComparison.Ordinal));
        // Staying dirty is what lets SaveIfDirty retry below without another change.
        Assert.True(f.Store.IsDirty);
        Assert.Equal(0.2f, f.Store.Settings.Audio.Master);
        if (failure != "temporary file blocked") Assert.False(File.Exists(temp));

        // Both obstacles are removed, whichever was in use, so the retry runs under normal
        // conditions.
        if (Directory.Exists(temp)) Directory.Delete(temp);
        f.Store.OpenForWrite = path => new FileStream(path, FileMode.Create);
        f.Store.SaveIfDirty();

        Assert.False(f.Store.IsDirty);
        var again = new SettingsStore(f.Path);
        again.Load();
        Assert.Equal(0.2f, again.Settings.Audio.Master);
        Assert.False(File.Exists(temp));
    }
}
