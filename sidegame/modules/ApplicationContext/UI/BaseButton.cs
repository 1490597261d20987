using Engine;
using Engine.Injection;
using Engine.UI;
using ZinnorGames.ApplicationContext.HapticSystem;
using ZinnorGames.ApplicationContext.SoundSystem;

namespace ZinnorGames.ApplicationContext.UI;

/// <summary>
/// Base of every side-game button: on a click it plays its click sound and haptic under their master switches, logs
/// itself and invokes its click event (a non-interactable button plays only its non-interactable sound and haptic);
/// a pointer down or up plays "ButtonDown" or "ButtonUp" when that sound is switched on and invokes its event.
/// </summary>
public class BaseButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public string description = "";
    public bool soundEnable = true;
    public ButtonSoundData playDownSound;
    public ButtonSoundData playClickSound;
    public ButtonSoundData playUpSound;
    public ButtonSoundData playNonInteractableSound;
    public bool hapticEnable = true;
    public ButtonHapticData playDownHaptic;
    public ButtonHapticData playClickHaptic = new() { enable = true, hapticPresetType = HapticPresetType.Selection };
    public ButtonHapticData playUpHaptic;
    public ButtonHapticData playNonInteractableHaptic;
    public EngineEvent onPointerClickEvent = new();
    public EngineEvent onPointerDownEvent = new();
    public EngineEvent onPointerUpEvent = new();
    public bool logEvent = true;

    [NonSerialized] private Button? _button;

    /// <summary>The canvas of this object, when it has one.</summary>
    protected Canvas? Canvas { get; private set; }

    /// <summary>The canvas group of this object, when it has one.</summary>
    protected CanvasGroup? CanvasGroup { get; private set; }

    protected ISoundService? SoundService { get; private set; }

    protected IHapticService? HapticService { get; private set; }

    /// <summary>Injected: keeps both services and finds the canvas and canvas group of its object.</summary>
    [Inject]
    public void Construct(ISoundService soundService, IHapticService hapticService)
    {
        SoundService = soundService;
        HapticService = hapticService;
        Canvas = GetComponent<Canvas>();
        CanvasGroup = GetComponent<CanvasGroup>();
    }

    /// <summary><c>description</c>, or the component's class name when it is empty.</summary>
    public string Description => string.IsNullOrEmpty(description) ? GetType().Name : description;

    /// <summary>The UI button of the same object, looked up on first use.</summary>
    public Button? Button => _button ??= GetComponent<Button>();

    /// <summary>The UI button's interactable flag; a button without one counts as interactable.</summary>
    public bool IsInteractable
    {
        get => Button is not { } button || button.Interactable;
        set
        {
            if (Button is { } button) button.Interactable = value;
        }
    }

    public EngineEvent OnPointerClickEvent => onPointerClickEvent;
    public EngineEvent OnPointerDownEvent => onPointerDownEvent;
    public EngineEvent OnPointerUpEvent => onPointerUpEvent;

    /// <summary>Invokes the click event only: no sound, haptic or log line.</summary>
    public void Trigger() => onPointerClickEvent.Invoke();

    public void SetCanvasState(bool state)
    {
        if (Canvas is not null) Canvas.Enabled = state;
    }

    public void SetCanvasInteractable(bool state)
    {
        if (CanvasGroup is not null) CanvasGroup.Interactable = state;
    }

    public void SetBlocksRaycasts(bool state)
    {
        if (CanvasGroup is not null) CanvasGroup.BlocksRaycasts = state;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable)
        {
            PlayFeedback(playNonInteractableSound, playNonInteractableHaptic);
            return;
        }
        PlayFeedback(playClickSound, playClickHaptic);
        if (logEvent) LogEvent();
        onPointerClickEvent.Invoke();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (playDownSound.enable) SoundService?.Play("ButtonDown");
        onPointerDownEvent.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (playUpSound.enable) SoundService?.Play("ButtonUp");
        onPointerUpEvent.Invoke();
    }

    public virtual void SetActive(bool active) => GameObject.SetActive(active);

    public virtual void SetInteractable(bool interactable) => IsInteractable = interactable;

    public virtual void PlaySound(string name) => SoundService?.Play(name);

    public virtual void TriggerHaptic(HapticPresetType preset) => HapticService?.PlayHaptic(preset);

    public virtual void LogEvent() => Log.Info("Button clicked: " + Description);

    private void PlayFeedback(ButtonSoundData sound, ButtonHapticData haptic)
    {
        if (sound.enable && soundEnable) PlaySound(sound.clipName);
        if (haptic.enable && hapticEnable) TriggerHaptic(haptic.hapticPresetType);
    }
}
