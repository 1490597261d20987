using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// Marks a target of the first-run onboarding in a scene: where the focus area and the hand go, the focus area's
/// size and the button the step presses on the player's behalf.
/// </summary>
public class OnboardingTutorialTag : Component
{
    /// <summary>Where the hand goes.</summary>
    [SerializeField] public Transform? handReference;

    /// <summary>Where the focus area goes.</summary>
    [SerializeField] public Transform? focusAreaReference;

    /// <summary>Where an info text could go; the steps place it with the focus area.</summary>
    [SerializeField] public Transform? infoTextReference;

    /// <summary>The focus area's width and height in canvas units.</summary>
    [SerializeField] public Vector2 focusAreaSize = new(300f, 300f);

    /// <summary>The button the step presses.</summary>
    [SerializeField] public BaseButton? buttonReference;

    /// <summary>
    /// Presses the target as a click would, without its sounds, haptic, log or interaction signal: the engine
    /// button's click listeners run, then the button's own click event.
    /// </summary>
    public virtual void OnClick()
    {
        if (buttonReference is null || !IsLive(buttonReference)) return;
        buttonReference.Button?.OnClick.Invoke();
        buttonReference.OnPointerClickEvent?.Invoke();
    }
}

/// <summary>A tag of which the last one created is the step's target, found through <see cref="Instance"/>.</summary>
public abstract class OnboardingTutorialTag<T> : OnboardingTutorialTag where T : OnboardingTutorialTag<T>
{
    private static readonly PerHost<Slot> Last = new();

    /// <summary>The tag created last, while its object lives; null otherwise.</summary>
    public static T? Instance => Last.Current.Tag is { } tag && IsLive(tag) ? tag : null;

    /// <summary>Becomes <see cref="Instance"/>; overrides call the base first.</summary>
    protected override void Awake() => Last.Current.Tag = (T)this;

    private sealed class Slot
    {
        public T? Tag;
    }
}
