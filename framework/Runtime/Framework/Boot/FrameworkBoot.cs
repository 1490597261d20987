using Engine;

namespace ZinnorGames.Framework;

/// <summary>The application's entry into the framework.</summary>
public static class FrameworkBoot
{
    /// <summary>
    /// Registers the boot scene and the first game scene (build indices 0 and 1) on <paramref name="host"/> and starts
    /// loading the boot scene, which installs the framework, runs its start-up and hands over to the game scene.
    /// Call it once, before the first frame.
    /// </summary>
    public static SceneOperation? Install(EngineHost host, Func<string, string?>? environment = null)
    {
        ArgumentNullException.ThrowIfNull(host);
        BootSceneBuilder.Register(host, environment);
        return host.Scenes.LoadSceneAsync(0, LoadSceneMode.Single);
    }
}
