/*
 * Checks the lookup between layer numbers and names, and the masks built from it, in which layer n
 * is bit n. Lookups answer unknown input without throwing: a missing name gives layer -1 and adds
 * no bit to a mask, and a nameless or out-of-range layer gives the empty name. Renaming is
 * stricter and throws for layers 0 and 32.
 */
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

public class LayerMaskTests
{
    [Fact]
    public void Registered_names_map_to_layers_and_masks_both_ways()
    {
        // Layers 27..29 are used by this test alone; the table is shared by the whole process.
        LayerMask.SetLayerName(27, "Terrain-27");
        LayerMask.SetLayerName(28, "Target-28");

        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(27, LayerMask.NameToLayer("Terrain-27"));
        Assert.Equal("Target-28", LayerMask.LayerToName(28));
        Assert.Equal((1 << 0) | (1 << 27), LayerMask.GetMask("Default", "Terrain-27"));
        Assert.Equal(1 << 27, LayerMask.GetMask("Terrain-27", "no such layer"));
        // Names are matched by exact case.
        Assert.Equal(-1, LayerMask.NameToLayer("terrain-27"));

        // Null removes the name, and the lookup must then fail in both directions.
        LayerMask.SetLayerName(28, null);
        Assert.Equal(-1, LayerMask.NameToLayer("Target-28"));
        Assert.Equal("", LayerMask.LayerToName(28));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(29)] // never named
    public void Layers_without_a_name_have_the_empty_name(int layer) => Assert.Equal("", LayerMask.LayerToName(layer));

    [Theory]
    [InlineData(0)]
    [InlineData(32)]
    public void Default_and_out_of_range_layers_cannot_be_renamed(int layer) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(layer, "x"));

    [Fact]
    public void A_mask_is_its_bits()
    {
        LayerMask mask = 1 << 5;
        int bits = mask;
        Assert.Equal(32, bits);
        Assert.Equal(32, mask.value);
    }
}
