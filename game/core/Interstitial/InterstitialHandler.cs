using Engine;
using Engine.Injection;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.Ads;

/// <summary>
/// The scene component that schedules the main game's interstitials between mini-games. The mini-game executor marks
/// <see cref="IsMiniGameBeingPlayed"/> while a mini-game runs and counts finished ones in
/// <see cref="PlayedMiniGameCount"/>. While the remote <c>isInterstitialOnInteractActive</c> is 1 when it initialises,
/// it listens to <see cref="InteractionSignal"/> until it is disabled. This form keeps the counters and the
/// subscription only: it asks for no ad yet.
/// </summary>
public class InterstitialHandler : Component
{
#pragma warning disable CS0649 // filled by the container
    [Inject(Optional = true), NonSerialized] private SignalBus? _signalBus;
#pragma warning restore CS0649
    private bool _subscribed;

    /// <summary>True while a mini-game is being played: no interstitial then.</summary>
    public bool IsMiniGameBeingPlayed { get; set; }

    /// <summary>The mini-games finished since the handler initialised, for the every-N-th-mini-game rule.</summary>
    public int PlayedMiniGameCount { get; set; }

    /// <summary>Interaction signals heard since the handler initialised.</summary>
    public int InteractionCount { get; private set; }

    protected override void Awake() => Initialize();

    protected override void OnDisable() => Terminate();

    /// <summary>Resets the counters and, with the remote trigger mode 1, listens to the interaction signal.</summary>
    public void Initialize()
    {
        IsMiniGameBeingPlayed = false;
        PlayedMiniGameCount = 0;
        InteractionCount = 0;
        if (ZinnorFrameworkWrapper.Configs?.Data.IsInterstitialOnInteractActive == 1 && _signalBus is not null && !_subscribed)
        {
            _signalBus.Subscribe<InteractionSignal>(OnInterstitialActive);
            _subscribed = true;
        }
    }

    /// <summary>Stops listening to the interaction signal (nothing when it was not listening).</summary>
    public void Terminate()
    {
        if (!_subscribed) return;
        _signalBus?.Unsubscribe<InteractionSignal>(OnInterstitialActive);
        _subscribed = false;
    }

    /// <summary>One check, run on each interaction signal.</summary>
    public void OnInterstitialActive() => InteractionCount++;
}
