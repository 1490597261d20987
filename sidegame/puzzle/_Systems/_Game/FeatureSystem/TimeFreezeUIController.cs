/*
 * Sells and times the clock freeze. A press goes through OnButtonClick, which tests for a running
 * freeze, then the price, then buys and calls FreezeSeq; that freezes the clock, plays the effect
 * and leaves Thaw waiting to undo both. The frozen state is read back through FeatureService, and
 * only the effect's particle is kept here.
 */
using Engine;
using Engine.Async;
using Engine.Injection;
using ParticlePoolSystem;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.LevelSystem;

namespace FeatureSystem;

/// <summary>
/// The freeze button: buys a freeze of <see cref="timeFrozenDuration"/> seconds of game time, shows the frozen popup
/// when pressed during one and the need-money popup when short. The freeze runs to its end across a restart (only its
/// effect stops) and is lifted when the button is destroyed.
/// </summary>
public sealed class TimeFreezeUIController : Component
{
    public GameObject? timeFrozenPopup;
    public float timeFrozenDuration = 25f;

    [Inject(Optional = true), NonSerialized] public FeatureService? _featureService;
    [Inject(Optional = true), NonSerialized] public ParticleService? _particleService;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;
    [NonSerialized] private FeatureUI? _featureUI;
    [NonSerialized] private ParticleComponent? _freezeParticle;

    protected override void Awake()
    {
        _featureUI = GetComponent<FeatureUI>();
        // FeatureUI looks at the lock from Start on; one still active then would hide the button's
        // face until affordability changes.
        _featureUI?.Lock?.SetActive(false);
        _featureUI?.Button?.OnClick.AddListener(OnButtonClick);
    }

    protected override void OnEnable() => _signalBus?.Subscribe<CompleteLevelSignal>(OnCompleteLevel);

    protected override void OnDisable() => _signalBus?.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);

    /// <summary>
    /// Destruction cancels the wait in Thaw, so its own unfreeze is not reached and the clock is
    /// released here.
    /// </summary>
    protected override void OnDestroy() => _featureService?.FreezeTime(false);

    public void OnButtonClick()
    {
        if (_featureService is null || _featureUI is null) return;
        // Tested before the price, so a press during a freeze costs nothing and shows the frozen
        // popup even when money is short.
        if (_featureService.IsTimeFrozen())
        {
            PlaytimeFrozenPopup();
            return;
        }
        if (!_featureUI.CanBuy())
        {
            _featureUI.PlayNeedMoney();
            return;
        }
        _featureUI.Buy();
        FreezeSeq();
    }

    public void PlaytimeFrozenPopup() => FeatureUI.ShowForASecond(timeFrozenPopup, Transform);

    public void FreezeSeq()
    {
        _featureService?.FreezeTime(true);
        _freezeParticle = _particleService?.GetParticleComponent(ParticleType.Freeze);
        _freezeParticle?.Play(null);
        Thaw().Forget();
    }

    private async Task Thaw()
    {
        // Cancelling throws here and skips the lines below.
        await Wait.DelaySeconds(timeFrozenDuration, ct: DestroyCancellationToken);
        _featureService?.FreezeTime(false);
        StopParticle();
    }

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        // After other endings the effect plays on until Thaw stops it.
        if (signal.CompleteType == ZinnorGames.ApplicationContext.EventSystem.Signals.CompleteType.Restart) StopParticle();
    }

    private void StopParticle()
    {
        // The particle may have been destroyed during the wait, hence the liveness test.
        if (_freezeParticle is { } particle && EngineObject.IsLive(particle)) particle.Stop();
    }
}
