/*
 * Keeps a sliding switch in step with the toggle button on the same object. Awake finds the
 * button, Start copies its current state without animation, and from then on the button's on and
 * off events lead through On or Off to Slide. The button owns the state; this component only
 * follows it and does not write back.
 */
using Engine;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.Extensions;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// Animates a sliding switch for the toggle button on its object: the knob slides between two marks, the background
/// changes colour and the on and off labels cross-fade. Attached to the toggle's events while enabled.
/// </summary>
public sealed class CustomToggleButtonBehaviour : Component
{
    public Transform? ball;
    public Image? background;
    public Transform? ballOnPosition;
    public Transform? ballOffPosition;
    public Text? onText;
    public Text? offText;
    public Color onBackgroundColor = 0xEAFAE7FFu.ToColor();
    public Color offBackgroundColor = 0xF3F3F3FFu.ToColor();
    [NonSerialized] public BaseToggleButton? baseToggleButton;
    [NonSerialized] public bool toggleState;

    protected override void Awake() => baseToggleButton = GetComponent<BaseToggleButton>();

    protected override void OnEnable()
    {
        if (baseToggleButton is null) return;
        baseToggleButton.OnToggleOnEvent.AddListener(On);
        baseToggleButton.OnToggleOffEvent.AddListener(Off);
    }

    protected override void OnDisable()
    {
        if (baseToggleButton is null) return;
        baseToggleButton.OnToggleOnEvent.RemoveListener(On);
        baseToggleButton.OnToggleOffEvent.RemoveListener(Off);
    }

    protected override void Start()
    {
        // BaseToggleButton.Initialize raises no event, so a state set that way after this point
        // shows here only through another call to Initialize, SetOn or SetOff.
        if (baseToggleButton is not null) Initialize(baseToggleButton.ToggleState);
    }

    /// <summary>Shows the state at once.</summary>
    public void Initialize(bool state)
    {
        toggleState = state;
        var mark = state ? ballOnPosition : ballOffPosition;
        // The mark's local position is copied unconverted, so knob and marks need the same parent
        // space to line up.
        if (ball is not null && mark is not null) ball.LocalPosition = mark.LocalPosition;
        if (background is not null) background.Color = state ? onBackgroundColor : offBackgroundColor;
        SetAlpha(onText, state ? 1f : 0f);
        SetAlpha(offText, state ? 0f : 1f);
    }

    public void SetOn(float duration, float delay) => Slide(true, duration, delay);

    public void SetOff(float duration, float delay) => Slide(false, duration, delay);

    private void On() => SetOn(0.2f, 0.05f);

    private void Off() => SetOff(0.2f, 0.05f);

    private void Slide(bool on, float duration, float delay)
    {
        // Set before the delay and the tweens run, so it names the target state, not what is on
        // screen yet.
        toggleState = on;
        background?.TweenColor(on ? onBackgroundColor : offBackgroundColor, duration).SetDelay(delay).SetLink(GameObject);
        var mark = on ? ballOnPosition : ballOffPosition;
        if (ball is not null && mark is not null)
            ball.TweenLocalMove(mark.LocalPosition, duration).SetEase(Ease.OutCubic).SetDelay(delay).SetLink(GameObject);
        // Labels fade in 65% of the slide time: with 0.2 s and a 0.05 s delay they finish at 0.18
        // s, knob and background at 0.25 s.
        onText?.TweenAlpha(on ? 1f : 0f, 0.65f * duration).SetDelay(delay).SetLink(GameObject);
        offText?.TweenAlpha(on ? 0f : 1f, 0.65f * duration).SetDelay(delay).SetLink(GameObject);
    }

    private static void SetAlpha(Graphic? graphic, float alpha) => graphic?.SetAlpha(alpha);
}
