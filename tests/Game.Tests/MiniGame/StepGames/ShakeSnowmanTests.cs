/*
 * Tests the snow globe step, whose mover adds up the time of fast finger frames until the step's
 * completeTime is reached. The first two tests run the step and mover in a StepMoverRig, with
 * fields set by name before Start, and shake the glass through Swipe. They check the timing, then
 * what the step switches on at its start and hands over at its end. The last test needs no
 * gesture: it builds a small hierarchy under an executor and checks that Terminate turns the step
 * cameras off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Pouring;
using Game.Tests.MiniGame.StepMovers;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepGames;

public sealed class ShakeSnowmanTests
{
    // A globe whose shaking completes after half a second of counted frames; frames move 3 or 20 pixels sideways.
    private static StepMoverRig<ShakeSnowmanStep, ShakeSnowmanStepMover> Globe(out GameObject glass)
    {
        var rig = new StepMoverRig<ShakeSnowmanStep, ShakeSnowmanStepMover>();
        glass = rig.G.F.Child("Glass", position: new Vector3(0f, 1f, 0f));
        // The threshold of 6 lies between the two swipe sizes used here, so 3-pixel frames are
        // slow and 20-pixel frames are fast.
        rig.Mover.With("glass", glass).With("step", rig.Step).With("dragDeltaThreshold", 6f);
        rig.Step.With("mover", rig.Mover).With("completeTime", 0.5f);
        rig.Start(1);
        return rig;
    }

    /// <summary>
    /// Moves right on even frames and left on odd ones, so each frame has the same size of movement
    /// while the finger stays within one stride of where it pressed.
    /// </summary>
    private static void Swipe(StepMoverRig<ShakeSnowmanStep, ShakeSnowmanStepMover> rig, float pixels, int frames)
    {
        rig.G.PressScreen(new Vector2(270f, 480f));
        for (int i = 0; i < frames; i++) rig.G.MoveBy(new Vector2((i % 2 == 0 ? pixels : -pixels) * GestureFixtureScale(rig), 0f));
        rig.G.Release();
    }

    // MoveBy takes scaled units; the mover counts screen pixels.
    private static float GestureFixtureScale(StepMoverRig<ShakeSnowmanStep, ShakeSnowmanStepMover> rig) => rig.Host.Fingers.ScalingFactor;

    [Fact]
    public void Only_fast_frames_count_the_count_sums_across_swipes_and_the_step_completes_once()
    {
        using var rig = Globe(out var glass);
        var start = glass.Transform.Position;
        // Forty frames last 0.67 s, longer than the completion time, so a timer still at zero
        // shows that slow frames are left out.
        Swipe(rig, 3f, 40);
        Assert.Equal(0f, rig.Mover.ShakeTimer);
        Assert.Equal(start, glass.Transform.Position);

        // Fifteen frames make 0.25 s, half of what the step needs; the range allows one frame
        // either way.
        Swipe(rig, 20f, 15);
        Assert.InRange(rig.Mover.ShakeTimer, 14 / 60f, 16 / 60f);
        // If the timer ran on without a finger it would reach 0.55 s here and complete the step.
        rig.Host.StepSeconds(0.3f);
        Assert.False(rig.Step.IsCompleted);
        Assert.True(Vector3.Distance(start, glass.Transform.Position) < 1e-3f, "the glass goes back to its first pose on release");

        // Twenty frames are only 0.33 s; the step completes because they add to the earlier 0.25
        // s.
        Swipe(rig, 20f, 20);
        Assert.True(rig.Step.IsCompleted);
        // Shaking after completion must not report a second time, so the log holds a single entry.
        Swipe(rig, 20f, 10);
        rig.Host.StepSeconds(1.5f);
        Assert.Equal(["complete 1"], rig.Executor.Log);
    }

    [Fact]
    public void The_start_shows_the_header_the_hand_the_step_camera_and_the_snow_and_the_end_hands_over_to_the_won_camera_and_sends_the_items_home()
    {
        var rig = new StepMoverRig<ShakeSnowmanStep, ShakeSnowmanStepMover>();
        using var _ = rig;
        var f = rig.G.F;
        var hud = f.Child("Hud");
        hud.AddComponent<RectTransform>();
        hud.AddComponent<Engine.UI.Canvas>();
        hud.AddComponent<CanvasGroup>();
        var header = f.Child("Header", hud.Transform).AddComponent<Text>();
        hud.AddComponent<MiniGameHudCanvasHandler>()._headerText = header;
        var hand = f.Child("Hand", rig.Step.Transform).AddComponent<CountingTutorial>();
        // Both cameras are switched off before the start, so one found enabled later was turned on
        // by the step.
        var stepCamera = f.Child("StepCamera").AddComponent<VirtualCamera>();
        var wonCamera = f.Child("WonCamera").AddComponent<VirtualCamera>();
        (stepCamera.Enabled, wonCamera.Enabled) = (false, false);
        var snow = f.Child("Snow").AddComponent<ParticleSystem>();
        // Without this the snow could play by itself, and the check after the start would prove
        // nothing.
        snow.Main.PlayOnAwake = false;
        var glass = f.Child("Glass", position: new Vector3(0f, 1f, 0f));
        var part = rig.G.Item<PlumvaleZinnorGames.ObjectSystem.BuildSnowmanItem>("Part", new Vector3(1f, 0f, 0f), new Vector3(0.2f));
        var ghost = f.Child("Ghost", position: new Vector3(1f, 0f, 0f));
        rig.Mover.With("glass", glass).With("step", rig.Step).With("snowParticle", snow).With("dragDeltaThreshold", 6f);
        rig.Step.With("mover", rig.Mover).With("completeTime", 0.2f).With("headerText", "Shake it!").With("stepCamera", stepCamera)
            .With("wonCamera", wonCamera).With("baseTutorialHandlers", new List<PlumvaleZinnorGames.MiniGameTutorial.BaseTutorialHandler> { hand });
        rig.Start(1);
        var home = part.defaultParent;
        // Puts the part under another parent, keeping its world position, so that the end of the
        // step has something to send home.
        part.Transform.SetParent(ghost.Transform, true);

        Assert.Equal("Shake it!", header.Content);
        Assert.Equal(1, hand.Shown);
        Assert.True(stepCamera.Enabled);
        Assert.True(snow.IsPlaying);
        Assert.False(wonCamera.Enabled);

        // Thirteen frames make about 0.217 s, just past the completion time of 0.2 s.
        Swipe(rig, 20f, 13);
        Assert.True(wonCamera.Enabled);
        Assert.True(rig.Step.IsCompleted);
        // Home within the completion's frames, while the glass is still on its way back: the win stores poses then.
        Assert.NotNull(home);
        Assert.Same(home, part.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), part.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_return_to_the_room_switches_the_step_cameras_off()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("BuildSnowmanMiniGame");
        // The root stays inactive while the tree is built, so the components wake together, after
        // their cameras have been assigned.
        root.SetActive(false);
        VirtualCamera Lens(GameObject step, string name)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(step.Transform, false);
            return go.AddComponent<VirtualCamera>();
        }
        var buildObject = new GameObject("Build");
        buildObject.Transform.SetParent(root.Transform, false);
        var shakeObject = new GameObject("Shake");
        shakeObject.Transform.SetParent(root.Transform, false);
        var buildCamera = Lens(buildObject, "BuildCamera");
        var shakeCamera = Lens(shakeObject, "ShakeCamera");
        var wonCamera = Lens(shakeObject, "WonCamera");
        buildObject.AddComponent<BuildSnowmanStep>().With("stepCamera", buildCamera);
        shakeObject.AddComponent<ShakeSnowmanStep>().With("stepCamera", shakeCamera).With("wonCamera", wonCamera);
        var executor = root.AddComponent<PlumvaleZinnorGames.MiniGameExecutor.BuildSnowmanMiniGameExecutor>();
        root.SetActive(true);
        // Confirms that the cameras are on beforehand; otherwise the checks after Terminate could
        // pass without it doing anything.
        Assert.True(buildCamera.Enabled && shakeCamera.Enabled && wonCamera.Enabled);

        // The executor was given no reference to the steps or cameras; it only sits on the root
        // above them.
        executor.Terminate();

        Assert.False(buildCamera.Enabled);
        Assert.False(shakeCamera.Enabled);
        Assert.False(wonCamera.Enabled);
    }
}
