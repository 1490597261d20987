/*
 * Checks the direction and selection helpers of GameplayF, which work on plain values and so need
 * no engine host. The direction tests compare whole arrays, making the order of the results part
 * of the contract as well as their content.
 */
using System.Numerics;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Gameplay;

public class DirectionTests
{
    /// <summary>
    /// The result leaves out the given axis and lists the other two in X, Y, Z order, each as
    /// positive then negative. A sign change of the input alters nothing. The last row has length 1
    /// but lies on no axis, and gets four zero vectors rather than an empty array.
    /// </summary>
    public static TheoryData<Vector3, Vector3[]> Intersectors => new()
    {
        { Vector3.UnitX, [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ] },
        { -Vector3.UnitX, [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ] },
        { -Vector3.UnitY, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ] },
        { Vector3.UnitZ, [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY] },
        { new Vector3(0.6f, 0.8f, 0f), [Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero] },
    };

    [Theory]
    [MemberData(nameof(Intersectors))]
    public void Perpendicular_directions_of_an_axis_and_of_its_negation_agree(Vector3 axis, Vector3[] expected)
        => Assert.Equal(expected, GameplayF.GetIntersectorDirections(axis));

    /// <summary>
    /// The four plain directions come first, then each of the first pair added to each of the
    /// second: for X, Y + Z gives (0, 1, 1) and Y - Z gives (0, 1, -1). Opposites such as Y and -Y
    /// would cancel to zero and do not appear.
    /// </summary>
    [Fact]
    public void Corners_add_the_distinct_diagonals_in_pair_order()
    {
        Assert.Equal(
            [Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ, new(0, 1, 1), new(0, 1, -1), new(0, -1, 1), new(0, -1, -1)],
            GameplayF.GetIntersectorDirectionsWithCorners(Vector3.UnitX));
        Assert.Equal(
            [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, new(1, 1, 0), new(1, -1, 0), new(-1, 1, 0), new(-1, -1, 0)],
            GameplayF.GetIntersectorDirectionsWithCorners(Vector3.UnitZ));
        // An input off the axes gives just the four zero vectors; no corners are added to them.
        Assert.Equal(new Vector3[4], GameplayF.GetIntersectorDirectionsWithCorners(new Vector3(1f, 1f, 0f)));
    }

    /// <summary>
    /// Choosing the current entry gives -1, which stands for no selection; any other choice is
    /// returned as it is. With nothing selected, -1 against -1 stays -1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, -1)]
    [InlineData(-1, -1, -1)]
    [InlineData(2, 3, 3)]
    [InlineData(-1, 4, 4)]
    public void Selecting_the_selected_entry_again_clears_the_selection(int old, int selected, int expected)
        => Assert.Equal(expected, GameplayF.SelectIndex(old, selected));
}
