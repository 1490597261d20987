using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.MiniGame.DormRoom;

/// <summary>
/// A shoe cabinet in a mini-game room: two rows of four compartments (row 0 at height 0, row 1 at height 2, at x = 2,
/// 4, 6, 8; compartment ids 0..7 along the rows) behind two doors, and shoes lying at height −3. The cabinet is started
/// by a step of its own, and the test moves the shoes with the calls the sort's step mover makes.
/// </summary>
internal sealed class ShoeSortRig : PlayedRoomRig
{
    public const float CompartmentSize = 1.5f;
    public ShoeSortMiniGameExecutor Executor = null!;
    public ShoeCabinetController Cabinet = null!;
    public readonly List<ShoeCabinet> Compartments = new();
    public readonly List<RecordingShoe> Shoes = new();
    public CompleteButtonHandler Button = null!;
    public Transform ItemParent = null!;

    /// <param name="kinds">The type id of each shoe, in list order.</param>
    public ShoeSortRig(params int[] kinds)
    {
        Rig = new MiniGameRig(itemCount: 0, addExecutor: root => Build(root, kinds));
        Button = AddCompleteButton();
    }

    public static Vector3 CompartmentPosition(int id) => new(2f + 2f * (id % 4), id < 4 ? 0f : 2f, 0f);

    private ShoeSortMiniGameExecutor Build(GameObject root, int[] kinds)
    {
        var cabinetObject = Child(root.Transform, "Cabinet", Vector3.Zero);
        Cabinet = cabinetObject.AddComponent<ShoeCabinetController>();
        Cabinet.leftDoor = Child(cabinetObject.Transform, "LeftDoor", new Vector3(1f, 1f, -1f)).Transform;
        Cabinet.rightDoor = Child(cabinetObject.Transform, "RightDoor", new Vector3(9f, 1f, -1f)).Transform;
        var rows = new List<ShoeCabinetData> { new() { id = 0 }, new() { id = 1 } };
        for (int id = 0; id < 8; id++)
        {
            var go = Child(cabinetObject.Transform, "Compartment" + id, CompartmentPosition(id));
            go.AddComponent<BoxCollider>().Size = new Vector3(CompartmentSize);
            var compartment = go.AddComponent<ShoeCabinet>();
            (compartment.id, compartment.columnId) = (id, id < 4 ? 0 : 1);
            Compartments.Add(compartment);
            rows[compartment.columnId].ShoeCabinets.Add(compartment);
        }
        ItemParent = Child(root.Transform, "Shelf", new Vector3(0f, 5f, 0f)).Transform;
        for (int i = 0; i < kinds.Length; i++)
        {
            var go = Child(root.Transform, "Shoe" + i, new Vector3(-4f + 0.6f * i, -3f, 0f));
            go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
            var shoe = go.AddComponent<RecordingShoe>();
            (shoe.typeID, shoe.saveId, shoe.selectionVector) = (kinds[i], "shoe" + i, new Vector3(0f, 0f, 30f));
            Shoes.Add(shoe);
        }
        var steps = Child(root.Transform, "Steps", Vector3.Zero);
        var handler = steps.AddComponent<StepHandler>();
        Child(steps.Transform, "Place", Vector3.Zero).AddComponent<CabinetStartStep>().cabinet = Cabinet;
        Executor = root.AddComponent<ShoeSortMiniGameExecutor>().With("_isStepStructureActive", true);
        (Executor.itemParent, Executor.cabinetController, Executor.waveDelay) = (ItemParent, Cabinet, 0.5f);
        Executor.ShoeCabinetDatas = rows;
        Cabinet.executor = Executor;
        return Executor;
    }

    public ShoeCabinetData Row(int id) => Executor.ShoeCabinetDatas[id];

    /// <summary>Lifts the shoe, carries it to <paramref name="at"/>, lets go there and waits out the slide.</summary>
    public void Carry(int shoe, Vector3 at)
    {
        var item = Shoes[shoe];
        item.Select();
        item.Transform.Position = at;
        Physics.SyncTransforms();
        item.SendRay();
        item.Return();
        Host.StepSeconds(0.35f);
    }

    /// <summary>Carries the shoe to just left of the compartment, so that the compartment lies to its right.</summary>
    public void Fill(int shoe, int compartment) => Carry(shoe, CompartmentPosition(compartment) - new Vector3(1.2f, 0f, 0f));

    /// <summary>A tap on a shoe in a compartment, as the step mover handles it.</summary>
    public void TapOut(int shoe)
    {
        var item = Shoes[shoe];
        item.SetCanPlace(false);
        item.Cabinet!.SetHasShoes(false);
        item.Return();
        Host.StepSeconds(0.35f);
    }
}

/// <summary>The sort's step as far as the cabinet needs it: it starts the cabinet when it starts.</summary>
internal sealed class CabinetStartStep : BaseStep
{
    public ShoeCabinetController? cabinet;

    public override void Initialize()
    {
        base.Initialize();
        cabinet?.Init();
    }
}

/// <summary>A shoe that records which of its particles played.</summary>
internal sealed class RecordingShoe : ShoeSortItem
{
    public int ItemParticles, LineParticles;

    public override void PlayParticle() => ItemParticles++;

    public override void PlayCorrectLineParticle(float? delay = null) => LineParticles++;
}
