using Engine;

namespace ZinnorGames.Framework.Analytics;

/// <summary>One running level timer, counting scaled game time.</summary>
public sealed class CustomDuration(int levelIndex, string levelId)
{
    public int LevelIndex { get; } = levelIndex;
    public string LevelId { get; } = levelId;

    /// <summary>Seconds counted so far.</summary>
    public float Duration { get; private set; }

    /// <summary>The same level index and the same level id (exact text).</summary>
    public bool IsEqual(CustomDuration other) => other.LevelIndex == LevelIndex && string.Equals(other.LevelId, LevelId, StringComparison.Ordinal);

    /// <summary>Adds the frame's scaled time.</summary>
    public void Tick() => Duration += Time.DeltaTime;
}
