using Engine;
using Engine.UI;
using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// A two-state side-game button: a click plays the button's click handling, then flips the state, raises the on or
/// off event and updates the looks (icon colour, icon sprite, text, a pair of objects, each when switched on). Its
/// click sound follows its state: "ButtonInactive" when not interactable, else "ButtonEnabled" or "ButtonDisabled".
/// </summary>
public class BaseToggleButton : BaseButton
{
    public const string InactiveSound = "ButtonInactive";
    public const string EnabledSound = "ButtonEnabled";
    public const string DisabledSound = "ButtonDisabled";

    public Image? buttonIcon;
    public Text? buttonText;
    public bool useColor;
    public Color enabledColor = new(1f, 1f, 1f, 1f);
    public Color disabledColor = new(1f, 1f, 1f, 0.2f);
    public bool useIcon;
    public Sprite? enabledIcon;
    public Sprite? disabledIcon;
    public bool useText;
    public string enabledText = "ON";
    public string disabledText = "OFF";
    public bool useGameObject;
    public GameObject? enabledGameObject;
    public GameObject? disabledGameObject;
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public bool useEvent;
    public EngineEvent onToggleOnEvent = new();
    public EngineEvent onToggleOffEvent = new();
    [NonSerialized] private bool _toggleState;

    /// <summary>On (true) or off.</summary>
    public virtual bool ToggleState
    {
        get => _toggleState;
        set => _toggleState = value;
    }

    public EngineEvent OnToggleOnEvent => onToggleOnEvent;

    public EngineEvent OnToggleOffEvent => onToggleOffEvent;

    /// <summary>Editor check: an icon is needed for the colour or icon looks and missing.</summary>
    public bool IsButtonIconRequired => (useIcon || useColor) && buttonIcon is null;

    /// <summary>Editor check: a label is needed for the text looks and missing.</summary>
    public bool IsButtonTextRequired => useText && buttonText is null;

    /// <summary>Sets the state and shows exactly the parts of the looks that are switched on.</summary>
    public virtual void Initialize(bool toggleState)
    {
        ToggleState = toggleState;
        buttonIcon?.GameObject.SetActive(useIcon || useColor);
        buttonText?.GameObject.SetActive(useText);
        enabledGameObject?.SetActive(useGameObject);
        disabledGameObject?.SetActive(useGameObject);
        UpdateButton();
    }

    /// <summary>The click handling, then <see cref="OnToggle"/> whether or not the button is interactable.</summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        ButtonClick(eventData);
        OnToggle();
    }

    /// <summary>Flips the state, raises the event of the new state and updates the looks.</summary>
    public virtual void OnToggle()
    {
        ToggleState = !ToggleState;
        RaiseToggleEvent();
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

    /// <summary>Ignores <paramref name="name"/>: the sound follows the button's interactable flag and state.</summary>
    public override void PlaySound(string name)
        => SoundService?.Play(!IsInteractable ? InactiveSound : ToggleState ? EnabledSound : DisabledSound);

    /// <summary>The plain button's click handling (sound, haptic, log, click event).</summary>
    protected void ButtonClick(PointerEventData eventData) => base.OnPointerClick(eventData);

    protected void RaiseToggleEvent()
    {
        if (ToggleState) onToggleOnEvent.Invoke();
        else onToggleOffEvent.Invoke();
    }
}
