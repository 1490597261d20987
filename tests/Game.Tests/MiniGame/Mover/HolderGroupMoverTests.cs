/*
 * Plays pointer input against the movers for stickers, bath bottles, backpack items and make-up,
 * then checks where the items end up. Configure gives a mover the y = 0 plane, the item layer,
 * bounds and a speed. A test then starts the mover, initializes its items, presses, moves and
 * releases through DragFixture, and steps the host so that timed motion can finish. Stickers and
 * BathShelf build the larger scenes and own their fixture, so a test must dispose them. Frames of
 * 1/60 s turn durations into frame counts, so changing a duration in a scene means recounting the
 * frames in its tests.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class HolderGroupMoverTests
{
    /// <summary>
    /// Greatest accepted distance from the target, in world units. In the backpack test, 0.8 off on
    /// X is refused, while 0.2 off on both X and Z, about 0.28 in all, is accepted.
    /// </summary>
    private const float Limit = 0.5f;
    /// <summary>
    /// The shift turns the layer index into a one-bit mask, so the movers look for items on that
    /// layer alone.
    /// </summary>
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    /// <summary>
    /// The camera sits 10 above the floor and is pitched 90 degrees to look straight down, so
    /// moving the finger on screen moves it in X and Z.
    /// </summary>
    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Returns the mover under its own type so that callers can chain their own fields. A later
    /// With on the same field replaces the value set here, which is how the sticker and make-up
    /// scenes get another _moveOffset.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 15f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_moveOffset", new Vector3(0f, 0.5f, 0f))
            .With("_minX", -5f).With("_maxX", 5f).With("_minY", -5f).With("_maxY", 5f).With("_minZ", -5f).With("_maxZ", 5f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    /// <summary>
    /// One sticker at (-2, 0, -2) and one free place at (2, 0, 2). The limit of 60 degrees, the
    /// curl back to 20 and its 0.2 s are the numbers the sticker tests count on.
    /// </summary>
    private sealed class Stickers : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly StickerMover Mover;
        public readonly StickerItem Sticker;
        public readonly BendDeformer Bend;
        public readonly StickerHolder Place;

        public Stickers()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Sheet", moverObject.Transform).AddComponent<StickerHolderHandler>();
            var group = F.Child("Stars", handler.Transform).AddComponent<StickerHolderGroup>();
            Place = F.Child("Star", group.Transform, new Vector3(2f, 0f, 2f)).AddComponent<StickerHolder>();
            // The group is filled by hand, and the handler gets its group list the same way below.
            // A place left out of either list is not offered to the mover through them.
            group.HolderList.Add(Place);
            handler.With("_holderGroupList", new List<StickerHolderGroup?> { group });
            Sticker = F.Piece<StickerItem>("Sticker", new Vector3(-2f, 0f, -2f));
            Sticker.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Quad);
            Bend = Sticker.GameObject.AddComponent<BendDeformer>();
            Sticker.With("_megaBend", Bend).With("_bendBackValue", 20f).With("_bendBackDuration", 0.2f);
            Mover = Configure(moverObject.AddComponent<StickerMover>(), speed: 600f).With("_acceptableDistance", Limit)
                .With("_stickerHolderHandler", handler).With("_angleLimit", 60f).With("_bendMultiplier", 1f)
                .With("_moveOffset", Vector3.Zero);
            F.Start(Mover, 1);
            Sticker.Initialize();
        }

        /// <summary>
        /// Ratio between finger pixels and the scaled movement that bends a sticker. Tests multiply
        /// by it to predict an angle and divide by it to find the pixels for a wanted angle.
        /// </summary>
        public float Factor => F.Host.Fingers.ScalingFactor;

        /// <summary>Moves the pressed finger by <paramref name="dx"/> pixels a frame for <paramref name="frames"/> frames.</summary>
        public void Slide(float dx, int frames)
        {
            // The position is read again for each frame, so the moves add up, and the host steps
            // after each one so the mover sees them separately. A finger must already be down, or
            // index 0 does not exist.
            for (int i = 0; i < frames; i++)
            {
                var at = F.Host.Fingers.GetFingers()[0].ScreenPosition;
                F.Host.PointerMove(0, at + new Vector2(dx, 0f));
                F.Host.Step();
            }
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Peeling_onward_bends_moving_back_unbends_and_back_at_flat_the_next_movement_chooses_its_side_anew()
    {
        using var s = new Stickers();
        var start = s.Sticker.Transform.Position;
        s.F.Press(start);
        s.Slide(5f, 2);
        // Two moves of 5 pixels make 10, times the scaling factor and a bend multiplier of 1.
        Assert.Equal(10f * s.Factor, s.Bend.Angle, 2);
        Assert.Equal(0.1f, s.Bend.Offset.Z, 4);
        // Still on its sheet: an unpeeled sticker does not follow.
        Assert.True(MathF.Abs(s.Sticker.Transform.Position.X - start.X) < 1e-3f);

        // Back past flat: clamped at 0.
        s.Slide(-20f, 1);
        Assert.Equal(0f, s.Bend.Angle);
        // Starting from flat, leftward movement now peels. The angle grows as a positive number
        // again, and only the sign of the offset tells which side is lifted.
        s.Slide(-5f, 2);
        Assert.Equal(-0.1f, s.Bend.Offset.Z, 4);
        Assert.Equal(10f * s.Factor, s.Bend.Angle, 2);
        Assert.False(s.Mover.IsBended);
    }

    [Fact]
    public void At_the_limit_the_sticker_is_peeled_curls_back_to_drag_and_follows_into_its_place()
    {
        using var s = new Stickers();
        s.F.Press(s.Sticker.Transform.Position);
        // Dividing by the factor makes this one move worth 100 degrees, well past the limit of 60,
        // whatever the screen scaling is.
        s.Slide(100f / s.Factor, 1);
        Assert.True(s.Mover.IsBended);
        // A range is checked because the curl back from 60 towards 20 may already have started
        // within this step.
        Assert.InRange(s.Bend.Angle, 50f, 60f);
        // 15 frames are 0.25 s, enough for the 0.2 s curl to end at 20.
        s.F.Host.StepFrames(15, 1f / 60f);
        Assert.Equal(20f, s.Bend.Angle, 2);

        // It follows at the offset it had from the finger when it came off.
        var place = s.Place.Transform.Position;
        // The first trip only measures how far the sticker hangs from the finger. If it hangs 0.3
        // to the left, the finger must finish 0.3 to the right of the place for the sticker to lie
        // on it. Y is dropped from the offset so that the finger stays at the height of the place.
        s.F.MoveTo(place, 10);
        var offset = s.Sticker.Transform.Position - place;
        var finger = place - offset with { Y = 0f };
        s.F.MoveTo(finger, 10);
        s.F.Release(finger);
        s.F.Host.StepFrames(40, 1f / 60f);

        Assert.True(s.Sticker.IsCorrect && s.Place.isFilled);
        Assert.Same(s.Place.Transform, s.Sticker.Transform.Parent);
        Near(s.Place.Transform.Position, s.Sticker.Transform.Position);
        Assert.Equal(0f, s.Bend.Angle, 2);
    }

    [Fact]
    public void A_sticker_released_before_it_is_peeled_is_still_tested_and_flattens_after_0_25_s()
    {
        using var s = new Stickers();
        s.F.Press(s.Sticker.Transform.Position);
        // Four moves of 5 pixels make 20 scaled units, short of the limit, so the sticker is still
        // on its sheet at release.
        s.Slide(5f, 4);
        float bent = s.Bend.Angle;
        // The finger is lifted exactly where it is, so the release adds no movement that would
        // change the bend just recorded.
        s.F.Host.PointerUp(0, s.F.Host.Fingers.GetFingers()[0].ScreenPosition);
        s.F.Host.Step();
        // 12 frames are 0.2 s, inside the 0.25 s wait, so the angle must not have moved yet. The
        // 20 frames after that cover the rest of the wait and the flattening.
        s.F.Host.StepFrames(12, 1f / 60f);
        Assert.Equal(bent, s.Bend.Angle, 2);
        s.F.Host.StepFrames(20, 1f / 60f);

        Assert.Equal(0f, s.Bend.Angle, 2);
        Assert.False(s.Sticker.IsCorrect);
        Assert.Equal(1, s.F.Haptics(HapticPreset.Warning));
    }

    [Fact]
    public void Label_bends_kill_and_replace_each_other_from_the_angle_reached()
    {
        using var f = Table();
        var label = f.Piece<SpiceStickerItem>("Label", Vector3.Zero);
        label.GameObject.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Quad);
        var bend = label.GameObject.AddComponent<BendDeformer>();
        label.With("_megaBend", bend).With("_bendBackValue", 100f).With("_bendBackDuration", 0.5f);
        label.BendStickerBackToDrag();
        // Halfway through a bend of 0.5 s to 100. The wide range below leaves the easing curve
        // open and only requires that the bend is neither at its start nor at its end.
        f.Host.StepFrames(15, 1f / 60f);
        float reached = bend.Angle;
        Assert.InRange(reached, 10f, 90f);

        label.BendStickerBack(0f);
        f.Host.Step(1f / 60f);
        Assert.True(bend.Angle < reached, "the flattening starts from the angle reached, not from 100");
        f.Host.StepFrames(40, 1f / 60f);
        Assert.Equal(0f, bend.Angle, 2);

        // The label is flat here, so if this bend to 110 outlived the next call, it would show as
        // a large angle after the 60 frames.
        label.BendSticker(110f, 0.2f);
        label.GetStickerReadyToBend();
        f.Host.StepFrames(60, 1f / 60f);
        Assert.Equal(0f, bend.Angle, 2);
        // Nothing running: harmless.
        label.GetStickerReadyToBend();
    }

    /// <summary>
    /// The bottle and the shelf share id 1, while the stray item has id 2 and so no shelf. The
    /// constructor leaves the mover unstarted, because one test calls its Initialize directly and
    /// the other goes through the fixture.
    /// </summary>
    private sealed class BathShelf : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly BathShelfMover Mover;
        public readonly BathShelfItem Bottle, Stray;
        public readonly BathShelfHolder Place;
        public readonly GameObject Basket, BottleParent, TrashParent;

        public BathShelf()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Shelves", moverObject.Transform).AddComponent<BathShelfHolderHandler>();
            var shelf = F.Child("Shelf", handler.Transform).AddComponent<BathShelfHolderGroup>();
            shelf.Id = 1;
            Place = F.Child("Place", shelf.Transform, new Vector3(2f, 1f, 2f)).AddComponent<BathShelfHolder>();
            shelf.HolderList.Add(Place);
            handler.With("_holderGroupList", new List<BathShelfHolderGroup?> { shelf });
            Basket = F.Child("Basket", position: new Vector3(-3f, 0f, 0f));
            var target = F.Child("Away", position: new Vector3(3f, 0f, 3f));
            BottleParent = F.Child("Bottles");
            // Hidden at the start, so that its appearance shows when the basket has reached the
            // far end.
            BottleParent.SetActive(false);
            TrashParent = F.Child("Trash");
            Bottle = F.Piece<BathShelfItem>("Bottle", new Vector3(-1f, 0f, -2f));
            Bottle.Id = 1;
            Stray = F.Piece<BathShelfItem>("Stray", new Vector3(1f, 0f, -2f));
            Stray.Id = 2;
            // With speed 0 the mover does not drag the items, so a test can set a position itself
            // and have that position judged.
            Mover = Configure(moverObject.AddComponent<BathShelfMover>(), speed: 0f).With("_bathShelfHolderHandler", handler)
                .With("_basketTransform", Basket.Transform).With("_basketTargetTransform", target.Transform);
            F.Root.AddComponent<BathShelfMiniGameExecutor>().With("_itemParentList", new List<GameObject?> { BottleParent })
                .With("_itemTrashParentList", new List<GameObject?> { TrashParent });
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_basket_trip_swaps_the_trash_for_the_bottles_at_its_far_end_and_comes_back()
    {
        using var b = new BathShelf();
        b.F.Root.SetActive(true);
        b.Mover.Initialize();
        // After 55 frames, about 0.92 s, the bottles are still hidden, and after 65, about 1.08 s,
        // they are shown. The two checks pin the swap to around one second.
        b.F.Host.StepFrames(55, 1f / 60f);
        Assert.False(b.BottleParent.ActiveSelf);
        b.F.Host.StepFrames(10, 1f / 60f);
        Assert.True(b.BottleParent.ActiveSelf);
        Assert.False(b.TrashParent.ActiveSelf);
        b.F.Host.StepFrames(40, 1f / 60f);
        Near(new Vector3(-3f, 0f, 0f), b.Basket.Transform.Position);

        b.Mover.MoveBasket();
        b.F.Host.StepFrames(50, 1f / 60f);
        Assert.False(b.Basket.ActiveSelf);
    }

    [Fact]
    public void A_bath_bottle_released_anywhere_goes_to_its_place_and_one_without_a_place_stays_where_it_was_let_go()
    {
        using var b = new BathShelf();
        b.F.Start(b.Mover, 2);
        b.Bottle.Initialize();
        b.Stray.Initialize();

        b.F.Press(b.Bottle.Transform.Position);
        // More than 6 units from the place at (2, 1, 2), which shows that no distance limit
        // applies to a bottle that has a shelf.
        b.F.Release(new Vector3(-4f, 0f, 4f));
        b.F.Host.StepFrames(30, 1f / 60f);
        Near(b.Place.Transform.Position, b.Bottle.Transform.Position);
        Assert.True(b.Bottle.IsCorrect && !b.Bottle.isMovable);

        var dropped = new Vector3(1.5f, 0f, -1f);
        b.F.Press(b.Stray.Transform.Position);
        b.Stray.Transform.Position = dropped;
        b.F.Release(dropped);
        b.F.Host.StepFrames(30, 1f / 60f);
        Near(dropped, b.Stray.Transform.Position);
        Assert.True(b.Stray.isMovable);
        // The stray item stayed movable and was not counted, so only the bottle adds to the bar.
        Assert.Equal(1, b.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_backpack_item_without_a_place_is_judged_on_x_and_z_of_its_correct_pose_as_world_values()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Pack", moverObject.Transform).AddComponent<BackpackHolderHandler>();
        // The handler has no groups here, so the target comes from this pose: X and Z decide
        // whether the drop counts, and the item then settles at its Y of 0.3 as well.
        var book = f.Piece<BackpackItem>("Book", new Vector3(-2f, 0f, -2f)).With("_initialLocalPosition", new Vector3(2f, 0.3f, 2f));
        var mover = Configure(moverObject.AddComponent<FillBackpackMover>()).With("_acceptableDistance", Limit).With("_backpackHolderHandler", handler);
        f.Start(mover, 1);
        book.Initialize();

        // Off on X: back, with the warning haptic.
        f.Press(book.Transform.Position);
        f.MoveTo(new Vector3(2.8f, 0f, 2f), 2);
        f.Release(new Vector3(2.8f, 0f, 2f));
        f.Host.StepFrames(30, 1f / 60f);
        Near(book.initialPosition, book.Transform.Position);
        Assert.Equal(1, f.Haptics(HapticPreset.Warning));

        // High above but over it: placed.
        f.Press(book.Transform.Position);
        f.MoveTo(new Vector3(2.2f, 0f, 1.8f), 2);
        f.Release(new Vector3(2.2f, 0f, 1.8f));
        f.Host.StepFrames(30, 1f / 60f);
        Assert.True(book.IsCorrect);
        Near(new Vector3(2f, 0.3f, 2f), book.Transform.Position);
        Assert.Equal(1, f.Haptics(HapticPreset.MediumImpact));
    }

    [Fact]
    public void A_make_up_item_rides_at_the_fixed_height_turned_by_the_case_tilt_and_moves_into_its_place()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Case", moverObject.Transform).AddComponent<MakeUpHolderHandler>();
        var group = f.Child("Lipsticks", handler.Transform).AddComponent<MakeUpHolderGroup>();
        var place = f.Child("Place", group.Transform, new Vector3(2f, 0.2f, 0f)).AddComponent<MakeUpHolder>();
        group.With("_holderList", new List<BaseMakeUpHolder?> { place });
        handler.With("_holderGroupList", new List<BaseMakeUpHolderGroup?> { group });
        var lipstick = f.Piece<MakeUpItem>("Lipstick", new Vector3(-2f, 0f, 0f));
        var mover = Configure(moverObject.AddComponent<MakeUpMover>(), speed: 600f).With("_acceptableDistance", Limit)
            .With("_makeUpHolderHandler", handler).With("_moveOffset", new Vector3(0f, 1.5f, 0f));
        f.Start(mover, 1);
        handler.Initialize();
        lipstick.Initialize();
        // A tilt of 30 degrees about the negative X axis, set after the mover has started and
        // before the press, so the whole drag uses it.
        var tilt = Quaternion.CreateFromAxisAngle(-Vector3.UnitX, 30f * MathF.PI / 180f);
        mover.RotationOffset = tilt;

        f.Press(lipstick.Transform.Position);
        f.MoveTo(new Vector3(0f, 0f, 1f), 20);
        Assert.Equal(1.5f, lipstick.Transform.Position.Y, 3);
        // The dot product of two unit quaternions is 1 when they are equal. A value above 0.9999
        // allows a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(tilt, lipstick.Transform.LocalRotation) > 0.9999f);
        // About 0.14 from the place across the floor. The lipstick rides at 1.5 and the place is
        // at 0.2, a gap of 1.3 that exceeds Limit, so height must not count against the drop.
        f.MoveTo(new Vector3(2.1f, 0f, 0.1f), 5);
        f.Release(new Vector3(2.1f, 0f, 0.1f));
        f.Host.StepFrames(30, 1f / 60f);

        Assert.Same(place.Transform, lipstick.Transform.Parent);
        Near(place.Transform.Position, lipstick.Transform.Position);
        Assert.True(place.IsFilled && lipstick.IsCorrect);
    }
}
