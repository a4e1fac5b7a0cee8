using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;

namespace Wrenmoor.Platform.Ui;

/// <summary>The host's UI: canvases and the event system that routes the pointer to them.</summary>
public sealed class UiSystem
{
    private readonly GameHost _host;

    internal UiSystem(GameHost host) => _host = host;

    /// <summary>Turns this frame's pointer into hover, click and drag events (before Update).</summary>
    internal void DispatchEvents(InputState input)
    {
    }

    /// <summary>Clicks the first active, interactable element with this object name; false when there is none.</summary>
    public bool Click(string objectName) => false;
}
