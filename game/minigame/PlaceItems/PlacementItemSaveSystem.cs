using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// Stores where the placed items ended (by item identity, local pose under the shelf, colour) and, once the game is
/// complete, restores them there when the room starts; the shelf then becomes part of the room.
/// </summary>
public class PlacementItemSaveSystem : Component
{
    /// <summary>Appended to the mini-game prefix to form the stored list's key.</summary>
    public const string ItemInfoSuffix = ".ItemInfo";

    [SerializeField] public Transform? basketParent;
    [SerializeField] public Transform? thisGameShelfItemParent;
    [SerializeField] public Transform? forGameShelfItemParent;
    [SerializeField] public BaseMiniGameExecutor? baseMiniGameExecutor;
    [NonSerialized] protected List<ItemBase> allItem = new();

    public string SaveKeyPrefix => (baseMiniGameExecutor.Alive()?.GetSaveKeyWithMiniGamePrefix() ?? "") + ItemInfoSuffix;

    /// <summary>The stored placements, or none when nothing was stored.</summary>
    public List<ItemInfo>? AllItemInfos
    {
        get => SaveService.Get<List<ItemInfo>?>(SaveKeyPrefix, null);
        set => SaveService.Set(SaveKeyPrefix, value);
    }

    protected override void Start()
    {
        if (baseMiniGameExecutor.Alive()?.IsCompleted == true) LoadData();
    }

    /// <summary>
    /// Puts every item with a stored record in its place under the shelf; an item without one is left as the scene
    /// has it. Without a stored list nothing moves.
    /// </summary>
    public void LoadData()
    {
        if (AllItemInfos is not { } infos || basketParent.Alive() is not { } baskets) return;
        foreach (var item in baskets.GameObject.GetComponentsInChildren<ItemBase>(true))
        {
            int at = infos.FindIndex(i => i.key == item.ItemGuidID);
            if (at >= 0) item.LoadThisGO(infos[at], thisGameShelfItemParent);
        }
        MoveToHobbyDrawerShelfItemParent();
    }

    /// <summary>One record per item below the shelf, inactive ones included, in hierarchy order.</summary>
    public void SaveData()
    {
        if (thisGameShelfItemParent.Alive() is not { } shelf) return;
        allItem = shelf.GameObject.GetComponentsInChildren<ItemBase>(true).ToList();
        AllItemInfos = allItem.Select(item => new ItemInfo
        {
            key = item.ItemGuidID,
            position = item.Transform.LocalPosition,
            rotation = item.Transform.LocalEulerAngles,
            Color = item.ThisColor,
        }).ToList();
    }

    /// <summary>Authoring: a new identity for every active item below the baskets; with <paramref name="random"/> the identities repeat from build to build.</summary>
    public void SetItemID(Random? random = null)
    {
        if (basketParent.Alive() is not { } baskets) return;
        foreach (var item in baskets.GameObject.GetComponentsInChildren<ItemBase>())
        {
            item.SetID(random);
            item.Enabled = false;
            item.Enabled = true;
        }
    }

    /// <summary>The shelf with its items becomes a child of the room's shelf object.</summary>
    public void MoveToHobbyDrawerShelfItemParent() => thisGameShelfItemParent.Alive()?.SetParent(forGameShelfItemParent, true);
}
