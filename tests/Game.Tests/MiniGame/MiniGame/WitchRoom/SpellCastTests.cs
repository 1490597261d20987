/*
 * Plays the spell-casting game through a SpellRig, which supplies the room, the quill, simulated
 * strokes and the numbered pieces. Spells come up in a given order, and painting a piece to its
 * threshold completes it and may bring on the next spell. The tests cover the start and its
 * tutorial, the usual order, a two-piece spell that is not last, orders that are too short, and
 * the finale. Painting is possible once Mover.CanMove is true, so tests that paint wait for that
 * first.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.WitchRoom;

public sealed class SpellCastTests
{
    /// <summary>
    /// A piece counts as shown when its renderer, collider and mask are all enabled. A false result
    /// therefore means that at least one of them is off, not that all three are.
    /// </summary>
    private static bool Shown(SpellRig fx, int piece)
    {
        var p = fx.Piece(piece);
        return fx.RendererOf(p).Enabled && p.Collider!.Enabled && p.Mask!.Enabled;
    }

    [Fact]
    public void The_first_spell_shows_and_nothing_paints_before_the_tutorial_delay()
    {
        using var fx = new SpellRig();
        fx.Rig.Play();
        var executor = fx.Executor;
        Assert.Equal(SpellCastMiniGameExecutor.ProgressTotal, fx.Rig.Bar.TotalItemCount);
        Assert.Equal(0, executor.SpellIndex);
        Assert.Equal([fx.Piece(0)], executor.CurrentPaintDatas);
        Assert.Equal(fx.Rig.Scene.MiniGameCamera, PlumvaleZinnorGames.Zinnor.GetService<PlumvaleZinnorGames.CameraSystem.CameraService>()!.ActiveVirtualCamera);

        fx.Host.StepSeconds(0.8f);
        Assert.True(Shown(fx, 0));
        // Read together with the line above: the first spell is up, while the pieces of later
        // spells stay off.
        Assert.All([1, 2, 3], i => Assert.False(Shown(fx, i)));
        Assert.Equal(fx.Piece(0).PaintColor, executor.PaintSphere!.Color);

        // Strokes over the first piece during the delay move no quill and lay no paint.
        var home = fx.Quill.Position;
        // Presses and drags across the piece while painting is still locked, then checks that
        // neither the quill nor the paint share has changed. The finger is lifted afterwards so
        // that no stroke is under way when painting opens.
        fx.Press(fx.CentreOf(fx.Piece(0)));
        fx.MoveTo(fx.CentreOf(fx.Piece(0)) + new Vector3(0.3f, 0f, 0f), 40);
        Assert.Equal(home, fx.Quill.Position);
        Assert.Equal(0f, fx.Piece(0).Counter!.Ratio);
        Assert.Equal(0, fx.Tutorial.Shown);
        fx.Release();

        fx.Host.WaitUntil(() => fx.Tutorial.Shown == 1, 60, "the tutorial 2 s after the start");
        // The tutorial is up before painting is allowed; the short wait that follows expects
        // CanMove soon after it.
        Assert.False(fx.Mover.CanMove);
        fx.Host.WaitUntil(() => fx.Mover.CanMove, 10, "painting 0.1 s after the tutorial");
    }

    [Fact]
    public void Painting_a_piece_to_its_threshold_fills_it_and_the_spells_follow_in_order()
    {
        using var fx = new SpellRig();
        fx.Play();
        fx.Host.WaitUntil(() => fx.Mover.CanMove, 120);
        var executor = fx.Executor;
        var first = fx.Piece(0);

        // The bounds reject a piece that completes almost at once as well as one that takes far
        // too many strokes.
        Assert.InRange(fx.PaintUntilDone(first), 5, 300);
        Assert.True(first.IsCompleted);
        Assert.False(fx.Tutorial.Enabled);
        Assert.False(first.Paintable!.Enabled);
        // Reaching the threshold is enough to finish, yet the whole layer must then hold the ink
        // colour, including texels the strokes missed.
        var texels = first.Paintable.Layers[0].Texture!.GetPixelData();
        Assert.All(texels.ToArray(), t => Assert.Equal((Color32)SpellRig.Ink, t));
        Assert.True(first.fakeRenderer!.GameObject.ActiveSelf);
        Assert.False(fx.RendererOf(first).Enabled);
        Assert.Equal(1, executor.SpellIndex);
        Assert.Equal([fx.Piece(1)], executor.CurrentPaintDatas);
        Assert.Equal(1, fx.Progress);

        fx.Host.StepSeconds(0.8f);
        Assert.True(Shown(fx, 1));
        fx.PaintUntilDone(fx.Piece(1));
        Assert.Equal(2, executor.SpellIndex);
        Assert.Equal([fx.Piece(2), fx.Piece(3)], executor.CurrentPaintDatas);

        // The last spell completes piece by piece: the other piece stays shown and the index stays.
        fx.Host.StepSeconds(0.8f);
        fx.PaintUntilDone(fx.Piece(2));
        Assert.Equal(2, executor.SpellIndex);
        Assert.True(Shown(fx, 3));
        // Unlike the first piece, whose renderer was off after completion, a finished piece of the
        // last spell keeps its renderer on.
        Assert.True(fx.RendererOf(fx.Piece(2)).Enabled);
        Assert.False(executor.allCompleted);
        fx.PaintUntilDone(fx.Piece(3));
        Assert.True(executor.allCompleted);
        Assert.Equal(4, fx.Progress);
        // Four finished pieces give 4 of 7, so the bar is not yet full when the painting ends.
        Assert.Equal(7, fx.Rig.Bar.TotalItemCount);
        Assert.Equal(1, fx.Tutorial.Shown);
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void A_first_spell_of_two_pieces_leaves_the_unpainted_one_off_for_good()
    {
        // Order number 30 is the spell with pieces 2 and 3, and 10 is the one with piece 0.
        // Putting 30 first tests a two-piece spell that is not the last.
        using var fx = new SpellRig(order: [30, 10, 20]);
        fx.Play();
        fx.Host.WaitUntil(() => fx.Mover.CanMove, 120);
        fx.PaintUntilDone(fx.Piece(2));
        fx.Host.StepSeconds(1f);

        Assert.False(Shown(fx, 3));
        // Painting piece 2 alone moved the game on to piece 0, although piece 3 was never
        // completed; waiting for both pieces applies to the last spell.
        Assert.Equal([fx.Piece(0)], fx.Executor.CurrentPaintDatas);
        Assert.False(fx.Piece(3).IsCompleted);
    }

    /// <summary>
    /// The orders hold none, one and two spells. After painting what there is, the index equals the
    /// order's length, no pieces are current, and the game goes on without an error.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 10 })]
    [InlineData(new[] { 10, 20 })]
    public void An_order_short_of_three_spells_shows_no_pieces_where_it_ends_and_raises_no_error(int[] order)
    {
        using var fx = new SpellRig(order: order);
        fx.Play();
        fx.Host.WaitUntil(() => fx.Mover.CanMove, 120);
        for (int spell = 0; spell < order.Length; spell++)
        {
            fx.Host.StepSeconds(0.8f);
            fx.PaintUntilDone(fx.Executor.CurrentPaintDatas[0]);
        }

        Assert.Equal(order.Length, fx.Executor.SpellIndex);
        Assert.Empty(fx.Executor.CurrentPaintDatas);
        fx.Host.StepSeconds(1f);
        Assert.All([0, 1, 2, 3], i => Assert.False(Shown(fx, i)));
        fx.Host.AssertNoErrors();
    }

    [Fact]
    public void The_finale_sends_the_quill_home_closes_up_in_order_and_ends_in_the_won_panel_then_the_objects_stay_put_away()
    {
        // With one piece in the last spell, pieces 0 to 2 make up the three spells, and the loop
        // below completes them all.
        using var fx = new SpellRig(lastSpellPieces: 1);
        fx.Play();
        fx.Host.WaitUntil(() => fx.Mover.CanMove, 120);
        for (int i = 0; i < 3; i++)
        {
            fx.Host.StepSeconds(0.8f);
            fx.PaintUntilDone(fx.Piece(i));
        }
        var host = fx.Host;
        var cameras = PlumvaleZinnorGames.Zinnor.GetService<PlumvaleZinnorGames.CameraSystem.CameraService>()!;
        Assert.True(fx.Executor.allCompleted);
        host.Step();
        Assert.False(fx.Mover.CanMove);
        // Drawer position and zoom are noted before the finale moves them, as later checks compare
        // against these values.
        float drawerX = fx.Drawer.LocalPosition.X;
        float zoom = fx.Rig.Scene.MiniGameCamera.OrthographicSize;

        // The checks run at about 1.4, 1.6, 3.1, 3.55, 3.95 and 6.15 s from here: drawer camera
        // not yet active, then active, quill home and drawer out by 1.5, first object landed,
        // second landed, zoom still unchanged. Changing one wait shifts all the later checks.
        host.StepSeconds(1.4f);
        Assert.NotEqual(fx.DrawerCamera, cameras.ActiveVirtualCamera);
        host.StepSeconds(0.2f);
        Assert.Equal(fx.DrawerCamera, cameras.ActiveVirtualCamera);
        host.StepSeconds(1.5f);
        Assert.Equal(fx.Home.Position, fx.Quill.Position);
        Assert.Equal(drawerX - 1.5f, fx.Drawer.LocalPosition.X, 3);
        // The objects jump into their drawer places one after another, 0.35 s apart.
        Assert.Same(fx.Drawer, fx.Objects[0].Transform.Parent!.Parent);
        host.StepSeconds(0.45f);
        // A local position of zero means the object has reached its place; the second must still
        // be on its way, which shows that the jumps are staggered.
        Assert.Equal(Vector3.Zero, fx.Objects[0].Transform.LocalPosition);
        Assert.NotEqual(Vector3.Zero, fx.Objects[1].Transform.LocalPosition);
        host.StepSeconds(0.4f);
        Assert.Equal(Vector3.Zero, fx.Objects[1].Transform.LocalPosition);

        host.StepSeconds(2.2f);
        Assert.Equal(zoom, fx.Rig.Scene.MiniGameCamera.OrthographicSize);
        Assert.False(fx.Rig.Won.IsVisible);
        host.WaitUntil(() => fx.Rig.Won.IsVisible, 90, "the won panel after the drawer and the zoom");
        Assert.Equal(drawerX, fx.Drawer.LocalPosition.X, 3);
        Assert.Equal(3f, fx.Rig.Scene.MiniGameCamera.OrthographicSize, 3);

        // Reopening the finished game must not play the finale again: the objects are inactive and
        // already lie at their jump positions.
        fx.ReopenCompleted();
        Assert.All(fx.Executor.placementDatas, p =>
        {
            Assert.False(p.go!.ActiveSelf);
            Assert.Equal(p.jumpPos!.LocalPosition, p.go.Transform.LocalPosition);
        });
    }
}
