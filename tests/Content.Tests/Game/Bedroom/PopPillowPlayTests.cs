/*
 * Makes the built day bed in its fixed order: pillows to the head, taps to fluff them, then
 * strokes to smooth the blanket. A pillow passes through two states, first no longer movable once
 * it has snapped into place, then correct once it has been tapped often enough. The header text of
 * the HUD shows that the blanket phase has begun, and only then do the strokes start.
 */
using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's day bed written into a package by its builder, loaded back and made by scripted fingers.</summary>
public sealed class PopPillowPlayTests
{
    [Fact]
    public void Pillows_snap_to_the_head_taps_fluff_them_flat_then_upward_drags_smooth_the_blanket_to_the_win()
    {
        var (package, host) = Load("pop_pillow_test", "PopPillow", (bundle, scene, room) => PopPillowGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<PopPillowMiniGameExecutor>(host);
            var pillows = executor.GetComponentsInChildren<PillowItem>().ToList();
            var blanket = executor.GetComponentInChildren<BlanketItem>()!;

            // Let go far from its place a pillow goes back where it lay.
            var start = pillows[0].Transform.Position;
            Drag(host, start, start + new Vector3(-0.3f, 0f, 0f));
            Assert.True(pillows[0].isMovable);
            Assert.True(Vector3.Distance(start, pillows[0].Transform.Position) < 0.01f, $"back at {pillows[0].Transform.Position}");

            foreach (var pillow in pillows)
            {
                // InitialLocalPosition is the pillow's goal at the head of the bed, not the spot
                // where it lies on loading; the executor's position is added to turn it into a
                // point for the finger.
                Drag(host, pillow.Transform.Position, executor.Transform.Position + pillow.InitialLocalPosition);
                Assert.False(pillow.isMovable, pillow.Name);
                Assert.True(Vector3.Distance(pillow.Transform.LocalPosition, pillow.InitialLocalPosition) < 0.01f, $"{pillow.Name} at {pillow.Transform.LocalPosition}");
            }
            // The taps start only after the loop above has put all the pillows in place. Five
            // frames follow each tap so that the next one arrives as a separate tap.
            foreach (var pillow in pillows)
                for (int tap = 0; tap < PopPillowGame.Taps; tap++)
                {
                    host.Tap(Screen(pillow.Transform.Position));
                    host.StepFrames(5);
                }
            Assert.All(pillows, p => Assert.True(p.IsCorrect, p.Name));
            host.StepFrames(20);
            // The right text is found by the name of its parent object, and inactive texts are
            // searched as well.
            Assert.Equal(PlumvaleZinnorGames.LevelCompletedSystem.BlanketPhaseLevelCompletedHandler.BlanketHeaderText,
                executor.MiniGameHudCanvasHandler!.GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.Transform.Parent!.GameObject.Name == "Header").Content);

            // Strokes run along z from -0.8 to 0.3 at the height of the mattress and stop as soon
            // as the blanket is smooth. Eight is the upper limit: if they do not suffice, the
            // assertion below fails instead of the loop running on.
            for (int stroke = 0; stroke < 8 && !blanket.IsCorrect; stroke++)
                Drag(host, executor.Transform.Position + new Vector3(0f, PopPillowGame.Mattress, -0.8f), executor.Transform.Position + new Vector3(0f, PopPillowGame.Mattress, 0.3f));
            Assert.True(blanket.IsCorrect);
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
