using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>
/// A mini-game's progress bar: a count of finished units against a total, shown as a fill that glides to
/// count ÷ total over 0.25 s. At most one fill tween runs: each new one kills the last without completing it. The count
/// changes at once and the fill follows; with a total of 0 the fill target is 0. Before the HUD has handed over its
/// images the counting operations change the count and start no tween.
/// </summary>
public class BaseProgressBar : Component
{
    /// <summary>Seconds of every fill tween.</summary>
    public const float FillSeconds = 0.25f;

    private Tween? _tween;
    [NonSerialized] protected int _totalItemCount;
    private int _currentItemCount;
    [NonSerialized] protected BaseMiniGameExecutor? _baseMiniGameExecutor;
    [NonSerialized] public Image? fillImage;
    [NonSerialized] public Image? miniGameIconImage;

    /// <summary>The owning executor (written by the executor when it wakes).</summary>
    public BaseMiniGameExecutor? BaseMiniGameExecutor { set => _baseMiniGameExecutor = value; }

    /// <summary>The count, 0…total.</summary>
    public int CurrentItemCount => _currentItemCount;

    /// <summary>The total.</summary>
    public int TotalItemCount => _totalItemCount;

    /// <summary>Fixes the total, empties the count and shows the bar's object; the fill is left as it is.</summary>
    public virtual void Initialize()
    {
        GetTotalItemCount();
        _currentItemCount = 0;
        GameObject.SetActive(true);
    }

    /// <summary>Removes the listeners of subclasses; empty here.</summary>
    public virtual void Terminate()
    {
    }

    /// <summary>The total = the owning executor's item count (unchanged without a live executor).</summary>
    protected virtual void GetTotalItemCount()
    {
        if (_baseMiniGameExecutor.Alive() is { } executor) _totalItemCount = executor.ItemList.Count;
    }

    /// <summary>Takes the HUD's fill and icon images; the icon shows <paramref name="sprite"/> at native size, simple.</summary>
    public void SetupProgressBarImage(Image? fillImage, Image? miniGameIconImage, Sprite? sprite)
    {
        this.fillImage = fillImage;
        this.miniGameIconImage = miniGameIconImage;
        if (miniGameIconImage is null) return;
        miniGameIconImage.Sprite = sprite;
        miniGameIconImage.SetNativeSize();
        miniGameIconImage.Type = ImageType.Simple;
    }

    /// <summary>Replaces the total; takes effect at the next counting operation.</summary>
    public void SetTotalItemCount(int totalCount) => _totalItemCount = totalCount;

    /// <summary>Empties the count; the fill stays.</summary>
    public void ResetProgressBar() => _currentItemCount = 0;

    /// <summary>The fill as shown (0 without a fill image).</summary>
    public float GetValue() => fillImage?.FillAmount ?? 0f;

    /// <summary>Count = <paramref name="currentItemCount"/> clamped, then the fill tween.</summary>
    public void SetValue(int currentItemCount) => Count(currentItemCount);

    /// <summary>Tweens the fill to the fraction <paramref name="value"/> without touching the count.</summary>
    public void SetValue(float value) => StartFill(value);

    /// <summary>Count += <paramref name="value"/> clamped, then the fill tween.</summary>
    public void AddMultipleValue(int value) => Count(_currentItemCount + value);

    public virtual void AddSingleValue() => AddMultipleValue(1);

    public virtual void RemoveSingleValue() => AddMultipleValue(-1);

    private void Count(int requested)
    {
        _currentItemCount = requested < 0 ? 0 : requested > _totalItemCount ? _totalItemCount : requested;
        StartFill(_totalItemCount == 0 ? 0f : (float)_currentItemCount / _totalItemCount);
    }

    private void StartFill(float target)
    {
        _tween?.Kill();
        _tween = null;
        if (fillImage.Alive() is not { } image) return;
        _tween = image.TweenFillAmount(Math.Clamp(target, 0f, 1f), FillSeconds);
    }
}
