using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Input;
using Wrenmoor.Platform.Kit;
using Wrenmoor.Platform.Tests.Kit;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Tests.Views;

/// <summary>A kit player in a 1920x1080 window with a HUD canvas to hang views on, and a scripted mouse.</summary>
internal sealed class ViewRig
{
    public ViewRig()
    {
        Kit = new KitRig();
        Host.Devices.ScreenSize = new Vector2(1920, 1080);
        Hud = UiFactory.CreateCanvas(Host, "Hud", 10);
        Host.Step();
    }

    public KitRig Kit { get; }
    public HeadlessHost Host => Kit.Host;
    public PlayerEvents Events => Kit.Events;
    public Canvas Hud { get; }

    /// <summary>Adds a view on a child of the HUD canvas, for this player.</summary>
    public T Add<T>(Action<T>? configure = null) where T : Component, new() =>
        GameObject.Create(Host, typeof(T).Name, Hud.transform).AddComponent(configure);

    /// <summary>Presses and releases the left button at the centre of a UI object, one frame each.</summary>
    public void MouseClick(string objectName)
    {
        MouseDown(objectName);
        MouseUp();
    }

    public void MouseDown(string objectName)
    {
        var go = Host.Ui.Find(objectName) ?? throw new InvalidOperationException($"no UI object '{objectName}'");
        Host.Devices.MousePosition = Host.Ui.GetWindowRect(go)!.Value.center;
        Host.Step();
        Host.Devices.MouseButtonsDown.Add(MouseButton.Left);
        Host.Step();
    }

    public void MouseUp()
    {
        Host.Devices.MouseButtonsDown.Remove(MouseButton.Left);
        Host.Step();
    }

    /// <summary>Frees the cursor so the pointer reaches the UI (play locks it).</summary>
    public void FreeCursor() => Host.RunState.Get<CursorControl>().Locked = false;

    /// <summary>True when a graphic of the object would be painted this frame.</summary>
    public bool IsDrawn(string objectName)
    {
        var items = new List<UiDrawItem>();
        Host.Ui.BuildDrawList(Host.Input.ScreenSize, items);
        return items.Any(i => i.Graphic.gameObject.name == objectName);
    }
}
