using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>
/// Base of the unpack executors: keeps the items (scene objects, or spawned from templates with their final poses
/// stored and restored), arms the completion with their number at the start of play and polls it every frame while
/// enabled. Its mover and completion handler are the unpack bases.
/// </summary>
public class ExecutorUnpackBase : BaseMiniGameExecutor
{
    /// <summary>The item save name when a mini-game gives none.</summary>
    public const string DefaultItemSaveName = "UnpackSaveData";

    [SerializeField] protected ExecutorUnpackWorkMode workMode;
    [SerializeField] protected List<UnpackItemBase> itemsToInstantiate = new();
    [SerializeField] protected List<UnpackItemBase> itemsToPlay = new();

    public ExecutorUnpackWorkMode WorkMode => workMode;
    public List<UnpackItemBase> ItemsToInstantiate => itemsToInstantiate;
    public List<UnpackItemBase> ItemsToPlay => itemsToPlay;
    public MoverUnpackBase? Mover => BaseMover as MoverUnpackBase;
    public CompletedUnpackBase? Completed => BaseLevelCompletedHandler as CompletedUnpackBase;

    /// <summary>The name part of the stored item keys.</summary>
    public virtual string ItemSaveName => DefaultItemSaveName;

    /// <summary>The core's wake; a completed spawning mini-game then brings its stored items back.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted && workMode == ExecutorUnpackWorkMode.Instantiate) LoadItems(itemsToInstantiate, ItemSaveName, true);
    }

    /// <summary>The core's start, then the items and the completion armed with their number (spawning: the templates'), then every item initialised.</summary>
    public override void Initialize()
    {
        base.Initialize();
        switch (workMode)
        {
            case ExecutorUnpackWorkMode.Instantiate:
                itemsToPlay = new List<UnpackItemBase>();
                objectsToLoad = itemsToInstantiate.Where(t => t.Alive() is not null).Select(t => t.GameObject).ToList();
                Completed?.Setup(itemsToInstantiate.Count);
                break;
            case ExecutorUnpackWorkMode.Scene:
                Completed?.Setup(itemsToPlay.Count);
                break;
        }
        foreach (var item in itemsToPlay) item.Alive()?.Initialize();
    }

    /// <summary>The core's win, then the items under the item parent and, when spawning, their poses stored.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        SetItemParents();
        if (workMode == ExecutorUnpackWorkMode.Instantiate) StoreSpawnedItems();
    }

    /// <summary>The core's step, then the completion check, every frame while the executor is enabled.</summary>
    protected override void Update()
    {
        base.Update();
        Completed?.CheckIfLevelCompleted();
    }

    /// <summary>Told first thing in every placement; empty here.</summary>
    public virtual void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
    }

    /// <summary>Told first thing in every removal (the slot is none when the item lay nowhere); empty here.</summary>
    public virtual void OnItemUnsloted(UnpackItemBase item, SlotBase? slot)
    {
    }

    /// <summary>Spawns the first template and takes it off the list.</summary>
    public virtual UnpackItemBase? InstantiateItemRemoval(Vector3 position, Quaternion rotation, Transform? parent)
    {
        var template = itemsToInstantiate[0];
        itemsToInstantiate.RemoveAt(0);
        return Spawn(template, position, rotation, parent, true);
    }

    /// <summary>Spawns template <paramref name="index"/>, leaving the list as it is.</summary>
    public virtual UnpackItemBase? InstantiateItemLimitless(int index, Vector3 position, Quaternion rotation, Transform? parent)
        => Spawn(itemsToInstantiate[index], position, rotation, parent, true);

    /// <summary>Spawns a scene-object template (active) and plays its first unpack item (none, the copy left, when it has none); no pick-up on spawn.</summary>
    public UnpackItemBase? InstantiateTreeItem(GameObject template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var copy = Instantiate(template);
        copy.SetActive(true);
        if (copy.GetComponentInChildren<UnpackItemBase>(true) is not { } item) return null;
        Place(item, position, rotation, parent);
        return item;
    }

    /// <summary>The items to play become the active unpack items of the executor's hierarchy.</summary>
    public void PopulateItemsToPlay() => itemsToPlay = new List<UnpackItemBase>(GetComponentsInChildren<UnpackItemBase>(false));

    /// <summary>Restores, when spawning, one copy per template whose keys are stored, under the loading parent at its stored pose.</summary>
    public void LoadItems(List<UnpackItemBase> items, string name, bool local)
    {
        if (workMode != ExecutorUnpackWorkMode.Instantiate) return;
        foreach (var template in items)
        {
            if (template.Alive() is not { } live) continue;
            string saveId = live.saveId;
            if (!GameplayF.CheckSave(Prefix, name, saveId)) continue;
            var copy = Instantiate(live.GameObject, _loadingParentTarget, false);
            copy.SetActive(true);
            if (local) GameplayF.LoadLocal(Prefix, copy.Transform, name, saveId);
            else GameplayF.LoadWorld(Prefix, copy.Transform, name, saveId);
            if (copy.GetComponentInChildren<UnpackItemBase>(true) is { } item) OnItemLoaded(item);
        }
    }

    /// <summary>Told for every copy <see cref="LoadItems"/> restores, once it stands at its stored pose; empty here.</summary>
    protected virtual void OnItemLoaded(UnpackItemBase item)
    {
    }

    /// <summary>Puts every item in play under the registry's item parent, keeping its world pose.</summary>
    public void SetItemParents()
    {
        if (Mover?.Slotifier?.ItemParentTransform is not { } parent) return;
        foreach (var item in itemsToPlay) item.Alive()?.Transform.SetParent(parent, true);
    }

    /// <summary>The finish jump over the items in play.</summary>
    public void AnimateItems() => Mover?.UnpackData.AnimJumpDelayed(Mover.Setting, itemsToPlay);

    /// <summary>Shuffles the templates in place (the content builders run it with a seeded random).</summary>
    public void ShuffleItemsToInstantiate(Random random)
    {
        for (int i = itemsToInstantiate.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (itemsToInstantiate[i], itemsToInstantiate[j]) = (itemsToInstantiate[j], itemsToInstantiate[i]);
        }
    }

    private UnpackItemBase? Spawn(UnpackItemBase template, Vector3 position, Quaternion rotation, Transform? parent, bool pickup)
    {
        var copy = Instantiate(template.GameObject);
        copy.SetActive(true);
        if (copy.GetComponentInChildren<UnpackItemBase>(true) is not { } item) return null;
        Place(item, position, rotation, parent);
        if (pickup && Mover is { Setting: { pickupOnSpawn: true } setting } mover) mover.UnpackData.SetTargets(setting, item, null);
        return item;
    }

    private void Place(UnpackItemBase item, Vector3 position, Quaternion rotation, Transform? parent)
    {
        item.Transform.SetPositionAndRotation(position, rotation);
        item.Transform.SetParent(parent, true);
        item.Initialize();
        itemsToPlay.Add(item);
        objectsToSave.Add(item.GameObject);
    }

    // Each pose is stored in the loading parent's frame, which is where the restore puts it back: an item lying on
    // another item (a stack) would otherwise come back relative to the wrong parent.
    private void StoreSpawnedItems()
    {
        if (_loadingParentTarget.Alive() is { } loadingParent)
            foreach (var go in objectsToSave)
                go.Alive()?.Transform.SetParent(loadingParent, true);
        SaveObjects(ItemSaveName, true);
    }
}
