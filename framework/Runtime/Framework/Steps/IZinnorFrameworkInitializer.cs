using Engine.Reactive;

namespace ZinnorGames.Framework;

/// <summary>The start-up runner the boot scene watches.</summary>
public interface IZinnorFrameworkInitializer
{
    /// <summary>True once a start-up has completed; false again after <see cref="OnDispose"/>.</summary>
    bool IsReady { get; }

    /// <summary>
    /// Finished step executions of the current start divided by the number of steps: 0 when a start begins, 1 at the
    /// end of PreLoad, 2 at the end of Load, more with retries. Readers clamp it.
    /// </summary>
    IReadOnlyReactiveProperty<float> Progress { get; }

    /// <summary>The current loading message (empty unless rotating loading texts are switched on).</summary>
    IReadOnlyReactiveProperty<string> CurrentLoadingInfo { get; }

    /// <summary>Runs the start-up.</summary>
    Task Init();

    /// <summary>Stops a running start-up (its token is cancelled) and makes the runner not ready.</summary>
    void OnDispose();
}
