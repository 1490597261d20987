using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.HobbyRoom;
using Content.Game.MiniGameRoad;
using Content.Game.StepFamily;
using Content.Blocks;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's potion ingredients, on a small table: four mushrooms are dropped into a stone mortar, the pestle
/// smashes them (drag down), the mortar is tipped over a glass tube while the finger is held until the tube has caught
/// enough pieces, and the tube is set into its stand, which then goes to the back of the table. Seen from the front,
/// from above. Every piece the mortar and the tube jump with stands directly under the root (their targets are read as
/// the root's local points).
/// </summary>
public static class MakeIngredientsGame
{
    public const string RoomId = CandleLightingGame.RoomId;
    public static string Id => GestureMiniGames.Id<MakeIngredientsMiniGame>(RoomId);

    /// <summary>The witch room's potion layer: the mushrooms here, the labels of the label game; each game's ray looks only for it.</summary>
    public const int MushroomLayer = 7;

    public static readonly Vector3 RoomPosition = new(0.9f, -1f, -2.2f);
    public const float TableTop = 1.6f;
    public const float CarryHeight = TableTop + 0.16f;
    public const float TubeCarryHeight = TableTop + 0.09f;
    public static readonly float[] MushroomX = [-0.24f, -0.08f, 0.08f, 0.24f];
    public const float MushroomZ = -0.2f;
    public static readonly Vector3 MortarPosition = new(0f, TableTop, 0.08f);
    public static readonly Vector3 TubePosition = new(-0.17f, TableTop, 0.08f);
    public static readonly Vector3 StandPosition = new(0.17f, TableTop, -0.1f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == RoomId) yield return Build(bundle, room, roomRoot);
    }

    private static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<MakeIngredientsMiniGameExecutor, MakeIngredientsMiniGameHandler>(room, roomRoot, "MakeIngredientsMiniGame", Id,
            RoomPosition, new Vector3(0f, TableTop + 1.13f, -1.05f), new Vector3(45f, 0f, 0f), 0.55f, out var camera);
        var executor = root.GetComponent<MakeIngredientsMiniGameExecutor>()!;
        room.Table("IngredientTable", new Vector3(0f, 1f, 0.05f), new Vector3(0.8f, TableTop - 1f, 0.75f), Palette.Walnut, root.Transform);
        var burst = bundle.Resource<Material>(Particles.ParticlesBuilder.Folder + "/Sparkle");

        var mushrooms = new List<MakeIngredientsItem?>();
        for (int i = 0; i < MushroomX.Length; i++) mushrooms.Add(MakeIngredientsParts.Mushroom(bundle, room, root, executor, i, new Vector3(MushroomX[i], TableTop, MushroomZ)));
        var mortar = MakeIngredientsParts.Mortar(bundle, room, root, out var mash);
        var pestleHolder = RefillGames.Place(room, root, "PestleHolder", MortarPosition + new Vector3(0f, 0.03f, 0f));
        var pestle = room.Place("Pestle", MakeIngredientsPieces.PestleMesh(bundle), [bundle.LitMaterial(Id + "_stone", MakeIngredientsPieces.Stone, glossiness: 0.15f)],
            new Vector3(0.27f, -0.01f, -0.12f), parent: pestleHolder, collider: false);
        pestle.Transform.LocalEulerAngles = new Vector3(0f, 30f, 90f);
        var pestleRest = RefillGames.Place(room, root, "PestleRest", new Vector3(0.3f, TableTop, 0.3f));
        var tube = MakeIngredientsParts.Tube(bundle, room, root, executor, out var glass);
        var stand = MakeIngredientsParts.Stand(bundle, room, root, tube);
        var platform = RefillGames.Place(room, root, "TubePlatform", new Vector3(-0.26f, TableTop, 0.3f));
        platform.LocalScale = new Vector3(2f);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var place = Step<PlaceMushroomsStep>(room, steps, executor, "PlaceMushroomsStep", new Vector3(0f, TableTop + 1.13f, -1.05f), 0.55f,
            new Vector3(MushroomX[1], TableTop + 0.06f, MushroomZ), MortarPosition + new Vector3(0f, 0.12f, 0f));
        place.mushrooms = mushrooms;
        place.mushroomParticle = Burst(room, mortar.Transform, "MushroomBurst", MakeIngredientsPieces.Mash, burst, MakeIngredientsPieces.MortarHeight + 0.03f);
        Mover<PlaceMushroomsStepMover>(room, place, CarryHeight).Set("executor", executor).Set("_targetLayerMask", new LayerMask(1 << MushroomLayer));

        var smash = Step<SmashMushroomsStep>(room, steps, executor, "SmashMushroomsStep", new Vector3(0f, TableTop + 0.9f, -0.77f), 0.3f,
            MortarPosition + new Vector3(0f, 0.14f, 0f), MortarPosition + new Vector3(0f, 0.14f, -0.16f));
        (smash.mortarStick, smash.pieces, smash.disappearTransform) = (pestle, mash, pestleRest.GameObject);
        smash.completeParticle = Burst(room, root.Transform, "SmashBurst", MakeIngredientsPieces.Mash, burst, 0f);
        smash.completeParticle.Transform.LocalPosition = MortarPosition + new Vector3(0f, 0.12f, 0f);
        (smash.duration, smash.timeMultiplier, smash.moveMultiplier) = (0.4f, 12f, 1f);
        (smash.movementClamp, smash.rotationXClamp) = (new Vector2(0.09f, 0f), new Vector2(-18f, 18f));
        (smash.completeDuration, smash.completeTimerStartThreshold) = (1.2f, 0.7f);
        (smash.deltaYClamp, smash.deltaXClamp) = (new Vector2(0f, 140f), new Vector2(-140f, 140f));
        Mover<SmashMushroomsStepMover>(room, smash, CarryHeight).smashMushroomsStep = smash;

        var pour = Step<PourMushroomsToTubeStep>(room, steps, executor, "PourMushroomsStep", new Vector3(-0.08f, TableTop + 1.02f, -0.77f), 0.36f,
            new Vector3(0f, TableTop + 0.34f, 0.06f), new Vector3(0f, TableTop + 0.3f, 0.06f));
        (pour.gatherableBox, pour.tube, pour.mortar) = (glass, tube, mortar);
        pour.mortarPlace = RefillGames.Place(room, root, "MortarPlace", new Vector3(0.0f, TableTop + 0.2f, 0.08f), new Vector3(0f, 90f, 0f));
        pour.leavePlace = RefillGames.Place(room, root, "MortarLeave", new Vector3(0.28f, TableTop, 0.22f));
        (pour.rotateXAmountVector, pour.currentValueVector) = (new Vector2(-80f, 0f), new Vector2(-80f, 0f));
        (pour.pourMultiplier, pour.completeRate) = (70f, 0.6f);
        Mover<PourMushroomsToTubeStepMover>(room, pour, CarryHeight)._step = pour;

        var order = Step<OrderTubesStep>(room, steps, executor, "OrderTubesStep", new Vector3(0f, TableTop + 0.9f, -0.85f), 0.45f,
            TubePosition + new Vector3(0f, 0.12f, 0f), StandPosition + new Vector3(0f, 0.1f, 0f));
        order.tubeStand = stand.GameObject;
        var tubeMover = Mover<OrderTubesStepMover>(room, order, TubeCarryHeight);
        (tubeMover._tubesStep, tubeMover.tubeController, tubeMover._makeIngredientsItem) = (order, stand, tube);
        handler.Set("_baseStepList", new List<BaseStep?> { place, smash, pour, order });

        (executor.stepHandler, executor.distanceThreshold, executor.tubeController) = (handler, 0.1f, stand);
        executor.distancer = RefillGames.Place(room, root, "MortarDrop", new Vector3(MortarPosition.X, CarryHeight, MortarPosition.Z));
        executor.placeTubePlatform = platform;
        executor.disappearedObjects.AddRange([mortar.GameObject, pestle, .. mushrooms.Select(m => m!.GameObject)]);

        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.3f, 0.25f, 0.36f), wallZ: 1.4f);
        DemoRoomPlay.Hud(bundle, room, root, font, "Make the potion ingredients", typeof(MakeIngredientsProgressBar));
        GestureMiniGames.PlayCanvas(room, root, TableTop + 0.5f);
        MakeIngredientsChecks.Check(root);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A step with its own camera (off until the step makes it live), a sliding hand and the executor.
    private static T Step<T>(ContentScene room, GameObject steps, MakeIngredientsMiniGameExecutor executor, string name, Vector3 eye, float size,
        Vector3 handFrom, Vector3 handTo) where T : MakeIngredientsStepBase, new()
    {
        var go = room.CreateObject(name, steps);
        var step = go.AddComponent<T>();
        step.executor = executor;
        step.cameraFOV = 40f;
        RefillGames.SideCamera(room, go, name + "Camera", eye, new Vector3(45f, 0f, 0f), size, priority: 21);
        PeelPaletteGame.Hand(room, go, handFrom, handTo);
        step.tutorialHandler = go.GetComponent<PlumvaleZinnorGames.MiniGameTutorial.BaseTutorialHandler>();
        return step;
    }

    // The step's mover with its horizontal drag plane at <height> and the table as its bounds.
    private static T Mover<T>(ContentScene room, MakeIngredientsStepBase step, float height) where T : PlumvaleZinnorGames.MoverSystem.BaseMover, new()
    {
        var mover = room.CreateObject(typeof(T).Name, step.GameObject).AddComponent<T>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, height, 0f)).Set("_movementSpeed", 18f)
            .Set("_minX", -0.36f).Set("_maxX", 0.36f).Set("_minZ", -0.3f).Set("_maxZ", 0.36f);
        step.mover = mover;
        return mover;
    }

    private static ParticleSystem Burst(ContentScene room, Transform parent, string name, Color color, Material material, float height)
    {
        var go = room.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var system = go.AddComponent<ParticleSystem>();
        (system.Main.PlayOnAwake, system.Main.Loop, system.Main.Duration) = (false, false, 0.4f);
        (system.Main.StartLifetime, system.Main.StartSpeed, system.Main.StartSize, system.Main.StartColor) = (0.5f, 0.5f, 0.025f, color);
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Emission.RateOverTime = 0f;
        system.Emission.SetBursts(new ParticleBurst(0f, 16));
        system.Shape.ShapeType = ParticleShapeType.Sphere;
        system.Shape.Radius = 0.04f;
        system.Renderer.SharedMaterial = material;
        return system;
    }
}
