namespace Engine;

/// <summary>
/// A loaded (or loading) scene: its root objects in order, its name and path, and its build index (-1 for scenes
/// from content bundles and for templates).
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(EngineHost host, string name, string path, int buildIndex, SceneKind kind)
    {
        Host = host;
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
        Kind = kind;
        Handle = host.NextInstanceId();
    }

    internal EngineHost Host { get; }

    /// <summary>Unique per host.</summary>
    public int Handle { get; }

    public string Name { get; internal set; }

    /// <summary>Full path, e.g. "Assets/Scenes/Game.scene"; empty for scenes made at run time.</summary>
    public string Path { get; internal set; }

    /// <summary>Index in the application's build list, or -1.</summary>
    public int BuildIndex { get; internal set; }

    /// <summary>True once the scene is activated and until it is unloaded.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>False once unloaded.</summary>
    public bool IsValid => !Unloaded;

    internal bool Unloaded { get; set; }

    internal SceneKind Kind { get; }

    /// <summary>Objects of an authoring scene never run hooks: content is built and written without lifecycle.</summary>
    public bool IsAuthoring => Kind == SceneKind.Authoring;

    /// <summary>The persistent scene holds objects kept across scene loads.</summary>
    public bool IsPersistent => Kind == SceneKind.Persistent;

    internal bool RunsHooks => Kind != SceneKind.Authoring;

    public int RootCount => _roots.Count;

    /// <summary>The root objects in order (a copy).</summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(_roots);

    internal List<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int RootIndexOf(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        int current = _roots.IndexOf(go);
        if (current < 0) return;
        index = Math.Clamp(index, 0, _roots.Count - 1);
        if (current == index) return;
        _roots.RemoveAt(current);
        _roots.Insert(index, go);
    }

    public override string ToString() => $"Scene '{Name}' ({Path})";
}

internal enum SceneKind
{
    Regular,
    Persistent,
    Authoring,
}
