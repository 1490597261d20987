/*
 * Checks the integer vectors' rounding, conversion and arithmetic, and LayerMask's mapping between
 * an int and layer bits.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Maths;

public class IntVectorAndLayerMaskTests
{
    [Fact]
    public void Int_vectors_round_and_convert()
    {
        Assert.Equal(new Vector2Int(2, -2), Vector2Int.RoundToInt(new Vector2(2.5f, -2.5f)));   // halves to even
        // Floor goes towards minus infinity, so −2.5 gives −3 where cutting off the fraction would
        // give −2.
        Assert.Equal(new Vector2Int(2, -3), Vector2Int.FloorToInt(new Vector2(2.5f, -2.5f)));
        Assert.Equal(new Vector2Int(3, -2), Vector2Int.CeilToInt(new Vector2(2.5f, -2.5f)));
        Assert.Equal(new Vector3Int(4, 0, -1), Vector3Int.RoundToInt(new Vector3(3.5f, 0.5f, -1.4f)));
        Vector3 asFloat = new Vector3Int(1, 2, 3);
        Assert.Equal(new Vector3(1f, 2f, 3f), asFloat);
        Assert.Equal(new Vector2Int(4, 6), (new Vector2Int(1, 2) + Vector2Int.One) * 2);
        Assert.Equal(Vector3Int.Down, -Vector3Int.Up);
    }

    /// <summary>
    /// −1 has all 32 bits set, so layers 32 and −1 can only be refused by a range check: C# uses
    /// just the low five bits of an int shift count, and 1 &lt;&lt; 32 would test layer 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(-1, 32, false)]      // no such layer
    [InlineData(-1, -1, false)]
    public void LayerMask_contains_layer_bits(int bits, int layer, bool expected)
    {
        LayerMask mask = bits;
        Assert.Equal(expected, mask.Contains(layer));
    }

    [Fact]
    public void LayerMask_converts_to_and_from_int()
    {
        LayerMask mask = 5;
        int bits = mask;
        Assert.Equal(5, bits);
        Assert.True(mask == 5);
        Assert.True(mask.Equals(new LayerMask(5)));
        // 5 is 0b101, so masking with 4 leaves the bit of layer 2.
        Assert.Equal(4, mask & 4);
    }
}
