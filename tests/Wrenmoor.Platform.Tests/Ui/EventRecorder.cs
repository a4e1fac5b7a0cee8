using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

/// <summary>Writes "object:event" for every pointer event it receives.</summary>
internal sealed class EventRecorder : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler
{
    public List<string> Log { get; set; } = new();

    /// <summary>When set, the click handler throws (to show the guard keeps the frame going).</summary>
    public bool ThrowOnClick { get; set; }

    public void OnPointerEnter(PointerEventData e) => Log.Add($"{name}:enter");
    public void OnPointerExit(PointerEventData e) => Log.Add($"{name}:exit");
    public void OnPointerDown(PointerEventData e) => Log.Add($"{name}:down");
    public void OnPointerUp(PointerEventData e) => Log.Add($"{name}:up");

    public void OnPointerClick(PointerEventData e)
    {
        Log.Add($"{name}:click");
        if (ThrowOnClick) throw new InvalidOperationException("boom");
    }
}
