/*
 * Checks that layer names and indices convert both ways, with −1 for an unknown name, and that
 * names combine into a bit mask.
 */
namespace Vellmoor.Engine.Tests.Physics;

public class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("Water", 4)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Layer_names_map_to_their_index(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void A_mask_of_names_has_one_bit_per_known_layer()
    {
        // Bits 0 and 5 make 1 + 32 = 33; the unknown name adds no bit.
        Assert.Equal((1 << 0) | (1 << 5), LayerMask.GetMask("Default", "UI", "Nowhere"));
        Assert.Equal(0, LayerMask.GetMask());
    }
}
