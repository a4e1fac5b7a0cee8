/*
 * Pins down what the shipped terrain settings must contain and how the settings reader treats
 * curves, colours and mistakes. One test loads the shipped file and checks relations that the
 * layers and trees depend on. The others parse small JSON texts, follow values through a write and
 * a second read, and require errors to name the offending text.
 */
using System.Text.Json;
using Wrenmoor.Game.TerrainGeneration;

namespace Wrenmoor.Game.Tests.TerrainGeneration;

public class WorldgenSettingsTests
{
    private static string ShippedSettings => Path.Combine(AppContext.BaseDirectory, "World", "Data", "terrain", WorldgenSettings.FileName);

    [Fact]
    public void The_forest_settings_describe_an_island_of_four_layers_and_three_tree_kinds()
    {
        var s = WorldgenSettings.Load(ShippedSettings);
        Assert.True(s.Heights.UseFalloffMap);
        Assert.Equal(s.Heights.Width, s.Heights.Height);
        Assert.Equal(["Sand", "Grass", "Rock", "Snow"], s.Textures.textures!.Select(t => t.Texture));
        Assert.Equal([0, 0, 1, 0], s.Textures.textures!.Select(t => t.Type));
        Assert.Equal(["PineTree", "OakTree", "ChunkTree"], s.Trees.TreePrototypes);
        Assert.InRange(s.Grass.GrassTextures.Count, 1, 2);
        // Snow starts above where trees stop, and trees start above the beaches.
        var snow = s.Textures.textures![3].HeightCurve;
        // Height curves are read at a height divided by the depth, so a tree level has to be
        // divided the same way before it can be compared with them.
        Assert.Equal(0f, snow.Evaluate(s.Trees.MaxLevel / s.Heights.Depth));
        var grass = s.Textures.textures![1].HeightCurve;
        Assert.Equal(1f, grass.Evaluate(s.Trees.MinLevel / s.Heights.Depth));
    }

    [Fact]
    public void Curves_read_as_numbers_or_keyed_objects_and_survive_a_write()
    {
        // The text holds a comment and a trailing comma after AngleCurve on purpose, so parsing
        // fails here if the reader stops accepting either.
        var s = WorldgenSettings.Parse("""
            // comments are allowed
            { "Textures": { "textures": [ {
                "Texture": "Rock", "Color": "#808080", "Tilesize": [2, 3], "Type": 1,
                "HeightCurve": 0.25,
                "AngleCurve": { "interpolation": "Linear", "keys": [[0.4, 0], [0.5, 1]] },
            } ] } }
            """);
        var rock = s.Textures.textures!.Single();
        // A bare number makes a flat curve, so 0.25 comes back even at 0.9.
        Assert.Equal(0.25f, rock.HeightCurve.Evaluate(0.9f));
        // 0.45 lies halfway between the keys at 0.4 and 0.5, so the linear curve gives halfway
        // between 0 and 1, which is 0.5.
        Assert.Equal(0.5f, rock.AngleCurve.Evaluate(0.45f), 5);
        Assert.Equal(new System.Numerics.Vector2(2, 3), rock.Tilesize);

        var again = WorldgenSettings.Parse(s.ToJson()).Textures.textures!.Single();
        Assert.Equal(0.5f, again.AngleCurve.Evaluate(0.45f), 5);
        Assert.Equal(rock.Color, again.Color);
    }

    [Theory]
    [InlineData("""{ "Heights": { "Widht": 512 } }""", "Widht")]
    [InlineData("""{ "Textures": { "textures": [ { "Color": "green" } ] } }""", "green")]
    [InlineData("""{ "Heights": { "HeightCurve": { "interpolation": "Cubic", "keys": [[0, 0]] } } }""", "Cubic")]
    [InlineData("""{ "Heights": { "HeightCurve": { "keys": [] } } }""", "at least one key")]
    public void A_mistake_in_the_settings_is_named(string json, string named)
    {
        // ThrowsAny also accepts types derived from JsonException, so only the message text is
        // held to the exact mistake.
        var e = Assert.ThrowsAny<JsonException>(() => WorldgenSettings.Parse(json));
        Assert.Contains(named, e.Message);
    }
}
