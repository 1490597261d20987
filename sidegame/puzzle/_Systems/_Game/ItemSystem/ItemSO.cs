using Engine;
using Engine.Injection;

namespace ItemSystem;

/// <summary>An item kind. Two items match when they are of the same kind object.</summary>
public sealed class ItemSO : SettingsAsset
{
    [Inject(Optional = true), NonSerialized] public ItemService? _itemService;

    public bool IsAvailable = true;

    /// <summary>The template built for this kind; its item names this kind.</summary>
    public SceneItem.Item? ItemPrefab;

    /// <summary>A picture of the kind for level editing.</summary>
    public Texture2D? EditorTexture;

    /// <summary>The template to build for this kind: while levels loop, the template of the kind the loop map gives.</summary>
    public SceneItem.Item? GetItemPrefab() => GetBuiltKind().ItemPrefab;

    /// <summary>The kind whose template <see cref="GetItemPrefab"/> answers.</summary>
    public ItemSO GetBuiltKind() => _itemService is not null ? _itemService.GetLoopedItem(this) : this;
}

/// <summary>The item kinds of the game, each listed once.</summary>
public sealed class ItemContainer : SettingsAsset
{
    public List<ItemSO> Items = new();

    public ItemSO this[int index] => Items[index];

    public int Count => Items.Count;
}
