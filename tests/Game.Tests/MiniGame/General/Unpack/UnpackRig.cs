using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using UiButton = Engine.UI.Button;

namespace Game.Tests.MiniGame.General.Unpack;

/// <summary>An unpack executor whose work mode, items and loading parent a test sets.</summary>
internal sealed class RigUnpackExecutor : ExecutorUnpackBase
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
internal sealed class RigUnpackMover : MoverUnpackBase
{
    public RigUnpackMover Use(SlotifierBase registry, UnpackSetting tuning)
    {
        slotifier = registry;
        setting = tuning;
        return this;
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
    public RigUnpackExecutor Executor = null!;
    public RigUnpackMover Mover = null!;
    public CompletedUnpackBase Completed = null!;
    public CompleteButtonHandler Button = null!;
    public SlotifierBase Slotifier = null!;
    public Transform LoadingParent = null!;
    public List<UnpackItemBase> Items = new();
    public List<UnpackItemBase> Templates = new();
    public ExecutorUnpackWorkMode Mode;

    public UnpackRig(UnpackSetting setting, ExecutorUnpackWorkMode mode, int items, Action<UnpackRig>? build = null)
    {
        Setting = setting;
        Mode = mode;
        _build = build ?? (_ => { });
        Rig = new MiniGameRig(0, traced => Configure(traced, items));
    }

    public bool Won => Executor.IsCompleted;

    public UnpackData Data => Mover.UnpackData;

    public void Play()
    {
        Executor.StartMiniGameDelayed();
        Rig.Host.WaitUntil(() => Executor.Enabled, 200, "the mini-game starts");
    }

    /// <summary>Places <paramref name="item"/> as a drop does.</summary>
    public void Place(UnpackItemBase item, SlotBase slot)
    {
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
        Rig.Host.Step();
        Rig.Load(0, traced => Configure(traced, items));
    }

    private void Configure(TracedExecutor traced, int items)
    {
        var root = traced.GameObject;
        EngineObject.DestroyImmediate(traced.GetComponent<PlumvaleZinnorGames.LevelCompletedSystem.BaseLevelCompletedHandler>());
        EngineObject.DestroyImmediate(traced);
        Executor = root.AddComponent<RigUnpackExecutor>();
        var registry = new GameObject("Slotifier");
        registry.Transform.SetParent(root.Transform, false);
        Slotifier = registry.AddComponent<SlotifierBase>();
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
            var item = UnpackWorld.Item("Item" + i, root.Transform.Position + new Vector3(i, -3f, 0f), slotID: i, ownSlots: 1);
            item.saveId = "save" + i;
            if (Mode == ExecutorUnpackWorkMode.Instantiate)
            {
                item.GameObject.SetActive(false);
                Templates.Add(item);
            }
            else
            {
                item.Transform.SetParent(root.Transform, true);
                Items.Add(item);
            }
        }
        Executor.Use(Mode, Items, Templates, LoadingParent);
        Mover = root.AddComponent<RigUnpackMover>().Use(Slotifier, Setting);
        var buttonObject = new GameObject("Complete");
        buttonObject.Transform.SetParent(root.Transform, false);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<UiButton>();
        Button = buttonObject.AddComponent<CompleteButtonHandler>();
        buttonObject.SetActive(false);
        Completed = root.AddComponent<CompletedUnpackBase>();
        Completed.finishButton = Button;
        _build(this);
    }

    public void Dispose() => Rig.Dispose();
}
