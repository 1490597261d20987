/*
 * Holds the table of contents of a bundle and converts it to and from JSON. Parse takes the text
 * through a chain of checks, from the key set through format, name and hash to scenes, assets and
 * dependencies, and builds the object only when all have passed. The first failed check throws, so
 * a caller gets a complete manifest or none. ToJson writes the same keys that Parse demands, so a
 * key added to one must be added to the other. The objects have no setters, and WithHash makes a
 * new one.
 */
using System.Globalization;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>A scene of a bundle: its full path (how it is loaded) and the archive entry holding its data.</summary>
internal sealed record BundleSceneEntry(string Path, string Entry);

/// <summary>An asset of a bundle: the name it is loaded by, its allow-listed type name, its entry kind and archive entry.</summary>
internal sealed record BundleAssetEntry(string Name, string Type, string Kind, string Entry);

/// <summary>
/// The <c>manifest.json</c> of a bundle, written compactly with its keys in a fixed order:
/// <c>{"format":1,"name":"level1","hash":"…","scenes":[{"path":…,"entry":…}],"assets":[{"name":…,"type":…,"kind":…,"entry":…}],"dependencies":["common"]}</c>.
/// Parsing is strict (every key required, no other key) and thread-safe; it never resolves a type name.
/// </summary>
internal sealed class BundleManifest
{
    public const string FileName = "manifest.json";
    /// <summary>
    /// Also the upper end of the range Parse accepts. The format number is part of the content
    /// hash, so the same contents under another format hash differently.
    /// </summary>
    public const int CurrentFormat = 1;

    /// <summary>
    /// Stores what it is given without checking it; the rules on names, entries and duplicates are
    /// enforced in Parse alone.
    /// </summary>
    public BundleManifest(string name, IReadOnlyList<BundleSceneEntry> scenes, IReadOnlyList<BundleAssetEntry> assets,
        IReadOnlyList<string> dependencies, string hash = "", int format = CurrentFormat)
    {
        Format = format;
        Name = name;
        Hash = hash;
        Scenes = scenes;
        Assets = assets;
        Dependencies = dependencies;
    }

    public int Format { get; }
    public string Name { get; }

    /// <summary>The content hash as 64 lowercase hex digits (see <see cref="BundleContentHash"/>).</summary>
    public string Hash { get; }

    /// <summary>
    /// Order matters in this list and the two below: BundleContentHash walks them as they stand, so
    /// reordering items changes the hash.
    /// </summary>
    public IReadOnlyList<BundleSceneEntry> Scenes { get; }
    public IReadOnlyList<BundleAssetEntry> Assets { get; }
    public IReadOnlyList<string> Dependencies { get; }

    /// <summary>Every archive entry the manifest lists, scenes first, in manifest order.</summary>
    public IEnumerable<string> EntryPaths => Scenes.Select(s => s.Entry).Concat(Assets.Select(a => a.Entry));

    /// <summary>
    /// The copy shares the three lists with this instance. BundleContentHash leaves the Hash field
    /// out, so a hash computed from this manifest also holds for the copy.
    /// </summary>
    public BundleManifest WithHash(string hash) => new(Name, Scenes, Assets, Dependencies, hash, Format);

    /// <summary>
    /// JObject keeps its properties in insertion order, so the order of the initialisers below is
    /// the key order of the output.
    /// </summary>
    public string ToJson()
    {
        var scenes = new JArray();
        foreach (var s in Scenes) scenes.Add(new JObject { ["path"] = s.Path, ["entry"] = s.Entry });
        var assets = new JArray();
        foreach (var a in Assets) assets.Add(new JObject { ["name"] = a.Name, ["type"] = a.Type, ["kind"] = a.Kind, ["entry"] = a.Entry });
        var root = new JObject
        {
            ["format"] = Format,
            ["name"] = Name,
            ["hash"] = Hash,
            ["scenes"] = scenes,
            ["assets"] = assets,
            ["dependencies"] = new JArray(Dependencies.Cast<object>().ToArray()),
        };
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        // The writer is disposed before the text is taken, so everything it buffered has reached
        // the StringWriter.
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None }) root.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>Reads and checks a manifest. Throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static BundleManifest Parse(string json)
    {
        JObject root;
        try { root = JsonText.ParseObject(json, "The bundle manifest"); }
        catch (SceneFormatException e) { throw new InvalidDataException(e.Message, e); }

        // A key holding JSON null counts as present here; the type checks further down refuse it.
        RequireKeys(root, "the top level", "format", "name", "hash", "scenes", "assets", "dependencies");
        // Anything but a JSON integer, such as "1" in quotes or 1.0, becomes 0 and so fails the
        // range check below.
        int format = root["format"] is JValue { Type: JTokenType.Integer } f ? Convert.ToInt32(f.Value, CultureInfo.InvariantCulture) : 0;
        if (format < 1 || format > CurrentFormat)
            throw new InvalidDataException($"The bundle manifest has format {format}; this engine reads 1..{CurrentFormat}.");
        string name = Text(root, "name", "the top level");
        if (!BundlePaths.IsBundleName(name)) throw new InvalidDataException($"'{name}' is not a usable bundle name.");
        string hash = Text(root, "hash", "the top level");
        if (!BundleContentHash.IsWellFormed(hash)) throw new InvalidDataException("The manifest's content hash is not 64 lowercase hex digits.");

        // One set serves scenes and assets together, so an asset cannot reuse a scene's entry. It
        // starts with the manifest's own file name, which no item may therefore claim.
        var entries = new HashSet<string>(StringComparer.Ordinal) { FileName };
        var scenes = new List<BundleSceneEntry>();
        var scenePaths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in Objects(root, "scenes"))
        {
            RequireKeys(item, "a scene", "path", "entry");
            var scene = new BundleSceneEntry(Text(item, "path", "a scene"), Text(item, "entry", "a scene"));
            if (!scenePaths.Add(scene.Path)) throw new InvalidDataException($"The scene '{scene.Path}' is listed twice.");
            CheckEntry(scene.Entry, entries);
            scenes.Add(scene);
        }

        var assets = new List<BundleAssetEntry>();
        // The key is name plus type, so one name may appear twice with different types, but not
        // twice with the same type.
        var assetKeys = new HashSet<(string, string)>();
        foreach (var item in Objects(root, "assets"))
        {
            RequireKeys(item, "an asset", "name", "type", "kind", "entry");
            // Type and kind need only be non-empty here; BundleAssetDecoding tests them when the
            // asset is resolved and decoded.
            var asset = new BundleAssetEntry(Text(item, "name", "an asset"), Text(item, "type", "an asset"), Text(item, "kind", "an asset"), Text(item, "entry", "an asset"));
            // A name in another form is refused, not rewritten.
            if (asset.Name != AssetPaths.Normalize(asset.Name)) throw new InvalidDataException($"The asset name '{asset.Name}' is not a normalised path.");
            if (!assetKeys.Add((asset.Name, asset.Type))) throw new InvalidDataException($"The asset '{asset.Name}' of type '{asset.Type}' is listed twice.");
            CheckEntry(asset.Entry, entries);
            assets.Add(asset);
        }

        var dependencies = new List<string>();
        if (root["dependencies"] is not JArray deps) throw new InvalidDataException("The manifest's 'dependencies' is not a list.");
        foreach (var token in deps)
        {
            string dependency = token is JValue { Value: string d } ? d : throw new InvalidDataException("A dependency is not a name.");
            // Refuses a bundle that names itself or repeats a dependency. A cycle running through
            // other bundles cannot be seen from one manifest.
            if (!BundlePaths.IsBundleName(dependency) || dependency == name || dependencies.Contains(dependency))
                throw new InvalidDataException($"'{dependency}' is not a usable dependency of bundle '{name}'.");
            dependencies.Add(dependency);
        }
        // Only the form of the hash has been checked by now; comparing it with the entries' bytes
        // needs the archive.
        return new BundleManifest(name, scenes, assets, dependencies, hash, format);
    }

    /// <summary>
    /// Runs lazily: the list check happens when the caller's loop starts, and each item is checked
    /// only after the ones before it were processed.
    /// </summary>
    private static IEnumerable<JObject> Objects(JObject root, string key)
    {
        if (root[key] is not JArray list) throw new InvalidDataException($"The manifest's '{key}' is not a list.");
        foreach (var token in list)
            yield return token as JObject ?? throw new InvalidDataException($"An item of the manifest's '{key}' is not an object.");
    }

    private static void CheckEntry(string entry, HashSet<string> seen)
    {
        if (!BundlePaths.IsEntryPath(entry)) throw new InvalidDataException($"'{entry}' is not a usable entry path.");
        if (!seen.Add(entry)) throw new InvalidDataException($"The entry '{entry}' is listed twice.");
    }

    /// <summary>
    /// Names are compared exactly, so "Name" in place of "name" is reported as a missing key.
    /// </summary>
    private static void RequireKeys(JObject o, string what, params string[] keys)
    {
        foreach (var key in keys)
            if (o[key] is null) throw new InvalidDataException($"Missing key '{key}' in {what} of the bundle manifest.");
        foreach (var property in o.Properties())
            if (Array.IndexOf(keys, property.Name) < 0) throw new InvalidDataException($"Unknown key '{property.Name}' in {what} of the bundle manifest.");
    }

    private static string Text(JObject o, string key, string what)
        => o[key] is JValue { Value: string s } && s.Length > 0
            ? s
            : throw new InvalidDataException($"'{key}' in {what} of the bundle manifest is not a non-empty text.");
}
