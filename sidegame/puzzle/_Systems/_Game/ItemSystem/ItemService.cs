using Engine.Injection;
using Engine.Reactive;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;

namespace ItemSystem;

/// <summary>
/// Gives looped levels variety: while the level list loops every kind is built from the template of another kind,
/// by a random one-to-one map drawn at start-up (the watch reports its first value at once, before the first level is
/// built) and anew whenever the loop count changes. Also hands out the completion animations of a row's items.
/// </summary>
public sealed class ItemService : IInitializable, IDisposable
{
    private readonly ILevelService _levelService;
    private readonly ItemServiceSettings _settings;
    private readonly Dictionary<ItemSO, ItemSO> _loopedItems = new();
    private IDisposable? _loopStream;

    public ItemService(ILevelService levelService, ItemServiceSettings settings)
    {
        _levelService = levelService;
        _settings = settings;
    }

    /// <summary>The current loop map.</summary>
    public IReadOnlyDictionary<ItemSO, ItemSO> LoopedItems => _loopedItems;

    public ItemServiceSettings Settings => _settings;

    public void Initialize() => _loopStream = _levelService.WatchEveryFrame(l => l.LoopCount).Subscribe(_ => PrepareLoopItems());

    public void Dispose() => _loopStream?.Dispose();

    /// <summary>The kind the loop map gives while levels loop; the kind itself otherwise.</summary>
    public ItemSO GetLoopedItem(ItemSO kind) => _levelService.IsInLoop && _loopedItems.TryGetValue(kind, out var looped) ? looped : kind;

    /// <summary>Draws a new random one-to-one map over the container's kinds.</summary>
    public void PrepareLoopItems()
    {
        LoopMap.Draw(_settings.ItemContainer?.Items ?? [], _loopedItems);
    }

    /// <summary>Each item's completion, started as the sequence is enumerated, in list order.</summary>
    public IEnumerable<Task> GetCompleteAnimationTasks(IEnumerable<SceneItem.Item> items)
    {
        foreach (var item in items) yield return item.CompleteAnimationTask();
    }
}
