using ItemSystem;
using ShelfSystem.SceneShelf;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem;

/// <summary>A front row of one kind has completed: its items left to right and its shelf.</summary>
public readonly record struct ItemsCompletedOnRowSignal(List<SceneItem.Item> Items, Shelf Shelf);
