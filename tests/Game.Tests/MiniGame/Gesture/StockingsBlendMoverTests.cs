/*
 * Checks the gesture that smooths a stocking by dragging its blend shape weight from 50 down to 0.
 * Mantel builds one stocking at the origin, so a press at Vector3.Zero lands on it, and starts the
 * mover with the blend speed under test. The tests then read the weight, the haptics and the
 * recorded events, and finally the height of the gifts.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class StockingsBlendMoverTests
{
    private sealed class Mantel : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly StockingItem Stocking;
        public readonly SkinnedMeshRenderer Skin;
        public readonly Transform Gifts;

        public Mantel(float speed)
        {
            Stocking = G.Item<StockingItem>("Stocking", Vector3.Zero, new Vector3(1f, 0.2f, 2f));
            Skin = GestureFixture.Skin(Stocking.GameObject, 50f);
            Gifts = G.F.Child("Gifts", Stocking.Transform).Transform;
            Stocking.With("giftHeight", 0.4f).With("giftParent", Gifts);
            var mover = G.F.Child("Mover").AddComponent<StockingsBlendMover>()
                .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", G.ItemMask).With("_blendSpeed", speed);
            G.Start(mover, 1);
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void A_still_finger_keeps_the_shape_and_pulses_every_fifth_drag_frame_besides_the_timed_pulse()
    {
        using var mantel = new Mantel(speed: 1f);
        mantel.G.Press(Vector3.Zero);
        // The press leaves its own haptics and events behind, so both logs are emptied to count
        // the held frames alone.
        mantel.G.Host.Haptics.Clear();
        mantel.G.Events.Clear();
        mantel.G.Hold(60);

        int drags = mantel.G.Events.Count(e => e == "drag");
        Assert.Equal(60, drags);
        // 12 still-finger pulses and 5 of the 0.2 s timer over one second of drag frames.
        Assert.Equal(drags / 5 + 5, mantel.G.Haptics(HapticPreset.LightImpact));
        Assert.Equal(50f, mantel.Skin.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_drag_of_any_direction_lowers_the_shape_by_its_length_and_at_zero_the_stocking_is_done()
    {
        using var mantel = new Mantel(speed: 2f);
        mantel.G.Press(Vector3.Zero);
        // The drag (-6, 8) is 10 long, and at speed 2 it takes 20 off the weight: 50 becomes 30.
        mantel.G.MoveBy(new Vector2(-6f, 8f));
        Assert.Equal(30f, mantel.Skin.GetBlendShapeWeight(0), 3);
        Assert.False(mantel.Stocking.IsCorrect);

        // A length of 20 would take off 40 from the remaining 30, so the weight stops at 0 instead
        // of going negative.
        mantel.G.MoveBy(new Vector2(0f, -20f));
        Assert.Equal(0f, mantel.Skin.GetBlendShapeWeight(0));
        Assert.True(mantel.Stocking.IsCorrect);
        Assert.False(mantel.Stocking.isMovable);
        Assert.Equal(1, mantel.G.Haptics(HapticPreset.MediumImpact));
        Assert.Contains("up", mantel.G.Events);

        mantel.G.Release();
        Assert.Single(mantel.G.Events, e => e == "up");
        // The gifts are still at rest right after the release and reach giftHeight within the next
        // 0.35 s.
        Assert.Equal(0f, mantel.Gifts.LocalPosition.Y);
        mantel.G.Host.StepSeconds(0.35f);
        Assert.Equal(0.4f, mantel.Gifts.LocalPosition.Y, 3);
    }
}
