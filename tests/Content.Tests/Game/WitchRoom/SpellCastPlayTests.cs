/*
 * Plays the spell painting from start to won panel through pointer events alone. The test loads
 * the built package, waits until the mover allows painting, then goes through three spells and
 * paints each of the current pieces with Paint. It records the order of the runes and at the end
 * checks the progress, the panel and where the objects were put away.
 */
using System.Numerics;
using Content.Game.WitchRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.WitchRoom;

/// <summary>The witch room's spell painting written into a package by its builder, loaded back and painted by a scripted finger.</summary>
public sealed class SpellCastPlayTests
{
    // Strokes back and forth over the rune until it is done; answers the frames it took.
    private static int Paint(PackageHost host, SpellCastMiniGameExecutor.PaintData piece, Vector3 centre, float side, int maxFrames = 300)
    {
        // The finger goes down at the centre and gets a frame of its own before the strokes begin.
        host.PointerDown(0, Screen(centre));
        host.Step();
        int frame = 0;
        int frames = host.RunUntil(() =>
        {
            // Tested before the finger moves, so the stroke ends as soon as the piece counts as
            // done.
            if (piece.IsCompleted) return true;
            float t = frame++;
            // A zigzag: across the rune every 12 frames, stepping down and back up over 60.
            float x = MathF.Abs(t % 24f - 12f) / 12f - 0.5f, z = MathF.Abs(t % 120f - 60f) / 60f - 0.5f;
            // x and z run between 0.5 and -0.5, so the factor 0.9 keeps the finger within 45% of
            // the side from the centre. Frame 0 starts at +0.45 in both; by frame 12 x has crossed
            // to -0.45, and z gets there at frame 60.
            host.PointerMove(0, Screen(centre + new Vector3(x * side * 0.9f, 0f, z * side * 0.9f)));
            return false;
        }, maxFrames);
        host.PointerUp(0, Screen(centre));
        host.Step();
        return frames;
    }

    [Fact]
    public void The_seven_runes_painted_in_spell_order_end_in_the_won_panel_with_the_things_put_away()
    {
        var (package, host) = Load("spell_test", "Spell", (bundle, scene, room) => SpellCastGame.Build(bundle, scene, room, SpellCastGame.RoomId).ToList(), particles: true);
        using var _ = package;
        using var __ = host;
        var executor = ObjectSearch.FindFirst<SpellCastMiniGameExecutor>(host, includeInactive: true)!;
        // Initialized here before the game starts; the bar's item count is asserted at the end.
        executor.BaseProgressBar!.Initialize();
        Start<SpellCastMiniGameExecutor>(host);
        Assert.NotNull(executor.spellBook!.GetComponent<Animator>()!.Controller);
        host.WaitUntil(() => executor.mover!.CanMove, 200, "painting allowed");

        var order = new List<int>();
        for (int spell = 0; spell < 3; spell++)
        {
            // Gives the game time to bring up the spell before its current pieces are read.
            host.StepFrames(45);
            // Loops over a copy, so a change of the current pieces while painting cannot disturb
            // the loop.
            foreach (var piece in executor.CurrentPaintDatas.ToList())
            {
                // The index in PaintDatas also finds the rune's centre and side in SpellCastGame,
                // so both lists must keep the same order.
                int index = executor.PaintDatas.IndexOf(piece);
                int frames = Paint(host, piece, SpellCastGame.RuneCentre(index), SpellCastGame.Runes[index].Side);
                Assert.True(piece.IsCompleted, $"rune {index} not finished after {frames} frames at {piece.Counter!.Ratio} of {piece.CompleteThreshold}");
                order.Add(index);
                host.StepFrames(5);
            }
        }
        // Pieces must be offered in list order: one for the first spell, one for the second, five
        // for the third.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], order);
        Assert.Equal(7, executor.BaseProgressBar.CurrentItemCount);
        Assert.True(executor.allCompleted);
        host.WaitUntil(() => Won(executor), 600, "the won panel after the drawer");
        // Put away means parented to its own jump position, and, by the next line, resting within
        // 0.01 of that parent's origin.
        Assert.All(executor.placementDatas, p => Assert.Same(p.jumpPos, p.go!.Transform.Parent));
        Assert.All(executor.placementDatas, p => Assert.True(p.go!.Transform.LocalPosition.Length() < 0.01f));
        host.AssertNoErrors();
    }
}
