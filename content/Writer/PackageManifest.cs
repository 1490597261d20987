using System.Globalization;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Content.Writer;

/// <summary>The product the package belongs to, as the project settings name it.</summary>
public sealed record PackageProduct(string Name, string Company, string Identifier, string Version);

/// <summary>
/// A bundle of the package: its name, its package-relative file, the SHA-256 of that file (64 lowercase hex digits) and
/// the build scenes it holds (empty for a bundle the game loads on demand).
/// </summary>
public sealed record PackageBundle(string Name, string File, string Sha256, IReadOnlyList<string> BuildScenes)
{
    public PackageBundle(string name, string file, string sha256) : this(name, file, sha256, []) { }

    /// <summary>True when the bundle holds a build scene, so it must be loaded before the scene list is used.</summary>
    public bool HoldsBuildScenes => BuildScenes.Count > 0;
}

/// <summary>A file of the package besides the bundles (the settings, the resources bundle) with its SHA-256.</summary>
public sealed record PackageFile(string File, string Sha256);

/// <summary>
/// The package's <c>manifest.json</c>, written compactly with its keys in this order:
/// <c>{"format":2,"product":{"name","company","identifier","version"},"buildScenes":[…],"resources":"resources.bundle","bundles":[{"name","file","sha256","buildScenes"?}],"files":[{"file","sha256"}]}</c>
/// (a bundle's "buildScenes" only when it holds any). "files" names every other file of the package, so together with
/// the bundles the manifest covers every file but itself.
/// Build scene 0 is the start scene. File paths are plain file names joined by "/", relative to the package folder.
/// </summary>
public sealed class PackageManifest
{
    public const int CurrentFormat = 2;

    public PackageManifest(PackageProduct product, IReadOnlyList<string> buildScenes, string resources, IReadOnlyList<PackageBundle> bundles, IReadOnlyList<PackageFile> files)
    {
        Product = product;
        BuildScenes = buildScenes;
        Resources = resources;
        Bundles = bundles;
        Files = files;
    }

    public PackageProduct Product { get; }

    /// <summary>Full scene paths in build order.</summary>
    public IReadOnlyList<string> BuildScenes { get; }

    /// <summary>The package-relative file of the resources bundle.</summary>
    public string Resources { get; }

    /// <summary>Every scene and asset bundle, in name order.</summary>
    public IReadOnlyList<PackageBundle> Bundles { get; }

    /// <summary>The package's other files (settings, resources bundle) with their SHA-256, in file order.</summary>
    public IReadOnlyList<PackageFile> Files { get; }

    public string ToJson()
    {
        var bundles = new JArray();
        foreach (var b in Bundles)
        {
            var entry = new JObject { ["name"] = b.Name, ["file"] = b.File, ["sha256"] = b.Sha256 };
            if (b.HoldsBuildScenes) entry["buildScenes"] = new JArray(b.BuildScenes.Cast<object>().ToArray());
            bundles.Add(entry);
        }
        var root = new JObject
        {
            ["format"] = CurrentFormat,
            ["product"] = new JObject
            {
                ["name"] = Product.Name,
                ["company"] = Product.Company,
                ["identifier"] = Product.Identifier,
                ["version"] = Product.Version,
            },
            ["buildScenes"] = new JArray(BuildScenes.Cast<object>().ToArray()),
            ["resources"] = Resources,
            ["bundles"] = bundles,
            ["files"] = new JArray(Files.Select(f => new JObject { ["file"] = f.File, ["sha256"] = f.Sha256 }).ToArray()),
        };
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None }) root.WriteTo(writer);
        return text.ToString();
    }

    /// <summary>Reads <c>manifest.json</c> from <paramref name="packageFolder"/>; see <see cref="Parse"/>.</summary>
    public static PackageManifest Read(string packageFolder)
        => Parse(File.ReadAllText(SafePath.Combine(packageFolder, PackageLayout.ManifestFile)));

    /// <summary>
    /// Reads a manifest. Throws <see cref="InvalidDataException"/> naming what is wrong: malformed JSON, another format,
    /// a missing or empty value, or a file path that is not plain file names joined by "/".
    /// </summary>
    public static PackageManifest Parse(string json)
    {
        JObject root;
        try { root = JObject.Parse(json); }
        catch (JsonReaderException e) { throw new InvalidDataException($"The package manifest is not JSON: {e.Message}", e); }

        int format = root["format"] is JValue { Type: JTokenType.Integer } f ? Convert.ToInt32(f.Value, CultureInfo.InvariantCulture) : 0;
        if (format != CurrentFormat) throw new InvalidDataException($"The package manifest has format {format}; this build reads {CurrentFormat}.");
        var product = root["product"] as JObject ?? throw new InvalidDataException("The package manifest has no product.");
        var info = new PackageProduct(Text(product, "name"), Text(product, "company"), Text(product, "identifier"), Text(product, "version"));

        var scenes = List(root, "buildScenes").Select(t => t is JValue { Value: string s } && s.Length > 0 ? s : throw new InvalidDataException("A build scene is not a path.")).ToArray();
        string resources = RelativeFile(Text(root, "resources"));
        var bundles = List(root, "bundles").Select(t =>
        {
            var o = t as JObject ?? throw new InvalidDataException("A bundle of the package manifest is not an object.");
            string sha = Sha256(o, $"bundle '{Text(o, "name")}'");
            string[] held = o["buildScenes"] is null
                ? []
                : List(o, "buildScenes").Select(t => t is JValue { Value: string s } && scenes.Contains(s)
                    ? s
                    : throw new InvalidDataException($"Bundle '{Text(o, "name")}' names a build scene the manifest does not list.")).ToArray();
            return new PackageBundle(Text(o, "name"), RelativeFile(Text(o, "file")), sha, held);
        }).ToArray();
        var files = List(root, "files").Select(t =>
        {
            var o = t as JObject ?? throw new InvalidDataException("A file of the package manifest is not an object.");
            string file = RelativeFile(Text(o, "file"));
            return new PackageFile(file, Sha256(o, $"file '{file}'"));
        }).ToArray();
        if (!files.Any(f => f.File == resources))
            throw new InvalidDataException($"The package manifest gives no SHA-256 for its resources bundle '{resources}'.");
        return new PackageManifest(info, scenes, resources, bundles, files);
    }

    private static string Sha256(JObject o, string what)
    {
        string sha = Text(o, "sha256");
        if (sha.Length != 64 || !sha.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f'))
            throw new InvalidDataException($"The SHA-256 of {what} is not 64 lowercase hex digits.");
        return sha;
    }

    private static IEnumerable<JToken> List(JObject o, string key)
        => o[key] as JArray ?? throw new InvalidDataException($"The package manifest's '{key}' is not a list.");

    private static string Text(JObject o, string key)
        => o[key] is JValue { Value: string s } && s.Length > 0 ? s : throw new InvalidDataException($"The package manifest's '{key}' is not a non-empty text.");

    private static string RelativeFile(string path)
        => path.Split('/').All(SafePath.IsSafeFileName) ? path : throw new InvalidDataException($"'{path}' is not a plain relative path inside the package.");
}
