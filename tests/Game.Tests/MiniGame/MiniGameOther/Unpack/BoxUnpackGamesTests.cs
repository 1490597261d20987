/*
 * Runs the unpack games that spawn items from a box: christmas, gamer, meditation, witch and
 * hexagon. Generic helpers take an executor and a mover type, so one set of rules is played
 * against several games, and the differences are passed in as expected values. Most tests play in
 * a BoxWorld, either with simulated fingers or by spawning and slotting directly; the two restore
 * tests use an UnpackRig, which can complete a game and reload it. Timing matters throughout: a
 * flight has to be waited out before its item can be grabbed, and an item has to be slotted before
 * the box gives the next.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGameOther.Unpack;

public sealed class BoxUnpackGamesTests
{
    private static UnpackItemBase Template<T>(string name, Vector3 at) where T : UnpackItemBase, new() => UnpackWorld.Item<T>(name, at);

    /// <summary>
    /// Plays a box of two templates from the first tap until it is empty. The template factory
    /// decides the item type, while the type arguments decide the executor and mover under test.
    /// </summary>
    private static void BoxRules<TE, TM>(Func<string, Vector3, UnpackItemBase> template)
        where TE : SpawnerBoxExecutorBase, new() where TM : SpawnerBoxMoverBase, new()
    {
        using var box = new BoxWorld<TE, TM>(2, template);
        box.TapBox();
        var first = box.Executor.spawnedItem;
        Assert.NotNull(first);
        // The count after the first spawn is kept as a baseline, so that a later refused tap can
        // be shown to play no light haptic. Its exact value is left open, at least one.
        int spawnHaptics = box.Host.Haptics.CountPlayed(HapticPreset.LightImpact);
        Assert.True(spawnHaptics >= 1);
        Assert.Single(box.Executor.ItemsToInstantiate);
        Assert.Equal(BoxWorld<TE, TM>.LastWaypoint, first!.StartPosition);

        // In flight the item cannot be grabbed, and the box gives nothing while it is out.
        box.Host.Drag([box.Screen(BoxWorld<TE, TM>.LastWaypoint), box.Screen(box.Slots[0].Transform.Position)], 2);
        Assert.Null(first.CurrentSlot);
        box.TapBox();
        Assert.Single(box.Executor.ItemsToInstantiate);
        Assert.Equal(spawnHaptics, box.Host.Haptics.CountPlayed(HapticPreset.LightImpact));

        // Dropped nowhere it goes back to its start and still keeps the box shut.
        box.Host.StepSeconds(0.5f);
        box.Host.Drag([box.Screen(BoxWorld<TE, TM>.LastWaypoint), box.Screen(new Vector3(-6f, -3f, 0f))], 6);
        box.Host.StepSeconds(0.3f);
        Assert.True(Vector3.Distance(BoxWorld<TE, TM>.LastWaypoint, first.Transform.Position) < 0.01f);
        box.TapBox();
        Assert.Single(box.Executor.ItemsToInstantiate);

        box.DragTo(BoxWorld<TE, TM>.LastWaypoint, box.Slots[0]);
        Assert.Same(box.Slots[0], first.CurrentSlot);
        // Slotting the item clears spawnedItem, which is what lets the next tap spawn again; that
        // tap takes the last template, leaving the list empty.
        Assert.Null(box.Executor.spawnedItem);
        box.TapBox();
        Assert.Empty(box.Executor.ItemsToInstantiate);
        box.Host.StepSeconds(0.5f);
        box.DragTo(BoxWorld<TE, TM>.LastWaypoint, box.Slots[1]);

        // Both items are slotted and no template is left, so this tap must change neither
        // spawnedItem nor the haptic count. The two spawned items stay listed for saving.
        int haptics = box.Host.Haptics.CountPlayed(HapticPreset.LightImpact);
        box.TapBox();
        Assert.Null(box.Executor.spawnedItem);
        Assert.Equal(haptics, box.Host.Haptics.CountPlayed(HapticPreset.LightImpact));
        Assert.Equal(2, box.Executor.objectsToSave.Count);
        box.Host.AssertNoErrors();
    }

    [Theory]
    [InlineData("christmas")]
    [InlineData("gamer")]
    [InlineData("meditation")]
    [InlineData("witch")]
    public void The_box_gives_one_item_at_a_time_grabbable_after_its_flight_and_nothing_once_empty(string member)
    {
        // Type arguments cannot come from test data, so the string chooses the generic call here.
        // Any name not listed falls to the witch game, so a new member needs its own case.
        switch (member)
        {
            case "christmas": BoxRules<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMover>(Template<ChristmasUnpackItem>); break;
            case "gamer": BoxRules<GamerUnpackMiniGameExecutor, GamerUnpackMover>(Template<GamerUnpackItem>); break;
            case "meditation": BoxRules<MeditationUnpackMiniGameExecutor, MeditationUnpackMover>(Template<MeditationUnpackItem>); break;
            default: BoxRules<WitchUnpackMiniGameExecutor, WitchUnpackMover>(Template<WitchUnpackItem>); break;
        }
    }

    /// <summary>
    /// Notes how many templates are left once the base drag start has run. Starting from two, 1
    /// means the box had already spawned when the drag began, 2 means it had not, and −1 means no
    /// drag began.
    /// </summary>
    private sealed class OrderedChristmasMover : ChristmasUnpackMover
    {
        public int LeftAtPick = -1;

        protected override void OnItemDragStart()
        {
            base.OnItemDragStart();
            LeftAtPick = BoxExecutor!.ItemsToInstantiate.Count;
        }
    }

    private sealed class OrderedGamerMover : GamerUnpackMover
    {
        public int LeftAtPick = -1;

        protected override void OnItemDragStart()
        {
            base.OnItemDragStart();
            LeftAtPick = BoxExecutor!.ItemsToInstantiate.Count;
        }
    }

    /// <summary>
    /// Lays a loose item 1.5 units in front of the box, so one tap hits both, and answers what the
    /// mover noted at the drag start together with the templates left at the end.
    /// </summary>
    private static (int LeftAtPick, int Left) TapItemOverBox<TE, TM>(Func<TM, int> leftAtPick, bool inputsOff)
        where TE : SpawnerBoxExecutorBase, new() where TM : SpawnerBoxMoverBase, new()
    {
        using var box = new BoxWorld<TE, TM>(2, Template<UnpackItemBase>);
        UnpackWorld.Item("Loose", BoxWorld<TE, TM>.BoxAt + new Vector3(0f, 0f, -1.5f));
        // With the inputs off the item cannot be dragged, but the box still has to answer the tap.
        box.Mover.SetUnpackInputs(!inputsOff);
        box.TapBox();
        return (leftAtPick(box.Mover), box.Executor.ItemsToInstantiate.Count);
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, false, 2)]
    [InlineData(true, true, -1)]
    [InlineData(false, true, -1)]
    public void The_box_test_runs_before_the_drag_for_christmas_and_after_it_elsewhere_and_ignores_the_input_switch(bool christmas, bool inputsOff, int leftAtPick)
    {
        var (picked, left) = christmas
            ? TapItemOverBox<ChristmasUnpackMiniGameExecutor, OrderedChristmasMover>(m => m.LeftAtPick, inputsOff)
            : TapItemOverBox<GamerUnpackMiniGameExecutor, OrderedGamerMover>(m => m.LeftAtPick, inputsOff);
        Assert.Equal(leftAtPick, picked);
        // One of the two templates is gone in all four cases, so neither the order nor the input
        // switch keeps the box from spawning.
        Assert.Equal(1, left);
    }

    /// <summary>
    /// Samples a spawned item frame by frame over its flight. It answers the largest scale during
    /// the first leg, the largest distance from scale 1 after it, and the furthest X reached, which
    /// shows whether the path shoots past its last waypoint.
    /// </summary>
    private static (float MaxScaleFirstLeg, float ScaleAfterFirstLeg, float MaxX) Flight<TE, TM>()
        where TE : SpawnerBoxExecutorBase, new() where TM : SpawnerBoxMoverBase, new()
    {
        using var box = new BoxWorld<TE, TM>(1, Template<UnpackItemBase>);
        box.Host.PointerDown(0, box.Screen(BoxWorld<TE, TM>.BoxAt));
        box.Host.Step();
        var item = box.Executor.spawnedItem!.Transform;
        float maxScale = 0f, maxX = float.MinValue, afterFirst = 0f;
        // The loop runs 2.2 × 0.2 = 0.44 s, a little longer than both legs. Samples before 0.18 s
        // count as the first leg and later ones as after it; a step has already run when t is 0,
        // so t starts slightly behind the flight.
        for (float t = 0f; t < 2.2f * BoxWorld<TE, TM>.LegSeconds; t += box.Host.DefaultFrameTime)
        {
            if (t < BoxWorld<TE, TM>.LegSeconds - 0.02f) maxScale = Math.Max(maxScale, item.LocalScale.X);
            else afterFirst = Math.Max(afterFirst, Math.Abs(item.LocalScale.X - 1f));
            maxX = Math.Max(maxX, item.Position.X);
            box.Host.Step();
        }
        return (maxScale, afterFirst, maxX);
    }

    [Fact]
    public void The_christmas_flight_overshoots_its_legs_and_grows_with_a_strong_overshoot_during_the_first_only()
    {
        var christmas = Flight<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMover>();
        var gamer = Flight<GamerUnpackMiniGameExecutor, GamerUnpackMover>();

        // The last waypoint lies at X = 2, so the christmas item must pass 2.05 and exceed scale
        // 1.2, while the gamer item may not pass either limit by more than a rounding margin of
        // 0.0001.
        Assert.True(christmas.MaxScaleFirstLeg > 1.2f, $"scale {christmas.MaxScaleFirstLeg}");
        Assert.True(christmas.ScaleAfterFirstLeg < 1e-3f);
        Assert.True(christmas.MaxX > BoxWorld<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMover>.LastWaypoint.X + 0.05f);
        Assert.True(gamer.MaxScaleFirstLeg <= 1f + 1e-4f);
        Assert.True(gamer.MaxX <= BoxWorld<GamerUnpackMiniGameExecutor, GamerUnpackMover>.LastWaypoint.X + 1e-4f);
    }

    /// <summary>
    /// A cube whose optional "Bulge" shape lifts all its vertices by 0.2. Without that shape the
    /// renderer has nothing to bulge with, which is the case the warning test needs.
    /// </summary>
    private static SkinnedMeshRenderer Sack(bool withBulge)
    {
        var mesh = Primitives.CreateMesh(PrimitiveType.Cube);
        if (withBulge)
        {
            var deltas = Enumerable.Repeat(new Vector3(0f, 0.2f, 0f), mesh.VertexCount).ToArray();
            mesh.AddBlendShape("Bulge", deltas, new Vector3[mesh.VertexCount]);
        }
        var sack = new GameObject("Sack").AddComponent<SkinnedMeshRenderer>();
        sack.SharedMesh = mesh;
        return sack;
    }

    [Fact]
    public void The_sack_bulges_at_a_spawn_and_a_second_spawn_restarts_the_bulge_from_where_it_stands()
    {
        SkinnedMeshRenderer sack = null!;
        // The sack is made inside the callback because the world must exist first and the executor
        // must have its fields before it wakes; the assignment also hands it to the test. The
        // routine lasts 1 s.
        using var box = new BoxWorld<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMover>(2, Template<UnpackItemBase>, configure: e =>
            (e.sackRenderer, e.sackRoutineTime, e.sackRoutineCurve, e.sackRoutineLerp) = (sack = Sack(withBulge: true), 1f, AnimationCurve.Constant(0f, 1f, 1f), 0.1f));

        var first = box.Executor.SpawnNextItem()!;
        box.Host.StepSeconds(0.5f);
        float mid = sack.GetBlendShapeWeight(0);
        Assert.InRange(mid, 50f, 100f);
        // The item is slotted through the data without any finger, because the executor gives no
        // second item while the first is still out.
        box.Data.SetTargets(box.Setting, first, box.Slots[0]);
        box.Data.AddToSLot(box.Setting, box.Slots[0], first);
        box.Host.Step();
        float before = sack.GetBlendShapeWeight(0);
        Assert.NotNull(box.Executor.SpawnNextItem());
        box.Host.Step();
        Assert.True(sack.GetBlendShapeWeight(0) >= before - 1e-3f, "the bulge goes on from its weight");
        // About 1.1 s after the first spawn its own 1 s bulge would be over, yet the weight must
        // still be above 50. The last wait brings the second bulge to about 1.1 s as well, and
        // then the weight is exactly 0.
        box.Host.StepSeconds(0.6f);
        Assert.True(sack.GetBlendShapeWeight(0) > 50f, "the first bulge's end was cancelled");
        box.Host.StepSeconds(0.5f);
        Assert.Equal(0f, sack.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_sack_without_a_bulge_spawns_anyway_and_warns_once()
    {
        using var box = new BoxWorld<ChristmasUnpackMiniGameExecutor, ChristmasUnpackMover>(2, Template<UnpackItemBase>, configure: e =>
            (e.sackRenderer, e.sackRoutineTime) = (Sack(withBulge: false), 1f));

        // Two spawns are needed to show that the missing shape blocks neither of them and that the
        // warning is not repeated.
        var first = box.Executor.SpawnNextItem()!;
        box.Data.AddToSLot(box.Setting, box.Slots[0], first);
        box.Host.Step();
        Assert.NotNull(box.Executor.SpawnNextItem());
        box.Host.StepSeconds(1f);

        Assert.Equal(1, box.Host.Capture.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("does not bulge")));
        box.Host.AssertNoErrors();
    }

    /// <summary>
    /// Spawns twice from a chest and checks the lid, the glow and the puffs. The flag says whether
    /// spawned items are expected in ItemsToPlay, 2 for one game and 0 for the other.
    /// </summary>
    private static void ChestRules<TE, TM>(bool joinsItemsInPlay) where TE : ChestUnpackExecutorBase, new() where TM : SpawnerBoxMoverBase, new()
    {
        Transform door = null!, chest = null!;
        GameObject glow = null!;
        using var box = new BoxWorld<TE, TM>(2, Template<UnpackItemBase>, configure: e =>
        {
            door = new GameObject("Lid").Transform;
            chest = new GameObject("ChestParent").Transform;
            chest.Position = new Vector3(0f, -2.5f, 0f);
            glow = new GameObject("Glow");
            glow.SetActive(false);
            var puff = new GameObject("Puff");
            puff.SetActive(false);
            (e.chestDoor, e.chestParent, e.chestConstantParticle, e.chestSpawnParticle) = (door, chest, glow, puff);
        });

        var first = box.Executor.SpawnNextItem()!;
        // At 0.18 s, within the first leg, the lid is still shut; 0.6 s later it has opened and
        // the constant glow is on.
        box.Host.StepSeconds(BoxWorld<TE, TM>.LegSeconds * 0.9f);
        Assert.Equal(Quaternion.Identity, door.LocalRotation);
        box.Host.StepSeconds(0.6f);
        // The dot product of two unit quaternions is close to 1 when they describe the same
        // rotation, so this compares the lid with its open angles without comparing components.
        Assert.True(Quaternion.Dot(QuaternionX.Euler(ChestUnpackExecutorBase.OpenLidAngles), door.LocalRotation) > 0.9999f);
        Assert.True(glow.ActiveSelf);

        // The lid is shut by hand so that a second opening would show; after the next spawn it
        // must still be at identity.
        door.LocalRotation = Quaternion.Identity;
        box.Data.AddToSLot(box.Setting, box.Slots[0], first);
        box.Host.Step();
        box.Executor.SpawnNextItem();
        box.Host.StepSeconds(1f);

        Assert.Equal(Quaternion.Identity, door.LocalRotation);
        // Each of the two spawns leaves one puff under the chest parent, 0.1 above it. The lid and
        // the glow are not its children, so the child count is the number of puffs.
        var puffs = Enumerable.Range(0, chest.ChildCount).Select(chest.GetChild).ToList();
        Assert.Equal(2, puffs.Count);
        Assert.All(puffs, p => Assert.True(Vector3.Distance(chest.Position + new Vector3(0f, 0.1f, 0f), p.Position) < 1e-4f));
        Assert.Equal(joinsItemsInPlay ? 2 : 0, box.Executor.ItemsToPlay.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_chest_lid_opens_at_the_first_spawn_only_its_effects_play_at_every_spawn(bool meditation)
    {
        if (meditation) ChestRules<MeditationUnpackMiniGameExecutor, MeditationUnpackMover>(joinsItemsInPlay: true);
        else ChestRules<WitchUnpackMiniGameExecutor, WitchUnpackMover>(joinsItemsInPlay: false);
    }

    // A spawner box under the executor, down and to the left of its slots, spawning at the executor; answers the box.
    private static Transform SpawnerBoxBeside(SpawnerBoxExecutorBase executor)
    {
        var box = new GameObject("Box");
        box.Transform.SetParent(executor.Transform, false);
        box.Transform.LocalPosition = new Vector3(-3f, -2f, 0f);
        // The short animation of 0.1 s lets the restore tests wait 0.3 s after a spawn and find
        // the item arrived.
        var spawner = box.AddComponent<UnpackSpawnerBox>();
        (spawner.bottomPivot, spawner.animDuration, spawner.insideMultiplier) = (box.Transform, 0.1f, 1f);
        (executor.spawnerBox, executor.spawnSlot) = (spawner, executor.Transform);
        return box.Transform;
    }

    /// <summary>
    /// The glow sits on a child object of its own, so switching it on and off leaves the tile
    /// itself visible.
    /// </summary>
    private static HexagonItem Tile(string name, Vector3 at)
    {
        var glow = new GameObject("Glow");
        return UnpackWorld.Item<HexagonItem>(name, at, configure: t =>
        {
            glow.Transform.SetParent(t.Transform, false);
            t.glowRenderer = glow.AddComponent<MeshRenderer>();
        });
    }

    /// <summary>
    /// With pickup on, a tap takes the count from 3 to 2 and the finger holds the new tile. A loose
    /// tile over the box is picked up instead of a spawn, and a tile that is still out blocks the
    /// box, leaving the finger empty.
    /// </summary>
    [Theory]
    // pickup on spawn, a tile lies on the box, the previous tile still out, expected: spawned, held
    [InlineData(false, false, false, false, "none")]
    [InlineData(true, false, false, true, "new")]
    [InlineData(true, true, false, false, "loose")]
    [InlineData(true, false, true, false, "none")]
    public void A_hexagon_tap_on_the_box_grows_a_tile_into_the_finger_only_with_pickup_on_spawn(bool pickup, bool tileOnBox, bool previousOut, bool spawns, string held)
    {
        using var box = new BoxWorld<HexagonMiniGameExecutor, HexagonMover>(3, (n, p) => Tile(n, p), s => s.pickupOnSpawn = pickup);
        var loose = tileOnBox ? Tile("Loose", BoxWorld<HexagonMiniGameExecutor, HexagonMover>.BoxAt + new Vector3(0f, 0f, -1.5f)) : null;
        if (previousOut) box.Executor.SpawnNextItem();
        // Counted after the optional earlier spawn, so the comparison below sees just what the
        // press does: with a tile already out it starts at 2 and must stay there.
        int left = box.Executor.ItemsToInstantiate.Count;

        // The finger is pressed and not lifted, so TargetItem still shows what it holds when it is
        // read.
        box.Host.PointerDown(0, box.Screen(BoxWorld<HexagonMiniGameExecutor, HexagonMover>.BoxAt));
        box.Host.Step();

        Assert.Equal(spawns ? left - 1 : left, box.Executor.ItemsToInstantiate.Count);
        var target = box.Data.TargetItem;
        switch (held)
        {
            case "new": Assert.Same(box.Executor.spawnedItem, target); break;
            case "loose": Assert.Same(loose, target); break;
            default: Assert.Null(target); break;
        }
    }

    [Fact]
    public void A_hexagon_tile_glows_while_it_sits_in_a_slot()
    {
        using var box = new BoxWorld<HexagonMiniGameExecutor, HexagonMover>(1, (n, p) => Tile(n, p), s => s.pickupOnSpawn = true);
        // One gesture does it all: the press on the box spawns the tile into the finger and the
        // same drag carries it to the slot.
        box.Host.Drag([box.Screen(BoxWorld<HexagonMiniGameExecutor, HexagonMover>.BoxAt), box.Screen(box.Slots[0].Transform.Position)], 10);
        var tile = (HexagonItem)box.Executor.objectsToSave[0].GetComponent<UnpackItemBase>()!;
        box.Host.StepSeconds(0.5f);
        Assert.Same(box.Slots[0], tile.CurrentSlot);
        Assert.True(tile.glowRenderer!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, tile.Transform.LocalScale);

        // Picking the tile up again and moving it away must switch the glow off while the finger
        // still holds it, before any drop.
        box.Host.PointerDown(0, box.Screen(box.Slots[0].Transform.Position));
        box.Host.Step();
        box.Host.PointerMove(0, box.Screen(new Vector3(3f, -1f, 0f)));
        box.Host.StepFrames(3);
        Assert.Same(tile, box.Data.TargetItem);
        Assert.False(tile.glowRenderer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_won_hexagon_wall_brings_its_stored_tiles_back_glowing_after_a_restart()
    {
        using var fx = new UnpackRig(new UnpackSetting { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f }, ExecutorUnpackWorkMode.Instantiate, 1,
            rig =>
            {
                var executor = (HexagonMiniGameExecutor)rig.Executor;
                SpawnerBoxBeside(executor);
                // A tile template as the wall's content makes it: its glow off until it lies in a slot.
                var tile = Tile("Tile", new Vector3(20f, 0f, 0f));
                tile.saveId = "tile0";
                tile.GameObject.SetActive(false);
                tile.SetGlow(false);
                // The rig's own template is replaced, so the wall's single tile has the glow and a
                // known save id.
                executor.ItemsToInstantiate.Clear();
                executor.ItemsToInstantiate.Add(tile);
            },
            executorType: typeof(HexagonMiniGameExecutor), moverType: typeof(HexagonMover));
        fx.Play();
        var executor = (HexagonMiniGameExecutor)fx.Executor;
        var placed = (HexagonItem)executor.SpawnNextItem()!;
        fx.Rig.Host.StepSeconds(0.3f);
        fx.Place(placed, fx.Slotifier.slots[0]);
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.True(placed.glowRenderer!.GameObject.ActiveSelf);
        // The wall is won before the reload, so the restored state is that of a completed game.
        fx.Executor.CompleteMiniGameWithDelay(0f);
        fx.Rig.Host.StepSeconds(0.5f);

        fx.Reload(1);
        fx.Rig.Host.StepFrames(3);

        var restored = Assert.Single(fx.LoadingParent.GameObject.GetComponentsInChildren<HexagonItem>(true));
        Assert.True(restored.glowRenderer!.GameObject.ActiveSelf);
        Assert.True(restored.isSloted);
        // The restored tile glows while the template it stems from stays dark, so restoring must
        // not touch the template.
        Assert.False(((HexagonItem)fx.Executor.ItemsToInstantiate[0]).glowRenderer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_christmas_item_resting_on_another_comes_back_where_it_lay()
    {
        using var fx = new UnpackRig(new UnpackSetting { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f }, ExecutorUnpackWorkMode.Instantiate, 2,
            rig =>
            {
                var executor = (ChristmasUnpackMiniGameExecutor)rig.Executor;
                // The box itself serves as the flight's waypoint here, as these tests care about
                // where items rest and not about the path.
                executor.spawnMovementTargets.Add(SpawnerBoxBeside(executor));
            },
            executorType: typeof(ChristmasUnpackMiniGameExecutor), moverType: typeof(ChristmasUnpackMover));
        fx.Play();
        var executor = (ChristmasUnpackMiniGameExecutor)fx.Executor;
        var bottom = executor.SpawnNextItem()!;
        fx.Rig.Host.StepSeconds(0.3f);
        fx.Place(bottom, fx.Slotifier.slots[1]);
        fx.Rig.Host.StepSeconds(0.3f);
        var top = executor.SpawnNextItem()!;
        fx.Rig.Host.StepSeconds(0.3f);
        // The second item goes into a slot that belongs to the first item, not to the shelf, so
        // restoring it depends on the first one being there.
        fx.Place(top, bottom.Slots[0]);
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.Same(bottom.Slots[0].Transform, top.Transform.Parent);
        // The position is kept relative to the loading parent, so the comparison after the reload
        // does not depend on where that parent then stands.
        var topAt = fx.LoadingParent.InverseTransformPoint(top.Transform.Position);

        fx.Executor.CompleteMiniGameWithDelay(0f);
        fx.Rig.Host.StepSeconds(0.5f);
        fx.Reload(2);

        var restored = fx.LoadingParent.GameObject.GetComponentsInChildren<UnpackItemBase>(true);
        Assert.Equal(2, restored.Length);
        // Single also fails if the save id is missing or was restored twice.
        Assert.True(Vector3.Distance(topAt, fx.LoadingParent.InverseTransformPoint(restored.Single(i => i.saveId == "save1").Transform.Position)) < 1e-3f);
    }
}
