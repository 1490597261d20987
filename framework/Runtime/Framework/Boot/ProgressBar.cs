using System.Collections;
using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.Framework.UI;

/// <summary>
/// A bar drawn by the fill of <see cref="filler"/>. <see cref="UpdateProgress"/> sets a target and eases the fill
/// towards it over <see cref="fillDuration"/> seconds of scaled time; a new target restarts the fill from whatever
/// the bar shows. The fill always stays within 0..1.
/// </summary>
public sealed class ProgressBar : Component
{
    public Image? filler;
    public float fillDuration = 0.2f;

    private float _currentFillAmount;
    private RoutineHandle? _fillRoutine;

    /// <summary>The fill the bar is moving towards.</summary>
    public float TargetFill => _currentFillAmount;

    protected override void Awake()
    {
        _currentFillAmount = 0f;
        if (filler is not null) filler.FillAmount = 0f;
        _fillRoutine = null;
    }

    /// <summary>Targets begin + (end - begin) × percentage, with the percentage and the result each clamped to 0..1.</summary>
    public void UpdateProgress(float percentage, float begin, float end)
    {
        float clamped = Math.Clamp(percentage, 0f, 1f);
        _currentFillAmount = Math.Clamp(begin + (end - begin) * clamped, 0f, 1f);
        if (_fillRoutine is not null) StopRoutine(_fillRoutine);
        _fillRoutine = StartRoutine(Fill());
    }

    private IEnumerator Fill()
    {
        if (filler is null) yield break;
        float start = filler.FillAmount;
        float t = 0f;
        while (t <= fillDuration)
        {
            float share = fillDuration > 0f ? Math.Clamp(t / fillDuration, 0f, 1f) : 1f;
            filler.FillAmount = start + share * (_currentFillAmount - start);
            yield return null;
            t += Time.DeltaTime;
        }
        filler.FillAmount = _currentFillAmount;
        _fillRoutine = null;
    }
}
