using System.Collections;
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.UI;

namespace ZinnorGames.Framework.Popup;

/// <summary>
/// Base of the framework's popups. A made popup waits hidden until <see cref="Show"/>; showing grows the content from
/// nothing with an overshoot while the background fades in, and <see cref="Close"/> fires
/// <see cref="ZinnorPopupOnCloseSignal"/> and hides the popup again, to be shown anew later.
/// </summary>
public abstract class ZinnorPopup : Component
{
    /// <summary>Seconds the background takes to fade in.</summary>
    public const float FadeDuration = 0.2f;

    /// <summary>An image behind the popup; only its alpha is animated.</summary>
    public Image? background;

    /// <summary>The object that is scaled; the popup's own object when not set.</summary>
    public GameObject? popupContent;

    protected SignalBus? _signalBus;

    private float _backgroundAlpha = 1f;
    private RoutineHandle? _scaleRoutine;
    private RoutineHandle? _fadeRoutine;

    /// <summary>Makes popups from their templates.</summary>
    public class Factory : Factory<GameObject, ZinnorPopup>
    {
    }

    /// <summary>Takes the framework's signal bus and hides the popup until it is shown.</summary>
    [Inject]
    public void Construct(SignalBus signalBus)
    {
        _signalBus = signalBus;
        GameObject.SetActive(false);
    }

    /// <summary>Runs once, when the popup first becomes active.</summary>
    public abstract void Init();

    protected override void Awake()
    {
        EnsureContent();
        if (EngineObject.IsLive(background))
        {
            // the authored alpha is the fade's target at every show; reading it back at show time would take the
            // 0 set here (or a fade cut short by a close) and leave the background invisible
            _backgroundAlpha = background!.Alpha;
            background.Alpha = 0f;
        }
        Init();
    }

    /// <summary>Shows the popup: the content grows over <paramref name="animationDuration"/> seconds and the background fades in.</summary>
    public virtual void Show(float animationDuration)
    {
        var content = EnsureContent();
        GameObject.SetActive(true);
        content.Transform.LocalScale = new Vector3(0.001f);
        StopRoutine(_scaleRoutine);
        _scaleRoutine = StartRoutine(ScaleAnimation(Vector3.Zero, Vector3.One, animationDuration));
        if (!EngineObject.IsLive(background)) return;
        background!.Alpha = 0f;
        StopRoutine(_fadeRoutine);
        _fadeRoutine = StartRoutine(FadeAnimation(0f, _backgroundAlpha, FadeDuration));
    }

    /// <summary>Fires the close signal, stops the animations where they are and hides the popup.</summary>
    public virtual void Close()
    {
        _signalBus?.Fire(new ZinnorPopupOnCloseSignal(this));
        StopAllRoutines();
        _scaleRoutine = null;
        _fadeRoutine = null;
        GameObject.SetActive(false);
    }

    /// <summary>Sets the background's alpha, keeping its red, green and blue.</summary>
    public void OnFadeUpdate(float alpha)
    {
        if (EngineObject.IsLive(background)) background!.Alpha = alpha;
    }

    /// <summary>(end − start) × sin(value × π/2) + start.</summary>
    public static float EaseOutSine(float start, float end, float value) => (end - start) * MathF.Sin(value * MathF.PI / 2f) + start;

    /// <summary>(end − start) × (2.70158 v³ + 1.70158 v² + 1) + start with v = value − 1: overshoots past the end, then settles.</summary>
    public static float EaseOutBack(float start, float end, float value)
    {
        float v = value - 1f;
        return (end - start) * (2.70158f * v * v * v + 1.70158f * v * v + 1f) + start;
    }

    /// <summary>Grows the content from <paramref name="from"/> to <paramref name="to"/> along <see cref="EaseOutBack"/>, unclamped.</summary>
    protected IEnumerator ScaleAnimation(Vector3 from, Vector3 to, float duration)
    {
        var content = EnsureContent().Transform;
        content.LocalScale = from;
        float timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            float eased = EaseOutBack(0f, 1f, timer / duration);
            content.LocalScale = from + (to - from) * eased;
            yield return null;
        }
        content.LocalScale = to;
    }

    /// <summary>Fades the background's alpha from <paramref name="from"/> to <paramref name="to"/> along a clamped sine.</summary>
    protected IEnumerator FadeAnimation(float from, float to, float duration)
    {
        float timer = 0f;
        while (timer < duration)
        {
            timer += Time.DeltaTime;
            float eased = MathX.Clamp01(MathF.Sin(timer / duration * MathF.PI / 2f));
            OnFadeUpdate(from + (to - from) * eased);
            yield return null;
        }
        OnFadeUpdate(to);
    }

    private GameObject EnsureContent()
    {
        if (!EngineObject.IsLive(popupContent)) popupContent = GameObject;
        return popupContent!;
    }
}
