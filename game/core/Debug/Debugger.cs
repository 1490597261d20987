using Engine;

namespace PlumvaleZinnorGames.DebugOptions;

/// <summary>Writes a greeting to the log when it starts: a check that a scene's components run.</summary>
public sealed class Debugger : Component
{
    protected override void Start() => Log.Info("Hello World");
}
