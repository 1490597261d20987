/*
 * Builds a small playable box game in code for any pair of spawner executor and mover, and offers
 * taps and drags given in world positions. The constructor assembles everything under an inactive
 * root, lets the caller adjust it, and then wakes the root and starts the mover by hand.
 * UnpackWorld owns the host and camera, and everything here runs through it until Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Game.Tests.MiniGame.MiniGameOther.Unpack;

/// <summary>
/// A box unpack game without the room around it: the unpack world's camera, a box on layer 11 at (0, −3) with its
/// bottom pivot inside, two waypoints ending at (2, 0), shelf slots along y = 2, a surface behind them and templates
/// of the member's item type. The mover listens to the fingers.
/// </summary>
internal sealed class BoxWorld<TExecutor, TMover> : IDisposable
    where TExecutor : SpawnerBoxExecutorBase, new()
    where TMover : SpawnerBoxMoverBase, new()
{
    public const int BoxLayer = 11;
    public const float LegSeconds = 0.2f;
    public static readonly Vector3 BoxAt = new(0f, -3f, 0f);
    public static readonly Vector3 FirstWaypoint = new(0f, -1f, 0f);
    public static readonly Vector3 LastWaypoint = new(2f, 0f, 0f);

    /// <summary>
    /// Created before the constructor body runs, so the headless host already exists when the first
    /// game object is made.
    /// </summary>
    public readonly UnpackWorld World = new();
    public readonly UnpackSetting Setting;
    public readonly TExecutor Executor;
    public readonly TMover Mover;
    public readonly UnpackSpawnerBox Box;
    /// <summary>
    /// One slot per template, so a box can be emptied completely; slot i lies at x = −4 + 2i, which
    /// puts slot 1 at (−2, 2).
    /// </summary>
    public readonly List<SlotBase> Slots = new();

    public BoxWorld(int templates, Func<string, Vector3, UnpackItemBase> template, Action<UnpackSetting>? tune = null, Action<TExecutor>? configure = null)
    {
        Setting = new UnpackSetting
        {
            itemMask = 1 << UnpackWorld.ItemLayer, slotMask = 1 << UnpackWorld.ShelfLayer, slotRangeMax = 1.5f,
            itemVelocity = 40f, moveLerp = 1f, snapLerp = 1f, snapTeleportDistance = 0.5f,
        };
        // Runs before the setting is given to the mover, so a test can change any default above.
        tune?.Invoke(Setting);
        UnpackWorld.Surface(new Vector3(0f, 0f, 1f), new Vector3(30f, 30f, 0.2f), UnpackWorld.ShelfLayer);
        for (int i = 0; i < templates; i++) Slots.Add(World.ShelfSlot("Shelf" + i, new Vector3(-4f + 2f * i, 2f, 0f)));

        var root = new GameObject("Game");
        // The root stays inactive while parts are added, so the executor does not wake with its
        // box, waypoints and templates still unset.
        root.SetActive(false);
        Executor = root.AddComponent<TExecutor>();
        var boxObject = new GameObject("Box") { Layer = BoxLayer };
        boxObject.Transform.SetParent(root.Transform, false);
        boxObject.Transform.Position = BoxAt;
        boxObject.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
        var bottom = new GameObject("Bottom");
        bottom.Transform.SetParent(boxObject.Transform, false);
        Box = boxObject.AddComponent<UnpackSpawnerBox>();
        (Box.bottomPivot, Box.animDuration, Box.insideMultiplier) = (bottom.Transform, LegSeconds, 1f);
        Executor.spawnerBox = Box;
        Executor.spawnSlot = root.Transform;
        Executor.spawnPivot = root.Transform;
        foreach (var at in new[] { FirstWaypoint, LastWaypoint })
        {
            var waypoint = new GameObject("Waypoint");
            waypoint.Transform.SetParent(root.Transform, false);
            waypoint.Transform.Position = at;
            Executor.spawnMovementTargets.Add(waypoint.Transform);
        }
        for (int i = 0; i < templates; i++)
        {
            // Templates are parked inactive around (10, 10), away from the box, the slots and the
            // flight path.
            var item = template("Template" + i, new Vector3(10f + i, 10f, 0f));
            item.GameObject.SetActive(false);
            Executor.ItemsToInstantiate.Add(item);
        }
        var moverObject = new GameObject("Mover");
        moverObject.Transform.SetParent(root.Transform, false);
        Mover = moverObject.AddComponent<TMover>();
        Mover.With("slotifier", World.Slotifier).With("setting", Setting);
        // The mask holds the box's layer alone, so items and shelves cannot count as a tap on the
        // box.
        Mover.spawnMask = 1 << BoxLayer;
        // The last chance to set executor fields: the root wakes on the next line.
        configure?.Invoke(Executor);
        root.SetActive(true);
        // The executor is enabled and the mover initialised and subscribed directly, since no
        // handler or menu starts the game here.
        Executor.Enabled = true;
        Mover.Initialize();
        Mover.SubscribeEvents();
    }

    public HeadlessHost Host => World.Host;

    public UnpackData Data => Mover.UnpackData;

    public Vector2 Screen(Vector3 world) => World.ScreenOf(world);

    /// <summary>A tap on the box.</summary>
    public void TapBox() => Host.Tap(Screen(BoxAt));

    /// <summary>The item at <paramref name="from"/> dragged onto <paramref name="slot"/>, then the flight waited out.</summary>
    public void DragTo(Vector3 from, SlotBase slot)
    {
        Host.Drag([Screen(from), Screen(slot.Transform.Position)], 8);
        // The 0.3 s give the dropped item time to settle in its slot before the caller checks it.
        Host.StepSeconds(0.3f);
    }

    public void Dispose() => World.Dispose();
}
