namespace Engine;

/// <summary>
/// The host's open scenes. Search order everywhere: scenes in load order with the persistent scene last.
/// Loading and unloading live in the other parts of this class.
/// </summary>
public sealed partial class SceneManager
{
    private readonly EngineHost _host;
    private readonly List<Scene> _scenes = new();
    private Scene? _active;

    internal SceneManager(EngineHost host)
    {
        _host = host;
        Persistent = new Scene(host, "DontDestroyOnLoad", "", -1, SceneKind.Persistent) { IsLoaded = true };
    }

    /// <summary>Holds objects kept across scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>New objects land in the active scene. With no scene open, an empty run-time scene is made.</summary>
    public Scene ActiveScene
    {
        get
        {
            if (_active is { Unloaded: false }) return _active;
            _active = null;
            foreach (var s in _scenes)
                if (!s.Unloaded && s.Kind == SceneKind.Regular) return _active = s;
            return _active = CreateScene("Untitled");
        }
    }

    /// <summary>Makes <paramref name="scene"/> the scene new objects land in. Answers false for a scene that is not open.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (scene.Unloaded || scene.Kind != SceneKind.Regular || !_scenes.Contains(scene)) return false;
        _active = scene;
        return true;
    }

    /// <summary>Open scenes in load order (the persistent scene not included).</summary>
    public IReadOnlyList<Scene> Scenes => _scenes;

    public int SceneCount => _scenes.Count;

    public Scene GetSceneAt(int index) => _scenes[index];

    /// <summary>An open scene by name, or null.</summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _scenes) if (s.Name == name) return s;
        return null;
    }

    /// <summary>An open scene by full path, or null.</summary>
    public Scene? GetSceneByPath(string path)
    {
        foreach (var s in _scenes) if (s.Path == path) return s;
        return null;
    }

    /// <summary>Creates an empty, loaded run-time scene at the end of the load order.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(_host, name, "", -1, SceneKind.Regular) { IsLoaded = true };
        _scenes.Add(scene);
        return scene;
    }

    /// <summary>
    /// Creates a scene whose objects never run lifecycle hooks, for building content. It is not part of the load
    /// order and is never searched.
    /// </summary>
    public Scene CreateAuthoringScene(string name, string path = "")
        => new(_host, name, path, -1, SceneKind.Authoring) { IsLoaded = true };

    internal void AddLoaded(Scene scene) => _scenes.Add(scene);

    /// <summary>
    /// Raised in a scene's activation step after every object of the scene exists and before any of them wakes
    /// (scene-context injection runs here).
    /// </summary>
    internal event Action<Scene>? SceneActivating;

    internal void RaiseSceneActivating(Scene scene) => SceneActivating?.Invoke(scene);

    internal void RemoveUnloaded(Scene scene)
    {
        _scenes.Remove(scene);
        if (ReferenceEquals(_active, scene)) _active = null;
    }

    /// <summary>Search order: every open scene in load order, then the persistent scene.</summary>
    internal IEnumerable<Scene> SearchOrder()
    {
        for (int i = 0; i < _scenes.Count; i++) yield return _scenes[i];
        yield return Persistent;
    }

    internal int SearchSceneCount => _scenes.Count + 1;
    internal Scene SearchSceneAt(int i) => i < _scenes.Count ? _scenes[i] : Persistent;

    internal void MoveToPersistent(GameObject root)
    {
        if (ReferenceEquals(root.SceneRaw, Persistent)) return;
        if (!root.SceneRaw.RunsHooks) throw new InvalidOperationException("Authoring objects cannot be kept across scene loads.");
        root.SceneRaw.RemoveRoot(root);
        root.Transform.SetSceneRecursive(Persistent);
        Persistent.AddRoot(root);
    }
}
