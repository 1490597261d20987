using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>A room's star bar with its rent text, as the house cards and the room menus show it.</summary>
public class ProgressBarHandler : Component
{
    /// <summary>Seconds of the animated fill.</summary>
    public const float FillSeconds = 0.25f;

    [SerializeField] protected Text? incomeText;
    [SerializeField] protected List<Image> stars = new();
    [NonSerialized] protected float currentProgress;
    [NonSerialized] protected float progressInterval;
    [NonSerialized] protected float beforeProgress;
    [NonSerialized] protected float newProgress;

    public List<Image> Stars => stars;

    /// <summary>Sets the rent text and the star images (content built in code).</summary>
    public void Configure(Text? income, List<Image> starImages)
    {
        incomeText = income;
        stars = starImages;
    }
    public Text? IncomeText => incomeText;
    public float CurrentProgress => currentProgress;

    /// <summary>
    /// Shows the star share of <paramref name="level"/>: the share is handed to the rent handler; animated, the bar shows
    /// <paramref name="customStartValue"/> (or its present progress) at once and glides to the share over 0.25 s after
    /// <paramref name="delay"/> seconds; the text becomes "$" + the abbreviated rent + "/Rent".
    /// </summary>
    public void UpdateRating(LevelBase level, bool isAnimated = true, float? customStartValue = null, float delay = 0f)
    {
        float share = level.IncomeSettings?.GetPercentage(level) ?? 0f;
        var income = IncomeHandler.Instance;
        income?.UpdateIncomeValue(level.ID, share);
        if (isAnimated)
        {
            float start = customStartValue ?? currentProgress;
            currentProgress = start;
            SetProgress(start);
            var tween = Tweens.To(() => currentProgress, SetProgress, share, FillSeconds).SetDelay(delay);
            tween.SetTarget(this).SetLink(GameObject);
        }
        else
        {
            SetProgress(share);
        }
        if (incomeText is not null) incomeText.Content = "$" + (income?.GetHouseIncome(level.ID) ?? 0).AbbrivateNum() + "/Rent";
    }

    /// <summary>Animates the stars from the previous random value to a new one.</summary>
    public void RandomProgress()
    {
        beforeProgress = newProgress;
        newProgress = EngineHost.Current.Random.Range(0f, 1f);
        SetProgress(beforeProgress);
        Tweens.To(() => currentProgress, SetProgress, newProgress, FillSeconds).SetLink(GameObject);
    }

    /// <summary>Fills the stars for progress <paramref name="p"/>: whole stars up to p, the next one in part.</summary>
    public void SetProgress(float p)
    {
        int n = stars.Count;
        currentProgress = p;
        if (n == 0) return;
        progressInterval = 1f / n;
        for (int i = 0; i < n; i++)
        {
            if (stars[i] is not { } star) continue;
            float low = (float)i / n, high = (float)(i + 1) / n;
            star.FillAmount = p >= high ? 1f : p > low ? (p - low) / progressInterval : 0f;
        }
    }
}
