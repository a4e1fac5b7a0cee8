using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Kit.Views;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Services.Views;

/// <summary>
/// A round minimap, in the top-right corner unless placed elsewhere: every enabled minimap marker as a dot in its colour,
/// placed round the player (at the centre, an arrow pointing the way the map turns), with a north
/// marker on the rim. Markers beyond the range sit faded on the rim when they ask to be pinned.
/// Children: "Minimap" with "MinimapBlip0" ..., "MinimapPlayer" and "MinimapNorth".
/// </summary>
public sealed class MinimapView : Component
{
    public const string RootName = "Minimap";
    public const string BlipPrefix = "MinimapBlip";
    public const int DefaultSortingOrder = 10;

    private const double SearchInterval = 0.5;
    private const float BlipSize = 14f;

    private readonly List<Image> _blips = new();
    private readonly List<UiRect> _blipRects = new();
    private Transform _blipLayer = null!;
    private UiRect _north = null!;
    private Image _arrow = null!;
    private Image _dot = null!;
    private Transform? _camera;
    private double _nextSearch;

    /// <summary>The map's placement of the markers (range, turning with the player).</summary>
    public Minimap Map { get; set; } = new();

    /// <summary>Whose position and heading the map follows; the main camera when not set.</summary>
    public Transform? Target { get; set; }

    /// <summary>Width of the round panel, reference units.</summary>
    public float Diameter { get; set; } = 280f;

    /// <summary>The point of the screen the map keeps to, and its own pivot (fractions from the top-left; the top-right corner by default).</summary>
    public Vector2 Anchor { get; set; } = new(1f, 0f);

    /// <summary>Where the map's pivot sits from that point, reference units.</summary>
    public Vector2 position { get; set; } = new(-40f, 40f);

    /// <summary>Blips drawn after the last refresh.</summary>
    public int ShownCount { get; private set; }

    protected internal override void Awake()
    {
        ViewStyle.EnsureCanvas(this, DefaultSortingOrder);
        // A lighter disc behind the map makes its rim.
        var root = ViewStyle.CreateDisc(transform, RootName, new Color(1f, 1f, 1f, 0.35f));
        ViewStyle.Place(root, Anchor, Anchor, position, new Vector2(Diameter, Diameter));
        var sprites = ViewSprites.Of(Host);
        var face = ViewStyle.CreateDisc(root.transform, "MinimapFace", ViewStyle.PanelColor.WithAlpha(0.85f));
        face.GetComponent<UiRect>()!.Stretch(4f);
        var cross = UiFactory.CreateImage(root.transform, "MinimapCross", new Color(1f, 1f, 1f, 0.08f));
        cross.raycastTarget = false;
        ViewStyle.PlaceCentred(cross, Centre, Vector2.Zero, new Vector2(Diameter - 24, 2));
        var cross2 = UiFactory.CreateImage(root.transform, "MinimapCross2", new Color(1f, 1f, 1f, 0.08f));
        cross2.raycastTarget = false;
        ViewStyle.PlaceCentred(cross2, Centre, Vector2.Zero, new Vector2(2, Diameter - 24));

        var layer = UiFactory.CreateElement(root.transform, "MinimapBlips");
        layer.Stretch();
        _blipLayer = layer.transform;

        _arrow = UiFactory.CreateImage(root.transform, "MinimapPlayer", Color.white, sprites.Arrow);
        _arrow.raycastTarget = false;
        ViewStyle.PlaceCentred(_arrow, Centre, Vector2.Zero, new Vector2(26, 26));
        _dot = ViewStyle.CreateDisc(root.transform, "MinimapPlayerDot", Color.white);
        ViewStyle.PlaceCentred(_dot, Centre, Vector2.Zero, new Vector2(14, 14));

        var north = ViewStyle.CreateDisc(root.transform, "MinimapNorth", ViewStyle.PanelStrong);
        _north = ViewStyle.PlaceCentred(north, Centre, new Vector2(0, -Radius), new Vector2(36, 36));
        var n = ViewStyle.CreateLabel(north.transform, "Text", "N", 22, TextAnchor.MiddleCenter, ViewStyle.Accent);
        n.GetComponent<UiRect>()!.Stretch();
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    // Blips and the north marker sit on a circle a little inside the rim.
    private float Radius => Diameter * 0.5f - 16f;

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Places the blips and the north marker for the followed transform (every LateUpdate).</summary>
    public void Refresh()
    {
        var follow = Follow();
        var count = 0;
        if (follow is not null)
        {
            Map.Refresh(Host, follow);
            var blips = Map.Blips;
            count = blips.Count;
            while (_blips.Count < count) AddBlip(_blips.Count);
            for (var i = 0; i < count; i++)
            {
                var blip = blips[i];
                var image = _blips[i];
                var size = BlipSize * MathF.Max(0.25f, blip.Marker.Size);
                var rect = _blipRects[i];
                // The map's y is ahead (or north); the screen's y grows downwards.
                rect.anchoredPosition = new Vector2(blip.Position.X, -blip.Position.Y) * Radius;
                rect.sizeDelta = new Vector2(size, size);
                var c = blip.Marker.Color;
                image.color = blip.AtEdge ? c with { a = c.a * 0.55f } : c;
            }
        }
        for (var i = 0; i < _blips.Count; i++) ViewStyle.Show(_blips[i].gameObject, i < count);
        ShownCount = count;

        var turns = Map.RotateWithPlayer;
        _arrow.enabled = turns;
        _dot.enabled = !turns;
        var heading = turns ? Map.Heading * MathUtil.Deg2Rad : 0f;
        _north.anchoredPosition = new Vector2(-MathF.Sin(heading), -MathF.Cos(heading)) * Radius;
    }

    /// <summary>A shown blip's centre relative to the map's centre, reference units, y down (for tests and tools).</summary>
    public Vector2 GetBlipOffset(int index) =>
        index < ShownCount ? _blipRects[index].anchoredPosition : throw new ArgumentOutOfRangeException(nameof(index));

    private Transform? Follow()
    {
        if (Target is { } t && !t.gameObject.IsDestroyed) return t;
        if (_camera is not null && !_camera.gameObject.IsDestroyed && _camera.gameObject.activeInHierarchy) return _camera;
        _camera = null;
        var now = Host.Time.realtimeSinceStartup;
        if (now < _nextSearch) return null;
        _nextSearch = now + SearchInterval;
        return _camera = Camera.Main(Host)?.transform;
    }

    private void AddBlip(int index)
    {
        var image = ViewStyle.CreateDisc(_blipLayer, BlipPrefix + index, Color.white);
        _blipRects.Add(ViewStyle.PlaceCentred(image, Centre, Vector2.Zero, new Vector2(BlipSize, BlipSize)));
        _blips.Add(image);
    }
}
