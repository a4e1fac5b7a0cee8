namespace Wrenmoor.Game.World;

/// <summary>Rain on the view: two layers of streaks that fall and drift, seen while the rain object is active.</summary>
public sealed class RainStreaks : Component
{
    public UiRect? near, far;
    /// <summary>Reference pixels a second the near layer falls; the far one falls slower.</summary>
    public float speed = 1400f;

    protected override void Update()
    {
        Fall(near, speed);
        Fall(far, speed * 0.6f);
    }

    // Each layer is twice the screen's height and wraps after one height, so the streaks never run out.
    private void Fall(UiRect? layer, float pixelsPerSecond)
    {
        if (layer is null) return;
        var p = layer.anchoredPosition;
        var y = p.Y - pixelsPerSecond * Time.deltaTime;
        if (y < -1080f) y += 1080f;
        layer.anchoredPosition = new Vector2(p.X + pixelsPerSecond * 0.12f * Time.deltaTime % 64f, y);
    }

    /// <summary>A tile of thin slanted streaks.</summary>
    public static Sprite StreakSprite()
    {
        var s = new Sprite("RainStreaks", 256, 256);
        var random = new GameRandom(99);
        for (var n = 0; n < 70; n++)
        {
            var x0 = random.Range(0, 256);
            var y0 = random.Range(0, 256);
            var length = random.Range(14, 34);
            for (var i = 0; i < length; i++)
            {
                var x = (x0 + i / 5) % 256;
                var y = (y0 + i) % 256;
                var a = (byte)(140 * (1f - MathF.Abs(i - length / 2f) / length));
                s.SetPixel(x, y, new Color32(200, 215, 235, a));
            }
        }
        s.Apply();
        return s;
    }
}
