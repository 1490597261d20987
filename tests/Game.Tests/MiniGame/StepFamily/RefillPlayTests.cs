/*
 * Plays the syrup refill mini-game through a headless host with a simulated finger, checking the
 * cap opening, the pouring and the cap closing. Each test calls Start with the index of the step
 * it needs, waits for the tutorial hand before it touches the screen, then moves the pointer,
 * advances frames and reads the fixture's steps, pump, bottle and dispenser. Pointer calls only
 * take effect in the tests once the host has run a frame, so the order of press, move and step
 * matters.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.RefillSyrup;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepFamily;

public sealed class RefillPlayTests
{
    /// <summary>
    /// Starts play directly at stepIndex, which is why the index is set before Play. The fixture is
    /// built inside the rig's addExecutor callback, so its members can be used once the rig exists.
    /// The bar is emptied first to give later readings a known start.
    /// </summary>
    internal static (MiniGameRig Rig, RefillFixture F) Start(int stepIndex, string[]? spotKeys = null)
    {
        var f = new RefillFixture();
        var rig = new MiniGameRig(itemCount: 0, addExecutor: root => f.Build(root, spotKeys));
        CleaningCopy.Tutorials(rig.Host);
        rig.Hud._fillImage!.FillAmount = 0f;
        f.Executor.CurrentStepIndex = stepIndex;
        rig.Play();
        return (rig, f);
    }

    /// <summary>
    /// Adds scaledDelta to the finger's position once per frame. Dividing by the scaling factor
    /// turns it into screen units, so the tests can speak in the units the steps count: four moves
    /// of 10 turn the cap by 40. The position is a ref so that the next call goes on from the same
    /// place.
    /// </summary>
    private static void Move(HeadlessHost host, ref Vector2 at, Vector2 scaledDelta, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            at += scaledDelta / host.Fingers.ScalingFactor;
            host.PointerMove(0, at);
            host.Step();
        }
    }

    private static int Haptic(HeadlessHost host, HapticPreset preset) => host.Haptics.Records.Count(r => r.Preset == preset);

    [Fact]
    public void The_cap_opens_only_while_the_finger_moves_right_or_rests_and_completes_once_with_the_pump_flying_off()
    {
        var (rig, f) = Start(0);
        using var _ = rig;
        rig.Host.WaitUntil(() => f.Opening.StepHand is not null, 60, "the dispenser arrives and the hand shows");
        var hand = (SlideHandTutorial)f.Opening.StepHand!;
        Assert.Equal((new Vector2(-350f, -300f), new Vector2(350f, -300f)), (hand.AppearPositions.Single(), hand.To));
        var pump = (SyrupPump)f.Red.Pump!;
        var at = new Vector2(400f, 300f);
        rig.Host.PointerDown(0, at);

        // A leftward drag neither turns the cap nor dismisses the hand. The single still frame
        // after it does dismiss the hand, yet adds no turn.
        Move(rig.Host, ref at, new Vector2(-20f, 0f), 5);
        Assert.Equal(0f, f.Opening.CurrentRelativeValue);
        Assert.False(hand.IsDisappearing);
        rig.Host.Step();
        Assert.True(hand.IsDisappearing || !hand.IsAlive());
        Assert.Equal(0f, f.Opening.CurrentRelativeValue);

        Move(rig.Host, ref at, new Vector2(10f, 0f), 4);
        Assert.Equal(40f, f.Opening.CurrentRelativeValue, 1);
        // The pump stands at the share turned before the last update: 30 of 90.
        Assert.Equal(pump.DefaultPosY + (pump.MaxPosY - pump.DefaultPosY) / 3f, pump.Transform.LocalPosition.Y, 3);
        // From 40 the turn goes to 70 and then 100, past the 90 needed, so the third move already
        // falls on a completed step.
        Move(rig.Host, ref at, new Vector2(30f, 0f), 3);
        Assert.True(f.Opening.IsStepComplete);
        float height = pump.Transform.LocalPosition.Y;
        Assert.Equal(1, Haptic(rig.Host, HapticPreset.Success));
        float turned = f.Opening.CurrentRelativeValue;
        // Moves after completion must leave the turn frozen; otherwise the step could complete and
        // buzz again.
        Move(rig.Host, ref at, new Vector2(30f, 0f), 3);
        Assert.Equal(turned, f.Opening.CurrentRelativeValue);

        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 1, 80, "the pump flies up for 1 s, then the pouring starts");
        // The height was read just after completion, when the flight may already have begun, so
        // slightly less than the full 5 units may remain.
        Assert.InRange(pump.Transform.LocalPosition.Y, height + 4.95f, height + 5f);
        Assert.Equal(1, Haptic(rig.Host, HapticPreset.Success));
    }

    [Fact]
    public void The_cap_closes_only_while_the_finger_moves_left_sinking_the_pump_then_dispenser_and_bottle_go_home()
    {
        var (rig, f) = Start(2);
        using var _ = rig;
        rig.Host.WaitUntil(() => f.Closing.StepHand is not null, 60);
        var hand = (SlideHandTutorial)f.Closing.StepHand!;
        Assert.Equal((new Vector2(350f, -300f), new Vector2(-350f, -300f)), (hand.AppearPositions.Single(), hand.To));
        var pump = f.Red.Pump!;
        var at = new Vector2(400f, 300f);
        rig.Host.PointerDown(0, at);

        Move(rig.Host, ref at, new Vector2(20f, 0f), 3);
        Assert.Equal(0f, f.Closing.CurrentRelativeValue);
        // Three moves of 15 make 45, but the pump still shows the turn before the last update: 30
        // of 90, a third of the way down.
        Move(rig.Host, ref at, new Vector2(-15f, 0f), 3);
        Assert.Equal(45f, f.Closing.CurrentRelativeValue, 1);
        Assert.Equal(pump.MaxPosY - (pump.MaxPosY - pump.DefaultPosY) / 3f, pump.Transform.LocalPosition.Y, 3);
        Move(rig.Host, ref at, new Vector2(-30f, 0f), 2);
        Assert.True(f.Closing.IsStepComplete);

        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 3, 120, "1 s for the dispenser, 0.25 s for the bottle");
        Assert.True(Vector3.Distance(f.Red.StartPos!.Position, f.Red.Skin!.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(f.Bottle.StartPos!.Position, f.Bottle.skin!.Transform.Position) < 1e-3f);
        // Gives the bar time to settle; three of four steps done make 0.75.
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0.75f, rig.Bar.GetValue(), 2);
    }

    [Fact]
    public void Presses_shorter_than_the_wait_never_pour_and_a_long_one_fills_the_dispenser_once_with_the_bottle_sent_back_untipped()
    {
        var (rig, f) = Start(1);
        using var _ = rig;
        rig.Host.WaitUntil(() => f.Spill.StepHand is not null, 90, "the bottle comes in over 1 s, then the hand");
        Assert.IsType<TapAndHoldHandTutorial>(f.Spill.StepHand);
        Assert.Equal(new Vector2(0f, -600f), f.Spill.StepHand!.AppearPositions.Single());
        Assert.Equal(new Color(0.8f, 0.1f, 0.1f, 1f), f.Stream.GetComponent<ParticleSystemRenderer>()!.Material!.Color);
        int full = 0;
        f.Red.LiquidFullAction += () => full++;
        var at = new Vector2(400f, 300f);

        // Two holds of 1.2 s add up to more than the wait but still pour nothing, because each
        // release starts the wait afresh. The bottle is back in its resting pose with the stream
        // at its stopped speed.
        rig.Host.Hold(at, 1.2f);
        rig.Host.Hold(at, 1.2f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(0f, f.Red.CurrentLiquidValue);
        Assert.Equal(new Vector3(0f, 0f, -90f), Rounded(f.Bottle.skin!.Transform.LocalEulerAngles));
        Assert.Equal(7f, f.Stream.Main.SimulationSpeed);

        rig.Host.PointerDown(0, at);
        // Long enough for both the wait and the tipping, so the stream is already running.
        rig.Host.StepSeconds(1.3f);
        Assert.True(f.Stream.IsEmitting);
        Assert.Equal(3f, f.Stream.Main.SimulationSpeed);
        rig.Host.StepSeconds(0.25f);
        Assert.InRange(f.Red.CurrentLiquidValue, 0.01f, 0.3f);
        rig.Host.WaitUntil(() => f.Spill.IsStepComplete, 120, "the dispenser fills under the finger");
        Assert.Equal(1, full);
        // The dispenser must fill its own material instance, since writing to the shared one would
        // change every object using it.
        Assert.NotSame(f.Liquid, f.Red.LiquidMaterial);
        Assert.Equal(0.5f, f.Red.LiquidMaterial!.GetFloat("_LiquidOffset"), 3);
        Assert.Equal(1.25f, f.Red.collisionGO!.Transform.LocalPosition.Y, 3);
        Assert.False(f.Stream.IsEmitting);
        Assert.Equal(7f, f.Stream.Main.SimulationSpeed);

        // The finger stays down after the dispenser is full. Letting go late must neither tip the
        // bottle again nor report a second full.
        rig.Host.StepSeconds(0.6f);
        rig.Host.PointerUp(0, at);
        rig.Host.Step();
        Assert.Equal(f.Bottle.StartPos!.Rotation, f.Bottle.skin.Transform.Rotation);
        rig.Host.WaitUntil(() => f.Executor.CurrentStepIndex == 2, 90, "the pump comes down, then the closing starts");
        Assert.Equal(f.Red.Pump!.MaxPosY, f.Red.Pump.Transform.LocalPosition.Y, 3);
        Assert.Equal(1, full);
    }

    private static Vector3 Rounded(Vector3 angles) => new(Wrap(angles.X), Wrap(angles.Y), Wrap(angles.Z));

    /// <summary>
    /// Maps an angle to the range from -180 up to but not including 180, so that equal poses
    /// compare equal: 270 becomes 810, then 90, then -90. Adding 540 keeps the second remainder
    /// positive for negative input too.
    /// </summary>
    private static float Wrap(float degrees) => MathF.Round(((degrees % 360f) + 540f) % 360f - 180f, 2);
}
