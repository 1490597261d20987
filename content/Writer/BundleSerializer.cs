using System.Text;
using Engine;
using Engine.Serialization;

namespace Content.Writer;

/// <summary>A bundle turned into its file: the archive bytes, where it goes and how many entries it holds.</summary>
internal sealed record SerializedBundle(string Name, string File, byte[] Bytes, int EntryCount);

/// <summary>
/// Writes one authored bundle into a bundle archive, checking it on the way: every component type must be one data
/// may name, every reference must stay inside the written objects or address an asset the package holds (the engine
/// logs a reference it has to drop, and that log line becomes the error), and every template has one root.
/// </summary>
internal static class BundleSerializer
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static SerializedBundle Serialize(AuthoringHost host, ContentBundle bundle, PackageCatalog catalog)
    {
        var writer = new BundleWriter(bundle.IsResources ? PackageLayout.ResourcesBundleName : bundle.Name);
        var check = new ReferenceCheck(catalog, bundle.Name);
        var problems = new List<string>();

        foreach (var scene in bundle.Scenes)
        {
            string where = $"Bundle '{bundle.Name}', scene '{scene.Address}'";
            if (Write(host, problems, where, scene.Scene.ToString(), () => SceneDocument.FromScene(scene.Scene).ToJson(indented: false)) is not { } json) continue;
            check.CheckDocument(json, where);
            writer.AddScene(scene.Address, json);
        }

        foreach (var template in bundle.Templates)
        {
            string where = $"Bundle '{bundle.Name}', template '{template.Address}'";
            if (template.Scene.RootCount != 1)
            {
                problems.Add($"{where}: a template has exactly one root object, this one has {template.Scene.RootCount}");
                continue;
            }
            var root = template.Scene.GetRootGameObjects()[0];
            if (Write(host, problems, where, $"Template '{root.Name}'", () => TemplateFile.Write(root, indented: false)) is not { } json) continue;
            check.CheckDocument(json, where);
            writer.AddEntry(template.Address, BundleEntryKinds.Template, typeof(GameObject).FullName!, Utf8.GetBytes(json));
        }

        foreach (var (name, asset) in bundle.Assets)
        {
            string where = $"Bundle '{bundle.Name}', asset '{name}'";
            string type = asset.GetType().FullName!;
            switch (asset)
            {
                case Texture2D texture:
                    writer.AddEntry(name, BundleEntryKinds.Texture, type, texture.EncodeToPNG());
                    break;
                case Mesh mesh when mesh.FitsBytes:
                    writer.AddEntry(name, BundleEntryKinds.Mesh, type, mesh.ToBytes());
                    break;
                case AudioClip clip:
                    writer.AddEntry(name, BundleEntryKinds.Audio, type, clip.ToWav());
                    break;
                case TextAsset text:
                    writer.AddText(name, text.Bytes);
                    break;
                case AnimatorController controller:
                    AddAnimation(host, writer, check, problems, where, name, BundleEntryKinds.AnimatorController, type, () => AnimatorControllerFile.Write(controller));
                    break;
                case AnimationClip clip:
                    AddAnimation(host, writer, check, problems, where, name, BundleEntryKinds.AnimationClip, type, () => AnimationClipFile.Write(clip));
                    break;
                default:
                    if (Write(host, problems, where, $"Asset '{asset.Name}'", () => AssetFile.Write(asset, indented: false)) is not { } json) continue;
                    check.CheckAsset(json, where);
                    writer.AddEntry(name, BundleEntryKinds.Asset, type, Utf8.GetBytes(json));
                    break;
            }
        }

        problems.AddRange(check.Problems);
        if (problems.Count > 0) throw new ContentBuildException(string.Join(Environment.NewLine, problems.Select(p => p.TrimEnd('.') + ".")));
        foreach (var dependency in check.Dependencies) writer.AddDependency(dependency);

        string file = bundle.IsResources ? PackageLayout.ResourcesFile : PackageLayout.BundleFile(bundle.Name);
        int entries = bundle.Scenes.Count + bundle.Templates.Count + bundle.Assets.Count;
        return new SerializedBundle(bundle.Name, file, writer.ToBytes(), entries);
    }

    // Animation data is asset-shaped JSON, so its addresses go through the same check as other asset data.
    private static void AddAnimation(AuthoringHost host, BundleWriter writer, ReferenceCheck check, List<string> problems, string where,
        string name, string kind, string type, Func<byte[]> write)
    {
        if (Write(host, problems, where, "", () => Utf8.GetString(write())) is not { } json) return;
        check.CheckAsset(json, where);
        writer.AddEntry(name, kind, type, Utf8.GetBytes(json));
    }

    // Runs one engine writer; what it logs (a reference it had to drop, a listener it cannot call) or refuses (a type
    // data may not name) becomes a problem of this entry. The engine starts its lines with its own label of the
    // entry, which 'where' already says.
    private static string? Write(AuthoringHost host, List<string> problems, string where, string engineLabel, Func<string> write)
    {
        host.TakeProblems();
        string? json = null;
        try
        {
            json = write();
        }
        catch (SceneFormatException e)
        {
            problems.Add($"{where}: {WithoutLabel(e.Message, engineLabel)}");
        }
        foreach (var logged in host.TakeProblems()) problems.Add($"{where}: {WithoutLabel(logged, engineLabel)}");
        return json;
    }

    private static string WithoutLabel(string message, string label)
        => message.StartsWith(label + ": ", StringComparison.Ordinal) ? message[(label.Length + 2)..] : message;
}
