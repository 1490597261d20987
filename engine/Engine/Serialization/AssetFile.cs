/*
 * Converts one asset to a JSON object and back. Write puts the format number, type name and asset
 * name beside the field values, and Read checks the format and type before it creates an instance
 * to fill. Both directions take their field list from SerializedFields and pass references to an
 * AssetReferences whose label names the asset in messages.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// A single asset (a settings asset, a text asset) as JSON: <c>{"format":1,"type":"Game.ShopSettings","name":"Shop","fields":{...}}</c>.
/// The type must be an asset type of the allow-list; references inside may only address other assets.
/// </summary>
public static class AssetFile
{
    public static string Write(Asset asset, bool indented = true)
    {
        asset.ThrowIfInvalid();
        var type = asset.GetType();
        string label = $"Asset '{asset.Name}'";
        var fields = new FieldWriter(new AssetReferences(asset.Host, label)).WriteFields(asset, SerializedFields.For(type));
        var json = new JObject
        {
            ["format"] = SceneDocument.CurrentFormat,
            ["type"] = SerializableTypes.NameOf(type),
            ["name"] = asset.Name,
            ["fields"] = fields,
        };
        return json.ToString(indented ? Formatting.Indented : Formatting.None);
    }

    /// <summary>Creates the asset described by <paramref name="json"/> on <paramref name="host"/>. Throws <see cref="SceneFormatException"/> for bad data.</summary>
    public static Asset Read(EngineHost host, string json)
    {
        host.CheckThread();
        var root = JsonText.ParseObject(json, "Asset data");
        // A missing or non-integer format counts as 0, which the range check below refuses.
        int format = root["format"] is JValue { Type: JTokenType.Integer } f ? Convert.ToInt32(f.Value) : 0;
        if (format < 1 || format > SceneDocument.CurrentFormat) throw new SceneFormatException($"Asset data has format {format}; this engine reads 1..{SceneDocument.CurrentFormat}.");
        string typeName = root["type"] is JValue { Value: string t } ? t : "";
        string name = root["name"] is JValue { Value: string n } ? n : "";
        // Resolving the type comes before construction, so an unknown, non-asset or abstract type
        // is refused with no instance to clean up.
        if (!SerializableTypes.TryResolve(typeName, out var type) || !typeof(Asset).IsAssignableFrom(type) || type.IsAbstract)
            throw new SceneFormatException($"Asset '{name}': unknown asset type '{typeName}'. Nothing was loaded.");

        Asset asset;
        using (host.Enter())
            asset = (Asset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.Name = name;
        // Absent fields are no error: the asset keeps the values its constructor gave it.
        if (root["fields"] is JObject fields)
        {
            var reader = new FieldReader(new AssetReferences(host, $"Asset '{name}'"));
            try { reader.ReadFields(fields, asset, SerializedFields.For(type)); }
            catch (SceneFormatException e)
            {
                // The instance already exists when a field proves bad, so it is destroyed before
                // the error is rethrown with the asset's name; otherwise a half-filled asset would
                // stay behind.
                host.Lifecycle.DestroyNow(asset);
                throw new SceneFormatException($"Asset '{name}': {e.Message}. Nothing was loaded.", e);
            }
        }
        return asset;
    }

    /// <summary>
    /// A subclass of T is accepted; an asset of another type turns into null in the cast and so
    /// into the exception.
    /// </summary>
    public static T Read<T>(EngineHost host, string json) where T : Asset
        => Read(host, json) as T ?? throw new SceneFormatException($"The asset data does not describe a {typeof(T).Name}.");
}
