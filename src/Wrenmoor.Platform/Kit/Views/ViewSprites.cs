using System.Numerics;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;
using Wrenmoor.Platform.Ui;

namespace Wrenmoor.Platform.Kit.Views;

/// <summary>
/// The few white shapes every view is drawn with, made once per host so the renderer keeps one
/// texture of each (images tint them with their own colour).
/// </summary>
internal sealed class ViewSprites
{
    private Sprite? _panel;
    private Sprite? _button;
    private Sprite? _disc;
    private Sprite? _ring;
    private Sprite? _boldRing;
    private Sprite? _arrow;

    public static ViewSprites Of(GameHost host) => host.RunState.Get<ViewSprites>();

    /// <summary>A large-radius rounded box for panels, drawn sliced.</summary>
    public Sprite Panel => _panel ??= SpriteFactory.Rounded("ViewPanel", 64, 64, 20, Color.white);

    /// <summary>A smaller-radius rounded box for buttons and rows, drawn sliced.</summary>
    public Sprite Button => _button ??= SpriteFactory.Rounded("ViewButton", 32, 32, 10, Color.white);

    public Sprite Disc => _disc ??= SpriteFactory.Circle("ViewDisc", 128, Color.white);

    /// <summary>A thin ring for large circles (button rims, timers).</summary>
    public Sprite Ring => _ring ??= SpriteFactory.Ring("ViewRing", 128, 6f, Color.white);

    /// <summary>A heavier ring that stays visible drawn small (the crosshair).</summary>
    public Sprite BoldRing => _boldRing ??= SpriteFactory.Ring("ViewBoldRing", 64, 9f, Color.white);

    /// <summary>A triangle pointing up with soft edges: the player on the minimap.</summary>
    public Sprite Arrow => _arrow ??= MakeArrow(48);

    private static Sprite MakeArrow(int size)
    {
        var s = new Sprite("ViewArrow", size, size);
        Span<Vector2> corners = [new(size * 0.5f, size * 0.06f), new(size * 0.88f, size * 0.92f), new(size * 0.12f, size * 0.92f)];
        var centre = (corners[0] + corners[1] + corners[2]) / 3f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var inside = float.MaxValue;
                for (var i = 0; i < 3; i++)
                {
                    var a = corners[i];
                    var b = corners[(i + 1) % 3];
                    var n = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
                    // Measured so that the centre is inside whichever way the corners turn.
                    if (Vector2.Dot(centre - a, n) < 0) n = -n;
                    inside = MathF.Min(inside, Vector2.Dot(p - a, n));
                }
                var alpha = Math.Clamp(inside + 0.5f, 0f, 1f);
                s.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(alpha * 255f)));
            }
        return s;
    }
}
