namespace Engine;

/// <summary>Special values of <see cref="ScreenState.SleepTimeout"/>.</summary>
public static class SleepTimeout
{
    /// <summary>The screen never dims while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The device's own sleep setting applies.</summary>
    public const int SystemSetting = -2;
}
