using Engine;
using Engine.Async;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.TimerSystem;

namespace ZinnorStandardSetup.Scripts.PopupSystem.PickerWheel;

/// <summary>
/// Opens the fortune wheel and shows whether a free spin is ready (a badge and "Spin") or how long until the next
/// one, following the timer "FortuneWheel" (made with 0 s left the first time, so the first spin is free).
/// </summary>
public class FortuneWheelButton : DefaultButton
{
    public const string FortuneWheelSaveKey = WheelTime.FortuneWheelSaveKey;
    public const string CooldownSaveKey = "FortuneWheelCooldown";

    [SerializeField] public Image? notification;
    [SerializeField] public RectTransform? timerTransform;
    [SerializeField] public Text? timerText;

    private TimerService? _timerService;
    private PopupService? _popupService;
    private CancellationTokenSource? cts;
    private bool isEventAdded;
    private TimerObject? _timerObject;
    private TimeSpan ts;

    private TimerService? Timers => _timerService = _timerService.Alive() ?? Zinnor.GetService<TimerService>();
    private PopupService? Popups => _popupService = _popupService.Alive() ?? Zinnor.GetService<PopupService>();

    protected override void Start() => WaitForTimers().Forget();

    protected override void OnEnable()
    {
        if (_timerObject is not null) AttachListeners(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        AttachListeners(false);
    }

    protected override void OnDestroy() => CancelToken();

    public void OnTimerObjectUpdated(TimerObject timer)
    {
        if (_timerObject is not null && timer.ID == _timerObject.ID) UpdateButtonState();
    }

    /// <summary>The badge and "Spin" while a free spin is ready; otherwise the countdown.</summary>
    public void UpdateButtonState()
    {
        int remaining = _timerObject?.RemainingTime ?? 0;
        ts = TimeSpan.FromSeconds(Math.Max(remaining, 0));
        bool free = WheelTime.IsFree(remaining);
        notification.Alive()?.GameObject.SetActive(free);
        if (timerText.Alive() is { } text) text.Content = free ? "Spin" : WheelTime.Countdown(remaining);
    }

    /// <summary>While a free spin is ready the time of the click is stored; then the wheel opens.</summary>
    public void OnFortuneWheelButtonClicked()
    {
        CancelToken();
        cts = new CancellationTokenSource();
        if (_timerObject is not null && WheelTime.IsFree(_timerObject.RemainingTime) && Timers is { } timers)
            SaveService.Set(CooldownSaveKey, timers.GetCurrentEpochTime());
        ShowFortuneWheelPopup();
    }

    public void ShowFortuneWheelPopup()
    {
        var popup = Popups?.Create<SpinWheelPopup>();
        if (popup is null) return;
        popup.Appear();
        popup.FortuneWheelButton = this;
    }

    /// <summary>Listeners off, the timer taken again (made with 0 s when absent), listeners on and the state shown.</summary>
    public void Reset()
    {
        AttachListeners(false);
        TakeTimer();
        AttachListeners(true);
        UpdateButtonState();
    }

    /// <summary>Whether at least the remote auto-appear cooldown has passed since the last free-spin click.</summary>
    public bool CheckCooldown()
    {
        long now = Timers?.GetCurrentEpochTime() ?? 0;
        long last = SaveService.Get(CooldownSaveKey, 0L);
        return now - last >= (ZinnorFrameworkWrapper.Configs?.Data.FortuneWheelAutoAppearCooldown ?? 600);
    }

    public void CancelToken()
    {
        if (cts is null || cts.IsCancellationRequested) return;
        cts.Cancel();
        cts.Dispose();
    }

    private async Task WaitForTimers()
    {
        cts = new CancellationTokenSource();
        try
        {
            await Wait.Until(() => Timers?.IsServiceReady ?? false, cts.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        TakeTimer();
        AttachListeners(true);
    }

    private void TakeTimer()
    {
        if (Timers is not { } timers) return;
        _timerObject = timers.GetTimerObject(FortuneWheelSaveKey) ?? timers.AddTimerObject(FortuneWheelSaveKey, 0, true);
    }

    private void AttachListeners(bool on)
    {
        if (on == isEventAdded) return;
        if (on && Timers is null) return;
        isEventAdded = on;
        if (on)
        {
            OnPointerClickEvent?.AddListener(OnFortuneWheelButtonClicked);
            Timers!.OnTimerObjectUpdate += OnTimerObjectUpdated;
        }
        else
        {
            OnPointerClickEvent?.RemoveListener(OnFortuneWheelButtonClicked);
            if (_timerService.Alive() is { } timers) timers.OnTimerObjectUpdate -= OnTimerObjectUpdated;
        }
    }
}
