using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.MiniGame.DormRoom;

/// <summary>
/// The shoe sort played by its own step and mover, seen from the origin looking along +x: a cabinet face of eight
/// compartments at x = 12 (row 0 at height 0, row 1 at height 2, z = −3, −1, 1, 3; ids 0..7 along the rows), shoes
/// lying at x = 10, height −3, and the drag plane at x = 10 where the shoes are carried.
/// </summary>
internal sealed class PlaceShoesRig : PlayedRoomRig
{
    public const int ShoeLayer = 8;
    public const float FaceX = 10f;
    public const float StepFov = 40f;
    public ShoeSortMiniGameExecutor Executor = null!;
    public ShoeCabinetController Cabinet = null!;
    public PlaceShoesStep Step = null!;
    public PlaceShoesStepMover Mover = null!;
    public VirtualCamera StepCamera = null!;
    public TapTutorialHandler Hand = null!;
    public readonly List<ShoeCabinet> Compartments = new();
    public readonly List<RecordingShoe> Shoes = new();
    public CompleteButtonHandler Button = null!;

    public PlaceShoesRig(int shoes = 8)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, shoes));
        Button = AddCompleteButton();
        PlaceCamera(Vector3.Zero, new Vector3(0f, 90f, 0f));
    }

    public static Vector3 CompartmentPosition(int id) => new(FaceX + 2f, id < 4 ? 0f : 2f, -3f + 2f * (id % 4));

    /// <summary>Where a carried shoe stands in front of the compartment.</summary>
    public static Vector3 InFront(int id) => CompartmentPosition(id) with { X = FaceX };

    private ShoeSortMiniGameExecutor Build(GameObject root, int shoes)
    {
        var cabinetObject = Child(root.Transform, "Cabinet", Vector3.Zero);
        Cabinet = cabinetObject.AddComponent<ShoeCabinetController>();
        Cabinet.leftDoor = Child(cabinetObject.Transform, "LeftDoor", new Vector3(12f, 1f, -4f)).Transform;
        Cabinet.rightDoor = Child(cabinetObject.Transform, "RightDoor", new Vector3(12f, 1f, 4f)).Transform;
        var rows = new List<ShoeCabinetData> { new() { id = 0 }, new() { id = 1 } };
        for (int id = 0; id < 8; id++)
        {
            var go = Child(cabinetObject.Transform, "Compartment" + id, CompartmentPosition(id));
            go.AddComponent<BoxCollider>().Size = new Vector3(1.5f);
            var compartment = go.AddComponent<ShoeCabinet>();
            (compartment.id, compartment.columnId) = (id, id < 4 ? 0 : 1);
            Compartments.Add(compartment);
            rows[compartment.columnId].ShoeCabinets.Add(compartment);
        }
        for (int i = 0; i < shoes; i++)
        {
            var go = Child(root.Transform, "Shoe" + i, new Vector3(FaceX, -3f, -3.5f + 1f * i));
            go.Layer = ShoeLayer;
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            var shoe = go.AddComponent<RecordingShoe>();
            (shoe.typeID, shoe.saveId) = (i < 4 ? 0 : 1, "shoe" + i);
            Shoes.Add(shoe);
        }
        var steps = Child(root.Transform, "Steps", Vector3.Zero);
        steps.AddComponent<StepHandler>();
        var stepObject = Child(steps.Transform, "PlaceShoes", Vector3.Zero);
        Step = stepObject.AddComponent<PlaceShoesStep>();
        (Step.cabinetController, Step.cameraFOV) = (Cabinet, StepFov);
        StepCamera = Child(stepObject.Transform, "StepCamera", Vector3.Zero).AddComponent<VirtualCamera>();
        StepCamera.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        Hand = stepObject.AddComponent<TapTutorialHandler>();
        Hand.ModifyAppearTransform(stepObject.Transform);
        Mover = Child(stepObject.Transform, "Mover", Vector3.Zero).AddComponent<PlaceShoesStepMover>()
            .With("_targetLayerMask", new LayerMask(1 << ShoeLayer))
            .With("_planeInNormal", new Vector3(-1f, 0f, 0f))
            .With("_moveOffset", new Vector3(FaceX, 0f, 0f))
            .With("_minY", -4f).With("_maxY", 4f).With("_minZ", -6f).With("_maxZ", 6f);
        Executor = root.AddComponent<ShoeSortMiniGameExecutor>().With("_isStepStructureActive", true);
        (Executor.cabinetController, Executor.waveDelay) = (Cabinet, 0.1f);
        Executor.ShoeCabinetDatas = rows;
        (Step.executor, Cabinet.executor, Cabinet.step) = (Executor, Executor, Step);
        return Executor;
    }

    /// <summary>
    /// Presses on the shoe, carries it so that it ends at <paramref name="to"/> on the face (the grip of the press
    /// allowed for), lets go and waits out the slide.
    /// </summary>
    public void Carry(int shoe, Vector3 to)
    {
        var start = Shoes[shoe].Transform.Position;
        Press(start);
        var grip = start - PlanePointBehind(start);
        MoveTo(new Vector3(FaceX, to.Y - grip.Y, to.Z - grip.Z), 30);
        Release();
        Host.StepSeconds(0.35f);
    }

    /// <summary>A quick tap on the shoe, then the slide waited out.</summary>
    public void TapShoe(int shoe)
    {
        Host.Tap(ScreenOf(Shoes[shoe].Transform.Position));
        Host.StepSeconds(0.35f);
    }

    // Where the camera's ray through a world point meets the drag plane x = FaceX.
    private Vector3 PlanePointBehind(Vector3 world)
    {
        var eye = Rig.Scene.MainCamera.Transform.Position;
        return eye + (world - eye) * ((FaceX - eye.X) / (world.X - eye.X));
    }
}
