/*
 * Lays out what the player sees between the world and the HUD, on a canvas of order 5 where the
 * HUD uses 10. BuildOverlay creates a tint, four frost images anchored to the corners and two
 * grids of rain streaks, and leaves them disabled, fully transparent or inactive. OverlayScript
 * then receives the tint, the frost root and the player, RainStreaks the two rain layers. The
 * survival player's build keeps the returned object as weatherEffects.
 */
using Wrenmoor.Game.Player;

namespace Wrenmoor.Game.World;

// What lies over the whole view: the vitals tint and frost, and the rain.
public static partial class SurvivalHud
{
    /// <summary>The tint, frost and rain under the HUD; returns the rain object (the player's weather).</summary>
    public static GameObject BuildOverlay(GameHost host, PlayerScript p)
    {
        var canvas = UiFactory.CreateCanvas(host, "VitalsOverlay", 5);
        var tint = UiFactory.CreateImage(canvas.transform, "Overlay", Color.clear);
        tint.GetComponent<UiRect>()!.Stretch();
        tint.raycastTarget = false;
        tint.enabled = false;
        var ice = UiFactory.CreateElement(canvas.transform, "IceOverlay");
        ice.Stretch();
        var frost = FrostSprite();
        var corners = new[] { (0f, 0f, 1f, 1f), (1f, 0f, -1f, 1f), (0f, 1f, 1f, -1f), (1f, 1f, -1f, -1f) };
        foreach (var (ax, ay, sx, sy) in corners)
        {
            var img = UiFactory.CreateImage(ice.transform, "Ice", new Color(1, 1, 1, 0), frost);
            var r = img.GetComponent<UiRect>()!;
            r.SetAnchors(new Vector2(ax, ay), new Vector2(ax, ay));
            r.pivot = new Vector2(ax, ay);
            r.sizeDelta = new Vector2(620, 520);
            img.transform.localScale = new Vector3(sx, sy, 1);
            img.raycastTarget = false;
        }
        tint.gameObject.AddComponent<OverlayScript>(o => { o.overlay = tint; o.IceOverlay = ice.gameObject; o.playerScript = p; });

        var rain = UiFactory.CreateElement(canvas.transform, "Rain");
        rain.Stretch();
        var streaks = RainStreaks.StreakSprite();
        var far = RainLayer(rain.transform, "FarRain", streaks, 0.45f);
        var near = RainLayer(rain.transform, "NearRain", streaks, 0.8f);
        rain.gameObject.AddComponent<RainStreaks>(s => { s.near = near; s.far = far; });
        rain.gameObject.AddComponent<Platform.Audio.AudioSource>(a =>
        {
            a.clip = SurvivalSounds.Rain();
            a.loop = true;
            a.volume = 0.6f;
            a.channel = Platform.Audio.AudioChannel.Ambience;
        });
        // The streak layers and the looping sound both hang on this object, so one SetActive
        // governs picture and sound together.
        rain.gameObject.SetActive(false);
        return rain.gameObject;
    }

    // A layer twice the screen's height covered by a grid of streak tiles.
    private static UiRect RainLayer(Transform parent, string name, Sprite streaks, float alpha)
    {
        var layer = UiFactory.CreateElement(parent, name);
        layer.SetAnchors(Vector2.Zero, Vector2.Zero);
        layer.pivot = Vector2.Zero;
        layer.sizeDelta = new Vector2(2048, 2160);
        for (var y = 0; y < 5; y++)
            for (var x = 0; x < 5; x++)
            {
                var tile = UiFactory.CreateImage(layer.transform, "Streaks", new Color(1, 1, 1, alpha), streaks);
                // Five tiles of 448 span 2240 units, from -64 to 2176 across and 0 to 2240 down,
                // so they reach at least to the layer's 2048 by 2160 edges.
                Place(tile.GetComponent<UiRect>()!, TopLeft(new Vector2(x * 448 - 64, y * 448), new Vector2(448, 448)));
                tile.raycastTarget = false;
            }
        return layer;
    }

    private static Sprite FrostSprite()
    {
        var s = new Sprite("Frost", 160, 130);
        var random = new GameRandom(7);
        for (var y = 0; y < s.height; y++)
            for (var x = 0; x < s.width; x++)
            {
                var d = MathF.Sqrt(x * x / (160f * 160f) + y * y / (130f * 130f));
                // d is 0 at pixel (0, 0) and grows towards the far edges. Alpha is full up to
                // about d = 0.08, 0.45 at x = 80, y = 0, and zero from about d = 0.85, so the
                // frost fades out before the sprite's far edges and shows no hard border.
                var a = Math.Clamp(1.1f - d * 1.3f, 0f, 1f);
                a *= 0.75f + 0.25f * random.value;
                s.SetPixel(x, y, new Color32(225, 240, 255, (byte)(a * 255)));
            }
        s.Apply();
        return s;
    }
}
