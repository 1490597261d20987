using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.MiniGameRoad;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.GamerRoom;

/// <summary>
/// The gamer room's game-case stacking: five flat cases lie in a crooked pile, each on a side
/// place of the one below; dragged case by case onto the middle of the case below, the pile stands straight. Seen
/// from the front, in front of a play-only wall the drag rays slide over; in the room the pile stands on the floor by the case shelf.
/// </summary>
public static class GameCasesGame
{
    public const string RoomId = "gamer_room";
    public const float BlendSeconds = 0.75f;

    /// <summary>Seed of the pile's set-up (which side each case starts on).</summary>
    public const int PileSeed = 5;

    /// <summary>Where the mini-game stands in the room: its desk top on the floor beside the case shelf.</summary>
    public static readonly Vector3 RoomPosition = new(-2.6f, -DeskTop, 2.7f);

    /// <summary>The desk top's height (local), where the bottom case lies.</summary>
    public const float DeskTop = 1.2f;

    /// <summary>A case's size (width, thickness, depth) and the side places' offset from its middle.</summary>
    public static readonly Vector3 CaseSize = new(0.8f, 0.16f, 0.6f);
    public const float SideOffset = 0.24f;

    /// <summary>The play wall's front face (local z); the slots' range points lie on it.</summary>
    public const float WallFront = 0.35f;

    public static readonly Vector3 CameraPosition = new(0f, 1.95f, -10f);
    public const float CameraSize = 2.4f;

    public static readonly Color[] CaseColors =
    [
        new(0.25f, 0.3f, 0.45f), new(0.85f, 0.3f, 0.35f), new(0.3f, 0.65f, 0.9f), new(0.45f, 0.8f, 0.4f), new(0.95f, 0.75f, 0.25f),
    ];

    /// <summary>The game's definition id.</summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(GameCasesMiniGame));

    /// <summary>The game under <paramref name="roomRoot"/>; answers its camera's blends (eased in, cut back).</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<GameCasesMiniGameExecutor, GameCasesMiniGameHandler>(room, roomRoot, "GameCasesMiniGame", Id,
            RoomPosition, CameraPosition, Vector3.Zero, CameraSize, out var camera, steps: false);
        int itemLayer = Layers.NameToLayer("Item"), slotLayer = Layers.NameToLayer("Slot");

        var environment = Environment(bundle, room, root, slotLayer);
        var pile = room.CreateObject("Pile", root);
        var slotifierObject = room.CreateObject("Slotifier", root);
        var slotifier = slotifierObject.AddComponent<SlotifierBase>();
        var baseSlot = room.CreateObject("DeskSlot", slotifierObject);
        baseSlot.Transform.LocalPosition = new Vector3(0f, DeskTop, 0f);
        var deskSlot = baseSlot.AddComponent<SlotBase>();
        (deskSlot.slotID, deskSlot.groupID, deskSlot.pivotOffset) = (GameCasesMover.MiddleSlotId, -1, new Vector3(0f, 0f, WallFront));
        slotifier.slots.Add(deskSlot);
        slotifier.itemParentTransform = pile.Transform;

        var executor = root.GetComponent<GameCasesMiniGameExecutor>()!;
        executor.itemSlot = pile.Transform;
        executor.instantiationDistance = CaseSize.Y;
        for (int i = 0; i < CaseColors.Length; i++) executor.itemPrefabs.Add(CaseTemplate(bundle, i, itemLayer));
        var random = new Random(PileSeed);
        executor.PopulateItemsToPlay(random, (template, parent) =>
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.Name = template.Name;
            copy.Transform.LocalPosition = new Vector3(0f, DeskTop, 0f);
            return copy;
        });
        var cases = executor.ItemsToPlay;
        for (int n = 0; n < cases.Count; n++)
        {
            cases[n].GenerateGuidID(random);
            cases[n].groupIDs = [n];
        }
        executor.noParticleItem = cases[0];
        executor.particle = Puff(bundle);
        executor.Set("_loadingParentTarget", pile.Transform);

        var setup = room.CreateObject("LevelSetup", root);
        room.Primitive(PrimitiveType.Cube, "Controller", bundle.LitMaterial("gamer_cases_controller", Palette.Ink),
            new Vector3(0.75f, DeskTop + 0.04f, -0.1f), new Vector3(0.3f, 0.08f, 0.2f), setup.Transform, collider: false);
        var upgrade = room.CreateObject("CaseStandPlace", roomRoot);
        upgrade.Transform.LocalPosition = RoomPosition;
        (executor._levelSetup, executor._upgradeItem) = (setup.Transform, upgrade.Transform);

        var hand = room.CreateObject("Tutorial", root).AddComponent<SlideTutorialHandler>();
        hand.Set("_appearTransform", cases[1].Transform).Set("_toTransform", cases[0].Slots[(cases[0].Slots.Count - 1) / 2].Transform);
        executor.baseTutorialHandler = hand;

        var mover = room.CreateObject("GameCasesMover", root).AddComponent<GameCasesMover>();
        mover.Set("slotifier", slotifier).Set("setting", Setting(itemLayer, slotLayer));

        DemoRoomPlay.Hud(bundle, room, root, font, "Stack the game cases!", typeof(GameCasesProgressBar));
        DemoRoomPlay.WorldCanvas(room, root, font, GameSettingsBuilder.PriceOf(RoomId, typeof(GameCasesMiniGame)));
        var completed = root.AddComponent<GameCasesLevelCompletedHandler>();
        completed.finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true);

        GameCasesChecks.Check(executor, mover);
        _ = environment;
        return [MiniGameRoots.Blend(camera, BlendSeconds), new CameraBlend(camera.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut)];
    }

    // Only the case below's middle place counts; any place of the case below takes it, so the ghost shows on the sides too.
    // Flights that would cross the wall are carried in front of it.
    private static UnpackSetting Setting(int itemLayer, int slotLayer) => new()
    {
        finishInstantly = false, finishDelay = 0.9f, progressCanReverse = false, isItemsDestroyable = false,
        disableMock = false, mockAnimationTime = 0.2f, canPlaceItemsToAnySlot = true, checkCorrectSlotsForFinish = true,
        slotRangeMax = 0.2f, itemCastRadius = 0.05f, itemVelocity = 8f, moveLerp = 0.35f, itemOffset = 0.08f,
        snapLerp = 0.5f, snapTeleportDistance = 1f,
        itemMask = 1 << itemLayer, slotMask = 1 << slotLayer, overlapMask = 1 << Layers.Default, moveMask = 1 << slotLayer,
        guiMask = 1 << Layers.UI,
        animJumpDelayedSetting = new AnimJumpDelayedSetting { startDelay = 0f, interval = 0.08f, jumpPower = 0.15f, duration = 0.3f, sortingOrder = [SortType.SortY] },
    };

    // A flat case: its mesh (child 0), its collider child on "Item", a label stripe and three places on its top.
    private static GameObject CaseTemplate(ContentBundle bundle, int index, int itemLayer)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/GameCase{index}");
        var go = template.CreateObject("GameCase" + index);
        var look = bundle.LitMaterial($"gamer_case{index}", CaseColors[index], glossiness: 0.5f);
        var ghost = bundle.GetOrAddAsset($"materials/gamer_case_ghost{index}", () => new Material(Shaders.StandardTransparent)
        {
            Name = "gamer_case_ghost" + index,
            Color = CaseColors[index] with { A = 0.45f },
        });
        template.Primitive(PrimitiveType.Cube, "Mesh", look, new Vector3(0f, CaseSize.Y / 2f, 0f), CaseSize, go.Transform, collider: false);
        var colliderObject = template.CreateObject("Collider", go);
        colliderObject.Layer = itemLayer;
        colliderObject.Transform.LocalPosition = new Vector3(0f, CaseSize.Y / 2f, 0f);
        colliderObject.Transform.LocalScale = CaseSize;
        colliderObject.AddComponent<BoxCollider>();
        template.Primitive(PrimitiveType.Cube, "Label", bundle.LitMaterial("gamer_case_label", Palette.Ceramic),
            new Vector3(-CaseSize.X * 0.25f, CaseSize.Y / 2f, -CaseSize.Z / 2f - 0.005f), new Vector3(CaseSize.X * 0.3f, CaseSize.Y * 0.5f, 0.01f), go.Transform, collider: false);
        for (int s = 0; s < 3; s++)
        {
            var place = template.CreateObject("Place" + s, go);
            place.Transform.LocalPosition = new Vector3((s - 1) * SideOffset, CaseSize.Y, 0f);
            var slot = place.AddComponent<SlotBase>();
            (slot.slotID, slot.pivotOffset) = (s == 1 ? GameCasesMover.MiddleSlotId : 0, new Vector3(0f, 0f, WallFront));
        }
        var item = go.AddComponent<GameCasesItem>();
        (item.slotID, item.setTargetSizeAtAwake, item.dragOffset) = (GameCasesMover.MiddleSlotId, false, Vector3.Zero);
        item.mockSettings = [new MockSetting { material = ghost, name = "_Color", type = MockType.Color, value = 0.45f }];
        return go;
    }

    // The effect of a case set right: a short burst of sparks.
    private static GameObject Puff(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate($"templates/{RoomId}/CasePuff");
        var go = template.CreateObject("CasePuff");
        var system = go.AddComponent<ParticleSystem>();
        ParticlesBuilder.Shape(system, new ParticlesBuilder.EffectLook(typeof(ItemParticle), new Color(1f, 0.92f, 0.45f), 18, 0.07f));
        system.Main.PlayOnAwake = true;
        system.Renderer.SharedMaterial = ParticleTextures.Material(bundle, "materials/gamer_case_sparkle", "gamer_case_sparkle", ParticleTextures.Glint(bundle));
        return go;
    }

    // The play-only backdrop: a wall (the drag and snap rays' surface), a desk slab and a front light.
    private static GameObject Environment(ContentBundle bundle, ContentScene room, GameObject root, int slotLayer)
    {
        var environment = room.CreateObject("Environment", root);
        environment.AddComponent<EnvironmentHandler>();
        var t = environment.Transform;
        var wall = room.Primitive(PrimitiveType.Cube, "Wall", bundle.LitMaterial("gamer_cases_wall", new Color(0.32f, 0.3f, 0.48f), glossiness: 0.1f),
            new Vector3(0f, 2f, WallFront + 0.1f), new Vector3(8f, 8f, 0.2f), t);
        wall.Layer = slotLayer;
        room.Primitive(PrimitiveType.Cube, "Desk", bundle.LitMaterial("gamer_cases_desk", Palette.Walnut),
            new Vector3(0f, DeskTop - 0.1f, -0.5f), new Vector3(8f, 0.2f, 1.9f), t, collider: false);
        room.Primitive(PrimitiveType.Cube, "DeskFront", bundle.LitMaterial("gamer_cases_desk_front", Palette.Ink),
            new Vector3(0f, DeskTop - 1.6f, -1.45f), new Vector3(8f, 2.8f, 0.1f), t, collider: false);
        var lamp = room.CreateObject("PlayLight", environment);
        lamp.Transform.LocalEulerAngles = new Vector3(20f, 15f, 0f);
        var play = lamp.AddComponent<Light>();
        (play.Type, play.Color, play.Intensity) = (LightType.Directional, Color.White, 0.8f);
        return environment;
    }
}
