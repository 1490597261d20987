using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.Services;

/// <summary>
/// A running score for the current play, never below 0, with the final and best scores stored as doubles under
/// "Zinnor.ScoreService.FinalScore" and "Zinnor.ScoreService.BestScore" (default 0).
/// </summary>
public class ScoreService : BaseService<ScoreService>
{
    private double currentScore;
    private double previousScore;

    /// <summary>Raised after every <see cref="Add"/>.</summary>
    public event Action? OnScoreAdded;

    /// <summary>Raised after every <see cref="Reset"/>.</summary>
    public event Action? OnScoreReset;

    public override string SaveKeyPrefix => "Zinnor.ScoreService";

    /// <summary>The running score; setting it keeps the larger of the value and 0.</summary>
    public double CurrentScore
    {
        get => currentScore;
        set => currentScore = Math.Max(value, 0);
    }

    /// <summary>The running score before the last <see cref="Add"/>.</summary>
    public double PreviousScore
    {
        get => previousScore;
        private set => previousScore = value;
    }

    /// <summary>The stored final score.</summary>
    public double FinalScore
    {
        get => SaveService.Get(SaveKeyPrefix + ".FinalScore", 0d);
        set => SaveService.Set(SaveKeyPrefix + ".FinalScore", value);
    }

    /// <summary>The stored best score.</summary>
    public double BestScore
    {
        get => SaveService.Get(SaveKeyPrefix + ".BestScore", 0d);
        set => SaveService.Set(SaveKeyPrefix + ".BestScore", value);
    }

    /// <summary>True when the stored final score is strictly above the stored best score.</summary>
    public bool HasNewBestScore => FinalScore > BestScore;

    /// <summary>Adds to the running score (not below 0), stores it as the final score, raises the best score to it when higher.</summary>
    public void Add(int amount)
    {
        double previous = currentScore;
        currentScore = Math.Max(previous + amount, 0);
        PreviousScore = previous;
        FinalScore = currentScore;
        double finalScore = FinalScore;
        double bestScore = BestScore;
        BestScore = finalScore > bestScore ? finalScore : bestScore;
        OnScoreAdded?.Invoke();
    }

    /// <summary>Sets the running, previous, final and best scores to 0.</summary>
    public void Reset()
    {
        currentScore = 0;
        PreviousScore = 0;
        FinalScore = 0;
        BestScore = 0;
        OnScoreReset?.Invoke();
    }
}
