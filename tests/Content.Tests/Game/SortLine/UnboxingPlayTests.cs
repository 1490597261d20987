/*
 * Plays the office and meditation cartons from closed box to won panel with simulated strokes and
 * taps. One theory covers both: the flag picks the builder and the way the flaps are released, by
 * one tape or by two zippers, after which the path is shared. Stroking both flaps moves the
 * executor from its first state to its second, where the camera closes in and the foam is tapped
 * away. Each phase depends on the state left by the one before, so the strokes cannot be
 * reordered.
 */
using System.Numerics;
using Content.Game.Unboxing;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game.SortLine;

/// <summary>The two unboxing cartons written into a package, loaded back, stroked open and their foam tapped away by scripted fingers.</summary>
public sealed class UnboxingPlayTests
{
    private static Vector2 Screen(Vector3 world) => SortLinePlayTests.Screen(world);

    private static bool Won(BaseMiniGameExecutor executor) => SortLinePlayTests.Won(executor);

    /// <summary>A stroke from <paramref name="from"/> by <paramref name="by"/> screen pixels over 24 frames.</summary>
    private static void Stroke(PackageHost host, Vector3 from, Vector2 by)
    {
        // Projected once, so the stroke is a fixed line on the screen even if the piece, and with
        // it the world point, moves under the finger.
        var start = Screen(from);
        host.PointerDown(0, start);
        host.Step();
        for (int i = 1; i <= 24; i++)
        {
            // `by * i` is already a float vector when it is divided, so no step is rounded to
            // whole pixels: a stroke of -160 moves about 6.7 pixels a frame and ends at the full
            // distance.
            host.PointerMove(0, start + by * i / 24f);
            host.Step();
        }
        host.PointerUp(0, start + by);
        host.Step();
        host.StepFrames(20);
    }

    public static TheoryData<bool> Games => new() { false, true };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_carton_is_stroked_open_and_its_foam_tapped_away_to_the_won_panel(bool meditation)
    {
        var (package, host) = MiniGamePackage.Load("unboxing_test", "Unboxing", (b, s, r) =>
        {
            if (meditation) UnboxingGames.BuildMeditation(b, s, r);
            else UnboxingGames.BuildOffice(b, s, r);
        });
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<UnboxingMiniGameExecutor>(host, includeInactive: true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
            executor.Initialize();
            host.StepFrames(15);
            Assert.False(executor.startBox!.ActiveSelf);
            // Parts are addressed by object name below, so names must be unique within the carton;
            // a duplicate throws here.
            var parts = executor.GetComponentsInChildren<UnboxingPart>().ToDictionary(p => p.GameObject.Name);
            if (meditation)
            {
                Stroke(host, parts["LeftZipper"].Transform.Position, new Vector2(0f, -160f));
                Assert.Equal(1f, parts["LeftZipper"].Progress);
                // One finished zipper must not release the flap; only after the second, stroked
                // the opposite way, are both flaps expected to be active.
                Assert.False(parts["LeftFlap"].Activated);
                Stroke(host, parts["RightZipper"].Transform.Position, new Vector2(0f, 160f));
            }
            else
            {
                Stroke(host, parts["Tape"].Transform.Position + new Vector3(0f, 0f, -0.15f), new Vector2(0f, 260f));
            }
            Assert.True(parts["LeftFlap"].Activated && parts["RightFlap"].Activated);
            // Releasing the flaps is not enough to leave the first stage. The state is checked
            // here and again after both flap strokes, to pin down which action causes the change.
            Assert.Equal(UnboxingGameState.First, executor.GameState);
            Stroke(host, parts["LeftFlap"].Transform.Position + new Vector3(0.12f, 0f, 0f), new Vector2(-200f, 0f));
            Stroke(host, parts["RightFlap"].Transform.Position + new Vector3(-0.12f, 0f, 0f), new Vector2(200f, 0f));
            host.StepFrames(5);
            Assert.Equal(UnboxingGameState.Second, executor.GameState);

            // The foam stage switches to the close-up, a narrower view of the foam than the play camera's.
            var closeUp = executor.GetComponentsInChildren<VirtualCamera>(true).Single(c => c.GameObject.Name == executor.GameObject.Name + "FoamCamera");
            Assert.True(closeUp.GameObject.ActiveInHierarchy);
            Assert.True(closeUp.OrthographicSize < executor.MiniGameCamera!.OrthographicSize);
            // The taps below are projected through the main camera, so the blend has to finish
            // first, with 0.1 seconds to spare; a point taken during the blend would be off once
            // the view had moved on.
            host.StepSeconds(UnboxingGames.CloseUpBlendSeconds + 0.1f);
            Assert.Same(closeUp, ObjectSearch.FindFirst<CameraService>(host)!.MainCamera!.GetComponent<CameraBrain>()!.ActiveVirtualCamera);

            var foam = executor.foamObject!;
            for (int tap = 0; tap < UnboxingGames.FoamHits; tap++)
            {
                // The point is worked out again for every press and release, 0.2 above the foam's
                // current position, so it follows the foam should a tap move it.
                host.PointerDown(0, Screen(foam.Transform.Position + new Vector3(0f, 0.2f, 0f)));
                host.Step();
                // No frame is stepped between this release and the puff check, so the burst must
                // already be playing from the frame that handled the press.
                host.PointerUp(0, Screen(foam.Transform.Position + new Vector3(0f, 0.2f, 0f)));
                // The meditation foam puffs on every tap, its burst shaped to the foam block.
                if (meditation)
                    Assert.Contains(ObjectSearch.FindAll<BaseParticle>(includeInactive: true),
                        p => p.Id == UnboxingGames.FoamPuffId && p.GetComponent<ParticleSystem>()!.IsPlaying);
                host.StepFrames(20);
            }
            // The counter has to read 0 after exactly `FoamHits` taps, so a tap that missed the
            // foam shows up here and not as a timeout below.
            Assert.Equal(0, executor.foamHitCount);
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.Equal(Vector3.Zero, foam.Transform.LocalScale);
        }
    }
}
