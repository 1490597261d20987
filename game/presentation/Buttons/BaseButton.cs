using Engine;
using Engine.Injection;
using Engine.UI;
using PlumvaleZinnorGames.Settings;
using PlumvaleZinnorGames.SoundSystem;
using UiButton = Engine.UI.Button;

namespace PlumvaleZinnorGames;

/// <summary>
/// The main game's button behaviour, placed beside the engine's UI button on the same object. Every click sounds and
/// vibrates; an interactable click is also logged, may raise <see cref="InteractionSignal"/> and invokes
/// <see cref="OnPointerClickEvent"/>. Pointer down and up sound and raise their events whatever the interactable flag.
/// </summary>
public class BaseButton : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    [SerializeField] public bool fireInteractionSignal;
    #pragma warning disable CS0649 // filled by the container
    [Inject(Optional = true), NonSerialized] private SignalBus? _signalBus;
#pragma warning restore CS0649
    [SerializeField] protected string description = "";
    [SerializeField] protected bool playClickSound = true;
    [SerializeField] protected bool playDownSound = true;
    [SerializeField] protected bool playUpSound = true;
    [SerializeField] protected bool triggerHaptic = true;
    [SerializeField] protected bool logEvent = true;
    [SerializeField] protected EngineEvent? onPointerClickEvent = new();
    [SerializeField] protected EngineEvent? onPointerDownEvent = new();
    [SerializeField] protected EngineEvent? onPointerUpEvent = new();

    private UiButton? _button;
    private bool _warnedNoBus;

    /// <summary>The description when it is not empty, otherwise the component's class name.</summary>
    public string Description => string.IsNullOrEmpty(description) ? GetType().Name : description;

    /// <summary>The engine button's interactable flag (false, and ignored on write, when the object has no engine button).</summary>
    public bool IsInteractable
    {
        get => Button?.Interactable ?? false;
        set
        {
            if (Button is { } button) button.Interactable = value;
        }
    }

    /// <summary>The engine button of this object, looked up again when the cached one is missing.</summary>
    public UiButton? Button
    {
        get
        {
            if (_button is null || !EngineObject.IsLive(_button)) _button = GetComponent<UiButton>();
            return _button;
        }
    }

    public EngineEvent? OnPointerClickEvent => onPointerClickEvent;
    public EngineEvent? OnPointerDownEvent => onPointerDownEvent;
    public EngineEvent? OnPointerUpEvent => onPointerUpEvent;

    /// <summary>Caches the engine button; overrides call the base first.</summary>
    protected override void Awake() => _button = GetComponent<UiButton>();

    /// <summary>Nothing here; overrides call the base first.</summary>
    protected override void OnDisable()
    {
    }

    /// <summary>Sound, haptic; then, only when interactable: log line, interaction signal, click event.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => RunClick();

    /// <summary>The click's steps, for subclasses that replace what a toggle adds to them.</summary>
    protected void RunClick()
    {
        if (playClickSound) PlaySound();
        if (triggerHaptic) TriggerHaptic();
        if (!IsInteractable) return;
        if (logEvent) LogEvent();
        if (fireInteractionSignal && ZinnorFrameworkWrapper.Configs?.Data.IsInterstitialOnInteractActive == 1) FireInteractionSignal();
        onPointerClickEvent?.Invoke();
    }

    /// <summary>"ButtonDown" when <see cref="playDownSound"/>, then the down event; the interactable flag is not read.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (playDownSound) ButtonSounds.Play(SoundType.Common.ButtonDown);
        onPointerDownEvent?.Invoke();
    }

    /// <summary>"ButtonUp" when <see cref="playUpSound"/>, then the up event; the interactable flag is not read.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (playUpSound) ButtonSounds.Play(SoundType.Common.ButtonUp);
        onPointerUpEvent?.Invoke();
    }

    public virtual void SetActive(bool isActive) => GameObject.SetActive(isActive);

    public virtual void SetInteractable(bool isInteractable) => IsInteractable = isInteractable;

    /// <summary>Removes every code-added listener of the engine button's click and of the three pointer events.</summary>
    public void ClearAllListeners()
    {
        Button?.OnClick.RemoveAllListeners();
        onPointerClickEvent?.RemoveAllListeners();
        onPointerDownEvent?.RemoveAllListeners();
        onPointerUpEvent?.RemoveAllListeners();
    }

    /// <summary>"ButtonTap" when interactable, "ButtonInactive" when not.</summary>
    protected virtual void PlaySound()
        => ButtonSounds.Play(IsInteractable ? SoundType.Common.ButtonTap : SoundType.Common.ButtonInactive);

    /// <summary>The Selection preset when interactable, Warning when not; the haptics switch acts on the library as a whole.</summary>
    protected virtual void TriggerHaptic()
        => EngineHost.Current.Haptics.PlayPreset(IsInteractable ? HapticPreset.Selection : HapticPreset.Warning);

    protected virtual void LogEvent() => Log.Info("Button clicked: " + Description, this);

    // A copy made by plain instantiation without the auto-inject marker has no bus: it says so once and raises nothing.
    private void FireInteractionSignal()
    {
        if (_signalBus is null)
        {
            if (!_warnedNoBus) Log.Warning($"Button '{Description}' on '{GameObject.Name}' has no signal bus; the interaction signal is skipped.", this);
            _warnedNoBus = true;
            return;
        }
        _signalBus.Fire(new InteractionSignal());
    }
}
