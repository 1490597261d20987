/*
 * Translates between engine objects and JSON addresses made of asset name, bundle and type, for
 * the field writer and reader of standalone data. Writing asks the host's asset directory for an
 * object's location, and reading looks the address up there again. A reference that cannot be kept
 * becomes none with a warning, while an unknown type name or a missing host throws.
 */
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// References in standalone data (asset files): only assets can be referenced, by address. Anything else is written
/// and read as none, with one warning each; without a host nothing can be referenced at all.
/// </summary>
internal sealed class AssetReferences(EngineHost? host, string label) : IReferenceWriter, IReferenceReader
{
    public JToken WriteReference(EngineObject value, Type declaredType, FieldPath path)
    {
        if (host?.Assets.LocationOf(value) is { } location)
            return new JObject { ["$asset"] = location.Name, ["bundle"] = location.Bundle, ["type"] = SerializableTypes.NameOf(value.GetType()) };
        // With no host the lookup above yields null, so every object written ends up here.
        if (host is null) throw new SceneFormatException($"{label}: '{path}' refers to an engine object, which this data cannot hold.");
        host.Log.Warning($"{label}: '{path}' refers to '{value.RawName}', which is not a registered asset; it is saved as none.");
        return JValue.CreateNull();
    }

    public EngineObject? ReadReference(JToken token, Type declaredType, FieldPath path)
    {
        // Tested before the host, so that data without a host can still hold empty references.
        if (token.Type == JTokenType.Null) return null;
        if (host is null) throw new SceneFormatException($"this data cannot hold references (at '{path}')");
        if (token is JObject o && o["$asset"] is JValue { Value: string name })
        {
            string bundle = o["bundle"] is JValue { Value: string b } ? b : AssetDirectory.ResourcesBundle;
            // The stored type only narrows the search: for a field declared as Asset, a stored
            // "Game.ShopSettings" makes the lookup use that type, while a stored type that does
            // not fit the field leaves the declared one.
            var lookup = declaredType;
            if (o["type"] is JValue { Value: string typeName })
            {
                if (!SerializableTypes.TryResolve(typeName, out var named)) throw new SceneFormatException($"unknown asset type '{typeName}' at '{path}'");
                if (declaredType.IsAssignableFrom(named)) lookup = named;
            }
            if (host.Assets.Find(new AssetLocation(bundle, name), lookup) is { } asset && declaredType.IsInstanceOfType(asset)) return asset;
            host.Log.Warning($"{label}: the reference '{path}' cannot be resolved (no {lookup.Name} asset at {bundle}:{name}); it is none.");
            return null;
        }
        host.Log.Warning($"{label}: the reference '{path}' is not an asset address; it is none.");
        return null;
    }

    public void EventRead(EngineEventBase engineEvent, FieldPath path)
    {
        // The event itself is kept; each listener that cannot be called gives one warning with its
        // index, or none without a host.
        engineEvent.ReportMissingMethods((index, problem) =>
            host?.Log.Warning($"{label}: the event '{path}' has a listener (#{index}) that cannot be called: {problem}."));
    }
}
