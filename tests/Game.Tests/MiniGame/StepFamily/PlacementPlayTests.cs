/*
 * Tests the dispenser placement step, which is index 3 of the syrup refill laid out by
 * RefillFixture. One test plays it with the finger, from waiting places to the win screen. Another
 * starts it with keys that do not match and looks for the warnings. The last builds its own rig,
 * because its two cameras must be attached before play starts, and fills the spots by calling
 * CompletePaperTask directly.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.RefillSyrup;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class PlacementPlayTests
{
    private static Vector2 Screen(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Moves finger 0 to the screen point over world position <paramref name="world"/> in a few frames.
    private static void DragTo(HeadlessHost host, ref Vector2 at, Vector3 world, int frames = 6)
    {
        var from = at;
        var to = Screen(world);
        // Counting from 1 makes the first frame move already and the last one end exactly on the
        // target.
        for (int k = 1; k <= frames; k++)
        {
            at = Vector2.Lerp(from, to, (float)k / frames);
            host.PointerMove(0, at);
            host.Step();
        }
    }

    [Fact]
    public void Dispensers_wait_on_their_places_and_land_only_on_their_own_spot_while_hovered_the_last_one_completing_at_once()
    {
        var (rig, f) = RefillPlayTests.Start(3);
        using var _ = rig;
        // By 0.8 s the dispensers must be at their waiting places, with no hand yet; the next 0.5
        // s has to bring the hand.
        rig.Host.StepSeconds(0.8f);
        Assert.Equal(SyrupDispenserPlacementStep.HeaderText, rig.Hud._headerText!.Content);
        Assert.True(Vector3.Distance(f.Red.PlacementMiniGamePos!.Position, f.Red.Skin!.Transform.Position) < 1e-3f);
        Assert.Equal(Vector3.One, f.RedSpot.Transform.LocalScale);
        Assert.Null(f.Placement.StepHand);
        rig.Host.StepSeconds(0.5f);
        Assert.IsType<SlideHandTutorial>(f.Placement.StepHand);

        // The skin is the part that moves and carries the collider, so the finger aims at it and
        // not at the dispenser's own object.
        var at = Screen(f.Red.Skin.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        Assert.Same(f.Red, f.Placement.CurrentSelectedSyrupDispenser);
        // On this layer the held dispenser does not block the ray that looks for a spot beneath
        // the finger.
        Assert.Equal(Layers.IgnoreRaycast, f.Red.Skin.Layer);
        Assert.True(f.Placement.StepHand is null || f.Placement.StepHand.IsDisappearing);

        // Red over the blue spot must change nothing: it stays in hand and both targets stay open.
        DragTo(rig.Host, ref at, RefillFixture.BlueSpotAt, 10);
        Assert.Same(f.Red, f.Placement.CurrentSelectedSyrupDispenser);
        Assert.Equal(2, f.Placement.AllSyrupDispenserTarget.Count);
        // This point is clear of the spots and dispensers. The camera looks along +Z from z = −5,
        // so a point 7 in front of it lies at z = 2.
        DragTo(rig.Host, ref at, new Vector3(0f, -2.5f, 0f), 4);
        rig.Host.StepFrames(30);
        var aim = Camera.Main!.ScreenToWorldPlanePoint(7f, new Vector3(at, 0f));
        Assert.True(Vector3.Distance(aim, f.Red.Skin.Transform.Position) < 0.05f, "with nothing under the finger the dispenser follows a point 7 in front of the camera");

        rig.Host.PointerUp(0, at);
        rig.Host.Step();
        Assert.Null(f.Placement.CurrentSelectedSyrupDispenser);
        // A release away from its spot brings the dispenser back to its waiting place and to the
        // default layer, so that it can be picked up again.
        rig.Host.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(f.Red.PlacementMiniGamePos.Position, f.Red.Skin.Transform.Position) < 1e-3f);
        Assert.Equal(Layers.Default, f.Red.Skin.Layer);

        at = Screen(f.Red.Skin.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        // The landing happens under a finger that is still down. The spot closes at once, with its
        // scale at zero and its collider off, while the dispenser gets 0.3 s to settle on it.
        DragTo(rig.Host, ref at, RefillFixture.RedSpotAt, 10);
        Assert.True(f.Red.IsComplete);
        Assert.Null(f.Placement.CurrentSelectedSyrupDispenser);
        Assert.Equal(Vector3.Zero, f.RedSpot.Transform.LocalScale);
        Assert.False(f.RedSpot.Collider!.Enabled);
        rig.Host.PointerUp(0, at);
        rig.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(f.RedSpot.Transform.Position, f.Red.Skin.Transform.Position) < 1e-3f);

        // A placed dispenser must not be picked up again.
        rig.Host.PointerDown(0, Screen(f.Red.Skin.Transform.Position));
        rig.Host.Step();
        Assert.Null(f.Placement.CurrentSelectedSyrupDispenser);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();

        at = Screen(f.Blue.Skin!.Transform.Position);
        rig.Host.PointerDown(0, at);
        rig.Host.Step();
        DragTo(rig.Host, ref at, RefillFixture.BlueSpotAt, 10);
        Assert.True(f.Executor.IsCompleted, "the last landing completes the mini-game without lifting");
        rig.Host.PointerUp(0, at);
        rig.Host.WaitUntil(() => rig.Won.IsVisible, 60);
        rig.Host.AssertNoErrors();
    }

    [Fact]
    public void A_spot_without_its_dispenser_is_named_in_a_warning_when_the_placement_starts()
    {
        // Replacing "blue" with "green" causes both mismatches at once: a spot without a piece
        // (green) and a piece without a spot (blue).
        var (rig, _) = RefillPlayTests.Start(3, ["red", "green"]);
        using var __ = rig;

        Assert.True(rig.Host.Logged(LogLevel.Warning, "key 'green' has 1 spot(s) and 0 piece(s)"));
        Assert.True(rig.Host.Logged(LogLevel.Warning, "key 'blue' has no spot"));
    }

    [Fact]
    public void The_placement_camera_goes_live_through_the_camera_service_a_spot_fills_once_and_the_completion_camera_follows_the_last()
    {
        VirtualCamera placement = null!, complete = null!;
        var f = new RefillFixture();
        // The cameras are made inside the callback, after Build has created the step and executor
        // that take them and before Play. Both start disabled, so only the game can bring them
        // live.
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root =>
        {
            var executor = f.Build(root);
            placement = new GameObject("PlacementCamera").AddComponent<VirtualCamera>();
            complete = new GameObject("CompleteCamera").AddComponent<VirtualCamera>();
            placement.Enabled = complete.Enabled = false;
            f.Placement.With("placementCamera", placement);
            return executor.With("completeCamera", complete);
        });
        using var _ = rig;
        CleaningCopy.Tutorials(rig.Host);
        f.Executor.CurrentStepIndex = 3;
        rig.Play();
        var service = Zinnor.GetService<CameraService>()!;

        Assert.Same(placement, service.ActiveVirtualCamera);
        // With one of two spots filled the step is not over, so the placement camera must stay
        // live.
        f.Placement.CompletePaperTask(f.RedSpot);
        Assert.Same(placement, service.ActiveVirtualCamera);
        // Fills the blue spot twice on purpose. Three calls for two spots must give only two
        // success haptics.
        f.Placement.CompletePaperTask(f.BlueSpot);
        f.Placement.CompletePaperTask(f.BlueSpot);

        Assert.Same(complete, service.ActiveVirtualCamera);
        Assert.True(f.Executor.IsCompleted);
        Assert.Equal(2, rig.Host.Haptics.Records.Count(r => r.Preset == HapticPreset.Success));
    }
}
