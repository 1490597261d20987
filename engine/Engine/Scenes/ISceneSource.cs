using Engine.Serialization;

namespace Engine;

/// <summary>
/// Somewhere scenes come from, by full path: the in-memory registry of tests, content bundles once loaded, the
/// application package.
/// </summary>
public interface ISceneSource
{
    /// <summary>Full paths of the scenes this source holds, in a stable order.</summary>
    IEnumerable<string> ScenePaths { get; }

    bool Contains(string path);

    /// <summary>The scene's data; may throw <see cref="SceneFormatException"/>.</summary>
    SceneDocument Open(string path);
}
