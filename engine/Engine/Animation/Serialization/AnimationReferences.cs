using Engine.Serialization;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>
/// Asset addresses inside animation data, in the form every other asset data uses
/// (<c>{"$asset":name,"bundle":bundle,"type":type}</c>): clips of a controller's states, sprites of a clip's frames.
/// Writing needs the referenced asset to have an address; reading resolves it against the bundles loaded now.
/// </summary>
internal static class AnimationReferences
{
    public static JToken Write(EngineHost host, EngineObject? value, string label, string where)
    {
        if (value is null) return JValue.CreateNull();
        if (host.Assets.LocationOf(value) is not { } location)
            throw new SceneFormatException($"{label}: '{where}' refers to '{value.RawName}', which is not an asset of the package.");
        return new JObject { ["$asset"] = location.Name, ["bundle"] = location.Bundle, ["type"] = SerializableTypes.NameOf(value.GetType()) };
    }

    public static T? Read<T>(EngineHost host, JToken? token, string label, string where) where T : EngineObject
    {
        if (token is null || token.Type == JTokenType.Null) return null;
        if (token is not JObject { } o || o["$asset"] is not JValue { Value: string name })
            throw new SceneFormatException($"{label}: '{where}' is not an asset address.");
        string bundle = o["bundle"] is JValue { Value: string b } ? b : AssetDirectory.ResourcesBundle;
        if (host.Assets.Find(new AssetLocation(bundle, name), typeof(T)) is T found) return found;
        host.Log.Warning($"{label}: the reference '{where}' cannot be resolved (no {typeof(T).Name} asset at {bundle}:{name}); it is none.");
        return null;
    }
}
