/*
 * Plays the glass washing from the first glass to the win, on a package its builder has just
 * written. The washing step comes first and moves each glass from the washer to a place on the
 * mat; the ordering step then takes the glasses from there to the racks. Both steps feed one
 * progress bar, and the win is reached through the Done button once the racks are full.
 */
using System.Numerics;
using Content.Game.BarRoom;
using Content.Game.StepPieces;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.BarRoom;

/// <summary>The bar's glass washing written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class CleanGlassesPlayTests
{
    [Fact]
    public void Each_glass_is_held_on_the_washer_until_clean_then_dragged_onto_the_rack_and_done_wins()
    {
        var (package, host) = Load("glasses_test", "Glasses", (bundle, scene, room) => CleanGlassesGame.Build(bundle, scene, room, CleanGlassesGame.RoomId).ToList(),
            particles: true);
        // The inner using ends first, so the host is disposed before the package it was opened
        // from.
        using (package)
        using (host)
        {
            var executor = Start<CleanGlassesMiniGameExecutor>(host);
            var wash = executor.GetComponentInChildren<CleanGlassesStep>()!;
            var order = executor.GetComponentInChildren<OrderGlassesStep>()!;
            var bar = executor.BaseProgressBar!;
            // Each glass counts twice, once when washed and once when racked.
            Assert.Equal(2 * GlassesPieces.Glasses, bar.TotalItemCount);

            // One hold per glass: onto the washer, washed clean, off to its place point on the mat.
            for (int i = 0; i < GlassesPieces.Glasses; i++)
            {
                var glass = wash.glassesItems[i];
                host.PointerDown(0, Screen(glass.Transform.Position));
                host.Step();
                // The finger stays down throughout: 0.4 s and 0.5 s are allowed around the washing
                // time itself.
                host.StepSeconds(0.4f + GlassesPieces.WashSeconds + 0.5f);
                // Lifted where the glass is now, since it has moved since the press.
                host.PointerUp(0, Screen(glass.Transform.Position));
                host.StepSeconds(0.5f);
                // Either state is accepted, because the glass may already have been passed on to
                // ordering.
                Assert.True(glass.glassProcess is GlassProcess.Place or GlassProcess.Order, $"glass {i} washed ({glass.glassProcess})");
                Assert.Same(wash.places[i], glass.Transform.Parent);
                Assert.Equal(1f, Progress(glass), 3);
                Assert.Equal(i + 1, bar.CurrentItemCount);
            }

            host.WaitUntil(() => order.IsRunning, 120, "the ordering step");
            host.StepSeconds(1.6f);
            // Each glass dragged from the mat up to the rack point above it hangs there upside down.
            for (int i = 0; i < GlassesPieces.Glasses; i++)
            {
                var glass = order.glassesItems[i];
                Drag(host, glass.Transform.Position, GlassesPieces.RackPoint(i));
                Assert.Same(order.racks[i].placePoint, glass.Transform.Parent);
                Assert.True(glass.IsCorrect && order.racks[i].IsRackFilled, $"glass {i} on its rack");
                // Counting goes on from the washed glasses: the first racked one gives Glasses +
                // 1, the last 2 * Glasses, the bar's total.
                Assert.Equal(GlassesPieces.Glasses + i + 1, bar.CurrentItemCount);
            }
            Assert.True(order.IsStepCompleted);
            var done = executor.MiniGameHudCanvasHandler!.GetComponentInChildren<PlumvaleZinnorGames.MiniGameCanvasSystem.CompleteButtonHandler>(true)!;
            host.WaitUntil(() => done.GameObject.ActiveSelf, 60, "the Done button");
            host.StepFrames(40);
            // Calls the click handlers directly, so this does not test whether a finger can hit
            // the button.
            done.Button!.OnClick.Invoke();
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }

    /// <summary>
    /// How far the glass is washed, read from the material at its materialOrder index; 1 is fully
    /// clean.
    /// </summary>
    private static float Progress(CleanGlassesItem glass) =>
        glass.GetComponent<MeshRenderer>()!.Materials[glass.materialOrder]!.GetFloat(CleanGlassesItem.ProgressProperty);
}
