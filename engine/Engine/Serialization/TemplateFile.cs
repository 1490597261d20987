namespace Engine.Serialization;

/// <summary>Templates as JSON files (the scene format with exactly one root object).</summary>
public static class TemplateFile
{
    /// <summary>The JSON text of <paramref name="root"/> and its subtree.</summary>
    public static string Write(GameObject root, bool indented = true) => SceneDocument.FromTemplate(root).ToJson(indented);

    /// <summary>
    /// Builds the template described by <paramref name="json"/> in <paramref name="authoringScene"/> (by default the
    /// host's own template scene), where it never runs hooks, and answers its root; copy it with
    /// <see cref="EngineObject.Instantiate{T}(T)"/>. Throws <see cref="SceneFormatException"/> for bad data.
    /// </summary>
    public static GameObject Load(EngineHost host, string json, Scene? authoringScene = null)
        => Load(host, SceneDocument.Parse(json), authoringScene);

    /// <inheritdoc cref="Load(EngineHost, string, Scene?)"/>
    public static GameObject Load(EngineHost host, SceneDocument document, Scene? authoringScene = null)
    {
        var scene = authoringScene ?? host.Instantiator.TemplateScene;
        if (!scene.IsAuthoring) throw new ArgumentException("Templates are built in an authoring scene.", nameof(authoringScene));
        string label = $"Template '{document.Name}'";
        if (document.RootCount != 1) throw new SceneFormatException($"{label}: a template has exactly one root object, this data has {document.RootCount}. Nothing was loaded.");
        return SceneAssembler.Build(host, document, scene, null, label)[0];
    }
}
