using Engine.Serialization;

namespace Engine;

/// <summary>
/// Scenes registered in memory: JSON text, documents, or authoring scenes (written to data each time they are
/// opened, so later edits count). Tests and content built in code use it.
/// </summary>
public sealed class InMemorySceneSource : ISceneSource
{
    private readonly List<string> _paths = new();
    private readonly Dictionary<string, Func<SceneDocument>> _scenes = new(StringComparer.Ordinal);

    public IEnumerable<string> ScenePaths => _paths;

    /// <summary>Registers JSON scene data under <paramref name="path"/>; it is parsed when the scene loads.</summary>
    public void Add(string path, string json) => Put(path, () => SceneDocument.Parse(json));

    public void Add(string path, SceneDocument document) => Put(path, () => document);

    /// <summary>Registers an authoring scene under its path (its name when it has none).</summary>
    public void Add(Scene authoringScene)
    {
        if (!authoringScene.IsAuthoring) throw new ArgumentException("Only authoring scenes can be registered.", nameof(authoringScene));
        Put(authoringScene.Path.Length > 0 ? authoringScene.Path : authoringScene.Name, () => SceneDocument.FromScene(authoringScene));
    }

    public bool Remove(string path)
    {
        _paths.Remove(path);
        return _scenes.Remove(path);
    }

    public bool Contains(string path) => _scenes.ContainsKey(path);

    public SceneDocument Open(string path) => _scenes.TryGetValue(path, out var open)
        ? open()
        : throw new SceneFormatException($"No scene is registered at '{path}'.");

    private void Put(string path, Func<SceneDocument> open)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (!_scenes.ContainsKey(path)) _paths.Add(path);
        _scenes[path] = open;
    }
}
