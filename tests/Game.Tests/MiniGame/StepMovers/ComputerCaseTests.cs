/*
 * Exercises the computer case game: dragging a part into its ghost, sliding the cover shut,
 * restoring a finished case and unpacking parts. Part tests use the nested Case, which wires up
 * the objects, starts the mover and counts the item's events, while the cover-sliding and
 * unpacking movers run on a bare GestureFixture. A press selects a part and looks for an empty
 * ghost with its id; the release then fills that ghost or sends the part back to the table. State
 * and events change at once but the motion follows over time, so final positions are checked after
 * stepping the clock.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.Gesture;
using Game.Tests.MiniGame.Mover;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class ComputerCaseTests
{
    // A case at the origin with one ghost "gpu" at (2, 0, 0), its cover 2 to the left of closed, and a part "gpu" (or
    // another id) waiting on its table place at (-2, 0, 0), seen from above.
    private sealed class Case : IDisposable
    {
        public readonly GestureFixture G = new();
        public readonly ComputerCaseItem Item;
        public readonly ReflectionObject Ghost;
        public readonly ComputerItem Part;
        public readonly Transform Table, Cover;
        public readonly ComputerCaseBuildingMover Mover;
        public int Placed, AllPlaced, Closed;

        /// <summary>
        /// An id other than "gpu" leaves the part with no matching ghost. With partColliderOnChild
        /// the collider sits on a child, while the ComputerItem stays on the parent.
        /// </summary>
        public Case(string partId = "gpu", bool partColliderOnChild = false)
        {
            Item = G.F.Child("Case").AddComponent<ComputerCaseItem>();
            Cover = G.F.Child("Cover", Item.Transform, new Vector3(-2f, 0f, 0f)).Transform;
            var ghostObject = G.F.Child("GhostGpu", Item.Transform, new Vector3(2f, 0f, 0f));
            ghostObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard) { Color = Color.Clear };
            Ghost = ghostObject.AddComponent<ReflectionObject>();
            Ghost.id = "gpu";
            // Run by hand once the renderer has been added, so that there is one to collect.
            Ghost.GetMeshRenderers();
            Item.cover = Cover;
            Item.reflectionObjects.Add(Ghost);
            Table = G.F.Child("TablePlace", position: new Vector3(-2f, 0f, 0f)).Transform;
            if (partColliderOnChild)
            {
                var holder = G.F.Child("Part", position: Table.Position);
                var child = G.F.Child("Shell", holder.Transform);
                // The child gets the item layer, so a failed pick comes from where the
                // ComputerItem sits and not from the layer.
                child.Layer = DragFixture.ItemLayer;
                child.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
                Part = holder.AddComponent<ComputerItem>();
            }
            else Part = G.Item<ComputerItem>("Part", Table.Position, new Vector3(0.6f));
            Part.saveId = partId;
            Part.acceptableDistance = 1f;
            G.F.Child("Trail", Part.Transform).AddComponent<TrailRenderer>();
            Part.GetTrailRenderers();
            Mover = G.F.Child("Mover").AddComponent<ComputerCaseBuildingMover>();
            G.Start(Mover, 1);
            Part.SetComputerCase(Item);
            // The part already stands at this position, so the call gives it a place to return to
            // rather than a new spot.
            Part.MoveToTarget(Table);
            // Subscribed last, so the counters hold only what happens after the set-up.
            Item.OnPiecePlaced += () => Placed++;
            Item.OnAllPiecesPlaced += () => AllPlaced++;
            Item.OnCoverClosed += () => Closed++;
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void A_held_part_eases_from_its_pick_to_the_finger_never_below_its_floor_and_settles_into_its_ghost()
    {
        using var c = new Case();
        c.G.Press(c.Part.Transform.Position);
        Assert.Same(c.Part, c.Mover.SelectedItem);
        Assert.Same(c.Ghost, c.Part.TargetReflectionObject);
        Assert.Equal(["drag"], c.G.Events);

        // The press frame is the first drag frame: two frames of 1/60 s ease 2 × 6/60 of the way from the pick.
        c.G.MoveTo(new Vector3(2f, 0f, 0f));
        var p = c.Part.Transform.Position;
        // The goal is (2, 0.5, 0) and the ease is at 0.2. In x that is a fifth of the 4 units from
        // -2, giving -1.2; in y it is a fifth of the 0.5 floor, giving 0.1.
        Assert.Equal(-2f + 0.2f * 4f, p.X, 2);
        Assert.Equal(0.2f * 0.5f, p.Y, 2);
        // At a tenth per frame the ease is full after ten frames, so twelve more leave the part
        // exactly at the finger, raised to its floor.
        c.G.Hold(12);
        Assert.True(Vector3.Distance(new Vector3(2f, 0.5f, 0f), c.Part.Transform.Position) < 1e-3f);
        Assert.True(c.Part.CanPlace());

        c.G.Release();
        Assert.False(c.Ghost.IsEmpty);
        // The case has a single ghost, so one placement raises both events, and does so before the
        // part has finished moving.
        Assert.Equal((1, 1), (c.Placed, c.AllPlaced));
        Assert.Equal(1, c.G.Haptics(HapticPreset.LightImpact));
        c.G.Host.StepSeconds(0.4f);
        Assert.Same(c.Ghost.Transform, c.Part.Transform.Parent);
        Assert.True(Vector3.Distance(c.Ghost.Transform.Position, c.Part.Transform.Position) < 1e-3f);
        Assert.True(c.Part.trailRenderers.Single().Emitting);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, true)]
    [InlineData(0f, 0.9f, 0f, true)]
    [InlineData(0f, 0f, 1.2f, false)]
    [InlineData(-9f, 0.7f, 0.7f, true)]
    [InlineData(0f, 0.8f, 0.8f, false)]
    public void A_part_is_placeable_by_its_distance_in_y_and_z_only(float dx, float dy, float dz, bool placeable)
    {
        using var c = new Case();
        // Selected without the mover, so that the part has its target ghost before the distance is
        // measured.
        c.Part.Select();
        // The acceptable distance is 1. Offsets of 0.7 in y and z give about 0.99 and pass, while
        // 0.8 and 0.8 give about 1.13 and fail. The x offsets of 5 and -9 do not count.
        c.Part.Transform.Position = c.Ghost.Transform.Position + new Vector3(dx, dy, dz);
        Assert.Equal(placeable, c.Part.CanPlace());
    }

    [Fact]
    public void A_part_without_an_empty_ghost_of_its_id_is_dragged_but_goes_back_to_the_table_with_the_failure_haptic()
    {
        using var c = new Case(partId: "ram");
        c.G.Host.StepSeconds(0.8f);
        c.G.Press(c.Part.Transform.Position);
        Assert.Null(c.Part.TargetReflectionObject);
        // Goes right up to the ghost, so the refusal comes from the id and not from the distance.
        c.G.MoveTo(new Vector3(2f, 0f, 0f));
        c.G.Hold(12);
        Assert.True(c.Part.Transform.Position.X > 1.9f);
        Assert.False(c.Part.CanPlace());
        c.G.Release();
        Assert.Equal(1, c.G.Haptics(HapticPreset.Failure));
        Assert.True(c.Ghost.IsEmpty);
        c.G.Host.StepSeconds(0.4f);
        Assert.True(Vector3.Distance(c.Table.Position, c.Part.Transform.Position) < 1e-3f);
        Assert.Equal(0, c.Placed);
    }

    [Fact]
    public void Only_the_hit_object_itself_is_looked_at_so_a_child_collider_picks_nothing()
    {
        using var c = new Case(partColliderOnChild: true);
        c.G.Press(c.Table.Position);
        Assert.Null(c.Mover.SelectedItem);
        Assert.Empty(c.G.Events);
    }

    [Fact]
    public void The_cover_moves_within_its_range_and_closes_once_near_zero()
    {
        using var c = new Case();
        // The amount is subtracted from the cover's local x: -2 less -1 gives -1. Dragging by 500
        // would give -501 and is held at -99, and -98.97 then leaves -0.03, near enough to zero to
        // close.
        c.Item.DragCover(-1f);
        Assert.Equal(-1f, c.Cover.LocalPosition.X, 4);
        c.Item.DragCover(500f);
        Assert.Equal(-99f, c.Cover.LocalPosition.X, 4);
        c.Item.DragCover(-98.97f);
        Assert.Equal(1, c.Closed);
        Assert.True(c.Item.IsCoverClosed);
        c.G.Host.StepSeconds(0.25f);
        Assert.Equal(0f, c.Cover.LocalPosition.X, 4);
        // Once closed, the cover ignores drags in both directions, and the close event is not
        // raised again.
        c.Item.DragCover(-1f);
        c.Item.DragCover(3f);
        Assert.Equal(1, c.Closed);
        Assert.Equal(0f, c.Cover.LocalPosition.X, 4);
    }

    [Fact]
    public void The_run_mover_slides_the_cover_only_on_leftward_motion_past_zero_to_a_single_close()
    {
        using var g = new GestureFixture();
        var item = g.F.Child("Case").AddComponent<ComputerCaseItem>();
        item.cover = g.F.Child("Cover", item.Transform, new Vector3(-0.5f, 0f, 0f)).Transform;
        var mover = g.F.Child("Mover").AddComponent<ComputerCaseRunMover>().With("caseItem", item);
        int closed = 0;
        item.OnCoverClosed += () => closed++;
        g.Start(mover, 1);

        g.PressScreen(new Vector2(400f, 400f));
        g.MoveBy(new Vector2(200f, 0f));
        Assert.Equal(-0.5f, item.cover.LocalPosition.X, 4);
        Assert.Empty(g.Events);
        // The finger is still 80 to the right of the press, yet the cover moves: what counts is
        // the motion of this move, not the offset from the press. 120 / 60 * 0.1 adds 0.2, from
        // -0.5 to -0.3.
        g.MoveBy(new Vector2(-120f, 0f));
        Assert.Equal(-0.5f + 120f / 60f * 0.1f, item.cover.LocalPosition.X, 3);
        // Each move is worth about 0.33, so the first carries the cover from -0.3 past zero and
        // closes it. The other three still report a drag, which with the earlier leftward move
        // makes five.
        for (int i = 0; i < 4; i++) g.MoveBy(new Vector2(-200f, 0f));
        g.Release();
        Assert.Equal(1, closed);
        Assert.Equal(5, g.Events.Count(e => e == "drag"));
    }

    [Fact]
    public void A_case_loaded_as_finished_stands_its_parts_in_their_ghosts_and_runs_the_fans()
    {
        using var c = new Case();
        var fan = c.G.F.Child("Fan", c.Item.Transform);
        // Left paused under the shared id, so it plays later only if loading the finished state
        // resumes it.
        fan.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), 1f).SetId(ComputerCaseItem.FanTweenId).SetLoops(-1).Pause();
        var template = c.G.F.Child("Template");
        template.SetActive(false);
        var part = template.AddComponent<ComputerItem>();
        part.saveId = "gpu";
        c.Item.partTemplates.Add(part);

        c.Item.LoadCompletedStatusAndSet();
        // The Case's own part carries the same id and is ruled out; Single also demands that
        // exactly one copy was built.
        var built = c.Item.GetComponentsInChildren<ComputerItem>().Single(p => p.saveId == "gpu" && p != c.Part);
        Assert.True(Vector3.Distance(c.Ghost.Transform.Position, built.Transform.Position) < 1e-4f);
        Assert.Same(c.Item.Transform, built.Transform.Parent);
        Assert.True(Tweens.IsTweening(ComputerCaseItem.FanTweenId, playingOnly: true));
        var angle = fan.Transform.LocalEulerAngles.Z;
        // 0.2 s is well short of the one-second turn, so the fan cannot be back at its starting
        // angle.
        c.G.Host.StepSeconds(0.2f);
        Assert.NotEqual(angle, fan.Transform.LocalEulerAngles.Z);
    }

    [Fact]
    public void The_unpack_mover_asks_a_hit_box_for_a_part_and_reports_any_hit()
    {
        using var g = new GestureFixture();
        var boxObject = g.F.Child("Box", position: new Vector3(1f, 0f, 0f));
        boxObject.AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        var box = boxObject.AddComponent<SpawnerBox>();
        int spawns = 0;
        box.OnSpawnRequested += () => spawns++;
        g.F.Child("Rock", position: new Vector3(-1f, 0f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(0.6f);
        var mover = g.F.Child("Mover").AddComponent<ComputerCaseUnpackMover>();
        g.Start(mover, 1);

        g.Tap(new Vector3(3f, 0f, 0f));
        Assert.Empty(g.Events);
        // The rock has a collider but no SpawnerBox, so the hit is reported without a spawn being
        // asked for.
        g.Tap(new Vector3(-1f, 0f, 0f));
        Assert.Equal((0, 1), (spawns, g.Events.Count));
        g.Tap(new Vector3(1f, 0f, 0f));
        Assert.Equal((1, 2), (spawns, g.Events.Count));
    }
}
