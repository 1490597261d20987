/*
 * Answers scene lookups from the bundle's contents as they are at each call, caching nothing, so
 * unloading the bundle empties this source at once.
 */
using System.Text;
using Engine.Serialization;

namespace Engine;

/// <summary>A loaded bundle's scenes as a scene source; it holds nothing once the bundle is unloaded.</summary>
internal sealed class BundleSceneSource(AssetBundle bundle) : ISceneSource
{
    public IEnumerable<string> ScenePaths => bundle.Contents?.Manifest.Scenes.Select(s => s.Path) ?? [];

    public bool Contains(string path) => Find(path) is not null;

    public SceneDocument Open(string path)
    {
        // Checked before the lookup, because Find also returns null for an unloaded bundle and the
        // error would then blame a missing scene.
        var contents = bundle.Contents ?? throw new SceneFormatException($"The bundle '{bundle.RawName}' was unloaded before its scene '{path}' was read.");
        var scene = Find(path) ?? throw new SceneFormatException($"The bundle '{bundle.RawName}' holds no scene '{path}'.");
        try
        {
            return SceneDocument.Parse(contents.Text(scene.Entry));
        }
        catch (DecoderFallbackException)
        {
            // Bad bytes surface as the same exception type as the two failures above.
            throw new SceneFormatException($"The scene '{path}' of the bundle '{bundle.RawName}' is not UTF-8 text.");
        }
    }

    private BundleSceneEntry? Find(string path)
    {
        var contents = bundle.Contents;
        if (contents is null) return null;
        // Paths match exactly, including case: "scenes/a.scene" does not find "Scenes/A.scene".
        foreach (var scene in contents.Manifest.Scenes)
            if (scene.Path == path) return scene;
        return null;
    }
}
