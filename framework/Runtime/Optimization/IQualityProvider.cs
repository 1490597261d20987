namespace ZinnorGames.Framework.Optimization;

/// <summary>The engine's quality level with the stored manual and automatic choices.</summary>
public interface IQualityProvider : IDisposable
{
    /// <summary>The level chosen by hand, or null; setting null (or a negative level) clears it.</summary>
    int? ManualQualityLevel { get; set; }

    /// <summary>Whether automatic quality control is on (on at first start).</summary>
    bool IsAutoQualityEnabled { get; set; }

    /// <summary>The level recorded when automatic control was last switched on, or null.</summary>
    int? LastAutoQualityLevel { get; set; }

    void IncreaseQuality();
    void DecreaseQuality();

    /// <summary>Applies the stored automatic or manual level at start-up.</summary>
    void SetInitialQuality();

    /// <summary>Clears the manual level, switches automatic control on and records the current level as its own.</summary>
    void EnableAutoQuality();

    /// <summary>Switches to <paramref name="level"/> by hand, which turns automatic control off.</summary>
    void SetQualityLevel(int level);

    bool CanIncreaseQuality();
    bool CanDecreaseQuality();
}
