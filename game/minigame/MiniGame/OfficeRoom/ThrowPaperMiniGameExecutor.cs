using Engine;
using Engine.Reactive;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The paper-throwing mini-game: each ball flicked counts on the bar when it reports itself in the basket, and the
/// bin bounces; the mini-game is won 0.5 s after every ball has counted.
/// </summary>
public class ThrowPaperMiniGameExecutor : BaseMiniGameExecutor
{
    public const float CompleteDelaySeconds = 0.5f;

    [SerializeField] public ThrowPaperTrashCan? _throwPaperTrashCan;
    public Action? OnBasket;
    [NonSerialized] public List<ThrowPaperItem> _throwPaperItems = new();
    [NonSerialized] private IDisposable? _completionWatch;
    private readonly Action _onBasket;

    public ThrowPaperMiniGameExecutor() => _onBasket = Basket;

    /// <summary>Every ball counted.</summary>
    public bool isCompleted => _throwPaperItems.Count > 0 && _throwPaperItems.TrueForAll(static b => b.Alive() is null || b.IsCorrect);

    public override void Initialize()
    {
        base.Initialize();
        _throwPaperItems = ItemList.OfType<ThrowPaperItem>().ToList();
        foreach (var ball in _throwPaperItems) ball.Init(this);
        ObserveIsCompleted();
        Subscribe(true);
    }

    public override void Terminate()
    {
        base.Terminate();
        Subscribe(false);
    }

    /// <summary>Attaches or detaches <see cref="Basket"/> to <see cref="OnBasket"/>.</summary>
    public void Subscribe(bool subscribe)
    {
        OnBasket -= _onBasket;
        if (subscribe) OnBasket += _onBasket;
    }

    /// <summary>Wins the mini-game 0.5 s after every ball has counted.</summary>
    public void ObserveIsCompleted()
    {
        _completionWatch?.Dispose();
        _completionWatch = this.WatchEveryFrame(static e => e.isCompleted).Subscribe(done =>
        {
            if (done) CompleteMiniGameWithDelay(CompleteDelaySeconds);
        });
    }

    /// <summary>A ball landed: one more on the bar and the bin bounces.</summary>
    public void Basket()
    {
        BaseProgressBar?.AddSingleValue();
        _throwPaperTrashCan.Alive()?.Scale();
    }
}
