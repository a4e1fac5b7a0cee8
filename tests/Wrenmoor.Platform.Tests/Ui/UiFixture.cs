using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Ui;

/// <summary>A headless host with a window size, a way to build boxes and a scripted mouse.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1920, float height = 1080)
    {
        Host = new HeadlessHost();
        Host.Devices.ScreenSize = new Vector2(width, height);
        // The UI reads the window size the last frame took in.
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public List<string> Events { get; } = new();

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0) => UiFactory.CreateCanvas(Host, name, sortingOrder);

    /// <summary>An image at a place in the reference space (top-left corner, size), relative to its parent's top-left.</summary>
    public Image Box(Component parent, string name, float x, float y, float w, float h)
    {
        var image = UiFactory.CreateImage(parent.transform, name, Color.white);
        image.GetComponent<UiRect>()!.PlaceTopLeft(new Vector2(x, y), new Vector2(w, h));
        return image;
    }

    /// <summary>Adds a component that writes every pointer event it gets into <see cref="Events"/>.</summary>
    public EventRecorder Record(Component on) => on.gameObject.AddComponent<EventRecorder>(r => r.Log = Events);

    /// <summary>Adds a component that writes every drag and drop event it gets into <see cref="Events"/>.</summary>
    public DragRecorder RecordDrag(Component on) => on.gameObject.AddComponent<DragRecorder>(r => r.Log = Events);

    public void MoveTo(float x, float y)
    {
        Host.Devices.MousePosition = new Vector2(x, y);
        Host.Step();
    }

    public void Down(MouseButton b = MouseButton.Left)
    {
        Host.Devices.MouseButtonsDown.Add(b);
        Host.Step();
    }

    public void Up(MouseButton b = MouseButton.Left)
    {
        Host.Devices.MouseButtonsDown.Remove(b);
        Host.Step();
    }

    public void ClickAt(float x, float y)
    {
        MoveTo(x, y);
        Down();
        Up();
    }
}
