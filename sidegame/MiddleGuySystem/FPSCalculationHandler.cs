using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Optimization;

namespace MiddleGuySystem;

/// <summary>
/// Switches the framework's frame-rate measurement between <see cref="FPSContext.MainMenu"/> (the main game shown) and
/// <see cref="FPSContext.Gameplay"/> (the side game shown) at each hand-over. Its object must start after the
/// framework wrapper has filled the gateway. It detaches its handlers when its object is destroyed, so a reloaded
/// scene keeps exactly one pair.
/// </summary>
public sealed class FPSCalculationHandler : Component
{
    private bool _attached;

    protected override void Start()
    {
        SceneWrapper.LoadSideGame += OnLoadSideGame;
        SceneWrapper.LoadMainGame += OnLoadMainGame;
        _attached = true;
        Optimization?.StartFPSCalculation(FPSContext.MainMenu);
    }

    protected override void OnDestroy()
    {
        if (!_attached) return;
        _attached = false;
        SceneWrapper.LoadSideGame -= OnLoadSideGame;
        SceneWrapper.LoadMainGame -= OnLoadMainGame;
    }

    /// <summary>Sends and stops the main game's context, then starts the side game's.</summary>
    public static void OnLoadSideGame(LoadSideGameData data) => Switch(FPSContext.MainMenu, FPSContext.Gameplay);

    /// <summary>Sends and stops the side game's context, then starts the main game's.</summary>
    public static void OnLoadMainGame(LoadMainGameData data) => Switch(FPSContext.Gameplay, FPSContext.MainMenu);

    private static void Switch(FPSContext from, FPSContext to)
    {
        if (Optimization is not { } optimization) return;
        optimization.SendFPSEvents(from);
        optimization.StopFPSCalculation(from);
        optimization.StartFPSCalculation(to);
    }

    private static IOptimizationServiceProvider? Optimization => ZinnorFrameworkWrapper.FrameworkGateway?.Services.Optimization;
}
