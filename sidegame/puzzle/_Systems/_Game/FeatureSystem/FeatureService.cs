/*
 * Passes booster calls on to two workers: a Shuffle, built through the container in Initialize,
 * and the RemainingTimeService, which holds the freeze state. Until Initialize has run, a shuffle
 * request does nothing.
 */
using Engine.Injection;
using RemainingTimeSystem;

namespace FeatureSystem;

/// <summary>The boosters behind the play screen's buttons: the shuffle and the clock's freeze.</summary>
public sealed class FeatureService : IInitializable
{
    private readonly Container _container;
    private readonly RemainingTimeService _remainingTimeService;
    private Shuffle? _shuffle;

    public FeatureService(Container container, RemainingTimeService remainingTimeService, [Inject(Optional = true)] FeatureServiceSettings? settings = null)
    {
        _container = container;
        _remainingTimeService = remainingTimeService;
    }

    public void Initialize() => _shuffle = _container.Instantiate<Shuffle>();

    public bool IsInShuffleProcess() => _shuffle?.IsInShuffleProcess ?? false;

    /// <summary>
    /// The task is dropped, but its synchronous start has already set the running flag, so
    /// ShuffleUIController ignores a second press.
    /// </summary>
    public void ShuffleItems() => _ = _shuffle?.ShuffleItems();

    public bool IsTimeFrozen() => _remainingTimeService.IsFrozen;

    public void FreezeTime(bool value) => _remainingTimeService.SetFreeze(value);
}
