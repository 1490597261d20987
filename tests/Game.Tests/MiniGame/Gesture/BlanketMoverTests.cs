/*
 * Drives the bed and sofa blanket movers with finger moves and checks the blend-shape value, the
 * weight shown on the skin, the progress fill and the finger events. The nested Bed pairs a
 * blanket item with its matching mover on a GestureFixture and starts them. A drag along the
 * blanket's axis lowers the value towards 0, which completes it, and a drag the other way raises
 * it to at most 100. The value changes at once while the weight of key 0 follows over some frames,
 * so tests step the host before comparing the two.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Gesture;

public sealed class BlanketMoverTests
{
    private sealed class Bed : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly BaseBlanketItem Blanket;
        public readonly SkinnedMeshRenderer Skin;
        public readonly Image Fill;

        public Bed(bool sofa, float startValue)
        {
            Blanket = sofa
                ? G.Item<SofaBlanketItem>("Blanket", Vector3.Zero, new Vector3(4f, 0.2f, 4f))
                : G.Item<BlanketItem>("Blanket", Vector3.Zero, new Vector3(4f, 0.2f, 4f));
            // The skin must be in place before G.Start initializes the item, since the item takes
            // its starting value from these weights.
            Skin = GestureFixture.Skin(Blanket.GameObject, startValue, startValue);
            var moverObject = G.F.Child("Mover");
            BaseBlanketMover mover = sofa ? moverObject.AddComponent<SofaBlanketMover>() : moverObject.AddComponent<MakeBlanketMover>();
            // With a multiplier of 1, one scaled-delta unit of drag changes the value by one, so
            // the drags in the tests read as values.
            mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", G.ItemMask).With("_blendValueMultiplier", 1f);
            Fill = new GameObject("Fill").AddComponent<Image>();
            G.F.Bar.fillImage = Fill;
            G.Start(mover, 1);
        }

        public void Dispose() => G.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drag_along_the_axis_lowers_the_value_and_only_exactly_zero_completes(bool sofa)
    {
        using var bed = new Bed(sofa, 30f);
        var axis = sofa ? Vector2.UnitX : Vector2.UnitY;
        // Swapping the components gives the perpendicular direction, in which a drag must not
        // change the value.
        var across = new Vector2(axis.Y, axis.X);
        bed.G.Press(Vector3.Zero);

        // Against the axis the value rises: 30 + 20 = 50.
        bed.G.MoveBy(-axis * 20f);
        Assert.Equal(50f, bed.Blanket.ShapeKeyValue_0, 3);
        bed.G.MoveBy(across * 40f);
        Assert.Equal(50f, bed.Blanket.ShapeKeyValue_0, 3);

        // Leaves 50 − 49 = 1, which is close to done but must not complete.
        bed.G.MoveBy(axis * 49f);
        Assert.False(bed.Blanket.IsCorrect);
        Assert.DoesNotContain("up", bed.G.Events);
        // Goes 4 past the end; the value stops at exactly 0 and the mover raises finger-up by
        // itself.
        bed.G.MoveBy(axis * 5f);
        Assert.Equal(0f, bed.Blanket.ShapeKeyValue_0);
        Assert.True(bed.Blanket.IsCorrect);
        Assert.Equal("up", bed.G.Events[^1]);
        Assert.Equal(1, bed.G.Haptics(HapticPreset.MediumImpact));

        // Let go at completion: the rest of the drag does nothing, and the lift raises no second finger-up.
        bed.G.MoveBy(-axis * 20f);
        bed.G.Release();
        bed.G.Host.StepSeconds(0.3f);
        Assert.Equal(0f, bed.Blanket.ShapeKeyValue_0);
        Assert.Equal(0f, bed.Skin.GetBlendShapeWeight(0), 3);
        Assert.Equal(1f, bed.Fill.FillAmount, 3);
        Assert.Single(bed.G.Events, e => e == "up");
    }

    [Fact]
    public void A_drag_against_the_axis_raises_the_value_up_to_100_and_the_bed_blanket_moves_key_1_at_once()
    {
        using var bed = new Bed(sofa: false, startValue: 80f);
        bed.G.Press(Vector3.Zero);
        // 80 + 35 would be 115, so the value stops at 100.
        bed.G.MoveBy(new Vector2(0f, -35f));

        Assert.Equal(100f, bed.Blanket.ShapeKeyValue_0);
        Assert.Equal(100f, ((BlanketItem)bed.Blanket).BlanketShapeValue_1, 3);
        // After one frame the weight of key 0 is still on its way from 80, although the value and
        // key 1 already stand at 100.
        Assert.InRange(bed.Skin.GetBlendShapeWeight(0), 80f, 90f);

        bed.G.Release();
        bed.G.Host.StepSeconds(0.25f);
        Assert.Equal(100f, bed.Skin.GetBlendShapeWeight(0), 2);
        Assert.Equal(0f, bed.Fill.FillAmount, 3);
        Assert.Equal("down", bed.G.Events[0]);
        Assert.Equal("up", bed.G.Events[^1]);
        Assert.All(bed.G.Events.Skip(1).SkipLast(1), e => Assert.Equal("drag", e));
    }

    [Fact]
    public void A_finger_beside_the_blanket_or_on_one_that_cannot_move_changes_nothing()
    {
        using var bed = new Bed(sofa: false, startValue: 30f);
        // The pick box reaches 2 units from the centre on x and z, so this press misses it.
        bed.G.Press(new Vector3(4f, 0f, 4f));
        bed.G.MoveBy(new Vector2(0f, 20f));
        bed.G.Release();
        // The second press does hit the box, so here only isMovable can stop the drag.
        bed.Blanket.isMovable = false;
        bed.G.Press(Vector3.Zero);
        bed.G.MoveBy(new Vector2(0f, 20f));
        bed.G.Release();

        Assert.Equal(30f, bed.Blanket.ShapeKeyValue_0);
        Assert.Empty(bed.G.Events);
    }
}
