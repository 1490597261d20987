/*
 * Lets the player turn a reward wheel and credits the slice it stops on. Showing the popup fills
 * the wheel, subscribes to timer updates and starts CreateTimers, which fetches the shared timer
 * once its service is ready. From then on UpdateState turns the remaining seconds into the free or
 * paid state and binds the spin button to OnFreeSpin or OnPaidSpin. Both lead to SpinTheWheel,
 * whose end callback pays through AssignGifts and restores the look. The flag _isSpinning ties
 * these steps together: it blocks a second spin and holds back the paid state until the callback
 * clears it.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TimerSystem;
using ZinnorStandardSetup.Scripts.PopupSystem.PickerWheel;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// The fortune wheel: free while the timer "FortuneWheel" has under a second left (the free spin restarts it with the
/// remote refresh time), otherwise one rewarded video a spin. It runs the spin's animation and pays the won slice with
/// flying pieces. When a free spin ends, the paid state of the new timer shows before the spin button works again.
/// </summary>
public class SpinWheelPopup : BasePopup
{
    public const string FortuneWheelSaveKey = WheelTime.FortuneWheelSaveKey;
    public const string RewardedPlacement = "spin_wheel";
    public const int MaxFlyingPieces = 50;

    /// <summary>
    /// Indexed by state: UpdateState asks for entry 0 when a spin is free and entry 1 when it is
    /// paid.
    /// </summary>
    [SerializeField] public List<Transform?> m_noThanksButtonPosition = new();
    [SerializeField] public DefaultButton? m_noThanksButton;
    [SerializeField] public Sprite? m_freeRewardSprite;
    [SerializeField] public Sprite? m_paidRewardSprite;
    [SerializeField] public PickerWheel? m_pickerWheel;
    [SerializeField] public DefaultButton? m_spinRewardButton;
    [SerializeField] public CanvasGroup? m_loadingButton;
    [SerializeField] public Text? m_nextSpinText;
    [SerializeField] public GameObject? m_timerGameObject;
    [SerializeField] public DefaultButton? m_popupBackgroundButton;

    private TimerService? _timerService;
    private CurrencyService? _currencyService;
    private TimerObject? _timerObject;
    private CancellationTokenSource? _cancellationTokenSource;
    /// <summary>
    /// Written by UpdateState; SpinTheWheel reads it to decide whether the countdown is hidden and
    /// later shown again.
    /// </summary>
    private bool _isTimerActive;
    private bool _isSpinning;
    /// <summary>
    /// Mirrors the timer subscription, so that repeated AssignEvents calls cannot add the handler
    /// twice.
    /// </summary>
    private bool _isEventAdded;
    private IDisposable? _siblingWatch;

    /// <summary>The button that opened the popup; it is reset when the popup goes.</summary>
    public FortuneWheelButton? FortuneWheelButton { get; set; }

    /// <summary>
    /// Taken in PreAppear; AssignGifts converts the won icon's position into this transform's local
    /// space.
    /// </summary>
    public Transform? Root { get; private set; }

    /// <summary>Whether the paid state is shown.</summary>
    public bool IsTimerActive => _isTimerActive;

    public bool IsSpinning => _isSpinning;

    private TimerService? Timers => _timerService = _timerService.Alive() ?? Zinnor.GetService<TimerService>();

    protected override void PreAppear()
    {
        base.PreAppear();
        // A missing timer is made with 0 s, which makes the first spin free. The state is decided
        // a frame later at the earliest, so the rest of PreAppear has run by then.
        CreateTimers(0).Forget();
        AssignEvents(true);
        Root = Transform.Root;
        if (m_popupBackgroundButton.Alive() is { } backdrop)
        {
            // Removing first keeps a popup that is shown again from closing through two listeners.
            backdrop.OnPointerClickEvent?.RemoveListener(OnCloseButtonPressed);
            backdrop.OnPointerClickEvent?.AddListener(OnCloseButtonPressed);
            backdrop.SetInteractable(true);
        }
        var rewards = ZinnorFrameworkWrapper.Configs?.Data.FortuneWheelRewardSettings.fortuneWheelDataList ?? new List<FortuneWheelData>();
        if (rewards.Count == 0)
        {
            Log.Warning("The fortune wheel has no rewards to show; the spin button is off.", this);
            m_spinRewardButton.Alive()?.GameObject.SetActive(false);
        }
        m_pickerWheel.Alive()?.AssignDatas(rewards);
        _siblingWatch?.Dispose();
        // When the parent's child count changes, the popup moves behind its siblings in order, to
        // the last place. The previous watch is disposed first so that showing the popup again
        // does not stack watches.
        _siblingWatch = this.WatchEveryFrame(static p => p.Transform.Parent?.ChildCount ?? 0).Subscribe(_ => Transform.SetAsLastSibling());
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        // A free spin replaces the timer object, so the button has to fetch the timer again
        // instead of following the old one.
        FortuneWheelButton.Alive()?.Reset();
    }

    protected override void PostDisappear()
    {
        CancelToken();
        base.PostDisappear();
    }

    protected override void OnEnable()
    {
        // Before the first timer is known there is nothing to resume; PreAppear does the first
        // subscription.
        if (_timerObject is not null) AssignEvents(true);
    }

    protected override void OnDisable()
    {
        AssignEvents(false);
        FortuneWheelButton.Alive()?.Reset();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _siblingWatch?.Dispose();
        CancelToken();
    }

    /// <summary>One frame later, once the timer service is ready: the timer (made with <paramref name="duration"/> when absent) decides the state.</summary>
    public async Task CreateTimers(int duration)
    {
        // Ends an earlier wait, so that two calls do not both go on to set the timer.
        CancelToken();
        _cancellationTokenSource = new CancellationTokenSource();
        // Kept in a local because a later call replaces the field while this one is still waiting.
        var token = _cancellationTokenSource.Token;
        try
        {
            await Wait.NextFrame(token);
            await Wait.Until(() => Timers?.IsServiceReady ?? false, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        if (Timers is not { } timers) return;
        // An existing timer keeps its own remaining time; the duration matters just for a new one.
        _timerObject = timers.GetTimerObject(FortuneWheelSaveKey) ?? timers.AddTimerObject(FortuneWheelSaveKey, duration, true);
        UpdateState(_timerObject.RemainingTime);
    }

    public void AssignEvents(bool on)
    {
        if (on == _isEventAdded) return;
        // The flag stays false when the service is missing, so a later call can try again.
        if (on && Timers is null) return;
        _isEventAdded = on;
        // Unsubscribing uses the cached field, not the Timers property, so teardown does not look
        // the service up anew.
        if (on) Timers!.OnTimerObjectUpdate += OnTimerObjectUpdated;
        else if (_timerService.Alive() is { } timers) timers.OnTimerObjectUpdate -= OnTimerObjectUpdated;
    }

    public void OnTimerObjectUpdated(TimerObject timer)
    {
        if (_timerObject is not null && timer.ID == _timerObject.ID) UpdateState(timer.RemainingTime);
    }

    /// <summary>Free below one second left; otherwise (not during a spin) the paid state with the countdown.</summary>
    public void UpdateState(int remaining)
    {
        // This branch also runs during a spin. If the timer runs out while a paid spin turns, the
        // next spin becomes free, and _isTimerActive being false keeps the countdown hidden when
        // the wheel goes back.
        if (WheelTime.IsFree(remaining))
        {
            SetSpinFace(m_freeRewardSprite);
            m_timerGameObject.Alive()?.SetActive(false);
            _isTimerActive = false;
            MoveNoThanks(0);
            BindSpin(OnFreeSpin);
            return;
        }
        // Updates from the timer that a free spin has just started would otherwise bring up the
        // countdown while the wheel turns.
        if (_isSpinning) return;
        SetSpinFace(m_paidRewardSprite);
        if (m_nextSpinText.Alive() is { } text) text.Content = "Next spin in " + WheelTime.Countdown(remaining);
        m_timerGameObject.Alive()?.SetActive(true);
        _isTimerActive = true;
        MoveNoThanks(1);
        BindSpin(OnPaidSpin);
    }

    /// <summary>The free spin: the timer restarts with the refresh time and the wheel turns.</summary>
    public void OnFreeSpin()
    {
        if (_isSpinning) return;
        BeginSpinLook(showLoading: false);
        // The old timer goes first, then a new one starts with the full refresh time, 86400 s (24
        // hours) without a configuration. This happens before the wheel turns, so the free spin is
        // used up at the tap, not at the end of the turn.
        Timers?.RemoveTimerObject(FortuneWheelSaveKey, true, true);
        int refresh = ZinnorFrameworkWrapper.Configs?.Data.FortuneWheelRefreshTimeInSeconds ?? 86400;
        _timerObject = Timers?.AddTimerObject(FortuneWheelSaveKey, refresh, true);
        AssignEvents(true);
        SpinTheWheel(refresh);
    }

    /// <summary>The paid spin: a rewarded video first; only a completed one turns the wheel.</summary>
    public void OnPaidSpin()
    {
        if (_isSpinning) return;
        BeginSpinLook(showLoading: true);
        ShowAd().Forget();
    }

    public async Task ShowAd()
    {
        var ads = ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad;
        // A missing ad service counts as a video that was not completed.
        bool shown = ads is not null && await ads.ShowRewarded(RewardedPlacement, null);
        // The popup can be destroyed while the video plays; nothing of it may be touched after
        // that.
        if (IsDestroyed) return;
        // Null marks a spin that started no new timer, so the end callback leaves the state as it
        // is.
        if (shown) SpinTheWheel(null);
        m_loadingButton.Alive()?.TweenAlpha(0f, 0.6f);
    }

    /// <summary>The wheel comes forward and turns; at its end the slice pulses, pays and the wheel goes back.</summary>
    public void SpinTheWheel(int? freeRefresh = null)
    {
        // PickerWheel.Spin ignores a wheel without slices and would not report an end, which would
        // leave _isSpinning true.
        if (m_pickerWheel.Alive() is not { } wheel || wheel.WheelPieces.Count == 0) return;
        DisableLayout();
        _isSpinning = true;
        var wheelTransform = wheel.Transform;
        // The resting scale, position and backdrop alpha are read before any tween starts, because
        // the end callback returns to them.
        var scale = wheelTransform.LocalScale;
        var position = wheelTransform.Position;
        float backdropAlpha = background.Alive()?.Color.A ?? 0f;
        m_noThanksButton.Alive()?.GameObject.SetActive(false);
        if (_isTimerActive) m_timerGameObject.Alive()?.SetActive(false);
        if (m_spinRewardButton.Alive() is { } spin) spin.Enabled = false;

        var forward = Tweens.Sequence().SetTarget(this);
        forward.Append(wheelTransform.TweenMoveY(0f, 0.25f));
        if (background.Alive() is { } dim) forward.Join(dim.TweenAlpha(0.9f, 0.5f));
        forward.AppendInterval(0.1f);
        forward.Append(wheelTransform.TweenScale(1.2f, 0.6f));

        wheel.Spin();
        // PickerWheel drops its callbacks after reporting a winner, so the handler is assigned
        // anew for every spin.
        wheel.SpinEndEvent = piece =>
        {
            WheelPieceAnimation(piece);
            AssignGifts(piece);
            // Cleared before UpdateState runs, since that method skips the paid state while this
            // is true.
            _isSpinning = false;
            // the free spin's new timer decides the state before the button works again
            if (freeRefresh is { } refresh)
                UpdateState(_timerObject is { } timer && Timers is { } timers ? timer.CalculateRemainingTime(timers.GetCurrentEpochTime()) : refresh);
            background.Alive()?.TweenAlpha(backdropAlpha, 0.5f);
            var back = Tweens.Sequence().SetTarget(this);
            back.Append(wheelTransform.TweenMoveY(position.Y, 0.25f));
            back.AppendInterval(0.1f);
            back.Append(wheelTransform.TweenScale(scale, 0.45f));
            if (m_spinRewardButton.Alive()?.GetComponent<CanvasGroup>() is { } face) back.Join(face.TweenAlpha(1f, 0.6f));
            // The spin button stays disabled until the wheel is back at rest. A spin started
            // earlier would record a half-returned scale and position as the resting ones.
            back.OnComplete(() =>
            {
                m_noThanksButton.Alive()?.GameObject.SetActive(true);
                // Read after the state was updated: a free spin began with this false, and its new
                // timer has normally made it true by now.
                if (_isTimerActive) m_timerGameObject.Alive()?.SetActive(true);
                if (m_spinRewardButton.Alive() is { } button) button.Enabled = true;
                m_popupBackgroundButton.Alive()?.SetInteractable(true);
            });
        };
    }

    /// <summary>The slice's icon grows to 1.2 and its texts to 1.5 times, then all go back.</summary>
    public void WheelPieceAnimation(WheelPiece piece)
    {
        if (piece.WheelPieceController.Alive() is not { } view) return;
        // Resting scales are stored up front, so growing and shrinking work from the same values.
        var parts = new List<(Transform Part, Vector3 Scale, float Factor)>();
        if (view.GetImageIcon.Alive() is { } icon) parts.Add((icon.Transform, icon.Transform.LocalScale, 1.2f));
        foreach (var text in new[] { view.TextWheelPiece, view.GetWheelRewardText })
            if (text.Alive() is { } t) parts.Add((t.Transform, t.Transform.LocalScale, 1.5f));
        var pulse = Tweens.Sequence().SetTarget(this);
        foreach (var (part, rest, factor) in parts) pulse.Join(part.TweenScale(rest * factor, 0.5f));
        pulse.AppendInterval(0.15f);
        // The growth and the pause give 0.5 + 0.15 = 0.65 s. Inserting each shrink at that one
        // time makes the parts go back together, not one after another.
        float back = pulse.Duration(false);
        foreach (var (part, rest, _) in parts) pulse.Insert(back, part.TweenScale(rest, 0.5f));
    }

    /// <summary>Pays the slice: gems or money with gems on (items pay nothing), money with them off; at most 50 pieces fly.</summary>
    public void AssignGifts(WheelPiece piece)
    {
        bool gems = (ZinnorFrameworkWrapper.Configs?.Data.HasGemCurrency ?? 0) != 0;
        int index;
        if (gems)
        {
            if (piece.WheelPieceType == WheelPieceType.Items) return;
            // Currency 1 receives gem slices, currency 0 the cash ones.
            index = piece.WheelPieceType == WheelPieceType.Gem ? 1 : 0;
        }
        else
        {
            // PickerWheel already converted gem amounts while laying out the slices, so changing
            // the type is enough here. With a factor of 50, a slice of 5 gems arrives as 250 and
            // is paid as money.
            piece.WheelPieceType = WheelPieceType.Cash;
            index = 0;
        }
        _currencyService = _currencyService.Alive() ?? Zinnor.GetService<CurrencyService>();
        var currency = _currencyService?.GetCurrency(index);
        if (currency is null) return;
        // Stays at zero when the slice has no icon or Root is not set.
        var sender = Vector2.Zero;
        if (piece.WheelPieceController?.GetImageIcon.Alive() is { } icon && Root is { } root)
        {
            var local = root.InverseTransformPoint(icon.Transform.Position);
            sender = new Vector2(local.X, local.Y);
        }
        // The limit applies to the pieces, not to the payment: 250 is credited in full with 50
        // pieces, 20 with 20. Clamping at 0 before the cast keeps a negative amount from wrapping
        // to a huge unsigned count.
        currency.AddCurrency(piece.Amount, sender, null, (uint)Math.Clamp(piece.Amount, 0, MaxFlyingPieces));
    }

    /// <summary>Every look-at constraint among the children and the first radial layout group stop arranging.</summary>
    public void DisableLayout()
    {
        // Nothing in this class turns these back on; later spins simply repeat the call.
        foreach (var constraint in GetComponentsInChildren<LookAtConstraint>(true)) constraint.ConstraintActive = false;
        if (GetComponentInChildren<RadialLayoutGroup>(true) is { } radial) radial.Enabled = false;
    }

    public void OnCloseButtonPressed() => Disappear(null, 0.2f);

    public void CancelToken()
    {
        // A cancelled source was also disposed here, so this check lets PostDisappear and
        // OnDestroy both call the method.
        if (_cancellationTokenSource is null || _cancellationTokenSource.IsCancellationRequested) return;
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
    }

    /// <summary>Kept for the editor's bindings; it does nothing.</summary>
    public void Observe()
    {
    }

    private void BeginSpinLook(bool showLoading)
    {
        // A tap beside the wheel must not close the popup in mid-spin; the end of the return
        // animation allows it again.
        m_popupBackgroundButton.Alive()?.SetInteractable(false);
        if (showLoading) m_loadingButton.Alive()?.TweenAlpha(1f, 0.6f);
        m_spinRewardButton.Alive()?.GetComponent<CanvasGroup>()?.TweenAlpha(0f, 0.6f);
    }

    private void SetSpinFace(Sprite? sprite)
    {
        // Without a sprite the button keeps its present face.
        if (m_spinRewardButton.Alive()?.GetComponent<Image>() is { } face && sprite is not null) face.Sprite = sprite;
    }

    private void BindSpin(Action action)
    {
        if (m_spinRewardButton.Alive()?.OnPointerClickEvent is not { } click) return;
        // UpdateState runs on each update of the timer, so the old listeners are cleared;
        // otherwise one tap would run many spins, or the action of the other state.
        click.RemoveAllListeners();
        click.AddListener(action);
    }

    private void MoveNoThanks(int placeholder)
    {
        // A list that is too short leaves the button in place: with one entry, placeholder 1
        // returns here.
        if (m_noThanksButton.Alive() is not { } button || placeholder >= m_noThanksButtonPosition.Count) return;
        if (m_noThanksButtonPosition[placeholder].Alive() is { } place) button.Transform.Position = place.Position;
    }
}
