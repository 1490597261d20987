using Engine;

namespace Content.Writer;

/// <summary>
/// A scene or template being authored for a bundle: an authoring scene (no lifecycle hook ever runs in it) plus the
/// bundle whose assets its objects use. A template must end up with exactly one root object.
/// </summary>
public sealed class ContentScene
{
    internal ContentScene(ContentBundle bundle, Scene scene, string address, bool isTemplate)
    {
        Bundle = bundle;
        Scene = scene;
        Address = address;
        IsTemplate = isTemplate;
    }

    /// <summary>The bundle the scene or template is written into.</summary>
    public ContentBundle Bundle { get; }

    /// <summary>The authoring scene holding the objects.</summary>
    public Scene Scene { get; }

    /// <summary>The scene's path ("scenes/Name.scene") or the template's asset name.</summary>
    public string Address { get; }

    public bool IsTemplate { get; }

    /// <summary>A new empty object at the root, or as the last child of <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Scene.CreateObject(name, parent);

    /// <inheritdoc cref="CreateObject(string, Transform?)"/>
    public GameObject CreateObject(string name, GameObject parent) => Scene.CreateObject(name, parent.Transform);

    public override string ToString() => IsTemplate ? $"template '{Address}' of bundle '{Bundle.Name}'" : $"scene '{Address}' of bundle '{Bundle.Name}'";
}
