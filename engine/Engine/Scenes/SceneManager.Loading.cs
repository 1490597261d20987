using Engine.Serialization;

namespace Engine;

public sealed partial class SceneManager
{
    /// <summary>Readable and writable for callers that set it; it has no other effect.</summary>
    public LoadingPriority BackgroundLoadingPriority { get; set; } = LoadingPriority.Normal;

    /// <summary>
    /// Raised right after a scene's activation step (every object built, scene-context injection done, the wake and
    /// enable pass run) and before any of its starts, for every load mode. The scene carries its name and path.
    /// </summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    /// <summary>
    /// Loads a scene given by full path or bare file name, from the build list and the scene sources. Answers null and
    /// logs an error when no such scene exists. The load completes at least one frame later: its activation step runs
    /// in the main-thread pump of the frame in which it completes. A single-mode load first unloads every open scene
    /// but the persistent one (with their hooks), then makes the new scene the active scene.
    /// </summary>
    public SceneOperation? LoadSceneAsync(string nameOrPath, LoadSceneMode mode = LoadSceneMode.Single)
    {
        _host.CheckThread();
        if (!TryFindScene(nameOrPath, out var path, out var source))
        {
            _host.Log.Error($"Scene '{nameOrPath}' cannot be loaded: it is neither in the build list nor in any scene source.");
            return null;
        }
        return Request(path, source, mode);
    }

    /// <summary>Loads the build-list scene at <paramref name="buildIndex"/>; see <see cref="LoadSceneAsync(string, LoadSceneMode)"/>.</summary>
    public SceneOperation? LoadSceneAsync(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        _host.CheckThread();
        var path = GetScenePathByBuildIndex(buildIndex);
        ISceneSource? source = path is null ? null : AllSources().FirstOrDefault(s => s.Contains(path));
        if (path is null || source is null)
        {
            _host.Log.Error(path is null
                ? $"Scene with build index {buildIndex} cannot be loaded: the build list has {_buildList.Count} scenes."
                : $"Scene '{path}' (build index {buildIndex}) cannot be loaded: no scene source holds it.");
            return null;
        }
        return Request(path, source, mode);
    }

    private SceneOperation Request(string path, ISceneSource source, LoadSceneMode mode)
    {
        _host.EnsureBeforeFirstSceneRan();
        var operation = new SceneOperation(_host, path);
        NextFrameWork.Schedule(_host, () => Activate(operation, source, mode));
        return operation;
    }

    private void Activate(SceneOperation operation, ISceneSource source, LoadSceneMode mode)
    {
        string path = operation.ScenePath;
        var scene = new Scene(_host, BareName(path), path, _buildList.IndexOf(path), SceneKind.Regular);
        List<GameObject> roots;
        try
        {
            roots = SceneAssembler.Build(_host, source.Open(path), scene, null, $"Scene '{scene.Name}' ({path})");
        }
        catch (SceneFormatException e)
        {
            Fail(operation, e.Message);
            return;
        }
        catch (Exception e)
        {
            Fail(operation, $"Scene '{path}' cannot be loaded: {e.GetType().Name}: {e.Message}");
            return;
        }

        if (mode == LoadSceneMode.Single)
            foreach (var open in _scenes.ToArray()) UnloadNow(open);
        AddLoaded(scene);
        if (mode == LoadSceneMode.Single) SetActiveScene(scene);

        try { RaiseSceneActivating(scene); }
        catch (Exception e) { _host.Log.Exception(e); }
        foreach (var root in roots)
            if (!root.IsDestroyed) _host.Lifecycle.ActivateBuilt(root);
        scene.IsLoaded = true;

        if (SceneLoaded is { } loaded)
        {
            foreach (Action<Scene, LoadSceneMode> handler in loaded.GetInvocationList())
            {
                try { handler(scene, mode); }
                catch (Exception e) { _host.Log.Exception(e); }
            }
        }
        operation.Scene = scene;
        operation.Finish();
    }

    private void Fail(SceneOperation operation, string message)
    {
        _host.Log.Error(message);
        operation.Failed = true;
        operation.Finish();
    }
}
