/*
 * Checks the two helpers that divide a box into a grid of cells. The newer one returns a list of
 * positions with an optional random offset; the older one moves and renames existing transforms.
 * The order of the cells and of the random draws is tested along with the positions, since
 * changing either would give a different layout for the same random state.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Gameplay;

public class PlacementTests
{
    /// <summary>
    /// Built from centre and size, so it runs from -1 to 1 on each axis.
    /// </summary>
    private static readonly Engine.Bounds UnitBox = new(Vector3.Zero, new Vector3(2f));

    [Fact]
    public void Organised_cells_fill_the_lowest_rows_and_leave_the_empty_rows_above()
    {
        using var host = new HeadlessHost();
        // The empty row is added to the one requested, so the height of 2 is split into two rows
        // of 1. The filled row is the lower one, with its centre at -1 + 0.5 = -0.5.
        var positions = GameplayF.GenerateOrganizedPositionsMK2(UnitBox, new Vector3Int(2, 1, 1), Vector3.Zero, emptyAmountY: 1);

        Assert.Equal([new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f)], positions);
    }

    [Fact]
    public void Organised_cells_run_rows_then_columns_then_depth_with_one_offset_draw_per_axis()
    {
        using var host = new HeadlessHost();
        // Copies the host's random state before the call, so the same draws can be repeated below;
        // the seed 1 is overwritten by that state.
        var replay = new RandomGenerator(1) { State = host.Random.State };
        var offset = new Vector3(0.1f, 0.2f, 0.3f);

        var positions = GameplayF.GenerateOrganizedPositionsMK2(new Engine.Bounds(new Vector3(1f, 0f, 0f), new Vector3(4f, 2f, 2f)), new Vector3Int(2, 2, 2), offset, 0);

        var expected = new List<Vector3>();
        for (int row = 0; row < 2; row++)
        for (int column = 0; column < 2; column++)
        for (int depth = 0; depth < 2; depth++)
        {
            // Three draws per cell, in x, y, z order, each scaled by the offset on its axis.
            // Drawing in another order would pair the values with the wrong axes.
            float r1 = replay.Range(-1f, 1f), r2 = replay.Range(-1f, 1f), r3 = replay.Range(-1f, 1f);
            // The box runs from -1 to 3 in x, giving columns 2 wide, and from -1 to 1 in y and z,
            // giving cells 1 high and deep. Column 0 is centred at -1 + 2 × 0.5 = 0.
            expected.Add(new Vector3(-1f + 2f * (column + 0.5f) + 0.1f * r1, -1f + row + 0.5f + 0.2f * r2, -1f + depth + 0.5f + 0.3f * r3));
        }
        Assert.Equal(expected.Count, positions.Count);
        for (int i = 0; i < expected.Count; i++) Assert.True(Vector3.Distance(expected[i], positions[i]) < 1e-5f, $"cell {i}: {positions[i]} is not {expected[i]}");
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(2, 0, 3)]
    [InlineData(2, 2, -1)]
    public void A_count_below_one_gives_no_cells_and_draws_nothing(int x, int y, int z)
    {
        using var host = new HeadlessHost();
        var before = host.Random.State;

        Assert.Empty(GameplayF.GenerateOrganizedPositionsMK2(UnitBox, new Vector3Int(x, y, z), Vector3.One, 0));
        // The offset is not zero, so generating any cell would have moved the state on; an equal
        // state shows that nothing was drawn.
        Assert.Equal(before, host.Random.State);
    }

    [Fact]
    public void The_older_grid_moves_and_names_each_target_and_refuses_too_few_targets()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Pile").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var targets = Enumerable.Range(0, 2).Select(i => new GameObject("T" + i).Transform).ToList();

        GameplayF.GenerateOrganizedPositions(targets, parent, UnitBox, new Vector3Int(2, 1, 1));

        Assert.Equal("Slot: index = 1, vector = (1, 0, 0)", targets[1].Name);
        // Positions are local, so the parent's x of 10 does not appear. Here x and z are cell
        // centres but y is the floor of the box, -1, whereas the newer helper centres y as well.
        Assert.Equal(new Vector3(-0.5f, -1f, 0f), targets[0].LocalPosition);
        Assert.Equal(new Vector3(0.5f, -1f, 0f), targets[1].LocalPosition);
        // Three cells for two targets must throw; surplus targets are not covered here.
        Assert.Throws<ArgumentException>(() => GameplayF.GenerateOrganizedPositions(targets, parent, UnitBox, new Vector3Int(3, 1, 1)));
    }
}
