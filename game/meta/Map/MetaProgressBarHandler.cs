using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The neighbourhood's progress bar: the mean star share of its houses' rooms, never below a tenth.</summary>
public class MetaProgressBarHandler : Component
{
    /// <summary>Seconds of the animated fill.</summary>
    public const float FillSeconds = 0.25f;

    [SerializeField] public Image? fillImage;
    [SerializeField] public Image? iconImage;
    [NonSerialized] protected float currentProgress;
    [NonSerialized] protected SceneService? sceneService;
    [NonSerialized] protected float beforeProgress;
    [NonSerialized] protected float newProgress;

    public float CurrentProgress => currentProgress;

    /// <summary>
    /// Fills the bar to the neighbourhood's share × 0.895 + 0.105; animated, from <paramref name="customStartValue"/>
    /// (which becomes the next start) or the last start, after <paramref name="delay"/> seconds over 0.25 s.
    /// </summary>
    public void UpdateRating(bool isAnimated = true, float? customStartValue = null, float delay = 0f)
    {
        sceneService = sceneService.Alive() ?? Zinnor.GetService<SceneService>();
        if (iconImage.Alive() is { } icon)
        {
            var small = sceneService?.CurrentMetaScene?.SmallIcon;
            icon.Sprite = small;
            icon.GameObject.SetActive(small is not null);
        }
        float target = CalculatePercentage() * 0.895f + 0.105f;
        if (fillImage is null) return;
        if (!isAnimated)
        {
            fillImage.FillAmount = target;
            return;
        }
        float start = customStartValue ?? currentProgress;
        currentProgress = start;
        fillImage.FillAmount = start;
        fillImage.TweenFillAmount(target, FillSeconds).SetDelay(delay).SetLink(GameObject);
    }

    /// <summary><paramref name="value"/> moved from the range old min…max onto new min…max.</summary>
    public static float ScaleRange(float oldMin, float oldMax, float newMin, float newMax, float value)
        => (newMax - newMin) * (value - oldMin) / (oldMax - oldMin) + newMin;

    /// <summary>Sets the fill.</summary>
    public void SetProgress(float progress)
    {
        if (fillImage.Alive() is { } fill) fill.FillAmount = progress;
    }

    /// <summary>Animates the fill from the previous random value to a new one.</summary>
    public void RandomProgress()
    {
        beforeProgress = newProgress;
        newProgress = EngineHost.Current.Random.Range(0f, 1f);
        float from = beforeProgress;
        Tweens.To(() => from, v => { from = v; SetProgress(v); }, newProgress, FillSeconds).SetLink(GameObject);
    }

    /// <summary>The sum of the room shares of every house of the current neighbourhood, over the number of houses (0 without houses).</summary>
    public float CalculatePercentage()
    {
        var houses = (sceneService.Alive() ?? Zinnor.GetService<SceneService>())?.CurrentMetaScene?.Houses;
        if (houses is null || houses.Count == 0) return 0f;
        float sum = 0f;
        foreach (var house in houses)
            foreach (var room in house?.Rooms ?? new List<LevelSystem.LevelBase>())
                if (room?.IncomeSettings is { } income) sum += income.GetPercentage(room);
        return sum / houses.Count;
    }
}
