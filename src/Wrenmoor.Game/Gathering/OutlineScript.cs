using Wrenmoor.Game.Player;
using Wrenmoor.Platform.Services;

namespace Wrenmoor.Game.Gathering;

/// <summary>
/// Outlines a collectable in green while the player's proximity sensor (a trigger tagged
/// "ObjectDetector") is inside its trigger box. With outlines off in the settings it does nothing.
/// </summary>
public sealed class OutlineScript : Component
{
    /// <summary>Tag of the player's proximity sensor.</summary>
    public const string DetectorTag = "ObjectDetector";

    public const float Width = 5f;
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    public Outline? outline;

    private bool _started;

    protected override void Start()
    {
        _started = true;
        if (!Global.Of(Host).outlineEnabled)
        {
            enabled = false;
            return;
        }
        try
        {
            if (!HasTriggerBox())
                gameObject.AddComponent<BoxCollider>(c => { c.size = Vector3.One; c.center = Vector3.Zero; c.isTrigger = true; });
            outline = GetComponent<Outline>() ?? gameObject.AddComponent<Outline>(o => o.enabled = false);
            outline.Width = Width;
            outline.Color = Green;
            outline.Mode = OutlineMode.VisibleOnly;
            outline.enabled = false;
        }
        catch (Exception)
        {
            Host.Log.Error("outline failed " + name);
        }
    }

    protected override void OnTriggerEnter(Collider other) => Switch(other, true);

    protected override void OnTriggerExit(Collider other) => Switch(other, false);

    private void Switch(Collider other, bool on)
    {
        if (!other.CompareTag(DetectorTag)) return;
        if (outline is { IsDestroyed: false } shown) shown.enabled = on;
        // A collectable that has just been let go (logs out of a felled trunk) can meet the sensor before its start.
        else if (!_started) return;
        else Host.Log.Error("The outline is gone " + transform.root.gameObject.name);
    }

    private bool HasTriggerBox()
    {
        foreach (var box in GetComponents<BoxCollider>())
            if (box.isTrigger) return true;
        return false;
    }
}
