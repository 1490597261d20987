namespace Engine;

/// <summary>Creating objects directly in a given scene (authoring scenes for content and tests, or any open scene).</summary>
public static class SceneObjects
{
    /// <summary>
    /// Creates an empty object in <paramref name="scene"/>, at its root or as the last child of <paramref name="parent"/>
    /// (keeping local values). In an authoring scene no lifecycle hook ever runs for it or its components.
    /// </summary>
    public static GameObject CreateObject(this Scene scene, string name, Transform? parent = null)
    {
        if (scene.Unloaded) throw new InvalidOperationException($"{scene} is unloaded.");
        var go = new GameObject(scene.Host, name, scene);
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }
}
