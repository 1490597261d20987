namespace Engine;

/// <summary>An asynchronous scene load or unload. <see cref="Scene"/> is the scene concerned; it stays null for a load that failed.</summary>
public sealed class SceneOperation : EngineOperation
{
    internal SceneOperation(EngineHost host, string path) : base(host) => ScenePath = path;

    /// <summary>The full path of the scene asked for.</summary>
    public string ScenePath { get; }

    public Scene? Scene { get; internal set; }

    /// <summary>True when the load failed (an error was logged); the operation is still done.</summary>
    public bool Failed { get; internal set; }
}
