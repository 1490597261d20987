using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Input;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.SoundSystem;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Popup;

namespace NavigationMenuSystem;

/// <summary>
/// A button that spins and pops out the sound and haptics toggles (each picture at full or half brightness by its
/// switch); taps on it are ignored while it animates, and a finger down anywhere but on its own buttons closes the
/// open menu. The outside-tap listener is attached while the menu is open and detached whenever it closes.
/// </summary>
public sealed class SettingsButton : Component
{
    public const float StepDuration = 0.35f;
    public const float StepPause = 0.15f;

    public Button? settingsButton;
    public Button? audioButton;
    public Button? hapticButton;
    public Button? authenticationButton;

    [NonSerialized] private ISoundService? _soundService;
    [NonSerialized] private IHapticService? _hapticService;
    [NonSerialized] private ZinnorPopupHandler? _popupHandler;
    [NonSerialized] private IZinnorFrameworkGateway? _gateway;
    [NonSerialized] private bool settingsActive;
    [NonSerialized] private bool isAnimating;
    [NonSerialized] private bool _listening;
    [NonSerialized] private readonly List<RaycastResult> _hits = new();

    [Inject]
    public void Construct(ISoundService soundService, IHapticService hapticService,
        [Inject(Optional = true)] ZinnorPopupHandler? popupHandler, [Inject(Optional = true)] IZinnorFrameworkGateway? gateway)
    {
        _soundService = soundService;
        _hapticService = hapticService;
        _popupHandler = popupHandler;
        _gateway = gateway;
    }

    public bool IsOpen => settingsActive;

    public bool IsAnimating => isAnimating;

    protected override void Start()
    {
        foreach (var button in Menu()) button.Transform.LocalScale = Vector3.Zero;
        settingsButton?.OnClick.AddListener(OnClickSettingsButton);
        audioButton?.OnClick.AddListener(OnClickAudioButton);
        hapticButton?.OnClick.AddListener(OnClickHapticButton);
        SetButtonsStatus();
    }

    protected override void OnDestroy() => Listen(false);

    public void SetButtonsStatus()
    {
        Tint(audioButton, _soundService?.IsSoundEnabled ?? true);
        Tint(hapticButton, _hapticService?.IsEnabled ?? true);
        authenticationButton?.GameObject.SetActive(false);
    }

    public void OnClickAudioButton()
    {
        if (_soundService is not null) _soundService.IsSoundEnabled = !_soundService.IsSoundEnabled;
        SetButtonsStatus();
    }

    public void OnClickHapticButton()
    {
        if (_hapticService is not null) _hapticService.IsEnabled = !_hapticService.IsEnabled;
        SetButtonsStatus();
    }

    public void OnClickSettingsButton() => Animate().Forget();

    private async Task Animate()
    {
        if (isAnimating) return;
        bool closing = settingsActive;
        var target = closing ? Vector3.Zero : Vector3.One;
        var ease = closing ? Ease.InBack : Ease.OutBack;
        Button?[] order = closing ? [hapticButton, audioButton, authenticationButton] : [audioButton, hapticButton, authenticationButton];
        // closed by whatever means, the menu stops listening for outside taps
        Listen(!closing);
        isAnimating = true;
        settingsButton?.Transform.TweenRotate(new Vector3(0f, 0f, 360f), StepDuration, RotateMode.FastBeyond360)
            .SetRelative().SetEase(Ease.OutElastic).SetLink(GameObject);
        var token = DestroyCancellationToken;
        foreach (var button in order)
        {
            if (button is null) continue;
            button.Transform.TweenScale(target, StepDuration).SetEase(ease).SetLink(button.GameObject);
            await Wait.DelaySeconds(StepDuration + StepPause, ct: token);
        }
        isAnimating = false;
        settingsActive = !settingsActive;
    }

    private void Listen(bool on)
    {
        if (on == _listening) return;
        _listening = on;
        if (on) FingerInput.FingerDown += OnFingerDown;
        else FingerInput.FingerDown -= OnFingerDown;
    }

    private void OnFingerDown(Finger finger)
    {
        if (isAnimating || IsOverOwnButton(finger.ScreenPosition)) return;
        OnClickSettingsButton();
    }

    // The engine keeps the last pressed control selected after a press on nothing, so it is the control under the
    // finger, not the selection, that tells whether the touch is one of the menu's own.
    private bool IsOverOwnButton(Vector2 screenPoint)
    {
        _hits.Clear();
        EventSystem.Current.RaycastAll(screenPoint, _hits);
        if (_hits.Count == 0 || _hits[0].GameObject is not { } top) return false;
        return Own().Any(button => top.Transform.IsChildOf(button.Transform));
    }

    private IEnumerable<Button> Own()
    {
        if (settingsButton is not null) yield return settingsButton;
        foreach (var button in Menu()) yield return button;
    }

    private IEnumerable<Button> Menu()
    {
        if (audioButton is not null) yield return audioButton;
        if (hapticButton is not null) yield return hapticButton;
        if (authenticationButton is not null) yield return authenticationButton;
    }

    private static void Tint(Button? button, bool on)
    {
        if (button?.GetComponent<Image>() is not { } image) return;
        float a = on ? 1f : 0.5f;
        image.Color = new Color(a, a, a, 1f);
    }
}
