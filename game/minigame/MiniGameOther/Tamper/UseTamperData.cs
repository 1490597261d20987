using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameOther.Tamper;

/// <summary>
/// The coffee tamper's working data: the two holders it jumps between, its two pressed parts and the filling that
/// presses them. Each drag frame of the tamping step fills it by frame time × <see cref="multiplier"/> up to
/// <see cref="dragCompleteThreshold"/>; the share presses each part down by at most one unit.
/// </summary>
[Serializable]
public class UseTamperData
{
    public Transform? targetTransform;
    public Transform? returnTransform;
    public GameObject? tamperUp;
    public GameObject? tamperDown;
    public float endY;
    public float jumpPower = 0.3f;
    public float duration = 0.5f;
    public float delay;
    public Ease ease = Ease.OutQuad;
    public float reachY;
    public float multiplier = 1f;
    public float dragCompleteThreshold = 1f;
    [NonSerialized] public float currentTamperUpY, currentTamperDownY;
    [NonSerialized] public float currentValue;
    [NonSerialized] public float currentUpProportion, currentDownProportion;
    [NonSerialized] public float tamperUpDiff, tamperDownDiff;

    /// <summary>The filling share, 0..1.</summary>
    public float CurrentUpProportion => currentUpProportion;

    /// <summary>
    /// Puts <paramref name="tamper"/> under <paramref name="holder"/> keeping its world pose, then after the delay jumps
    /// it locally to (0, <see cref="endY"/>, 0); when it lands, <see cref="GetData"/>.
    /// </summary>
    public void JumpToPlacePosition(GameObject tamper, Transform holder)
    {
        tamper.Transform.SetParent(holder, true);
        tamper.Transform.TweenLocalJump(new Vector3(0f, endY, 0f), jumpPower, 1, duration).SetEase(ease).SetDelay(delay)
            .SetLink(tamper).OnComplete(GetData);
    }

    /// <summary>Measures each part's local height above <see cref="reachY"/>.</summary>
    public void GetData()
    {
        tamperUpDiff = (tamperUp.Alive()?.Transform.LocalPosition.Y ?? reachY) - reachY;
        tamperDownDiff = (tamperDown.Alive()?.Transform.LocalPosition.Y ?? reachY) - reachY;
    }

    /// <summary>One drag frame of pressing: the filling grows, and both parts go down by the share (at most one unit each).</summary>
    public void PressTamper()
    {
        currentValue = Math.Clamp(currentValue + Time.DeltaTime * multiplier, 0f, Math.Max(dragCompleteThreshold, 0f));
        float share = dragCompleteThreshold > 0f ? Math.Clamp(currentValue / dragCompleteThreshold, 0f, 1f) : 0f;
        currentUpProportion = currentDownProportion = share;
        currentTamperUpY = Math.Clamp(share * tamperUpDiff, 0f, 1f);
        currentTamperDownY = Math.Clamp(share * tamperDownDiff, 0f, 1f);
        if (tamperUp.Alive() is { } up) up.Transform.LocalPosition = new Vector3(0f, tamperUpDiff - currentTamperUpY, 0f);
        if (tamperDown.Alive() is { } down) down.Transform.LocalPosition = new Vector3(0f, tamperDownDiff - currentTamperDownY, 0f);
    }
}
