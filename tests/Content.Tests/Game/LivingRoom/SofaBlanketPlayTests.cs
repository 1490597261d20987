/*
 * Plays the sofa game through its two phases in one session: cushions are dragged to their corners
 * and tapped, then the throw is pulled straight. Each phase is also tried the wrong way, with a
 * short drop, a drag on the throw too early and a drag in the wrong direction, to show that the
 * state stays as it was. The order matters, since the throw responds only once the cushions are
 * done.
 */
using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's sofa written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class SofaBlanketPlayTests
{
    [Fact]
    public void Cushions_snap_into_their_corners_taps_fluff_them_then_rightward_drags_straighten_the_throw_to_the_win()
    {
        var (package, host) = Load("sofa_blanket_test", "SofaBlanket", (bundle, scene, room) => SofaBlanketGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<SofaBlanketMiniGameExecutor>(host);
            var cushions = executor.GetComponentsInChildren<SofaPillowItem>().ToList();
            var blanket = executor.GetComponentInChildren<SofaBlanketItem>()!;
            var at = executor.Transform.Position;

            // Let go short of its corner a cushion goes back to the floor where it lay.
            var start = cushions[0].Transform.Position;
            Drag(host, start, start + new Vector3(0f, 0f, 0.5f));
            // A cushion that missed must stay movable, since the loop below picks up this same one
            // again; once in its corner the flag turns false.
            Assert.True(cushions[0].isMovable);
            Assert.True(Vector3.Distance(start, cushions[0].Transform.Position) < 0.01f, $"back at {cushions[0].Transform.Position}");

            foreach (var cushion in cushions)
            {
                // The target adds a local position to the executor's world position, which gives
                // the corner only while the cushions' parents bring in no offset, turn or scale of
                // their own.
                Drag(host, cushion.Transform.Position, at + cushion.InitialLocalPosition);
                Assert.False(cushion.isMovable, cushion.Name);
                Assert.True(Vector3.Distance(cushion.Transform.LocalPosition, cushion.InitialLocalPosition) < 0.01f, $"{cushion.Name} at {cushion.Transform.LocalPosition}");
            }
            // Before the cushions are fluffed the throw does not move.
            Drag(host, at + new Vector3(-0.4f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle), at + new Vector3(0.5f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle));
            Assert.False(blanket.IsCorrect);
            // The shape key stands at 100 while the throw is untouched, so an exact match shows
            // that the early drag did not move it even slightly.
            Assert.Equal(100f, blanket.ShapeKeyValue_0);

            foreach (var cushion in cushions)
                for (int tap = 0; tap < SofaBlanketGame.Taps; tap++)
                {
                    // The screen point is worked out anew for each tap, so a tap still hits if the
                    // cushion shifted after the last one.
                    host.Tap(Screen(cushion.Transform.Position));
                    host.StepFrames(5);
                }
            Assert.All(cushions, p => Assert.True(p.IsCorrect, p.Name));
            host.StepFrames(20);
            // Texts are searched with inactive ones included and picked by their parent's name, so
            // the header object must keep the name "Header" and hold its text as a direct child.
            Assert.Equal(BlanketPhaseLevelCompletedHandler.BlanketHeaderText,
                executor.MiniGameHudCanvasHandler!.GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.Transform.Parent!.GameObject.Name == "Header").Content);

            // Leftward drags do not straighten it; rightward ones do.
            Drag(host, at + new Vector3(0.5f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle), at + new Vector3(-0.4f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle));
            Assert.Equal(100f, blanket.ShapeKeyValue_0);
            int strokes = 0;
            // The cap of ten strokes makes a throw that never straightens end in the assertion
            // below, with its last value, instead of looping forever.
            for (; strokes < 10 && !blanket.IsCorrect; strokes++)
                Drag(host, at + new Vector3(-0.4f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle), at + new Vector3(0.5f, SofaBlanketGame.Seat, SofaBlanketGame.ThrowMiddle));
            Assert.True(blanket.IsCorrect, $"value {blanket.ShapeKeyValue_0} after {strokes} strokes");
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }
}
