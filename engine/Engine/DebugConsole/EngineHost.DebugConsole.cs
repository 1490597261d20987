namespace Engine;

public partial class EngineHost
{
    private DebugConsole? _debugConsole;

    /// <summary>
    /// This host's in-game debug console: option containers registered with <see cref="DebugConsole.Add"/>, opened and
    /// closed with <see cref="DebugConsole.ToggleKey"/> in a development build only. Made on first use.
    /// </summary>
    public DebugConsole DebugConsole => _debugConsole ??= new DebugConsole(this);
}
