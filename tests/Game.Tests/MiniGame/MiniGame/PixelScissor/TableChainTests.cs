/*
 * Exercises the scrolling table chain through ScissorRig, which builds it from marker templates
 * given as arrays of a position and a flag. Each test first calls Play, which fills the chain, and
 * then drives it by moving the creator, by calling SpawnTable or by letting it scroll. The checks
 * cover spacing, pooling and reuse, and the first table, which stays outside the Chain list and
 * must remain active throughout.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.PixelSccissor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.PixelScissor;

public sealed class TableChainTests
{
    private static readonly (float, bool)[][] TwoTemplates = [[(1.2f, true)], [(0.8f, true)]];

    [Fact]
    public void Play_lines_up_five_tables_after_the_first_each_a_gap_after_the_last()
    {
        // Nothing scrolls during this test, so the positions read below are those the chain was
        // laid out with.
        using var rig = new ScissorRig(TwoTemplates);
        rig.Play();

        Assert.Equal(TableCreator.ChainSize, rig.Chain.Count);
        float x = rig.First.Transform.Position.X;
        foreach (var table in rig.Chain)
        {
            // One step is 3.14 and the sum carries on from table to table, so the nth table is
            // expected 3.14 × n to the right of the first.
            x += 2.54f + 0.6f;
            Assert.Equal(x, table.Transform.Position.X, 3);
            Assert.Same(rig.Creator.Transform, table.Transform.Parent);
        }
        Assert.Same(rig.Chain[^1], rig.Creator.currentTable);
        Assert.False(rig.Creator.MovementActive);
        Assert.Equal(RigidbodyType2D.Static, rig.Runner.Body!.BodyType);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_table_past_the_left_edge_is_pooled_and_comes_back_before_any_new_copy()
    {
        using var rig = new ScissorRig(TwoTemplates);
        rig.Play();
        var leaving = rig.Chain[0];

        // Tables are children of the creator, so moving it shifts them all. The bracket is the
        // leaving table's offset from the creator, which puts that table at exactly −5.1: with an
        // offset of 3.14 the creator goes to −8.24.
        rig.Creator.Transform.Position = rig.Creator.Transform.Position with { X = -5.1f - (leaving.Transform.Position.X - rig.Creator.Transform.Position.X) };
        rig.Host.Step();
        Assert.DoesNotContain(leaving, rig.Chain);
        Assert.Contains(leaving, rig.Creator.poolTableList);
        Assert.False(leaving.GameObject.ActiveSelf);
        Assert.True(rig.First.GameObject.ActiveSelf);

        // Counted while the table is in the pool, so an equal count after SpawnTable proves reuse
        // and not a fresh copy.
        int tables = rig.AllTables.Length;
        rig.Creator.SpawnTable();
        Assert.Same(leaving, rig.Chain[^1]);
        Assert.True(leaving.GameObject.ActiveSelf);
        Assert.Empty(rig.Creator.poolTableList);
        Assert.Equal(tables, rig.AllTables.Length);
        // A full chain takes nothing more.
        rig.Creator.SpawnTable();
        Assert.Equal(TableCreator.ChainSize, rig.Chain.Count);
    }

    [Fact]
    public void Scrolling_keeps_the_chain_full_and_never_recycles_the_first_table()
    {
        // Bare markers: the waiting runner is in the tables' way, and a trigger would end the run.
        using var rig = new ScissorRig([[(1.2f, false)], [(0.8f, false)]]);
        rig.Play();
        rig.Creator.SetMovementActive(true);
        rig.Host.StepSeconds(12f);

        // Guards the checks below: without a scroll of several 3.14 steps they would pass on a
        // chain that never moved.
        Assert.True(rig.Creator.Transform.LocalPosition.X < -11.5f, "scrolled to " + rig.Creator.Transform.LocalPosition.X);
        Assert.Equal(TableCreator.ChainSize, rig.Chain.Count);
        Assert.True(rig.First.GameObject.ActiveSelf);
        Assert.All(rig.Chain, t => Assert.True(t.Transform.Position.X >= Table.RecycleX));
        // Recycled tables were reused: no copy beyond the first chain was made.
        Assert.Equal(TableCreator.ChainSize + 1, rig.AllTables.Length);
    }

    [Fact]
    public void One_template_that_is_the_current_table_is_still_handed_out()
    {
        using var rig = new ScissorRig([[(1.2f, true)]]);
        // The only template is made current before play starts, so a choice that merely left out
        // the current table would have nothing to pick.
        rig.Creator.currentTable = rig.Templates[0];
        rig.Play();

        Assert.Equal(TableCreator.ChainSize, rig.Chain.Count);
        rig.Host.AssertNoErrors();
    }
}
