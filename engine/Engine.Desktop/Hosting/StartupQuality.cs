namespace Engine.Desktop;

/// <summary>
/// The anti-aliasing wish the window opens with. Multisampling can only be chosen before the window opens, so the
/// host remembers the quality level in force, in a small store of its own in the data folder ("display.json", apart
/// from the game's), every time it changes; the next start opens the window for that level. Without a remembered
/// level, the project's default level decides.
/// </summary>
internal static class StartupQuality
{
    /// <summary>The store file and its key.</summary>
    public const string StoreName = "display.json", LevelKey = "QualityLevel";

    /// <summary>
    /// True when the remembered level (or the current one) asks for anti-aliasing; from now on, every level change
    /// is remembered for the next start.
    /// </summary>
    public static bool WantsAntiAliasing(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var quality = host.Quality;
        var store = host.OpenStore(StoreName);
        int remembered = quality.IndexOf(store.GetString(LevelKey));
        var level = remembered >= 0 ? quality.GetLevel(remembered) : quality.Current;
        quality.LevelChanged += (index, _) => store.SetString(LevelKey, quality.Names[index]);
        return level.AntiAliasing > 0;
    }
}
