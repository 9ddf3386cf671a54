/*
 * Checks the layer table's name lookups, bit masks and collision matrix, each test on a new table,
 * so a definition or a switched-off pair cannot carry over into another test.
 */
using Tarvane.Engine.Physics;

namespace Tarvane.Engine.Tests.Physics;

public class LayerTableTests
{
    [Fact]
    public void Names_map_to_indices_and_masks()
    {
        var layers = new LayerTable();
        layers.Define(8, "arrow");
        layers.Define(31, "Shield");

        Assert.Equal(0, layers.NameToLayer("Default"));
        Assert.Equal(8, layers.NameToLayer("arrow"));
        Assert.Equal(-1, layers.NameToLayer("nothing"));
        Assert.Equal("Shield", layers.LayerToName(31));
        Assert.Equal("", layers.LayerToName(5));
        // Layer n is bit n, so layer 31 sets the sign bit and the mask is a negative int; the
        // undefined name adds no bit.
        Assert.Equal((1 << 8) | (1 << 31), layers.GetMask("arrow", "Shield", "nothing"));
        Assert.Equal(0, layers.GetMask());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 31)]
    [InlineData(31, 0)]
    public void The_matrix_is_symmetric_and_starts_all_colliding(int a, int b)
    {
        var layers = new LayerTable();
        Assert.True(layers.Collides(a, b));
        layers.SetCollision(a, b, false);
        Assert.False(layers.Collides(a, b));
        Assert.False(layers.Collides(b, a));
        // The modulo keeps the neighbour in range: with b = 31 the pair checked is (0, 0).
        Assert.True(layers.Collides(a, (b + 1) % 32)); // other pairs are untouched
        layers.SetCollision(b, a, true);
        Assert.True(layers.Collides(a, b));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void Layer_indices_outside_0_to_31_are_refused(int index)
    {
        var layers = new LayerTable();
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.Define(index, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => layers.SetCollision(index, 0, false));
        // A lookup by a bad index gives an empty name instead of throwing.
        Assert.Equal("", layers.LayerToName(index));
    }
}
