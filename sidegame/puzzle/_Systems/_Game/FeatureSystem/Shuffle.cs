using Engine;
using Engine.Injection;
using ParticlePoolSystem;
using ShelfSystem;
using ShelfSystem.SceneShelf;
using ZinnorGames.Extensions;
using Item = ItemSystem.SceneItem.Item;

namespace FeatureSystem;

/// <summary>
/// The shuffle booster: at most <see cref="MaxFlyers"/> touchable front items of the unlocked shelves fly to the
/// board's centre, then every item of those shelves is dealt into a random one of the slots they occupied, keeping a
/// shelf with a single gap from filling with one kind where another kind is left to deal.
/// </summary>
public sealed class Shuffle
{
    public const int MaxFlyers = 25;

    private readonly ShelfService _shelfService;
    private readonly ParticleService _particleService;
    private readonly ShelfHandler _shelfHandler;
    private ParticleComponent? _startParticle;

    public Shuffle(ShelfService shelfService, ParticleService particleService, ShelfHandler shelfHandler)
    {
        _shelfService = shelfService;
        _particleService = particleService;
        _shelfHandler = shelfHandler;
    }

    /// <summary>True from the start of a shuffle to its end, also when a level load cut it short.</summary>
    public bool IsInShuffleProcess { get; private set; }

    public async Task ShuffleItems()
    {
        IsInShuffleProcess = true;
        try
        {
            var all = _shelfService.GetShelfItems();
            all.RemoveAll(item => item.ItemSlot?.Shelf is { IsLocked: true });
            var front = all.Where(item => item.IsInteractable).ToList();
            front.Shuffle();
            var flyers = front.Take(MaxFlyers).ToList();
            foreach (var item in all) item.StartShuffle();
            var center = ShuffleCenter();
            _startParticle = _particleService.GetParticleComponent(ParticleType.ShuffleStart);
            _startParticle.Play(new PlayParticleData(center));
            await Task.WhenAll(flyers.Select(item => item.ShuffleAnimation()));
            // a level load during the flight destroyed the items: nothing is left to deal
            if (all.Any(item => !EngineObject.IsLive(item))) return;
            StopStartParticle();
            _particleService.Play(ParticleType.ShuffleComplete, new PlayParticleData(center));
            await ShufflePlacement(all);
            foreach (var item in all)
                if (EngineObject.IsLive(item)) item.CompleteShuffle();
        }
        finally
        {
            StopStartParticle();
            IsInShuffleProcess = false;
        }
    }

    /// <summary>
    /// Deals <paramref name="all"/> over a random arrangement of the slots they occupy. Where the target shelf has
    /// exactly one empty slot and every item it holds is of the dealt item's kind, the first later item of another
    /// kind is swapped in and dealt there instead.
    /// </summary>
    public Task ShufflePlacement(List<Item> all)
    {
        var order = all.ToList();
        order.Shuffle();
        var targets = order.Select(item => item.ItemSlot!).ToList();
        var popIns = new List<Task>(all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            var item = all[i];
            var slot = targets[i];
            if (slot.Shelf is { } shelf && HasSingleGapOfKind(shelf, item))
            {
                int j = all.FindIndex(i + 1, other => !ReferenceEquals(other.ItemSO, item.ItemSO));
                if (j >= 0)
                {
                    (all[i], all[j]) = (all[j], all[i]);
                    item = all[i];
                }
            }
            popIns.Add(item.SetShuffledItemSlot(slot));
        }
        return Task.WhenAll(popIns);
    }

    private static bool HasSingleGapOfKind(Shelf shelf, Item item)
    {
        int empty = 0;
        foreach (var slot in shelf.ItemSlots!)
        {
            if (slot is null || !EngineObject.IsLive(slot)) continue;
            if (slot.Item is not { } held) empty++;
            else if (!ReferenceEquals(held.ItemSO, item.ItemSO)) return false;
        }
        return empty == 1;
    }

    private System.Numerics.Vector3 ShuffleCenter()
    {
        var center = _shelfHandler.ShuffleCenter?.Position ?? System.Numerics.Vector3.Zero;
        return center with { Z = center.Z - 1f };
    }

    private void StopStartParticle()
    {
        if (_startParticle is { } particle && EngineObject.IsLive(particle)) particle.Stop();
        _startParticle = null;
    }
}
