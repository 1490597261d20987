/*
 * Drives the mini-game executors that run in several phases, each alone in an ExecutorRig, and
 * checks what the player sees when a phase changes, at the win and on a later visit. A test's
 * build lambda lays out the objects, hands them to the executor by field name through With, and
 * keeps references in captured locals. Play starts the game, WinAndReturn ends it, and Reload runs
 * the same lambda again, so those locals then point at the new objects. Values from before a
 * reload must therefore be copied out first. Timed motion is checked by stepping the host part of
 * the way and then past the end.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Executors;

public sealed class PhaseExecutorTests
{
    /// <summary>
    /// Each row gives the executor, the field that receives the second mover, and the public method
    /// that switches to it. The field names are plain strings, so renaming a field breaks its row
    /// only when the test runs, while nameof follows a renamed method.
    /// </summary>
    public static TheoryData<Type, string, string> Switches => new()
    {
        { typeof(BathShelfMiniGameExecutor), "_bathShelfMover", nameof(BathShelfMiniGameExecutor.InitializeBathShelfMover) },
        { typeof(CatHairRollMiniGameExecutor), "_toyMover", nameof(CatHairRollMiniGameExecutor.ActivateToyMover) },
        { typeof(PopPillowMiniGameExecutor), "_blanketMover", nameof(PopPillowMiniGameExecutor.ActivateBlanketMover) },
        { typeof(SofaBlanketMiniGameExecutor), "_sofaBlanketMover", nameof(SofaBlanketMiniGameExecutor.ActivateSofaBlanketMover) },
        { typeof(VinylMiniGameExecutor), "_vinylMover", nameof(VinylMiniGameExecutor.ActivateVinylMover) },
        { typeof(FireplaceMiniGameExecutor), "_fireplaceMatchMover", nameof(FireplaceMiniGameExecutor.ActivateMatchMover) },
        // The watering can only terminates the leaves' mover, which already lets go of the fingers.
        { typeof(WaterFlowerMiniGameExecutor), "_wateringMover", nameof(WaterFlowerMiniGameExecutor.ActivateWateringCanMover) },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switch_stops_the_first_mover_before_the_second_starts_and_only_the_second_hears_the_fingers(Type executorType, string field, string operation)
    {
        // Both movers write into this one list. That is what makes their relative order visible,
        // since separate logs could not show which of the two acted first.
        var log = new List<string>();
        LogMover first = null!, second = null!;
        using var rig = new ExecutorRig(executorType, (root, e) =>
        {
            (first, second) = LogMover.Pair(root, log);
            // The second mover is wired by name, so the executor does not have to find it among
            // the children. Its type is LogMover whatever the row, which requires each listed
            // field to accept a plain BaseMover.
            e.With(field, second);
        });
        rig.Play();
        Assert.Same(first, rig.AnyExecutor.BaseMover);
        Assert.True(first.Subscribed);
        // Play has already logged the first mover's start. Clearing here lets the later comparison
        // demand an exact list of what the switch alone does.
        log.Clear();

        // GetMethod with only a name finds public methods, and the null argument list means the
        // switch must take no parameters. A method that is not found gives null and the test fails
        // on the call.
        executorType.GetMethod(operation)!.Invoke(rig.AnyExecutor, null);

        // The whole list is compared, so an extra, missing or swapped call fails.
        // UnsubscribeEvents writes no entry, which is why letting go of the fingers is checked
        // through the Subscribed flags instead.
        Assert.Equal(["first.terminate", "second.initialize", "second.subscribe"], log);
        Assert.False(first.Subscribed);
        Assert.True(second.Subscribed);
    }

    /// <summary>
    /// Lists every field to be checked at the win, so an executor with two later movers, such as
    /// the coffee table, has two rows. Executors without a row in Switches can appear here because
    /// this test needs no switch method.
    /// </summary>
    public static TheoryData<Type, string> LaterMovers => new()
    {
        { typeof(BathShelfMiniGameExecutor), "_bathShelfMover" },
        { typeof(CatHairRollMiniGameExecutor), "_toyMover" },
        { typeof(PopPillowMiniGameExecutor), "_blanketMover" },
        { typeof(WaterFlowerMiniGameExecutor), "_wateringMover" },
        { typeof(SofaBlanketMiniGameExecutor), "_sofaBlanketMover" },
        { typeof(VinylMiniGameExecutor), "_vinylMover" },
        { typeof(SpicesMiniGameExecutor), "_spiceMover" },
        { typeof(FireplaceMiniGameExecutor), "_fireplaceMatchMover" },
        { typeof(CoffeeTableMiniGameExecutor), "_coffeeTableFlowerMover" },
        { typeof(CoffeeTableMiniGameExecutor), "_coffeeTableTowelMover" },
    };

    [Theory]
    [MemberData(nameof(LaterMovers))]
    public void A_later_phase_mover_still_running_is_stopped_at_the_win(Type executorType, string field)
    {
        var log = new List<string>();
        LogMover second = null!;
        using var rig = new ExecutorRig(executorType, (root, e) =>
        {
            (_, second) = LogMover.Pair(root, log);
            e.With(field, second);
        });
        rig.Play();
        // The second mover is started by hand, so the first is never switched off and both are
        // running when the win comes. This keeps the test independent of how each executor enters
        // its later phase.
        second.Initialize();
        second.SubscribeEvents();
        log.Clear();

        // No time is stepped after this call, so the mover must be stopped inside it and not when
        // the half second has passed.
        rig.AnyExecutor.CompleteMiniGameWithDelay(0.5f);

        // Only membership is checked because the first mover writes to the same log and may add
        // its own entry at the win.
        Assert.Contains("second.terminate", log);
        Assert.False(second.Subscribed);
    }

    [Fact]
    public void A_won_water_flower_returns_to_the_room_in_the_look_a_later_visit_loads()
    {
        // Leaves and plant are rebuilt by the rig on reload, so they are looked up by name afterwards.
        (bool Plant, bool Bloom, bool Leaf) Look(GameObject root) => (root.Transform.Find("Plant")!.GameObject.ActiveSelf,
            root.Transform.Find("Bloom")!.GameObject.ActiveSelf, root.Transform.Find("Leaf")!.GameObject.ActiveSelf);
        using var rig = new ExecutorRig<WaterFlowerMiniGameExecutor>((root, _) =>
        {
            // The bloom starts hidden and is passed as the plant's visual, so the starting look is
            // plant on, bloom off, leaf on. A finished room must show exactly the reverse.
            var bloom = Parts.Child(root, "Bloom");
            bloom.SetActive(false);
            Parts.Child<PlantItem>(root, "Plant").With("_visualPlant", bloom);
            Parts.Child<LeafItem>(root, "Leaf");
        });
        rig.Play();
        Assert.Equal((true, false, true), Look(rig.Executor.GameObject));

        rig.WinAndReturn();
        // The look is copied into a tuple of bools before Reload destroys these objects. Comparing
        // it with the rebuilt room shows that the path through the win and the path through the
        // stored flag end alike.
        var fresh = Look(rig.Executor.GameObject);
        rig.Reload(completed: true);

        Assert.Equal((false, true, false), fresh);
        Assert.Equal(fresh, Look(rig.Executor.GameObject));
    }

    [Fact]
    public void Later_movers_left_unset_in_the_scene_are_found_among_the_active_children_when_the_executor_wakes()
    {
        FireplaceMatchMover active = null!;
        using var rig = new ExecutorRig<FireplaceMiniGameExecutor>((root, _) =>
        {
            // No field is set here, so the executor has to search. The hidden match is added
            // before the active one: a search that counted inactive children in order would return
            // it first and fail the test.
            Parts.Child<FireplaceMover>(root, "Logs");
            var hidden = Parts.Child<FireplaceMatchMover>(root, "HiddenMatch");
            hidden.GameObject.SetActive(false);
            active = Parts.Child<FireplaceMatchMover>(root, "Match");
        });

        // Play is not called, so both movers must already be resolved once the rig is constructed.
        // The rig's own mover is still a child, yet the FireplaceMover has to take its place as
        // the first mover.
        Assert.IsType<FireplaceMover>(rig.Executor.BaseMover);
        Assert.Same(active, rig.Executor.FireplaceMatchMover);
    }

    [Fact]
    public void The_cameras_of_each_phase_come_in_as_the_executors_ask()
    {
        Transform vinylPose = null!;
        using var vinyl = new ExecutorRig<VinylMiniGameExecutor>((root, e) =>
        {
            // The pose has an offset and a turn on two axes, so a camera that moved without
            // rotating, or the reverse, would not match at the end.
            vinylPose = Parts.Child(root, "TurntablePose", new Vector3(3f, 4f, -2f)).Transform;
            vinylPose.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0f);
            e.With("_vinylCameraPose", vinylPose);
        });
        var scene = vinyl.Rig.Scene;
        vinyl.Play();
        vinyl.Executor.MoveCameraToVinylPose();
        // After 0.25 s the camera must still be more than 0.1 units away, which rules out a jump.
        // After 0.55 s in all it must have arrived, so the move has to end between those two
        // times.
        vinyl.Host.StepSeconds(0.25f);
        Assert.True(Vector3.Distance(vinylPose.Position, scene.MiniGameCamera.Transform.Position) > 0.1f);
        vinyl.Host.StepSeconds(0.3f);
        PoseAssert.Near(vinylPose.Position, scene.MiniGameCamera.Transform.Position);
        PoseAssert.Near(vinylPose.Rotation, scene.MiniGameCamera.Transform.Rotation);
    }

    [Fact]
    public void The_spices_start_on_the_sticker_camera_with_the_label_sheet_at_its_spot()
    {
        VirtualCamera sticker = null!;
        Transform sheet = null!, spot = null!;
        using var rig = new ExecutorRig<SpicesMiniGameExecutor>((root, e) =>
        {
            sticker = Parts.Child<VirtualCamera>(root, "StickerCamera");
            sheet = Parts.Child(root, "Sheet").Transform;
            // The spot is offset and tilted while the sheet starts unmoved at the root, so the
            // match after Play can only come from the executor placing it. No time is stepped for
            // the sheet beyond what Play itself takes.
            spot = Parts.Child(root, "SheetSpot", new Vector3(0f, 2f, -1f)).Transform;
            spot.Rotation = Quaternion.CreateFromYawPitchRoll(0f, 0.5f, 0f);
            e.With("_stickerCamera", sticker).With("_stickerTransform", sheet).With("_stickerTargetTransform", spot);
        });
        rig.Play();

        Assert.Same(sticker, rig.Rig.Scene.Service.ActiveVirtualCamera);
        PoseAssert.Near(spot.Position, sheet.Position);
        PoseAssert.Near(spot.Rotation, sheet.Rotation);
    }

    [Fact]
    public void The_toy_phase_rolls_the_roller_twenty_units_towards_minus_x_and_a_finished_room_keeps_roller_toy_box_and_pillow_away()
    {
        Transform roll = null!, toyBox = null!, pillow = null!;
        using var rig = new ExecutorRig<CatHairRollMiniGameExecutor>((root, e) =>
        {
            roll = Parts.Child(root, "Roll", new Vector3(5f, 1f, 0f)).Transform;
            toyBox = Parts.Child(root, "ToyBox").Transform;
            pillow = Parts.Child(root, "Pillow").Transform;
            e.With("_rollItem", roll).With("_rollItemMoveDuration", 0.5f).With("_toyBox", toyBox).With("_pillow", pillow);
        });
        Assert.True(toyBox.GameObject.ActiveSelf && pillow.GameObject.ActiveSelf);
        rig.Play();
        // The start is read after Play and in world space, so the checks measure only the roll
        // that the toy phase adds.
        float x = roll.Position.X;

        rig.Executor.ActivateToyMover();
        rig.Host.StepSeconds(0.25f);
        // The wide range of 1 to 19 units proves the roller is under way at half of its 0.5 s
        // without fixing the easing. The next step brings the total to 0.55 s, past the end, where
        // it must stand exactly 20 units lower in x.
        Assert.InRange(roll.Position.X, x - 19f, x - 1f);
        rig.Host.StepSeconds(0.3f);
        Assert.Equal(x - 20f, roll.Position.X, 3);

        // Reload reassigns roll, toyBox and pillow through the build lambda, so the checks below
        // look at new objects that were created active and hidden by the load.
        rig.Reload(completed: true);
        Assert.False(roll.GameObject.ActiveSelf);
        Assert.False(toyBox.GameObject.ActiveSelf);
        Assert.False(pillow.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With null the field is left alone and the executor's own default must equal RoomOrthoSize.
    /// With 8 the field is set and the camera must follow it, which shows the size is not
    /// hard-wired.
    /// </summary>
    [Theory]
    [InlineData(null, PopPillowMiniGameExecutor.RoomOrthoSize)]
    [InlineData(8f, 8f)]
    public void The_pillows_hand_the_bedroom_back_with_the_room_camera_at_the_room_size(float? roomSize, float expected)
    {
        using var rig = new ExecutorRig<PopPillowMiniGameExecutor>((_, e) =>
        {
            if (roomSize is { } size) e.With("_roomOrthoSize", size);
        });
        rig.Play();
        rig.WinAndReturn();
        rig.Host.StepSeconds(0.8f);

        Assert.Equal(expected, rig.Rig.Scene.MainCamera.OrthographicSize, 3);
    }

    /// <summary>
    /// Sets the three properties in the order contrast, saturation, brightness. The expected arrays
    /// in the fireplace test use that order too.
    /// </summary>
    private static Material WoodMaterial(float contrast, float saturation, float brightness)
    {
        var material = new Material(Shaders.Standard);
        material.SetFloat("_Contrast", contrast);
        material.SetFloat("_Saturation", saturation);
        material.SetFloat("_Brightness", brightness);
        return material;
    }

    /// <summary>
    /// Reads the properties in the order of BurntProperties, so reordering that list would break
    /// the expected arrays. The renderer's material is fetched on each call because the executor
    /// may have swapped it.
    /// </summary>
    private static float[] Values(Renderer renderer)
        => FireplaceMiniGameExecutor.BurntProperties.Select(p => renderer.SharedMaterial!.GetFloat(p)).ToArray();

    [Fact]
    public void The_logs_look_fresh_in_an_unfinished_room_char_after_the_win_and_are_burnt_at_once_on_a_later_visit()
    {
        Material fresh = null!, burnt = null!, scene = null!;
        MeshRenderer log = null!;
        ParticleSystem fire = null!, ember = null!;
        using var rig = new ExecutorRig<FireplaceMiniGameExecutor>((root, e) =>
        {
            // The build lambda runs again on Reload, and ??= keeps the same three materials for
            // both loads. Only the scene objects are new the second time.
            fresh ??= WoodMaterial(1f, 1f, 1f);
            burnt ??= WoodMaterial(0.2f, 0f, 0.4f);
            scene ??= new Material(Shaders.Standard);
            var wood = Parts.Child<FireplaceWoodItem>(root, "Log");
            log = wood.GameObject.AddComponent<MeshRenderer>();
            log.SharedMaterial = scene;
            fire = Parts.Child<ParticleSystem>(root, "Fire");
            ember = Parts.Child<ParticleSystem>(fire.GameObject, "Ember");
            ember.Main.Loop = true;
            // With play on awake turned off for both systems, a playing fire can only be the
            // executor's doing. That gives meaning to the checks for silence at first and for
            // burning after the reload.
            fire.Main.PlayOnAwake = false;
            ember.Main.PlayOnAwake = false;
            e.With("_woodDefaultMaterial", fresh).With("_woodBurntMaterial", burnt).With("_fireplaceBurntParticle", fire);
        });
        Assert.Equal([1f, 1f, 1f], Values(log));
        Assert.NotSame(scene, log.SharedMaterial);
        Assert.False(fire.IsPlaying);

        rig.Play();
        rig.Executor.CompleteMiniGameWithDelay(0.5f);
        // The two times add up to 3.5 s. The steps look at 1.4 s, where nothing has changed, at
        // 2.5 s, where contrast is between its ends of 1 and 0.2, and at 3.6 s, where the burnt
        // values are reached.
        rig.Executor.ChangeWoodMaterialBurntProperties(true, 2f, 1.5f);
        rig.Host.StepSeconds(1.4f);
        Assert.Equal([1f, 1f, 1f], Values(log));
        rig.Host.StepSeconds(1.1f);
        Assert.InRange(Values(log)[0], 0.3f, 0.9f);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal([0.2f, 0f, 0.4f], Values(log).Select(v => MathF.Round(v, 3)));

        rig.Reload(completed: true);
        // No time is stepped after the reload, so the burnt values must be set directly and not
        // faded in. Rounding to three places absorbs float error.
        Assert.Equal([0.2f, 0f, 0.4f], Values(log).Select(v => MathF.Round(v, 3)));
        Assert.True(ember.Main.Prewarm);
        Assert.True(fire.IsPlaying && ember.IsPlaying);
    }

    [Fact]
    public void The_coffee_table_reaches_one_layout_after_a_fresh_win_and_after_a_later_visit()
    {
        Transform set = null!, cup = null!, cupPose = null!;
        CoffeeTableTowelItem towel = null!;
        VirtualCamera remote = null!;
        using var rig = new ExecutorRig<CoffeeTableMiniGameExecutor>((root, e) =>
        {
            // The set starts at a local height of 2 and both paths must leave it at 3. The cup and
            // its finished pose are children of the set, so their local values are unaffected by
            // that lift.
            set = Parts.Child(root, "Set", new Vector3(0f, 2f, 0f)).Transform;
            cup = Parts.Child(set.GameObject, "Cup", new Vector3(1f, 0f, 0f)).Transform;
            cupPose = Parts.Child(set.GameObject, "CupDone", new Vector3(-1f, 0.5f, 0f)).Transform;
            cupPose.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0f, 0f);
            towel = Parts.Child<CoffeeTableTowelItem>(root, "Towel");
            towel.stain = Parts.Child(root, "Stain").Transform;
            remote = Parts.Child<VirtualCamera>(root, "RemoteCamera");
            root.AddComponent<CoffeeTableLevelCompletedHandler>().With("donutCup", cup).With("completeDonutCupPos", cupPose);
            e.With("towelObj", towel).With("levelSetupObj", set).With("_remoteControlCamera", remote);
        });
        rig.Play();
        Assert.Same(remote, rig.Rig.Scene.Service.ActiveVirtualCamera);
        ((CoffeeTableLevelCompletedHandler)rig.Executor.BaseLevelCompletedHandler!).DonutCupAnimation();
        rig.WinAndReturn();
        // One second is given for motion still running after the return. The tuple then copies
        // plain values, because the reload rebinds set, cup and towel to new objects.
        rig.Host.StepSeconds(1f);
        var fresh = (Set: set.LocalPosition, Cup: cup.LocalPosition, CupTurn: cup.LocalRotation, Towel: towel.GameObject.ActiveSelf, Stain: towel.stain!.GameObject.ActiveSelf);

        rig.Reload(completed: true);
        var later = (Set: set.LocalPosition, Cup: cup.LocalPosition, CupTurn: cup.LocalRotation, Towel: towel.GameObject.ActiveSelf, Stain: towel.stain!.GameObject.ActiveSelf);

        Assert.Equal(new Vector3(0f, 3f, 0f), fresh.Set);
        Assert.Equal(fresh.Set, later.Set);
        PoseAssert.Near(cupPose.LocalPosition, later.Cup);
        PoseAssert.Near(fresh.Cup, later.Cup);
        PoseAssert.Near(cupPose.LocalRotation, later.CupTurn);
        Assert.False(fresh.Towel || fresh.Stain);
    }

    [Fact]
    public void The_bath_shelf_set_goes_under_the_bath_hub_and_a_finished_shelf_shows_no_trash_and_no_basket()
    {
        Transform hub = null!, set = null!, basket = null!;
        BathShelfTrashItem trash = null!;
        BathShelfItem bottle = null!;
        GameObject bottles = null!;
        using var rig = new ExecutorRig<BathShelfMiniGameExecutor>((root, e) =>
        {
            // The hub has no parent and so stands outside the mini-game root, and every build
            // makes a new one. After a reload, hub and set both name the newer objects.
            hub = new GameObject("BathHub").Transform;
            hub.Position = new Vector3(0f, 5f, 0f);
            set = Parts.Child(root, "Set", new Vector3(1f, 0f, 0f)).Transform;
            basket = Parts.Child(root, "Basket").Transform;
            basket.GameObject.SetActive(false);
            bottles = Parts.Child(set.GameObject, "Bottles");
            bottles.SetActive(false);
            trash = Parts.Child<BathShelfTrashItem>(set.GameObject, "Tissue");
            bottle = Parts.Child<BathShelfItem>(bottles, "Bottle");
            e.With("_bathHubTransform", hub).With("_levelSetupTransform", set).With("_basketTransform", basket)
                .With("_defaultTransform", set).With("_itemParentList", new List<GameObject?> { bottles });
        });
        // The world position is noted before play, since moving the set under a hub at height 5
        // would shift it if only the local position were kept.
        var setWorld = set.Position;
        rig.Play();
        Assert.True(basket.GameObject.ActiveSelf);
        rig.WinAndReturn();
        Assert.Same(hub, set.Parent);
        PoseAssert.Near(setWorld, set.Position);
        Assert.False(basket.GameObject.ActiveSelf);

        rig.Reload(completed: true);
        Assert.Same(hub, set.Parent);
        Assert.False(trash.GameObject.ActiveSelf);
        Assert.False(basket.GameObject.ActiveSelf);
        Assert.True(bottles.ActiveSelf);
        // ActiveInHierarchy also needs every parent to be active, so this proves the bottle is
        // really shown and not merely enabled under a hidden list.
        Assert.True(bottle.GameObject.ActiveInHierarchy);
    }
}
