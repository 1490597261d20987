using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.MiniGame;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.StepGames.Potion;

/// <summary>
/// The potion game built as its room holds it, seen from straight above (camera 10 over the root): four mushrooms in a
/// row at local z = −2 on the drag plane (the root's height; the root plays at the world origin), the mortar's drop point at the root, the pestle over it,
/// the tube at (2, 0, 2) scaled to zero, and the stand's drop place at (−2, 0, 2). Every step has its own camera at the
/// mini-game camera's pose, a tap hand and its mover.
/// </summary>
internal sealed class PotionRig : PlayedRoomRig
{
    public const int MushroomLayer = 8;
    public const float DropDistance = 0.5f;
    public const float StandThreshold = 0.5f;
    public static readonly Vector3 Eye = new(0f, 10f, 0f);
    public static readonly Vector3 TubeStart = new(2f, 0f, 2f);
    public static readonly Vector3 PlacerPosition = new(-2f, 0f, 2f);

    public MakeIngredientsMiniGameExecutor Executor = null!;
    public StepHandler Handler = null!;
    public PlaceMushroomsStep PlaceStep = null!;
    public SmashMushroomsStep SmashStep = null!;
    public PourMushroomsToTubeStep PourStep = null!;
    public OrderTubesStep OrderStep = null!;
    public readonly List<MakeIngredientsItem> Mushrooms = new();
    public readonly List<TapTutorialHandler> Hands = new();
    public ParticleSystem MushroomParticle = null!;
    public GameObject Pestle = null!, PestleHolder = null!, PestleAway = null!;
    public MortarController Mortar = null!;
    public GameObject Wall = null!;
    public GatherableSpiller Spiller = null!;
    public Transform MortarPlace = null!, LeavePlace = null!;
    public MakeIngredientsItem Tube = null!;
    public GatherableBox Box = null!;
    public StandTubeController Stand = null!;
    public GameObject Placer = null!;
    public Transform Platform = null!, TubeHolder = null!;
    public GameObject Hidden = null!;
    private readonly int _mushrooms;

    public PotionRig(int mushrooms = 4)
    {
        _mushrooms = mushrooms;
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        PlaceCamera(World(Eye), new Vector3(90f, 0f, 0f));
    }

    public Transform Root => Executor.Transform;

    public Vector3 World(Vector3 local) => Root.TransformPoint(local);

    /// <summary>A transform's position in the root's space.</summary>
    public Vector3 Local(Transform t) => Root.InverseTransformPoint(t.Position);

    private MakeIngredientsMiniGameExecutor Build(GameObject root)
    {
        var rootT = root.Transform;
        Mushrooms.Clear();
        Hands.Clear();
        var steps = Child(rootT, "Steps", Vector3.Zero);
        Handler = steps.AddComponent<StepHandler>();
        Executor = root.AddComponent<MakeIngredientsMiniGameExecutor>().With("_isStepStructureActive", true);
        Executor.stepHandler = Handler;
        Executor.distanceThreshold = DropDistance;
        Executor.distancer = Child(rootT, "Distancer", Vector3.Zero).Transform;

        for (int i = 0; i < _mushrooms; i++)
        {
            var go = Child(rootT, "Mushroom" + i, new Vector3(-1.5f + i, 0f, -2f));
            go.Layer = MushroomLayer;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            go.AddComponent<Rigidbody>().IsKinematic = true;
            go.AddComponent<SpringBone>();
            go.AddComponent<SpringBoneCollider>();
            var mushroom = go.AddComponent<MakeIngredientsItem>();
            (mushroom.executor, mushroom.itemType, mushroom.saveId) = (Executor, MakeIngredientsItem.ItemTypes.Mushroom, "mushroom" + i);
            Mushrooms.Add(mushroom);
        }

        var place = Step<PlaceMushroomsStep>(steps, "PlaceMushrooms");
        PlaceStep = place;
        place.mushrooms = Mushrooms.Cast<MakeIngredientsItem?>().ToList();
        MushroomParticle = Child(rootT, "MushroomParticle", Vector3.Zero).AddComponent<ParticleSystem>();
        MushroomParticle.Main.PlayOnAwake = false;
        place.mushroomParticle = MushroomParticle;
        Mover<PlaceMushroomsStepMover>(place).With("executor", Executor).With("_targetLayerMask", new LayerMask(1 << MushroomLayer));

        SmashStep = Step<SmashMushroomsStep>(steps, "SmashMushrooms");
        PestleHolder = Child(rootT, "PestleHolder", new Vector3(0f, 0.5f, 0f));
        Pestle = Child(PestleHolder.Transform, "Pestle", new Vector3(0f, 3f, 0f));
        PestleAway = Child(rootT, "PestleAway", new Vector3(3f, 0f, 0f));
        (SmashStep.mortarStick, SmashStep.disappearTransform, SmashStep.duration) = (Pestle, PestleAway, 0.3f);
        (SmashStep.timeMultiplier, SmashStep.moveMultiplier) = (1000f, 1f);
        (SmashStep.movementClamp, SmashStep.rotationXClamp) = (new Vector2(0.5f, -0.3f), new Vector2(-20f, 20f));
        (SmashStep.completeDuration, SmashStep.completeTimerStartThreshold) = (1f, 0.8f);
        (SmashStep.deltaYClamp, SmashStep.deltaXClamp) = (new Vector2(0f, 100f), new Vector2(-100f, 100f));
        Mover<SmashMushroomsStepMover>(SmashStep).smashMushroomsStep = SmashStep;

        PourStep = Step<PourMushroomsToTubeStep>(steps, "PourMushrooms");
        var mortarObject = Child(rootT, "Mortar", Vector3.Zero);
        Mortar = mortarObject.AddComponent<MortarController>();
        Wall = Child(mortarObject.Transform, "Wall", Vector3.Zero);
        Mortar.wall = Wall.AddComponent<BoxCollider>();
        Spiller = Child(mortarObject.Transform, "Spiller", Vector3.Zero).AddComponent<GatherableSpiller>();
        Spiller.Enabled = false;
        Mortar.spiller = Spiller;
        MortarPlace = Child(rootT, "MortarPlace", new Vector3(1f, 0f, 1f)).Transform;
        LeavePlace = Child(rootT, "LeavePlace", new Vector3(3f, 0f, -3f)).Transform;
        var tubeObject = Child(rootT, "Tube", TubeStart);
        tubeObject.Transform.LocalScale = Vector3.Zero;
        tubeObject.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 1f, 0.3f);
        Tube = tubeObject.AddComponent<MakeIngredientsItem>();
        (Tube.executor, Tube.itemType, Tube.saveId) = (Executor, MakeIngredientsItem.ItemTypes.Tube, "tube");
        Box = Child(tubeObject.Transform, "Box", Vector3.Zero).AddComponent<GatherableBox>();
        (Box.generateOnAwake, Box.amounts, Box.bounds) = (false, new Vector3Int(2, 2, 2), new Engine.Bounds(Vector3.Zero, Vector3.One));
        (PourStep.gatherableBox, PourStep.tube, PourStep.mortar) = (Box, Tube, Mortar);
        (PourStep.mortarPlace, PourStep.leavePlace) = (MortarPlace, LeavePlace);
        (PourStep.rotateXAmountVector, PourStep.currentValueVector) = (new Vector2(-90f, 0f), new Vector2(-90f, 0f));
        (PourStep.pourMultiplier, PourStep.completeRate) = (60f, 0.75f);
        Mover<PourMushroomsToTubeStepMover>(PourStep)._step = PourStep;

        OrderStep = Step<OrderTubesStep>(steps, "OrderTubes");
        var standObject = Child(rootT, "Stand", PlacerPosition);
        standObject.Transform.LocalScale = Vector3.Zero;
        OrderStep.tubeStand = standObject;
        Stand = standObject.AddComponent<StandTubeController>();
        Placer = Child(standObject.Transform, "Placer", Vector3.Zero);
        Placer.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard) { Color = Color.White };
        TubeHolder = Child(standObject.Transform, "TubeHolder", Vector3.Zero).Transform;
        (Stand.tube, Stand.placer, Stand.tubeParentTransform, Stand.threshold) = (Tube, Placer, TubeHolder, StandThreshold);
        (Stand.color, Stand.defaultColor) = (Color.Green, Color.White);
        var tubeMover = Mover<OrderTubesStepMover>(OrderStep);
        (tubeMover._tubesStep, tubeMover.tubeController, tubeMover._makeIngredientsItem) = (OrderStep, Stand, Tube);

        Platform = Child(rootT, "Platform", new Vector3(-4f, 1f, 0f)).Transform;
        Hidden = Child(rootT, "Hidden", Vector3.Zero);
        (Executor.placeTubePlatform, Executor.tubeController) = (Platform, Stand);
        Executor.disappearedObjects.Add(Hidden);
        Handler.With("_baseStepList", new List<BaseStep?> { place, SmashStep, PourStep, OrderStep });
        foreach (var step in new MakeIngredientsStepBase[] { place, SmashStep, PourStep, OrderStep }) step.executor = Executor;
        return Executor;
    }

    private T Step<T>(GameObject steps, string name) where T : MakeIngredientsStepBase, new()
    {
        var go = Child(steps.Transform, name, Vector3.Zero);
        var step = go.AddComponent<T>();
        step.cameraFOV = 35f;
        // The steps' objects stand at the root's origin, so the camera's local pose is its pose from the root.
        var camera = Child(go.Transform, name + "Camera", Eye).AddComponent<VirtualCamera>();
        camera.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var hand = go.AddComponent<TapTutorialHandler>();
        hand.ModifyAppearTransform(go.Transform);
        step.tutorialHandler = hand;
        Hands.Add(hand);
        return step;
    }

    private static T Mover<T>(MakeIngredientsStepBase step) where T : PlumvaleZinnorGames.MoverSystem.BaseMover, new()
    {
        var mover = Child(step.Transform, "Mover", Vector3.Zero).AddComponent<T>()
            .With("_planeInNormal", Vector3.UnitY).With("_planePosition", Vector3.Zero).With("_movementSpeed", 1000f)
            .With("_minX", -100f).With("_maxX", 100f).With("_minZ", -100f).With("_maxZ", 100f);
        return mover;
    }

    /// <summary>Starts the mini-game, waiting until the camera has arrived.</summary>
    public void Start()
    {
        Play();
    }

    /// <summary>Presses on a local point, moves there to another and lets go.</summary>
    public void Drag(Vector3 from, Vector3 to, int frames = 10)
    {
        Press(World(from));
        MoveTo(World(to), frames);
        Release();
    }

    /// <summary>Drops every mushroom on the mortar; the place step then moves on.</summary>
    public void DropAll()
    {
        foreach (var m in Mushrooms) Drag(Local(m.Transform), Vector3.Zero);
        Host.Step();
    }

    /// <summary>Holds a finger pushed 120 px down until the smash step has ended.</summary>
    public void Smash()
    {
        Press(World(Vector3.Zero));
        MoveByPixels(new Vector2(0f, -120f));
        Host.WaitUntil(() => !SmashStep.IsRunning, 200, "the pestle's hold time runs out");
        Release();
    }

    /// <summary>Fills the tube's container and waits until the tube step has begun.</summary>
    public void FillTube()
    {
        Host.WaitUntil(() => PourStep.CanPlay && Box.TotalAmountMax > 0, 200, "the tube has scaled in and laid out its points");
        Box.counter = Box.TotalAmountMax;
        Host.WaitUntil(() => OrderStep.IsRunning, 60, "the tube step follows the full tube");
    }

    public bool HandShown(MakeIngredientsStepBase step) => step.GetComponent<TapTutorialHandler>()!.Enabled;
}
