/*
 * Generates the proving ground's terrain from a height formula, paints and plants it, and hands
 * back the live Terrain that the props and camera are set on. BuildTerrain stores the sampled
 * heights first, because painting, trees and grass read height and slope back from that same
 * TerrainData. Height works in fractions of TerrainHeight, while the later passes compare metres
 * above the terrain's base, with WaterLevel as their common reference. Raising the water therefore
 * shifts sand, trees and grass too.
 */
namespace Wrenmoor.Game.World;

public static partial class SandboxWorld
{
    /// <summary>
    /// 129 samples span 128 intervals, so over a 128 m side the heights lie one metre apart.
    /// </summary>
    private const int HeightResolution = 129;
    private const int PaintResolution = 128;
    private const float TerrainHeight = 30f;

    /// <summary>Where the pond lies, in normalised terrain coordinates, and the water level in metres above the terrain's base.</summary>
    private static readonly Vector2 PondAt = new(0.3f, 0.42f);
    private const float WaterLevel = 2.1f;

    private static Terrain BuildTerrain(GameHost host)
    {
        var data = new TerrainData { heightmapResolution = HeightResolution, size = new Vector3(Size, TerrainHeight, Size) };
        var heights = new float[HeightResolution, HeightResolution];
        for (var z = 0; z < HeightResolution; z++)
            for (var x = 0; x < HeightResolution; x++)
                heights[z, x] = Height(x / (float)(HeightResolution - 1), z / (float)(HeightResolution - 1));
        data.SetHeights(0, 0, heights);
        data.terrainLayers =
        [
            new TerrainLayer { name = "Sand", color = new Color(0.78f, 0.72f, 0.52f) },
            new TerrainLayer { name = "Grass", color = new Color(0.38f, 0.56f, 0.25f) },
            new TerrainLayer { name = "Rock", color = new Color(0.47f, 0.45f, 0.42f) },
            new TerrainLayer { name = "Snow", color = new Color(0.93f, 0.95f, 0.97f) },
        ];
        data.alphamapResolution = PaintResolution;
        data.SetAlphamaps(0, 0, Paint(data));
        PlantTrees(data);
        SowGrass(data);

        var go = new GameObject(host, "Terrain") { tag = "Terrain", layer = Layers.Terrain };
        // Sunk so the ground at the world's origin is at height 0, where a player is put by default.
        go.transform.position = new Vector3(-Size / 2, -data.GetInterpolatedHeight(0.5f, 0.5f), -Size / 2);
        go.AddComponent<TerrainCollider>(c => c.terrainData = data);
        return go.AddComponent<Terrain>(t => t.terrainData = data);
    }

    /// <summary>A gentle valley floor, hills rising towards the rim, a peak to the north and a pond to the west.</summary>
    private static float Height(float u, float v)
    {
        var floor = 0.09f + 0.05f * ShapeNoise.Fractal(u * 5f, v * 5f, 3, 3);
        var r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * 2f;
        // r is 1 at the middle of an edge and about 1.41 in a corner. The rim starts at 0.55,
        // about 35 m from the centre, so it adds nothing to the ground where the shapes stand.
        var rim = Smooth(0.55f, 1.05f, r) * (0.32f + 0.22f * ShapeNoise.Fractal(u * 3f, v * 3f, 3, 9));
        var peak = (0.42f + 0.2f * ShapeNoise.Fractal(u * 9f, v * 9f, 2, 12)) * MathF.Exp(-(Sq(u - 0.68f) + Sq(v - 0.9f)) / 0.02f);
        // A round dip 0.075 x 30 = 2.25 m deep at PondAt, fading to about a third of that 8 m out.
        // Before noise the floor is at 2.7 m, so the bottom lies near 0.45 m, below the water at
        // 2.1 m.
        var pond = 0.075f * MathF.Exp(-(Sq(u - PondAt.X) + Sq(v - PondAt.Y)) / 0.004f);
        return Math.Clamp(floor + rim + peak - pond, 0f, 1f);
    }

    /// <summary>Layer weights from height and slope: sand by the water, grass, rock on steep or high ground, snow on top.</summary>
    private static float[,,] Paint(TerrainData data)
    {
        var maps = new float[PaintResolution, PaintResolution, 4];
        for (var j = 0; j < PaintResolution; j++)
            for (var i = 0; i < PaintResolution; i++)
            {
                float u = i / (float)(PaintResolution - 1), v = j / (float)(PaintResolution - 1);
                var h = data.GetInterpolatedHeight(u, v);
                var slope = data.GetSteepness(u, v);
                var sand = 1f - Smooth(WaterLevel + 0.4f, WaterLevel + 1.4f, h);
                var snow = Smooth(18.5f, 20.5f, h + 2.5f * ShapeNoise.Value(u * 20f, v * 20f, 4));
                // Steepness or height alone is enough for rock, hence the larger of the two;
                // scaling by 1 - snow lets snow replace it on the peak.
                var rock = Math.Max(Smooth(22f, 32f, slope), Smooth(11f, 15f, h + 3f * ShapeNoise.Value(u * 14f, v * 14f, 8))) * (1f - snow);
                // Grass gets the remainder: sand 0.5 and rock 0.2 without snow leave 0.3. The
                // floor at zero matters where sand and rock overlap on a steep bank.
                var grass = Math.Max(0f, 1f - sand - rock - snow);
                maps[j, i, 0] = sand;
                maps[j, i, 1] = grass;
                maps[j, i, 2] = rock;
                maps[j, i, 3] = snow;
            }
        return maps;
    }

    /// <summary>Pines and leafy trees on the grassy middle slopes, clear of the shapes and the pond.</summary>
    private static void PlantTrees(TerrainData data)
    {
        data.treePrototypes = [new TreePrototype { templateName = "Pine" }, new TreePrototype { templateName = "Oak" }];
        // The constant seed repeats the same draws, but each tree depends on the draws before it:
        // changing a filter or adding a draw rearranges the trees that follow.
        var random = new GameRandom(7);
        var trees = new List<TreeInstance>();
        for (var attempt = 0; attempt < 2000 && trees.Count < 260; attempt++)
        {
            float u = random.Range(0.04f, 0.96f), v = random.Range(0.04f, 0.96f);
            var h = data.GetInterpolatedHeight(u, v);
            var fromMiddle = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f)) * Size;
            if (fromMiddle < 24f || h < WaterLevel + 1.2f || h > 14f || data.GetSteepness(u, v) > 26f) continue;
            var pine = h > 7f || random.value < 0.45f;
            var shade = random.Range(0.55f, 1f);
            trees.Add(new TreeInstance
            {
                position = new Vector3(u, h / TerrainHeight, v),
                prototypeIndex = pine ? 0 : 1,
                color = Color32.FromColor(new Color(shade, shade, shade * random.Range(0.9f, 1f))),
                heightScale = random.Range(0.8f, 1.3f),
                widthScale = random.Range(0.85f, 1.2f),
                rotation = random.Range(0f, MathF.Tau),
            });
        }
        data.treeInstances = trees.ToArray();
    }

    /// <summary>Grass in patches over the grassy ground.</summary>
    private static void SowGrass(TerrainData data)
    {
        const int res = 128;
        data.SetDetailResolution(res, 16);
        data.detailPrototypes = [new DetailPrototype { name = "Grass", healthyColor = new Color(0.36f, 0.6f, 0.22f), dryColor = new Color(0.62f, 0.62f, 0.3f), minHeight = 0.25f, maxHeight = 0.6f }];
        var counts = new int[res, res];
        for (var z = 0; z < res; z++)
            for (var x = 0; x < res; x++)
            {
                float u = (x + 0.5f) / res, v = (z + 0.5f) / res;
                var h = data.GetInterpolatedHeight(u, v);
                var lush = ShapeNoise.Fractal(u * 9f, v * 9f, 2, 21);
                if (h < WaterLevel + 1f || h > 11f || data.GetSteepness(u, v) > 22f || lush < 0.36f) continue;
                // The density grows from one at the edge of a patch: lush 0.7 gives 0.34 x 8 =
                // 2.72, cut to 2, plus 1 = 3. Skipped cells keep the new array's 0.
                counts[z, x] = 1 + (int)((lush - 0.36f) * 8f);
            }
        data.SetDetailLayer(0, 0, 0, counts);
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1 and stays flat outside them; the edges must differ,
    /// since their difference is the divisor. Smooth(11, 15, 12) has t = 0.25 and gives 0.0625 x
    /// 2.5, about 0.156.
    /// </summary>
    private static float Smooth(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Sq(float x) => x * x;
}
