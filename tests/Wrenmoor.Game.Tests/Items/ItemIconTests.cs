/*
 * Draws the icon of each inventory item type and checks that its size is right, that no two are
 * identical and that each holds enough different colours. One pass over the enum does it all:
 * every icon is turned into a text of its pixels, which serves as the key for finding duplicates.
 */
using Wrenmoor.Game.Items;
using Wrenmoor.Platform.Core;

namespace Wrenmoor.Game.Tests.Items;

public class ItemIconTests
{
    [Fact]
    public void Every_item_type_has_a_picture_of_its_own_with_a_shape_that_stands_out_of_its_tile()
    {
        var icons = ItemIcons.Of(new HeadlessHost(new HostOptions()));
        var seen = new Dictionary<string, InventoryItemType>();
        foreach (var type in Enum.GetValues<InventoryItemType>())
        {
            var sprite = icons.For(type);
            Assert.Equal((ItemIcons.Size, ItemIcons.Size), (sprite.width, sprite.height));
            // Holds all four channels of every pixel in order, so two equal strings mean two
            // identical pictures.
            var pixels = new System.Text.StringBuilder();
            var distinct = new HashSet<int>();
            for (var y = 0; y < sprite.height; y++)
                for (var x = 0; x < sprite.width; x++)
                {
                    var c = sprite.GetPixel(x, y);
                    pixels.Append(c.r).Append(',').Append(c.g).Append(',').Append(c.b).Append(',').Append(c.a).Append(';');
                    // Packs red, green and blue into one number and leaves alpha out, so pixels
                    // differing only in transparency count as one colour.
                    distinct.Add(c.r << 16 | c.g << 8 | c.b);
                }
            Assert.False(seen.TryGetValue(pixels.ToString(), out var twin), $"{type} is drawn exactly like {twin}");
            seen[pixels.ToString()] = type;
            // A tile, its rim, the shape, its shadow and its light at least.
            Assert.True(distinct.Count > 20, $"{type} has almost nothing drawn");
        }
        // The number of item types. Adding or removing a type means changing this figure.
        Assert.Equal(79, seen.Count);
    }
}
