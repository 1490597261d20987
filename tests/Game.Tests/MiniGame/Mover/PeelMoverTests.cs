/*
 * Checks the movers that peel a label by finger movement and stick it onto a potion bottle or a
 * spice jar. Potions has two bottles that a bringer delivers one after the other, and its mover
 * takes input only while one stands ready. Spices has a single jar, and where a label points
 * decides whether it sticks. Label builds the bendable items for both scenes, and Slide supplies
 * the movement that bends them. Both scenes start the mover before initializing the items, and a
 * test must dispose the scene it builds.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class PeelMoverTests
{
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// The id names the object and is also what the bottle or jar is matched against, so labels in
    /// one scene need different ids. The mesh gives the deformer something to bend.
    /// </summary>
    private static T Label<T>(DragFixture f, Vector3 at, int id) where T : BendableItem, new()
    {
        var label = f.Piece<T>("Label" + id, at);
        label.With("id", id);
        label.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Quad);
        label.With("_megaBend", label.GameObject.AddComponent<BendDeformer>()).With("_bendBackValue", 10f).With("_bendBackDuration", 0.2f);
        return label;
    }

    /// <summary>
    /// Needs a finger already pressed. Each move starts from the finger's current position and is
    /// followed by a step, so the mover receives one movement per frame.
    /// </summary>
    private static void Slide(DragFixture f, float dx, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            var at = f.Host.Fingers.GetFingers()[0].ScreenPosition;
            f.Host.PointerMove(0, at + new Vector2(dx, 0f));
            f.Host.Step();
        }
    }

    private sealed class Potions : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly PotionLabelMover Mover;
        public readonly PotionBottle First, Second;
        public readonly PotionLabelItem Red, Blue;

        public Potions()
        {
            var spot = F.Child("Spot", position: new Vector3(0f, 0f, 2f)).Transform;
            var bringer = F.Child("Bringer").AddComponent<PotionBringer>();
            // Both bottles wait away from the labeling spot at (0, 0, 2). Their order in the list
            // below is the order in which they are brought, and their ids 0 and 1 match the red
            // and the blue label.
            First = Bottle("Bottle0", 0, new Vector3(-3f, 0f, 3f));
            Second = Bottle("Bottle1", 1, new Vector3(-3f, 0f, 4f));
            bringer.With("_labelingTransform", spot).With("_bottleList", new List<PotionBottle> { First, Second });
            Red = Label<PotionLabelItem>(F, new Vector3(-1f, 0f, -1f), 0);
            Blue = Label<PotionLabelItem>(F, new Vector3(1f, 0f, -1f), 1);
            Mover = F.Child("Mover").AddComponent<PotionLabelMover>().With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero)
                .With("_targetLayerMask", Items).With("_bringer", bringer).With("_angleLimit", 30f).With("_bendMultiplier", 1f)
                .With("_movementSpeed", 600f).With("_minY", -5f).With("_maxY", 5f).With("_minZ", -5f).With("_maxZ", 5f);
            F.Start(Mover, 2);
            Red.Initialize();
            Blue.Initialize();
        }

        private PotionBottle Bottle(string name, int id, Vector3 at)
        {
            var bottle = F.Child(name, position: at).AddComponent<PotionBottle>();
            bottle.id = id;
            bottle.labelHolderTransform = F.Child(name + "Label", bottle.Transform, new Vector3(0f, 0.5f, 0f)).Transform;
            return bottle;
        }

        /// <summary>
        /// 40 moves of 40 pixels are far more than the 30 degree limit needs, so the label is off
        /// before the release. It is released at its own position, wherever the drag took it.
        /// </summary>
        public void PeelAndRelease(PotionLabelItem label, int frames = 40)
        {
            F.Press(label.Transform.Position);
            Slide(F, 40f, frames);
            F.Release(label.Transform.Position);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_potion_label_is_taken_only_while_a_bottle_stands_ready_and_sticks_only_peeled_onto_the_bottle_of_its_id()
    {
        using var p = new Potions();
        // No bottle has arrived yet, so the press on the red label must pass unnoticed.
        Assert.False(p.Mover.IsInputActive);
        p.F.Press(p.Red.Transform.Position);
        Assert.DoesNotContain("down", p.F.Events);
        p.F.Release(p.Red.Transform.Position);
        // 30 frames are 0.5 s, longer than the 0.4 s a bottle takes to arrive.
        p.F.Host.StepFrames(30, 1f / 60f);
        Assert.True(p.Mover.IsInputActive);
        Assert.Same(p.First, p.Mover.Bottle);

        // The right label for this bottle, but released without peeling, so it is refused with the
        // first warning.
        p.F.Press(p.Red.Transform.Position);
        p.F.Release(p.Red.Transform.Position);
        Assert.False(p.Red.IsCorrect);
        Assert.Equal(1, p.F.Haptics(HapticPreset.Warning));

        // The opposite case: fully peeled, but with id 1 while the bottle has id 0. This gives the
        // second warning, and the label then flattens again.
        p.PeelAndRelease(p.Blue);
        Assert.False(p.Blue.IsCorrect);
        Assert.Equal(2, p.F.Haptics(HapticPreset.Warning));
        p.F.Host.StepFrames(30, 1f / 60f);
        Assert.Equal(0f, p.Blue.MegaBend!.Angle, 2);

        p.PeelAndRelease(p.Red);
        Assert.True(p.Red.IsCorrect);
        Assert.Same(p.First.Transform, p.Red.Transform.Parent);
        Assert.False(p.Mover.IsInputActive);
        Assert.Equal(1, p.F.Bar.CurrentItemCount);
        p.F.Press(p.Blue.Transform.Position);
        // The three are the unpeeled red, the blue and the peeled red. This last press comes while
        // input is closed and must not add a fourth.
        Assert.Equal(3, p.F.Events.Count(e => e == "down"));
        p.F.Release(p.Blue.Transform.Position);

        // The label settles (0.5 s), then the next bottle takes 0.4 s to arrive.
        p.F.Host.StepFrames(40, 1f / 60f);
        Assert.False(p.Mover.IsInputActive);
        Assert.Same(p.Second, p.Mover.Bottle);
        p.F.Host.StepFrames(20, 1f / 60f);
        Assert.True(p.Mover.IsInputActive);
    }

    [Fact]
    public void Moving_back_and_forth_keeps_peeling_a_potion_label_until_it_reaches_the_limit()
    {
        using var p = new Potions();
        // Input stays closed until the first bottle has arrived, so the press has to wait for it.
        p.F.Host.StepFrames(30, 1f / 60f);
        p.F.Press(p.Red.Transform.Position);
        Slide(p.F, 6f, 3);
        float onward = p.Red.MegaBend!.Angle;
        // The same distance back would return to flat if direction counted. The angle must grow
        // instead, because movement either way adds to the bend.
        Slide(p.F, -6f, 3);
        Assert.True(p.Red.MegaBend.Angle > onward, $"{p.Red.MegaBend.Angle} after {onward}");
        Assert.False(p.Mover.IsBended);
        Slide(p.F, -6f, 60);
        Assert.True(p.Mover.IsBended);
    }

    /// <summary>
    /// The pepper label shares x = 0 with the jar, while the salt label lies at x = 2 and points
    /// past it. There is also no jar with the salt label's id.
    /// </summary>
    private sealed class Spices : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly SpiceItem Pepper;
        public readonly SpiceStickerItem PepperLabel, SaltLabel;
        public readonly SpiceStickerMover Mover;

        public Spices()
        {
            Pepper = F.Piece<SpiceItem>("Pepper", new Vector3(0f, 0f, 3f));
            Pepper.id = 0;
            Pepper.spiceHolderTransform = F.Child("PepperLabel", Pepper.Transform, new Vector3(0f, 0f, -0.2f)).Transform;
            PepperLabel = Label<SpiceStickerItem>(F, new Vector3(0f, 0f, 0f), 0);
            SaltLabel = Label<SpiceStickerItem>(F, new Vector3(2f, 0f, 0f), 1);
            var moverObject = F.Child("Mover");
            moverObject.AddComponent<SpiceBringer>();
            // The limit and the multiplier are both negative and have to agree in sign: movement
            // drives the angle down from 0 until it reaches -30.
            Mover = moverObject.AddComponent<SpiceStickerMover>().With("_planeInNormal", Vector3.UnitY).With("_targetLayerMask", Items)
                .With("_angleLimit", -30f).With("_bendMultiplier", -1f).With("_movementSpeed", 600f);
            F.Start(Mover, 1);
            PepperLabel.Initialize();
            SaltLabel.Initialize();
            Pepper.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_spice_label_pointing_at_the_jar_of_its_id_sticks_even_unpeeled_and_one_pointing_past_every_jar_goes_back()
    {
        using var s = new Spices();
        s.F.Press(s.SaltLabel.Transform.Position);
        s.F.Release(s.SaltLabel.Transform.Position);
        Assert.False(s.SaltLabel.IsCorrect);
        Assert.Equal(1, s.F.Haptics(HapticPreset.Warning));

        // Pressed and released without any slide, so the label is still unpeeled, and it must
        // stick all the same, unlike a potion label.
        s.F.Press(s.PepperLabel.Transform.Position);
        s.F.Release(s.PepperLabel.Transform.Position);
        Assert.True(s.PepperLabel.IsCorrect);
        Assert.Same(s.Pepper.Transform, s.PepperLabel.Transform.Parent);
        // 20 frames, about 0.33 s, let the label reach the holder point on the jar.
        s.F.Host.StepFrames(20, 1f / 60f);
        Assert.True(Vector3.Distance(s.Pepper.spiceHolderTransform!.Position, s.PepperLabel.Transform.Position) < 1e-3f);
        Assert.Equal(1, s.F.Bar.CurrentItemCount);
        Assert.Equal(1, s.F.Haptics(HapticPreset.MediumImpact));
    }

    [Fact]
    public void A_spice_label_bends_further_with_every_movement_toward_its_negative_limit()
    {
        using var s = new Spices();
        s.F.Press(s.SaltLabel.Transform.Position);
        Slide(s.F, 6f, 2);
        float first = s.SaltLabel.MegaBend!.Angle;
        Assert.True(first < 0f);
        // The finger turns back, yet the angle must fall further below zero, so the direction of
        // the movement does not matter.
        Slide(s.F, -6f, 2);
        Assert.True(s.SaltLabel.MegaBend.Angle < first);
        Assert.False(s.Mover.IsBended);
        // 360 more pixels, enough to carry the angle to the limit.
        Slide(s.F, 6f, 60);
        Assert.True(s.Mover.IsBended);
    }
}
