namespace ItemSystem;

/// <summary>The finger holding <see cref="Item"/> has lifted; the release controller decides where it goes.</summary>
public readonly record struct ReleaseItemSignal(SceneItem.Item Item);

/// <summary><see cref="Item"/> has settled in its slot (a new one or its own).</summary>
public readonly record struct ItemPlacedSignal(SceneItem.Item Item);
