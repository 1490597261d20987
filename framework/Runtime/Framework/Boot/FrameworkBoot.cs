using Engine;

namespace ZinnorGames.Framework;

/// <summary>The application's entry into the framework.</summary>
public static class FrameworkBoot
{
    /// <summary>
    /// Registers the boot scene at build index 0 on <paramref name="host"/>, followed by <paramref name="gameScenes"/>
    /// (full scene paths, the first of them the game's first scene) or, when none are given, by the placeholder game
    /// scene, and starts loading the boot scene, which installs the framework, runs its start-up and hands over to the
    /// first game scene. Call it once, before the first frame.
    /// </summary>
    public static SceneOperation? Install(EngineHost host, Func<string, string?>? environment = null, IReadOnlyList<string>? gameScenes = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        BootSceneBuilder.Register(host, environment, gameScenes);
        return host.Scenes.LoadSceneAsync(0, LoadSceneMode.Single);
    }
}
