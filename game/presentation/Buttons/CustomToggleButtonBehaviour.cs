using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames;

/// <summary>
/// The sliding look of a toggle on the same object: a ball between two marks, a background colour and an on and an
/// off text. It shows the toggle's state when it starts and slides whenever the toggle raises its on or off event.
/// </summary>
public class CustomToggleButtonBehaviour : Component
{
    /// <summary>Seconds of the slide and its delay after the toggle's event.</summary>
    public const float SlideDuration = 0.2f, SlideDelay = 0.05f;

    /// <summary>Share of the slide's duration the texts take to fade.</summary>
    public const float TextFadeShare = 0.65f;

    [SerializeField] public Transform? ball;
    [SerializeField] public Image? background;
    [SerializeField] public Transform? ballOnPosition;
    [SerializeField] public Transform? ballOffPosition;
    [SerializeField] public Text? onText;
    [SerializeField] public Text? offText;
    [SerializeField] public Color onBackgroundColor = new(0xEA / 255f, 0xFA / 255f, 0xE7 / 255f, 1f);
    [SerializeField] public Color offBackgroundColor = new(0xF3 / 255f, 0xF3 / 255f, 0xF3 / 255f, 1f);

    private BaseToggleButton? _toggle;
    private bool _state;

    /// <summary>The state the look was last initialised with.</summary>
    public bool State => _state;

    protected override void Awake() => _toggle = GetComponent<BaseToggleButton>();

    protected override void Start()
    {
        if (_toggle is not null) Initialize(_toggle.ToggleState);
    }

    protected override void OnEnable()
    {
        if (_toggle is null) return;
        _toggle.OnToggleOnEvent?.AddListener(SlideOn);
        _toggle.OnToggleOffEvent?.AddListener(SlideOff);
    }

    protected override void OnDisable()
    {
        if (_toggle is null) return;
        _toggle.OnToggleOnEvent?.RemoveListener(SlideOn);
        _toggle.OnToggleOffEvent?.RemoveListener(SlideOff);
    }

    /// <summary>Shows <paramref name="toggleState"/> at once: ball at its mark, background colour, that state's text alone visible.</summary>
    public void Initialize(bool toggleState)
    {
        _state = toggleState;
        var mark = toggleState ? ballOnPosition : ballOffPosition;
        if (ball is not null && mark is not null) ball.LocalPosition = mark.LocalPosition;
        if (background is not null) background.Color = toggleState ? onBackgroundColor : offBackgroundColor;
        onText?.SetAlpha(toggleState ? 1f : 0f);
        offText?.SetAlpha(toggleState ? 0f : 1f);
    }

    /// <summary>After <paramref name="delay"/>, slides to the on look over <paramref name="duration"/>.</summary>
    public void SetOn(float duration, float delay) => Slide(true, duration, delay);

    /// <summary>After <paramref name="delay"/>, slides to the off look over <paramref name="duration"/>.</summary>
    public void SetOff(float duration, float delay) => Slide(false, duration, delay);

    private void SlideOn() => SetOn(SlideDuration, SlideDelay);

    private void SlideOff() => SetOff(SlideDuration, SlideDelay);

    private void Slide(bool on, float duration, float delay)
    {
        background?.TweenColor(on ? onBackgroundColor : offBackgroundColor, duration).SetDelay(delay).SetLink(this);
        var mark = on ? ballOnPosition : ballOffPosition;
        if (ball is not null && mark is not null)
            ball.TweenLocalMove(mark.LocalPosition, duration).SetEase(Ease.OutCubic).SetDelay(delay).SetLink(this);
        onText?.TweenAlpha(on ? 1f : 0f, duration * TextFadeShare).SetDelay(delay).SetLink(this);
        offText?.TweenAlpha(on ? 0f : 1f, duration * TextFadeShare).SetDelay(delay).SetLink(this);
    }
}
