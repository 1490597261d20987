/*
 * Runs unpack items in a headless host and checks what their slot and pick-up hooks do to the
 * transform, to a hidden object and to the haptic log. Components are added to fresh objects, the
 * host steps once so that start-up hooks run, and then the hooks are called by hand.
 */
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Item;

public sealed class UnpackVariantItemTests
{
    [Fact]
    public void A_crystal_shard_spins_and_shrinks_away_in_its_slot_only_when_told_to()
    {
        using var host = new HeadlessHost();
        var vanishing = new GameObject("Shard").AddComponent<FixCrystalBallItem>();
        vanishing.rotateAndScale = true;
        var plain = new GameObject("Plain").AddComponent<FixCrystalBallItem>();
        var shown = new GameObject("Glow");
        shown.SetActive(false);
        plain.objectsToHideWhileMovement = [shown];
        // Their start-up hook runs first.
        host.Step();

        vanishing.OnPutDownToSlot(false);
        plain.OnPutDownToSlot(false);
        // 50 frames of 1/60 s are about 0.83 s, enough for the spin and the shrink to end.
        host.StepFrames(50, 1f / 60f);

        Assert.Equal(Vector3.Zero, vanishing.Transform.LocalScale);
        // A half turn can be read back as 180 or -180 degrees, so the sign is dropped before
        // comparing.
        Assert.True(MathF.Abs(MathF.Abs(vanishing.Transform.EulerAngles.Z) - 180f) < 0.5f, $"{vanishing.Transform.EulerAngles}");
        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        Assert.True(plain.isSloted && shown.ActiveSelf);
    }

    [Fact]
    public void Witch_and_meditation_items_give_a_light_haptic_on_every_pick_up_call_also_at_their_start()
    {
        using var host = new HeadlessHost();
        new GameObject("Jar").AddComponent<WitchUnpackItem>();
        var bowl = new GameObject("Bowl").AddComponent<MeditationUnpackItem>();
        host.Step();
        Assert.Equal(2, host.Haptics.CountPlayed(HapticPreset.LightImpact));
        // Not slotted: the base hook does nothing, the haptic still plays.
        bowl.OnPickedUpFromSlot(false);
        Assert.Equal(3, host.Haptics.CountPlayed(HapticPreset.LightImpact));
    }
}
