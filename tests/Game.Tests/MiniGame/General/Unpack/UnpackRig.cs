/*
 * Builds a complete unpack mini-game inside a MiniGameRig and gives tests shortcuts to play it,
 * move items and load the room again. The constructor stores the choices and hands Configure to
 * the rig as a callback; Configure swaps the rig's traced executor for an unpack executor and adds
 * slots, items, mover, button and completion handler around it. Reload destroys that root and runs
 * Configure again, which replaces the objects held in the public fields. Tests call Play before
 * they expect the executor to be enabled.
 */
using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Game.Tests.Cameras;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.General.Unpack;

/// <summary>What a test sets on an unpack executor: work mode, items and loading parent.</summary>
internal interface IRigExecutor
{
    /// <summary>
    /// Configure uses this call when the executor implements it; any other executor type gets the
    /// same four values through With, by member name, so the two routes must be kept in step.
    /// </summary>
    void Use(ExecutorUnpackWorkMode mode, List<UnpackItemBase> items, List<UnpackItemBase> templates, Transform? loadingParent);
}

/// <summary>What a test sets on an unpack mover: registry and tuning.</summary>
internal interface IRigMover
{
    /// <summary>
    /// Works like IRigExecutor.Use: a mover without this interface gets "slotifier" and "setting"
    /// through With.
    /// </summary>
    void Use(SlotifierBase registry, UnpackSetting tuning);
}

/// <summary>An unpack executor whose work mode, items and loading parent a test sets.</summary>
internal sealed class RigUnpackExecutor : ExecutorUnpackBase, IRigExecutor
{
    public void Use(ExecutorUnpackWorkMode mode, List<UnpackItemBase> items, List<UnpackItemBase> templates, Transform? loadingParent)
    {
        workMode = mode;
        itemsToPlay = items;
        itemsToInstantiate = templates;
        _loadingParentTarget = loadingParent;
    }
}

/// <summary>An unpack mover a test gives its registry and tuning.</summary>
internal sealed class RigUnpackMover : MoverUnpackBase, IRigMover
{
    public void Use(SlotifierBase registry, UnpackSetting tuning)
    {
        slotifier = registry;
        setting = tuning;
    }
}

/// <summary>
/// A room with one unpack mini-game on the unpack bases (executor, mover, completion handler with its Complete
/// button, a slotifier with shelf slots along x), rebuilt by <see cref="Reload"/> as a room load does.
/// </summary>
internal sealed class UnpackRig : IDisposable
{
    public readonly MiniGameRig Rig;
    public readonly UnpackSetting Setting;
    private readonly Action<UnpackRig> _build;
    /// <summary>
    /// Configure fills this and the fields below. After a Reload they refer to new objects, so a
    /// test must read them again and not keep an earlier reference.
    /// </summary>
    public ExecutorUnpackBase Executor = null!;
    public MoverUnpackBase Mover = null!;
    public CompletedUnpackBase Completed = null!;
    public CompleteButtonHandler Button = null!;
    public SlotifierBase Slotifier = null!;
    public Transform LoadingParent = null!;
    public List<UnpackItemBase> Items = new();
    public List<UnpackItemBase> Templates = new();
    /// <summary>
    /// Read each time Configure runs, so a test can change it before Reload to bring the room back
    /// in another work mode.
    /// </summary>
    public ExecutorUnpackWorkMode Mode;
    private readonly Type _executorType;
    private readonly Type _moverType;
    private readonly int _ownSlots;
    private readonly Type _completedType;

    /// <summary>
    /// Types left null fall back to the plain rig classes. The fields are assigned before the
    /// MiniGameRig is created because its callback, Configure, reads them.
    /// </summary>
    public UnpackRig(UnpackSetting setting, ExecutorUnpackWorkMode mode, int items, Action<UnpackRig>? build = null,
        Type? executorType = null, Type? moverType = null, int ownSlots = 1, Type? completedType = null)
    {
        _completedType = completedType ?? typeof(CompletedUnpackBase);
        _executorType = executorType ?? typeof(RigUnpackExecutor);
        _moverType = moverType ?? typeof(RigUnpackMover);
        _ownSlots = ownSlots;
        Setting = setting;
        Mode = mode;
        _build = build ?? (_ => { });
        Rig = new MiniGameRig(0, traced => Configure(traced, items));
    }

    public bool Won => Executor.IsCompleted;

    public UnpackData Data => Mover.UnpackData;

    /// <summary>
    /// The start is delayed, so this steps the host until the executor is enabled and leaves the
    /// game ready for input.
    /// </summary>
    public void Play()
    {
        Executor.StartMiniGameDelayed();
        Rig.Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
    }

    /// <summary>Places <paramref name="item"/> as a drop does.</summary>
    public void Place(UnpackItemBase item, SlotBase slot)
    {
        // The item and slot must be the current targets while the slot is filled; clearing them
        // afterwards leaves nothing selected for the next action.
        Data.SetTargets(Setting, item, slot);
        Data.AddToSLot(Setting, slot, item);
        Data.SetTargets(Setting, null, null);
    }

    /// <summary>Takes <paramref name="item"/> out as a pick-up does, then lets it go nowhere.</summary>
    public void TakeOut(UnpackItemBase item)
    {
        Data.SetTargets(Setting, item, null);
        Data.RemoveFromSlot(Setting, item);
        Data.SetTargets(Setting, null, null);
    }

    public void Reload(int items)
    {
        EngineObject.Destroy(Executor.GameObject);
        // Destroy takes effect at the end of a frame, so one step removes the old root before the
        // new one is loaded.
        Rig.Host.Step();
        Rig.Load(0, traced => Configure(traced, items));
    }

    private void Configure(TracedExecutor traced, int items)
    {
        var root = traced.GameObject;
        // DestroyImmediate removes the rig's own completion handler and executor at once, so they
        // are gone before their unpack counterparts join the same root.
        EngineObject.DestroyImmediate(traced.GetComponent<PlumvaleZinnorGames.LevelCompletedSystem.BaseLevelCompletedHandler>());
        EngineObject.DestroyImmediate(traced);
        Executor = (ExecutorUnpackBase)root.AddComponent(_executorType);
        var registry = new GameObject("Slotifier");
        registry.Transform.SetParent(root.Transform, false);
        Slotifier = registry.AddComponent<SlotifierBase>();
        // Makes at least one shelf slot even with zero items. Slots stand 2 units apart (x = 0, 2,
        // 4 from the root) and keep the default slotID of −1.
        for (int i = 0; i < Math.Max(items, 1); i++)
            Slotifier.slots.Add(UnpackWorld.Slot("Shelf" + i, root.Transform.Position + new Vector3(i * 2f, 0f, 0f), parent: registry.Transform));
        var loading = new GameObject("Loading");
        loading.Transform.SetParent(root.Transform, false);
        loading.Transform.LocalPosition = new Vector3(0f, -1f, 3f);
        LoadingParent = loading.Transform;
        Items = new List<UnpackItemBase>();
        Templates = new List<UnpackItemBase>();
        for (int i = 0; i < items; i++)
        {
            // Items start 3 units below the shelf and 1 unit apart, each with its index as slotID.
            var item = UnpackWorld.Item("Item" + i, root.Transform.Position + new Vector3(i, -3f, 0f), slotID: i, ownSlots: _ownSlots);
            // The id depends only on the index, so after a Reload the item at the same index finds
            // what was saved for it.
            item.saveId = "save" + i;
            if (Mode == ExecutorUnpackWorkMode.Instantiate)
            {
                // Templates are switched off and stay outside the root, while items played
                // directly become its children and keep their world position.
                item.GameObject.SetActive(false);
                Templates.Add(item);
            }
            else
            {
                item.Transform.SetParent(root.Transform, true);
                Items.Add(item);
            }
        }
        if (Executor is IRigExecutor rigExecutor) rigExecutor.Use(Mode, Items, Templates, LoadingParent);
        else Executor.With("workMode", Mode).With("itemsToPlay", Items).With("itemsToInstantiate", Templates).With("_loadingParentTarget", LoadingParent);
        Mover = (MoverUnpackBase)root.AddComponent(_moverType);
        if (Mover is IRigMover rigMover) rigMover.Use(Slotifier, Setting);
        else Mover.With("slotifier", Slotifier).With("setting", Setting);
        var buttonObject = new GameObject("Complete");
        buttonObject.Transform.SetParent(root.Transform, false);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<UiButton>();
        Button = buttonObject.AddComponent<CompleteButtonHandler>();
        // The button starts hidden; the completion handler reaches it through finishButton.
        buttonObject.SetActive(false);
        Completed = (CompletedUnpackBase)root.AddComponent(_completedType);
        Completed.finishButton = Button;
        // Runs last, so the test's callback sees the finished setup and can override any of it; it
        // runs again on each Reload.
        _build(this);
    }

    public void Dispose() => Rig.Dispose();
}
