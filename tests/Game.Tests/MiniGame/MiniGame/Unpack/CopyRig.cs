/*
 * Builds, in code, a small scene around an unpack mini-game whose executor, mover and completion
 * handler are the type arguments, so one set of steps can drive different subclasses of the three.
 * The constructor hands Build to a MiniGameRig as the callback that fills the scene root and
 * returns the executor. A test then calls Play, moves items with Spawn, Place and TakeOut, and may
 * go on to Leave or Reload. The item steps advance the headless host's clock themselves, to let
 * the moves they start play out. Build assigns the public scene fields, and a later build replaces
 * them.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using Game.Tests.MiniGame.General.Unpack;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.MiniGame.Unpack;

/// <summary>
/// A room with one box unpack game on the plain contract: shelf slots along x, a box with two waypoints, one cabinet
/// door that opens in state First, a finish button, and an item parent and a loading parent at different poses.
/// Templates are unpack items with one own slot, so that items can stack.
/// </summary>
internal sealed class CopyRig<TE, TM, TH> : IDisposable
    where TE : SpawnerBoxCopyExecutor, new()
    where TM : SpawnerBoxCopyMover, new()
    where TH : SpawnerBoxCopyCompletedHandler, new()
{
    public static readonly Vector3 DoorOpen = new(0f, 90f, 0f);
    public readonly MiniGameRig Rig;
    public readonly UnpackSetting Setting = new() { itemVelocity = 50f, moveLerp = 1f, slotRangeMax = 1f };
    public TE Executor = null!;
    public TM Mover = null!;
    public TH Completed = null!;
    public CompleteButtonHandler Button = null!;
    public Transform LoadingParent = null!;
    public Transform ItemParent = null!;
    public Transform Box = null!;
    public Transform Door = null!;
    public List<SlotBase> Slots = new();
    private readonly int _templates;

    public CopyRig(int templates)
    {
        // Stored before the rig is created, because Build reads the count when the rig calls it
        // back; with the default of 0 it would make no slots and no templates.
        _templates = templates;
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
    }

    public UnpackData Data => Mover.UnpackData;

    public bool Won => Executor.IsCompleted;

    public void Play()
    {
        Executor.StartMiniGameDelayed();
        // The start is delayed, so returning at once would let a test act on an executor that is
        // not enabled yet.
        Rig.Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
    }

    /// <summary>The next item out of the box, its flight waited out.</summary>
    public UnpackItemBase Spawn()
    {
        Executor.SpawnNextItem();
        // Read straight after the spawn call, before time passes, so the reference is to the item
        // just sent out; the half second then covers its flight.
        var item = Executor.spawnedItem!;
        Rig.Host.StepSeconds(0.5f);
        return item;
    }

    /// <summary>Places <paramref name="item"/> as a drop does, with the finger-up after it.</summary>
    public void Place(UnpackItemBase item, SlotBase slot)
    {
        // The order copies the end of a drag: target the slot, add the item, clear the targets,
        // then raise the finger-up. Listeners of FingerUpCompleted thus find the targets already
        // cleared; with no listener the call does nothing.
        Data.SetTargets(Setting, item, slot);
        Data.AddToSLot(Setting, slot, item);
        Data.SetTargets(Setting, null, null);
        Mover.FingerUpCompleted?.Invoke();
        Rig.Host.StepSeconds(0.3f);
    }

    /// <summary>Takes <paramref name="item"/> out as a pick-up does.</summary>
    public void TakeOut(UnpackItemBase item)
    {
        // The null slot stands for an item held over no slot. The item is removed while it is
        // still the target, and the targets are cleared before the finger-up, as in Place.
        Data.SetTargets(Setting, item, null);
        Data.RemoveFromSlot(Setting, item);
        Data.SetTargets(Setting, null, null);
        Mover.FingerUpCompleted?.Invoke();
        Rig.Host.StepSeconds(0.6f);
    }

    /// <summary>The won panel left: the return to the room, waited out.</summary>
    public void Leave()
    {
        Executor.ReturnBackToMainScene();
        Rig.Host.StepSeconds(1f);
    }

    /// <summary>
    /// Unloads the room and loads it again through the same rig. References a test took from
    /// Executor, Mover or Slots before the call belong to the former room once Build has run again,
    /// so read them anew afterwards.
    /// </summary>
    public void Reload()
    {
        Rig.Unload();
        Rig.Load(0);
    }

    private BaseMiniGameExecutor Build(GameObject root)
    {
        // The rig's own recording mover would be found first.
        if (root.GetComponentInChildren<RecordingMover>(true) is { } recording) EngineObject.DestroyImmediate(recording.GameObject);
        Executor = root.AddComponent<TE>();
        var registry = Child(root.Transform, "Slotifier", Vector3.Zero);
        var slotifier = registry.GameObject.AddComponent<SlotifierBase>();
        ItemParent = Child(root.Transform, "Items", new Vector3(0f, 0.5f, 1f));
        slotifier.itemParentTransform = ItemParent;
        LoadingParent = Child(root.Transform, "Loading", new Vector3(1f, -1f, 3f));
        LoadingParent.LocalRotation = QuaternionX.Euler(new Vector3(0f, 30f, 0f));
        // With takes the member's name as a string, so renaming the field in the executor breaks
        // this at run time and not when compiling.
        Executor.With("_loadingParentTarget", LoadingParent);
        // A new list for each build, so that Slots holds just the latest room's slots and Slots[i]
        // still means Shelf i.
        Slots = new List<SlotBase>();
        for (int i = 0; i < _templates; i++)
        {
            // Shelf i stands 2i to the right of the root and one unit up: three templates give x
            // offsets of 0, 2 and 4. The same slot goes to the game's registry and to the list
            // that tests read.
            var slot = UnpackWorld.Slot("Shelf" + i, root.Transform.Position + new Vector3(i * 2f, 1f, 0f), parent: registry);
            slotifier.slots.Add(slot);
            Slots.Add(slot);
        }
        Box = Child(root.Transform, "Box", new Vector3(-3f, -2f, 0f));
        var spawner = Box.GameObject.AddComponent<UnpackSpawnerBox>();
        (spawner.bottomPivot, spawner.animDuration, spawner.insideMultiplier) = (Box, 0.1f, 1f);
        Executor.spawnerBox = spawner;
        Executor.spawnSlot = root.Transform;
        Executor.spawnPivot = root.Transform;
        Executor.spawnMovementTargets.Add(Child(root.Transform, "Up", new Vector3(-3f, 0f, 0f)));
        Executor.spawnMovementTargets.Add(Child(root.Transform, "Out", new Vector3(-1f, 0f, 0f)));
        for (int i = 0; i < _templates; i++)
        {
            // Templates stand at x = 20 + i, away from the shelves, and are switched off. Their
            // save ids differ by index, save0, save1 and so on, so saved items can be told apart.
            var template = UnpackWorld.Item("Template" + i, new Vector3(20f + i, 0f, 0f), ownSlots: 1);
            template.saveId = "save" + i;
            template.GameObject.SetActive(false);
            Executor.prefabsToSpawn.Add(template.GameObject);
        }
        Door = Child(root.Transform, "Door", new Vector3(0f, 2f, 0f));
        Executor.openables.Add(new UnpackMiniGameExecutor.Openable { transform = Door, openAngle = DoorOpen, speed = 0.2f, firstOpen = true });

        Mover = Child(root.Transform, "Mover", Vector3.Zero).GameObject.AddComponent<TM>();
        // The mover gets the same Setting object that Place and TakeOut pass on, so the simulated
        // drags and the mover work from one set of values.
        Mover.With("slotifier", slotifier).With("setting", Setting);
        var buttonObject = new GameObject("Complete");
        buttonObject.Transform.SetParent(root.Transform, false);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<UiButton>();
        Button = buttonObject.AddComponent<CompleteButtonHandler>();
        buttonObject.SetActive(false);
        Completed = root.AddComponent<TH>();
        Completed.finishButton = Button;
        Completed.spawnerBox = Box;
        (Completed.firstTime, Completed.firstMovement, Completed.firstScale) = (0.2f, new Vector3(0f, 1f, 0f), new Vector3(1.2f));
        (Completed.secondTime, Completed.secondMovement, Completed.secondScale) = (0.2f, new Vector3(3f, 0f, 0f), new Vector3(0.5f));
        Completed.lastDelay = 0.2f;
        return Executor;
    }

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        // Parented first and placed second, so the position counts from the parent's pose.
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    public void Dispose() => Rig.Dispose();
}
