namespace Engine;

public sealed partial class SceneManager
{
    private readonly HashSet<Scene> _unloading = new();

    /// <summary>Raised after a scene's objects were destroyed (with their hooks) and the scene left the open scenes.</summary>
    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// Unloads an open scene in the main-thread pump of a later frame: its objects are destroyed with their disable
    /// and destroy hooks, then <see cref="SceneUnloaded"/> is raised. Answers null when the scene is not open (the
    /// persistent scene never is) or is already being unloaded.
    /// </summary>
    public SceneOperation? UnloadSceneAsync(Scene scene)
    {
        _host.CheckThread();
        if (scene.Unloaded || !_scenes.Contains(scene) || !_unloading.Add(scene)) return null;
        var operation = new SceneOperation(_host, scene.Path) { Scene = scene };
        NextFrameWork.Schedule(_host, () =>
        {
            _unloading.Remove(scene);
            if (!scene.Unloaded) UnloadNow(scene);
            operation.Finish();
        });
        return operation;
    }

    /// <summary>Unloads the open scene with this full path, else with this name; null when none is open.</summary>
    public SceneOperation? UnloadSceneAsync(string nameOrPath)
    {
        var scene = GetSceneByPath(nameOrPath) ?? GetSceneByName(nameOrPath);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    private void UnloadNow(Scene scene)
    {
        // Destroy hooks may create objects that land in this scene while it is still active; those go too.
        for (int pass = 0; pass < 4 && scene.RootCount > 0; pass++) _host.Lifecycle.DestroyScene(scene);
        RemoveUnloaded(scene);
        scene.IsLoaded = false;
        scene.Unloaded = true;
        if (SceneUnloaded is not { } unloaded) return;
        foreach (Action<Scene> handler in unloaded.GetInvocationList())
        {
            try { handler(scene); }
            catch (Exception e) { _host.Log.Exception(e); }
        }
    }
}
