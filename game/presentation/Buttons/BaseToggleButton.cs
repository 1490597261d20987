using Engine;
using Engine.UI;
using PlumvaleZinnorGames.SoundSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// An on/off button whose icon colour, icon sprite, text and two objects follow <see cref="ToggleState"/>. A click
/// runs the button's click and then <see cref="OnToggle"/>, also when the button is not interactable; the click
/// sound names the state at the moment of the click.
/// </summary>
public class BaseToggleButton : BaseButton
{
    [SerializeField] public Image? buttonIcon;
    [SerializeField] public Text? buttonText;
    [SerializeField] public bool useColor;
    [SerializeField] public Color enabledColor = new(1f, 1f, 1f, 1f);
    [SerializeField] public Color disabledColor = new(1f, 1f, 1f, 0.2f);
    [SerializeField] public bool useIcon;
    [SerializeField] public Sprite? enabledIcon;
    [SerializeField] public Sprite? disabledIcon;
    [SerializeField] public bool useText;
    [SerializeField] public string enabledText = "ON";
    [SerializeField] public string disabledText = "OFF";
    [SerializeField] public bool useGameObject;
    [SerializeField] public GameObject? enabledGameObject;
    [SerializeField] public GameObject? disabledGameObject;
    [SerializeField] protected EngineEvent? onToggleOnEvent = new();
    [SerializeField] protected EngineEvent? onToggleOffEvent = new();

    private bool _toggleState;

    /// <summary>The toggle's state: a field here (false at creation); bound toggles read a stored switch instead.</summary>
    public virtual bool ToggleState
    {
        get => _toggleState;
        set => _toggleState = value;
    }

    public EngineEvent? OnToggleOnEvent => onToggleOnEvent;
    public EngineEvent? OnToggleOffEvent => onToggleOffEvent;

    /// <summary>Sets the state, shows exactly the parts the flags use, and updates the visuals.</summary>
    public virtual void Initialize(bool toggleState)
    {
        ToggleState = toggleState;
        if (buttonIcon is not null) buttonIcon.GameObject.SetActive(useIcon || useColor);
        if (buttonText is not null) buttonText.GameObject.SetActive(useText);
        enabledGameObject?.SetActive(useGameObject);
        disabledGameObject?.SetActive(useGameObject);
        UpdateButton();
    }

    /// <summary>The button's click, then <see cref="OnToggle"/> whatever the interactable flag.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        base.OnPointerClick(eventData);
        OnToggle();
    }

    /// <summary>Flips the state, raises the event of the state read back, and updates the visuals.</summary>
    public virtual void OnToggle()
    {
        ToggleState = !ToggleState;
        if (ToggleState) onToggleOnEvent?.Invoke();
        else onToggleOffEvent?.Invoke();
        UpdateButton();
    }

    public virtual void UpdateButton()
    {
        UpdateColor();
        UpdateIcon();
        UpdateText();
        UpdateGameObject();
    }

    public virtual void UpdateColor()
    {
        if (useColor && buttonIcon is not null) buttonIcon.Color = ToggleState ? enabledColor : disabledColor;
    }

    public virtual void UpdateIcon()
    {
        if (useIcon && buttonIcon is not null && enabledIcon is not null && disabledIcon is not null)
            buttonIcon.Sprite = ToggleState ? enabledIcon : disabledIcon;
    }

    public virtual void UpdateText()
    {
        if (buttonText is not null && useText) buttonText.Content = ToggleState ? enabledText : disabledText;
    }

    public virtual void UpdateGameObject()
    {
        if (!useGameObject || enabledGameObject is null || disabledGameObject is null) return;
        enabledGameObject.SetActive(ToggleState);
        disabledGameObject.SetActive(!ToggleState);
    }

    /// <summary>"ButtonEnabled" or "ButtonDisabled" after the state at this moment; "ButtonInactive" when not interactable.</summary>
    protected override void PlaySound()
    {
        string name = !IsInteractable ? SoundType.Common.ButtonInactive
            : ToggleState ? SoundType.Common.ButtonEnabled : SoundType.Common.ButtonDisabled;
        ButtonSounds.Play(name);
    }

}
