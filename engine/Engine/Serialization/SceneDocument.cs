using System.Globalization;
using System.Numerics;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// A scene or template as data, in the JSON file format:
/// <code>
/// { "format": 1, "name": "Game", "path": "Scenes/Game.scene",
///   "objects": [ { "id": 1, "name": "Root", "active": true, "layer": 0, "tag": "Untagged", "parent": 0, "order": 0,
///                  "position": {"x":0,"y":0,"z":0}, "rotation": {"x":0,"y":0,"z":0,"w":1}, "scale": {"x":1,"y":1,"z":1},
///                  "components": [ { "id": 2, "type": "Game.Spinner", "enabled": true, "fields": { ... } } ] } ] }
/// </code>
/// Ids are file-local, shared by objects and components; <c>parent</c> 0 is a root; <c>order</c> is the sibling index;
/// the pose is local. Keys at their defaults (active, layer 0, "Untagged", identity pose, enabled, no fields) may be left
/// out and are written only when they differ. Field values reference objects and components of the same file as <c>{"$ref": id}</c>, a
/// transform as <c>{"$transform": objectId}</c>, an asset as <c>{"$asset": name, "bundle": bundle, "type": typeName}</c>;
/// values saved by reference carry a <c>"$type"</c> tag. A template is the same format with exactly one root.
/// </summary>
public sealed class SceneDocument
{
    /// <summary>The format version this engine writes and the newest it reads.</summary>
    public const int CurrentFormat = 1;

    internal SceneDocument(string name, string path, List<ObjectRecord> objects)
    {
        Name = name;
        Path = path;
        Objects = objects;
    }

    public string Name { get; }
    public string Path { get; }

    internal List<ObjectRecord> Objects { get; }

    public int ObjectCount => Objects.Count;

    /// <summary>Number of root objects (a template has one).</summary>
    public int RootCount => Objects.Count(o => o.Parent == 0);

    /// <summary>The data of every object of <paramref name="scene"/> (roots in order).</summary>
    public static SceneDocument FromScene(Scene scene)
        => SceneDocumentWriter.Write(scene.Host, scene.Name, scene.Path, scene.Roots, scene.ToString());

    /// <summary>The data of <paramref name="root"/> and its subtree as a template; the root's own pose is kept as its local pose.</summary>
    public static SceneDocument FromTemplate(GameObject root, string path = "")
        => SceneDocumentWriter.Write(root.Host, root.Name, path, [root], $"Template '{root.Name}'");

    /// <summary>Reads a scene or template file. Throws <see cref="SceneFormatException"/> for malformed data or a newer format.</summary>
    public static SceneDocument Parse(string json) => SceneDocumentReader.Read(json);

    /// <summary>The JSON text of this document.</summary>
    public string ToJson(bool indented = true)
    {
        var objects = new JArray();
        foreach (var record in Objects) objects.Add(WriteObject(record));
        var root = new JObject
        {
            ["format"] = CurrentFormat,
            ["name"] = Name,
            ["path"] = Path,
            ["objects"] = objects,
        };
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = indented ? Formatting.Indented : Formatting.None })
            root.WriteTo(writer);
        return text.ToString();
    }

    // Values at their defaults are left out: active, layer 0, "Untagged", the identity pose, enabled components, no fields.
    private static JObject WriteObject(ObjectRecord record)
    {
        var o = new JObject { ["id"] = record.Id, ["name"] = record.Name };
        if (!record.Active) o["active"] = false;
        if (record.Layer != 0) o["layer"] = record.Layer;
        if (record.Tag != Tags.Untagged) o["tag"] = record.Tag;
        o["parent"] = record.Parent;
        o["order"] = record.Order;
        if (record.Position != Vector3.Zero) o["position"] = Xyz(record.Position);
        if (record.Rotation != Quaternion.Identity)
            o["rotation"] = new JObject { ["x"] = record.Rotation.X, ["y"] = record.Rotation.Y, ["z"] = record.Rotation.Z, ["w"] = record.Rotation.W };
        if (record.Scale != Vector3.One) o["scale"] = Xyz(record.Scale);
        if (record.Components.Count == 0) return o;
        var components = new JArray();
        foreach (var c in record.Components)
        {
            var component = new JObject { ["id"] = c.Id, ["type"] = c.Type };
            if (!c.Enabled) component["enabled"] = false;
            if (c.Fields.Count > 0) component["fields"] = c.Fields;
            components.Add(component);
        }
        o["components"] = components;
        return o;
    }

    private static JObject Xyz(Vector3 v) => new() { ["x"] = v.X, ["y"] = v.Y, ["z"] = v.Z };
}
