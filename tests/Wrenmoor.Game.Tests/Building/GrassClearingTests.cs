/*
 * Checks how much grass a new building removes, on a small terrain whose detail layer is filled
 * with ones so that each zero afterwards is a cleared cell.
 */
using System.Numerics;
using Wrenmoor.Game.Building;
using Wrenmoor.Platform.Core;
using Wrenmoor.Platform.Rendering;

namespace Wrenmoor.Game.Tests.Building;

public class GrassClearingTests
{
    /// <summary>
    /// With 100 cells over 100 units, one cell is one unit along X. The layer array is indexed by z
    /// first, then x.
    /// </summary>
    private static (Terrain, TerrainData) Meadow(Vector3 size)
    {
        var host = new HeadlessHost();
        var data = new TerrainData { size = size };
        data.detailPrototypes = [new DetailPrototype { name = "Grass" }];
        data.SetDetailResolution(100, 10);
        var full = new int[100, 100];
        for (var z = 0; z < 100; z++) for (var x = 0; x < 100; x++) full[z, x] = 1;
        data.SetDetailLayer(0, 0, 0, full);
        var terrain = new GameObject(host, "Terrain").AddComponent<Terrain>(t => t.terrainData = data);
        return (terrain, data);
    }

    private static int Cleared(TerrainData data)
    {
        var layer = data.GetDetailLayer(0, 0, 100, 100, 0);
        var n = 0;
        foreach (var c in layer) if (c == 0) n++;
        return n;
    }

    /// <summary>
    /// The two axes are settled separately: a centre at 50.5 clears eight cells and one at 50
    /// clears seven, so (50.5, 50) gives 8 * 7 = 56.
    /// </summary>
    [Theory]
    [InlineData(50.5f, 50.5f, 64)]
    [InlineData(50f, 50f, 49)]
    [InlineData(50.5f, 50f, 56)]
    public void BuildingClearsTheGrassInASquareOfSevenOrEightCellsASide(float x, float z, int cleared)
    {
        var (terrain, data) = Meadow(new Vector3(100f, 20f, 100f));
        PlaceObjectScript.RemoveGrassToPosition(terrain, new Vector3(x, 0, z), PlaceObjectScript.GrassRadius);
        Assert.Equal(cleared, Cleared(data));
    }

    [Fact]
    public void OnATerrainThatIsNotSquareNoGrassIsCleared()
    {
        // The point is the middle of the 100 by 80 ground, so the zero is not a matter of aiming
        // off the terrain.
        var (terrain, data) = Meadow(new Vector3(100f, 20f, 80f));
        PlaceObjectScript.RemoveGrassToPosition(terrain, new Vector3(50f, 0, 40f), PlaceObjectScript.GrassRadius);
        Assert.Equal(0, Cleared(data));
    }
}
