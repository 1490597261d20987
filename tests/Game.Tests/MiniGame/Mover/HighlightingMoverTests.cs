/*
 * Tests the movers that pick a holder while the item is still being dragged: gifts on tree layers,
 * desk items and table items. Unlike a mover with zero follow speed, these run at a high one, so
 * the item really travels to the finger and the holder under it can change from frame to frame.
 * The Tree and Desk rigs, like the table test, build holders and items under the inactive root,
 * start the mover through the fixture, then initialize the items. A test presses, moves over
 * several frames and releases, checking the mover's current holder or group on the way and the
 * settled result afterwards.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.Mover;

public sealed class HighlightingMoverTests
{
    private const float Limit = 0.5f;
    private static readonly LayerMask Items = new(1 << DragFixture.ItemLayer);

    private static DragFixture Table() => new(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

    /// <summary>
    /// Speed 600 lets the item catch up with the finger in the few frames a test gives it. No move
    /// offset is set here, so tests aim at points on the plane Y = 0.
    /// </summary>
    private static T Configure<T>(T mover, float speed = 600f) where T : BaseMover =>
        mover.With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_targetLayerMask", Items)
            .With("_movementSpeed", speed).With("_minX", -5f).With("_maxX", 5f).With("_minZ", -5f).With("_maxZ", 5f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{actual} should be {expected}");

    private static void Drag(DragFixture f, BaseItem item, Vector3 to, int frames = 5)
    {
        // A placed item may sit above the table, so the press aims at the plane point below it, on
        // the same plane as the drag targets.
        f.Press(item.Transform.Position with { Y = 0f });
        f.MoveTo(to, frames);
        f.Release(to);
        f.Host.StepFrames(40, 1f / 60f);
    }

    /// <summary>
    /// Gives the holder a renderer with one material of its own, so that lighting one holder can't
    /// recolour another through a shared material.
    /// </summary>
    private static T Lamp<T>(DragFixture f, string name, Transform parent, Vector3 at) where T : Component, new()
    {
        var go = f.Child(name, parent, at);
        go.AddComponent<MeshRenderer>().SetSharedMaterials([new Material(Shaders.Standard) { Color = Color.White }]);
        return go.AddComponent<T>();
    }

    private sealed class Tree : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly PlaceGiftsMover Mover;
        public readonly List<PlaceGiftsHolderGroup> Layers = new();
        public readonly List<PlaceGiftsItem> Gifts = new();

        public Tree()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Layers", moverObject.Transform).AddComponent<PlaceGiftsHolderHandler>();
            var groups = new List<PlaceGiftsHolderGroup?>();
            for (int layer = 0; layer < 2; layer++)
            {
                var group = F.Child("Layer" + layer, handler.Transform).AddComponent<PlaceGiftsHolderGroup>();
                // The holders lie at (2, 0, 0) and (2, 0.3, 1.5). The gap of 1.5 on Z is three
                // times the limit, so a gift over one is never in reach of the other.
                group.HolderList.Add(Lamp<PlaceGiftsHolder>(F, "Holder", group.Transform, new Vector3(2f, 0.3f * layer, 1.5f * layer)));
                groups.Add(group);
                Layers.Add(group);
            }
            handler.With("_groupList", groups);
            for (int i = 0; i < 3; i++)
            {
                var gift = F.Piece<PlaceGiftsItem>("Gift" + i, new Vector3(-2f, 0f, -2f + 1.5f * i));
                var helper = F.Child("Helper", gift.Transform);
                // The Engine prefix is needed because this class's own Layers field hides the type
                // of that name. The layer keeps the helper box out of the pick mask, so only the
                // gift's own collider answers a press.
                helper.Layer = Engine.Layers.IgnoreRaycast;
                var box = helper.AddComponent<BoxCollider>();
                box.Size = new Vector3(0.3f);
                gift.helperCollider = box;
                Gifts.Add(gift);
            }
            Mover = Configure(moverObject.AddComponent<PlaceGiftsMover>()).With("_acceptableDistance", Limit).With("_holderHandler", handler);
            F.Start(Mover, 2);
            foreach (var gift in Gifts) gift.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Gift_layers_step_forward_when_full_and_back_when_a_gift_is_taken_from_below_an_empty_layer()
    {
        using var t = new Tree();
        // Each layer has a single holder, so one placed gift fills it and moves the current group
        // on.
        Assert.Same(t.Layers[0], t.Mover.CurrentHolderGroup);
        var lower = t.Layers[0].HolderList[0]!;
        Drag(t.F, t.Gifts[0], new Vector3(2f, 0f, 0f));
        Assert.Same(lower, t.Gifts[0].holder);
        Assert.Same(t.Layers[1], t.Mover.CurrentHolderGroup);
        Assert.Equal(1, t.F.Bar.CurrentItemCount);

        // The upper layer is empty: the lower gift may be taken, which steps back and frees its holder.
        t.F.Press(t.Gifts[0].Transform.Position);
        // The press alone steps the group back and lowers the count, before any drag or release.
        Assert.Same(t.Layers[0], t.Mover.CurrentHolderGroup);
        Assert.False(lower.isFilled);
        Assert.Equal(0, t.F.Bar.CurrentItemCount);
        t.F.MoveTo(new Vector3(2f, 0f, 0f), 5);
        t.F.Release(new Vector3(2f, 0f, 0f));
        t.F.Host.StepFrames(40, 1f / 60f);
        Assert.Same(t.Layers[1], t.Mover.CurrentHolderGroup);

        // With a gift on the upper layer, the lower one can no longer be picked.
        Drag(t.F, t.Gifts[1], new Vector3(2f, 0f, 1.5f));
        Assert.Same(t.Layers[1].HolderList[0], t.Gifts[1].holder);
        // Earlier drags have logged events, so the list is emptied to show that this press adds
        // none.
        t.F.Events.Clear();
        t.F.Press(t.Gifts[0].Transform.Position);
        Assert.Empty(t.F.Events);
        Assert.Equal(2, t.F.Bar.CurrentItemCount);
    }

    [Fact]
    public void A_held_gift_rides_on_the_highest_surface_under_its_footprint_but_never_below_the_plane()
    {
        using var t = new Tree();
        // A block whose top (0.25) lies under one corner of the gift's footprint only; the probe starts above it.
        var block = t.F.Child("Block", position: new Vector3(0f, 0.125f, 0f));
        // The block covers X and Z from -0.25 to 0.25 and reaches up to 0.25. At (0.35, 0.35) the
        // gift's 0.3 box starts at 0.2, so only a corner overlaps; a probe at its centre would
        // miss the block.
        block.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.25f, 0.5f);
        var gift = t.Gifts[0];
        t.F.Press(gift.Transform.Position);
        t.F.MoveTo(new Vector3(0.35f, 0f, 0.35f), 10);
        Assert.Equal(0.25f, gift.Transform.Position.Y, 2);
        t.F.MoveTo(new Vector3(-1f, 0f, 1f), 10);
        Assert.Equal(0f, gift.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_gift_snaps_to_the_holder_lit_at_the_last_drag_frame_and_without_one_jumps_back_in_0_25_s()
    {
        using var t = new Tree();
        var holder = t.Layers[0].HolderList[0]!;
        var gift = t.Gifts[0];
        t.F.Press(gift.Transform.Position);
        // The finger is 0.2 off on both axes, about 0.28 from the holder and within 0.5. The next
        // move leaves its reach, so the choice must be dropped again before the release.
        t.F.MoveTo(new Vector3(2.2f, 0f, 0.2f), 5);
        Assert.Same(holder, t.Mover.ClosestHolder);
        t.F.MoveTo(new Vector3(0f, 0f, 2f), 5);
        Assert.Null(t.Mover.ClosestHolder);
        t.F.Release(new Vector3(0f, 0f, 2f));
        // Sixteen frames are about 0.27 s, just over the 0.25 s of the return.
        t.F.Host.StepFrames(16, 1f / 60f);
        Near(gift.initialPosition, gift.Transform.Position);
        Assert.Null(gift.holder);
    }

    private sealed class Desk : IDisposable
    {
        public readonly DragFixture F = Table();
        public readonly TidyOfficeDeskMover Mover;
        public readonly TidyOfficeDeskHolder Tray;
        public readonly TidyOfficeDeskItem Pen;

        public Desk()
        {
            var moverObject = F.Child("Mover");
            var handler = F.Child("Holders", moverObject.Transform).AddComponent<TidyOfficeDeskHolderHandler>();
            // The tray hangs 3 above the table, six times the limit, so it can light only if
            // height is ignored. Its quarter turn makes the pen's change of rotation visible.
            Tray = Lamp<TidyOfficeDeskHolder>(F, "Tray", handler.Transform, new Vector3(2f, 3f, 0f));
            Tray.id = 4;
            Tray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            Pen = F.Item<TidyOfficeDeskItem>("Pen", new Vector3(-2f, 0f, 0f), 4);
            Mover = Configure(moverObject.AddComponent<TidyOfficeDeskMover>()).With("_acceptableDistance", Limit).With("_holderHandler", handler);
            F.Start(Mover, 1);
            Pen.Initialize();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_desk_item_turns_to_its_holder_when_it_lights_keeps_the_turn_and_plays_the_light_impact_only_on_changes()
    {
        using var d = new Desk();
        d.F.Press(d.Pen.Transform.Position);
        d.F.MoveTo(new Vector3(-1f, 0f, 1f), 10);
        // Ten frames of dragging with no holder in reach leave the count at the press's single
        // impact.
        Assert.Equal(1, d.F.Haptics(HapticPreset.LightImpact));
        d.F.MoveTo(new Vector3(2.2f, 0f, 0.1f), 10);
        Assert.Same(d.Tray, d.Mover.CurrentHolder);
        d.F.MoveTo(new Vector3(-1f, 0f, 1f), 10);
        Assert.Null(d.Mover.CurrentHolder);
        // Press, the light coming on, the light going out.
        Assert.Equal(3, d.F.Haptics(HapticPreset.LightImpact));
        // The light is out by now, so the pen has not turned back on losing its holder.
        Assert.True(Quaternion.Dot(d.Tray.Transform.Rotation, d.Pen.Transform.Rotation) > 0.9999f, "kept the turn");
    }

    [Fact]
    public void A_desk_holder_exactly_the_limit_away_on_x_z_does_not_light_and_one_just_inside_takes_the_item_for_good()
    {
        using var d = new Desk();
        d.F.Press(d.Pen.Transform.Position);
        // Exactly 0.5 away must stay dark and 0.4 must light, so the comparison is strict. Both
        // are tried in one drag, which also shows that a holder can light after a near miss.
        d.F.MoveTo(new Vector3(2f + Limit, 0f, 0f), 10);
        Assert.Null(d.Mover.CurrentHolder);
        d.F.MoveTo(new Vector3(2f + Limit - 0.1f, 0f, 0f), 10);
        d.F.Release(new Vector3(2f + Limit - 0.1f, 0f, 0f));
        d.F.Host.StepFrames(40, 1f / 60f);
        Assert.True(d.Pen.IsCorrect && !d.Pen.isMovable && d.Tray.isFilled);
        Near(d.Tray.Transform.Position, d.Pen.Transform.Position);
    }

    [Fact]
    public void The_table_item_lights_its_holder_in_3_d_and_a_miss_returns_it()
    {
        using var f = Table();
        var moverObject = f.Child("Mover");
        var handler = f.Child("Holders", moverObject.Transform).AddComponent<TidyTableHolderHandler>();
        // High above the table: in reach on X-Z, out of reach in space.
        var stand = Lamp<TidyTableHolder>(f, "Stand", handler.Transform, new Vector3(2f, 2f, 0f));
        stand.id = 1;
        handler.With("_holderList", new List<TidyTableHolder?> { stand });
        var pad = f.Item<TidyTableItem>("Pad", new Vector3(-2f, 0f, 0f), 1);
        var mover = Configure(moverObject.AddComponent<TidyTableMover>()).With("_acceptableDistance", Limit).With("_holderHandler", handler);
        f.Start(mover, 1);
        pad.Initialize();

        // The release is right below the stand: 0 away on X-Z but 2 in space, against a limit of
        // 0.5. The desk mover would accept such a drop, so the two distance rules must not be
        // merged.
        Drag(f, pad, new Vector3(2f, 0f, 0f));
        Assert.False(stand.isFilled);
        Near(pad.initialPosition, pad.Transform.Position);
    }
}
