using System.Collections;
using Engine;
using Engine.UI;

namespace ZinnorGames.Framework;

/// <summary>
/// Sweeps a shine stripe across the bar: its horizontal anchored position runs from <see cref="start"/> to
/// <see cref="end"/> over <see cref="traverseDuration"/>, rests at the end for <see cref="loopDelay"/> (scaled time),
/// then starts again. Its vertical position stays. Runs from its start until it is destroyed.
/// </summary>
public sealed class ProgressBarShineEffect : Component
{
    public float start = -320f;
    public float end = 320f;
    public float traverseDuration = 0.75f;
    public float loopDelay = 0.15f;

    private RectTransform? _rectTransform;

    protected override void Awake() => _rectTransform = GetComponent<RectTransform>();

    protected override void Start()
    {
        if (_rectTransform is not null) StartRoutine(Sweep(_rectTransform));
    }

    private IEnumerator Sweep(RectTransform stripe)
    {
        float t = 0f;
        float y = stripe.AnchoredPosition.Y;
        var pause = new WaitForSeconds(loopDelay);
        while (true)
        {
            t += Time.DeltaTime;
            float progress = traverseDuration > 0f ? Math.Clamp(t / traverseDuration, 0f, 1f) : 1f;
            stripe.AnchoredPosition = new System.Numerics.Vector2(start + (end - start) * progress, y);
            yield return null;
            if (t < traverseDuration) continue;
            t = 0f;
            yield return pause;
        }
    }
}
