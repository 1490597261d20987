using System.IO.Compression;
using System.Text;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Writes a content bundle: a zip archive with <c>manifest.json</c> first, then the entries in the order they were
/// added (scenes, then assets). Output is deterministic: on one runtime and platform the same additions give
/// byte-identical archives (fixed entry names, order and timestamps, no file attributes); the manifest's SHA-256
/// content hash is the same everywhere, as it does not depend on compression. Used by tests and by the content pipeline. The writer stores data only and does not check type names;
/// the loader does.
/// </summary>
public sealed class BundleWriter
{
    /// <summary>The modification time every entry carries.</summary>
    public static readonly DateTimeOffset EntryTimestamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly List<(BundleSceneEntry Scene, byte[] Data)> _scenes = new();
    private readonly List<(BundleAssetEntry Asset, byte[] Data)> _assets = new();
    private readonly List<string> _dependencies = new();

    /// <summary>A writer of the bundle <paramref name="bundleName"/> (a plain file name; not "resources").</summary>
    public BundleWriter(string bundleName)
    {
        if (!BundlePaths.IsBundleName(bundleName)) throw new ArgumentException($"'{bundleName}' is not a usable bundle name.", nameof(bundleName));
        BundleName = bundleName;
    }

    /// <summary>The name the bundle is loaded and addressed by.</summary>
    public string BundleName { get; }

    /// <summary>Names a bundle whose assets this bundle's data refers to.</summary>
    public BundleWriter AddDependency(string bundleName)
    {
        if (!BundlePaths.IsBundleName(bundleName) || bundleName == BundleName)
            throw new ArgumentException($"'{bundleName}' is not a usable dependency of '{BundleName}'.", nameof(bundleName));
        if (!_dependencies.Contains(bundleName)) _dependencies.Add(bundleName);
        return this;
    }

    /// <summary>Adds scene JSON (checked to be readable) under its full path, e.g. "Scenes/Level1.scene".</summary>
    public BundleWriter AddScene(string path, string json)
    {
        SceneDocument.Parse(json);
        return AddSceneData(path, Utf8.GetBytes(json));
    }

    /// <summary>Adds a scene document under its full path.</summary>
    public BundleWriter AddScene(string path, SceneDocument document) => AddSceneData(path, Utf8.GetBytes(document.ToJson(indented: false)));

    /// <summary>Adds an authoring scene under its own path.</summary>
    public BundleWriter AddScene(Scene authoringScene)
    {
        if (authoringScene.Path.Length == 0) throw new ArgumentException("The scene has no path to be loaded by.", nameof(authoringScene));
        return AddScene(authoringScene.Path, SceneDocument.FromScene(authoringScene));
    }

    /// <summary>Adds <paramref name="root"/> and its subtree as the template <paramref name="name"/>.</summary>
    public BundleWriter AddTemplate(string name, GameObject root)
        => AddEntry(name, BundleEntryKinds.Template, SerializableTypes.NameOf(typeof(GameObject)), Utf8.GetBytes(TemplateFile.Write(root, indented: false)));

    /// <summary>
    /// Adds an asset: a <see cref="TextAsset"/> as its bytes, any other asset (a settings asset) in the asset file
    /// format, whose references address assets by bundle and name.
    /// </summary>
    public BundleWriter AddAsset(string name, Asset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset is TextAsset text) return AddText(name, text.Bytes);
        return AddEntry(name, BundleEntryKinds.Asset, SerializableTypes.NameOf(asset.GetType()), Utf8.GetBytes(AssetFile.Write(asset, indented: false)));
    }

    /// <summary>Adds a text asset holding <paramref name="text"/> as UTF-8.</summary>
    public BundleWriter AddText(string name, string text) => AddText(name, Utf8.GetBytes(text));

    /// <summary>Adds a text asset holding <paramref name="bytes"/> as they are.</summary>
    public BundleWriter AddText(string name, byte[] bytes)
        => AddEntry(name, BundleEntryKinds.Text, SerializableTypes.NameOf(typeof(TextAsset)), bytes);

    /// <summary>
    /// Adds a typed entry as it is: <paramref name="kind"/> says how it is read (<see cref="BundleEntryKinds"/>, e.g.
    /// a PNG as <see cref="BundleEntryKinds.Texture"/>), <paramref name="typeName"/> is the full name of the object type
    /// it becomes. Names are "/"-separated; a name may be shared by assets of different types.
    /// </summary>
    public BundleWriter AddEntry(string name, string kind, string typeName, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        if (!SafePath.IsSafeFileName(kind)) throw new ArgumentException($"'{kind}' is not a usable entry kind.", nameof(kind));
        string normalized = AssetPaths.Normalize(name);
        if (normalized.Length == 0) throw new ArgumentException("An asset needs a name.", nameof(name));
        foreach (var (asset, _) in _assets)
            if (asset.Name == normalized && asset.Type == typeName)
                throw new ArgumentException($"The bundle already holds a {typeName} named '{normalized}'.", nameof(name));
        string entry = $"assets/{_assets.Count:D3}.{kind}";
        _assets.Add((new BundleAssetEntry(normalized, typeName, kind, entry), (byte[])data.Clone()));
        return this;
    }

    /// <summary>The bundle archive.</summary>
    public byte[] ToBytes()
    {
        var data = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var (scene, bytes) in _scenes) data.Add(scene.Entry, bytes);
        foreach (var (asset, bytes) in _assets) data.Add(asset.Entry, bytes);
        var unhashed = new BundleManifest(BundleName, _scenes.Select(s => s.Scene).ToArray(), _assets.Select(a => a.Asset).ToArray(), _dependencies.ToArray());
        var manifest = unhashed.WithHash(BundleContentHash.Compute(unhashed, entry => data[entry]));

        using var stream = new MemoryStream();
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            WriteEntry(archive, BundleManifest.FileName, Utf8.GetBytes(manifest.ToJson()));
            foreach (var entry in manifest.EntryPaths) WriteEntry(archive, entry, data[entry]);
        }
        return stream.ToArray();
    }

    /// <summary>Writes the archive to <paramref name="path"/> atomically (see <see cref="FileX.WriteAllBytesAtomic"/>).</summary>
    public void WriteTo(string path) => FileX.WriteAllBytesAtomic(path, ToBytes());

    // internal so tests can write scene bytes the parser would refuse, as a damaged download holds them
    internal BundleWriter AddSceneData(string path, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        foreach (var (scene, _) in _scenes)
            if (scene.Path == path) throw new ArgumentException($"The bundle already holds the scene '{path}'.", nameof(path));
        _scenes.Add((new BundleSceneEntry(path, $"scenes/{_scenes.Count:D3}.scene"), data));
        return this;
    }

    private static void WriteEntry(ZipArchive archive, string name, byte[] bytes)
    {
        var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
        entry.LastWriteTime = EntryTimestamp;
        entry.ExternalAttributes = 0;
        using var stream = entry.Open();
        stream.Write(bytes);
    }
}
