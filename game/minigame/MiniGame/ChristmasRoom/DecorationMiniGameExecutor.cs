using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of the decoration games (a tree, a board): the player takes decorations from a carousel of item groups and
/// hangs them on the slots of the mover's slotifier. It makes one decoration at a time from the carousel, arms the
/// completion with the slot count, and stores every decoration (group, template, pose in the loading parent's frame)
/// so that a completed game rebuilds them when the room loads again.
/// </summary>
public abstract class DecorationMiniGameExecutor : ExecutorUnpackBase
{
    [NonSerialized] private TreeDecorationGameState gameState;
    [SerializeField] public TreeDecorationItemGroup[] treeDecorationItemGroups = [];
    [SerializeField] public Vector3 spawnOffset;
    [SerializeField] public Transform[] groupTransforms = [];
    [SerializeField] public GameObject? orthoCamera;
    [SerializeField] public GameObject? firstCamera;
    [SerializeField] public GameObject? secondCamera;
    [SerializeField] public GameObject? thirdCamera;
    [NonSerialized] private UnpackItemBase? generatedItem;
    [NonSerialized] public List<TreeSaveItem> itemSaves = new();

    public TreeDecorationGameState GameState => gameState;

    /// <summary>The decoration made from the carousel and not yet slotted, while it exists.</summary>
    public UnpackItemBase? GeneratedItem => generatedItem.Alive();

    /// <summary>The store key of the decoration list, after the mini-game prefix with no separator.</summary>
    public abstract string TreeSaveName { get; }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        LoadTree();
    }

    /// <summary>The unpack start; the ortho camera off and the first on; the completion total = the slot count.</summary>
    public override void Initialize()
    {
        base.Initialize();
        orthoCamera.Alive()?.SetActive(false);
        firstCamera.Alive()?.SetActive(true);
        Completed?.Setup(Mover?.Slotifier?.Slots.Count ?? 0);
    }

    /// <summary>The unpack end, then the decoration list stored.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        AfterUnpackPreTerminate();
        SaveTree();
    }

    /// <summary>Run between the unpack end and the stored list; nothing here.</summary>
    protected virtual void AfterUnpackPreTerminate()
    {
    }

    /// <summary>A slotted decoration is no longer the generated one; a soft haptic.</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        base.OnItemSloted(item, slot);
        generatedItem = null;
        Haptics.PlayPreset(HapticPreset.SoftImpact);
    }

    /// <summary>
    /// The decoration to drag for group <paramref name="index"/>: the generated one while it is not slotted, else the
    /// group's next template made at the group's transform plus <see cref="spawnOffset"/> under the loading parent.
    /// </summary>
    public UnpackItemBase? GenerateItem(int index)
    {
        if (generatedItem.Alive() is { } pending) return pending;
        if (index < 0 || index >= treeDecorationItemGroups.Length || index >= groupTransforms.Length) return null;
        var group = treeDecorationItemGroups[index];
        int count = group.itemsToInstantiate.Length;
        if (count == 0) return null;
        int k = ((group.TargetIndex % count) + count) % count;
        if (group.GetItem().Alive() is not { } template || groupTransforms[index].Alive() is not { } at) return null;
        var item = InstantiateTreeItem(template.GameObject, at.Position + spawnOffset, at.Rotation, _loadingParentTarget);
        if (item is TreeItem decoration) (decoration.groupIndex, decoration.itemIndex) = (index, k);
        generatedItem = item;
        return item;
    }

    /// <summary>Sets the state: the second view stops the drag and switches the cameras, the third switches again.</summary>
    public virtual void SetGameState(TreeDecorationGameState state)
    {
        gameState = state;
        switch (state)
        {
            case TreeDecorationGameState.Second:
                Mover?.SetUnpackInputs(false);
                firstCamera.Alive()?.SetActive(false);
                secondCamera.Alive()?.SetActive(true);
                break;
            case TreeDecorationGameState.Third:
                secondCamera.Alive()?.SetActive(false);
                thirdCamera.Alive()?.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Stores every live decoration in play, in list order, with its pose in the loading parent's frame (where the
    /// rebuild puts it back), its group and its template.
    /// </summary>
    public void SaveTree()
    {
        var parent = _loadingParentTarget.Alive();
        foreach (var item in itemsToPlay)
        {
            if (item.Alive() is not { } live) continue;
            if (parent is not null) live.Transform.SetParent(parent, true);
            var decoration = live as TreeItem;
            itemSaves.Add(new TreeSaveItem
            {
                position = live.Transform.LocalPosition,
                rotation = live.Transform.LocalRotation,
                groupIndex = decoration?.groupIndex ?? 0,
                itemIndex = decoration?.itemIndex ?? 0,
            });
        }
        SaveService.Set(Prefix + TreeSaveName, itemSaves);
    }

    /// <summary>
    /// For a completed game with a stored list: a plain copy of each record's template under the loading parent at
    /// the record's local pose. Records naming no group or template of the scene are skipped with one warning; text
    /// that is not such a list counts as no save.
    /// </summary>
    public void LoadTree()
    {
        string key = Prefix + TreeSaveName;
        if (!IsCompleted || !SaveService.Has<List<TreeSaveItem>>(key)) return;
        itemSaves = SaveService.Get<List<TreeSaveItem>?>(key, null) ?? new List<TreeSaveItem>();
        int skipped = 0;
        foreach (var record in itemSaves)
        {
            if (record is null || TemplateOf(record) is not { } template)
            {
                skipped++;
                continue;
            }
            var copy = Instantiate(template.GameObject, _loadingParentTarget, false);
            copy.SetActive(true);
            copy.Transform.SetLocalPositionAndRotation(record.position, record.rotation);
        }
        if (skipped > 0) Log.Warning($"{skipped} stored decoration(s) of {GameObject.Name} name no group or template of the scene and were skipped.");
    }

    /// <summary>Drops destroyed entries from the objects to save and the items in play.</summary>
    public void ClearDeadItems()
    {
        for (int i = objectsToSave.Count - 1; i >= 0; i--)
            if (objectsToSave[i].Alive() is null) objectsToSave.RemoveAt(i);
        for (int i = itemsToPlay.Count - 1; i >= 0; i--)
            if (itemsToPlay[i].Alive() is null) itemsToPlay.RemoveAt(i);
    }

    /// <summary>
    /// Builder step: the group transforms become every transform of the executor on the "Group" layer, in hierarchy
    /// order, skipping switched-off branches (the executor's own object may still be switched off while the scene is built).
    /// </summary>
    public void PopulateGroupTransforms()
    {
        int layer = Layers.NameToLayer("Group");
        var found = new List<Transform>();
        if (GameObject.Layer == layer) found.Add(Transform);
        for (int i = 0; i < Transform.ChildCount; i++) CollectOnLayer(Transform.GetChild(i), layer, found);
        groupTransforms = found.ToArray();
    }

    private static void CollectOnLayer(Transform transform, int layer, List<Transform> found)
    {
        if (!transform.GameObject.ActiveSelf) return;
        if (transform.GameObject.Layer == layer) found.Add(transform);
        for (int i = 0; i < transform.ChildCount; i++) CollectOnLayer(transform.GetChild(i), layer, found);
    }

    private UnpackItemBase? TemplateOf(TreeSaveItem record)
    {
        if (record.groupIndex < 0 || record.groupIndex >= treeDecorationItemGroups.Length) return null;
        var templates = treeDecorationItemGroups[record.groupIndex].itemsToInstantiate;
        return record.itemIndex >= 0 && record.itemIndex < templates.Length ? templates[record.itemIndex].Alive() : null;
    }
}
