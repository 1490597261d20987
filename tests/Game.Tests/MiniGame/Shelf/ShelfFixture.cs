using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Game.Tests.MiniGame.Shelf;

/// <summary>A cabinet executor that records its completions instead of showing the won panel, and stops its mover as the real win does.</summary>
internal sealed class RecordingCabinetExecutor : CabinetMiniGameExecutor
{
    public readonly List<float> Completions = new();

    public override void CompleteMiniGameWithDelay(float delay)
    {
        Completions.Add(delay);
        if (BaseMover is { } mover)
        {
            mover.Terminate();
            mover.UnsubscribeEvents();
        }
    }
}

/// <summary>
/// A headless cabinet mini-game at the origin seen by an orthographic camera from −z: cells (kinematic bodies with
/// trigger boxes, tagged "GameplayB") in a row at y = 2 under "Cells", piles (trigger boxes tagged "GameplayA") on
/// a strip at y = −2, the cabinet handler, mover and progress bar, and a presentation point at (0, 0, −3).
/// </summary>
internal sealed class ShelfFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly Camera Camera;
    public readonly GameObject Root;
    public readonly Transform Cells;
    public readonly Transform Strip;
    public readonly Transform Target;
    public readonly CabinetItemGrouper Grouper;
    public readonly BaseProgressBar Bar;
    public readonly CabinetLevelCompletedHandler Handler;
    public readonly CabinetMover Mover;
    public RecordingCabinetExecutor Executor = null!;
    public readonly List<CabinetItemSlot> SlotList = new();
    public readonly List<CabinetItemGroup> PileList = new();
    public readonly List<CabinetController> Doors = new();

    public ShelfFixture()
    {
        var eye = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = eye.AddComponent<Camera>();
        Camera.Orthographic = true;
        Camera.OrthographicSize = 5f;
        new GameObject("Camera Service").AddComponent<CameraService>();
        Root = new GameObject("CabinetMiniGame");
        Root.SetActive(false);
        Cells = Child("Cells").Transform;
        Strip = Child("Piles", Child("PileRow", position: new Vector3(0f, -2f, 0f)).Transform).Transform;
        Grouper = Strip.GameObject.AddComponent<CabinetItemGrouper>();
        Grouper.interval = new Vector3(1.2f, 0f, 0f);
        Target = Child("Target", position: new Vector3(0f, 0f, -3f)).Transform;
        Bar = Child("Bar").AddComponent<BaseProgressBar>();
        Handler = Root.AddComponent<CabinetLevelCompletedHandler>();
        Mover = Child("Mover").AddComponent<CabinetMover>();
    }

    public GameObject Child(string name, Transform? parent = null, Vector3 position = default)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent ?? Root.Transform, false);
        go.Transform.LocalPosition = position;
        return go;
    }

    /// <summary>A cabinet cell at <paramref name="position"/> with one row per entry of <paramref name="rows"/> (type, depth), a 1-unit box and an empty visual.</summary>
    public CabinetItemSlot Cell(int id, Vector3 position, int levels, params (int Type, int Depth)[] rows)
    {
        var go = Child("Cell" + SlotList.Count, Cells, position);
        go.Tag = "GameplayB";
        go.AddComponent<Rigidbody>().IsKinematic = true;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector3.One;
        var visual = Child("Visual", go.Transform).Transform;
        var cell = go.AddComponent<CabinetItemSlot>();
        cell.SetUp(id, visual, rows.Length, levels, rows.Select(r => new CabinetItemSlot.RowSetting(r.Type, r.Depth)).ToArray());
        cell.With("bounds", new Engine.Bounds(Vector3.Zero, new Vector3(1f, 1f, 1f)));
        SlotList.Add(cell);
        return cell;
    }

    /// <summary>A pile of <paramref name="count"/> items on the strip, its box 1 unit wide.</summary>
    public CabinetItemGroup Pile(int id, int count, int type = 0)
    {
        var go = Child("Pile" + PileList.Count, Strip, Grouper.interval * PileList.Count);
        go.Tag = "GameplayA";
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Vector3.One;
        var pile = go.AddComponent<CabinetItemGroup>();
        pile.SetUp(id, type, new Vector3Int(count, 1, 1), null);
        var slot = Child(ShelfPile<CabinetItem>.ItemSlotName, go.Transform).Transform;
        var items = new List<CabinetItem>();
        for (int i = 0; i < count; i++) items.Add(Child("Item" + i, slot, new Vector3(0f, 0.1f * (count - i), 0f)).AddComponent<CabinetItem>());
        pile.With("items", items);
        PileList.Add(pile);
        return pile;
    }

    /// <summary>A door under the root turning about y: closed at 0, open at −90, with the given pauses.</summary>
    public CabinetController Door(float time, float openDelay = 0f, float closeDelay = 0f)
    {
        var go = Child("Door" + Doors.Count);
        var door = go.AddComponent<CabinetController>();
        door.DoorTransform = go.Transform;
        (door.doorTime, door.openDelay, door.closeDelay, door.openAngle, door.closengle) = (time, openDelay, closeDelay, new Vector3(0f, -90f, 0f), Vector3.Zero);
        Doors.Add(door);
        return door;
    }

    /// <summary>Wakes the mini-game and starts it as the executor does (mover, then handler), then steps a frame.</summary>
    public void Start(bool withTarget = true)
    {
        Handler.SetUp(SlotList.ToArray(), PileList.ToArray(), withTarget ? Target : null, Doors);
        Mover.SetUp(Handler, Strip, Grouper, 40f, new LayerMask(~0));
        Executor = Root.AddComponent<RecordingCabinetExecutor>();
        Root.SetActive(true);
        _ = Host.Fingers;
        Mover.Initialize();
        Mover.SubscribeEvents();
        Handler.Initialize();
        Bar.SetTotalItemCount(PileList.Sum(p => p.TotalAmount));
        Host.Step();
    }

    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public void TapAt(Vector3 world) => Host.Tap(ScreenOf(world));

    public void TapCell(int index) => TapAt(SlotList[index].Transform.Position);

    public void TapPile(int index) => TapAt(PileList[index].Transform.Position);

    public int LightHaptics => Host.Haptics.CountPlayed(HapticPreset.LightImpact);

    public void Dispose() => Host.Dispose();
}
