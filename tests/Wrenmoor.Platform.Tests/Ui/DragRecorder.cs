/*
 * Records drag and drop callbacks as text lines, so that a test can compare the whole sequence at
 * once.
 */
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

/// <summary>Writes "object:event" for the drag and drop events it receives.</summary>
internal sealed class DragRecorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Settable, so several recorders can be given one list and their events keep a common order.
    /// </summary>
    public List<string> Log { get; set; } = new();

    public void OnBeginDrag(PointerEventData e) => Log.Add($"{name}:begin");
    public void OnDrag(PointerEventData e) => Log.Add($"{name}:drag");
    public void OnEndDrag(PointerEventData e) => Log.Add($"{name}:end");
    /// <summary>
    /// Also names the dragged object, as in "slot:drop&lt;item"; nothing follows the "&lt;" when
    /// pointerDrag is null.
    /// </summary>
    public void OnDrop(PointerEventData e) => Log.Add($"{name}:drop<{e.pointerDrag?.name}");
}
