/*
 * Holds what the clip and controller formats have in common. A writer passes its fields to Wrap; a
 * reader calls Unwrap, which checks format and type and returns the fields with a label for error
 * messages, and then Build, which fills a new object or destroys it. Because the readers unwrap
 * before they make the object, a bad envelope leaves nothing to clean up. CurveJson converts the
 * curves inside the fields.
 */
using Engine.Serialization;
using Newtonsoft.Json.Linq;

namespace Engine;

/// <summary>The asset data envelope shared by animation clips and controllers, and the curve form inside it.</summary>
internal static class AnimationJson
{
    public static JObject Wrap(Asset asset, JObject fields) => new()
    {
        ["format"] = SceneDocument.CurrentFormat,
        ["type"] = SerializableTypes.NameOf(asset.GetType()),
        ["name"] = asset.RawName,
        ["fields"] = fields,
    };

    /// <summary>
    /// Fills a new object from its data; when the data is bad the half-made object is destroyed and the failure is a
    /// <see cref="SceneFormatException"/> naming the asset.
    /// </summary>
    public static T Build<T>(T made, Action<T> fill, string label) where T : EngineObject
    {
        try
        {
            fill(made);
            return made;
        }
        catch (Exception e) when (e is ArgumentException or InvalidCastException or FormatException)
        {
            // Enum.Parse on an unknown name and failed value conversions end up here. The caller
            // never receives the object, so it has to be destroyed in this method.
            EngineObject.DestroyImmediate(made);
            throw new SceneFormatException($"{label}: {e.Message}");
        }
        catch
        {
            // Other failures clean up the same way but keep their own type and stack trace.
            EngineObject.DestroyImmediate(made);
            throw;
        }
    }

    /// <summary>
    /// The name stored in the data is not read back; the object and the label use the caller's
    /// name.
    /// </summary>
    public static JObject Unwrap(byte[] bytes, Type expected, string name, out string label)
    {
        label = $"{expected.Name} '{name}'";
        var root = JsonText.ParseObject(BundleContents.DecodeText(bytes), label);
        // A missing or non-integer format counts as 0 and so fails the range test below, which
        // starts at 1.
        int format = root["format"] is JValue { Type: JTokenType.Integer } f ? Convert.ToInt32(f.Value) : 0;
        if (format < 1 || format > SceneDocument.CurrentFormat)
            throw new SceneFormatException($"{label} has format {format}; this engine reads 1..{SceneDocument.CurrentFormat}.");
        if (root.Value<string>("type") != SerializableTypes.NameOf(expected))
            throw new SceneFormatException($"{label}: the data describes a '{root.Value<string>("type")}', not a {expected.FullName}.");
        return root["fields"] as JObject ?? throw new SceneFormatException($"{label} has no fields.");
    }
}

/// <summary>An <see cref="AnimationCurve"/> as <c>{"keys":[[time,value,in,out],...],"pre":0,"post":0}</c>.</summary>
internal static class CurveJson
{
    public static JObject Write(AnimationCurve curve)
    {
        var keys = new JArray();
        foreach (var key in curve.Keys) keys.Add(new JArray(key.Time, key.Value, key.InTangent, key.OutTangent));
        // Wrap modes are stored as numbers, so renumbering CurveWrapMode would change the meaning
        // of existing data.
        return new JObject { ["keys"] = keys, ["pre"] = (int)curve.PreWrapMode, ["post"] = (int)curve.PostWrapMode };
    }

    public static AnimationCurve Read(JToken? token, string label)
    {
        if (token is not JObject o || o["keys"] is not JArray keys) throw new SceneFormatException($"{label}: a curve has no keys.");
        var read = new List<Keyframe>();
        foreach (var key in keys)
        {
            if (key is not JArray { Count: 4 } k) throw new SceneFormatException($"{label}: a curve key is not [time, value, in, out].");
            read.Add(new Keyframe(k[0].Value<float>(), k[1].Value<float>(), k[2].Value<float>(), k[3].Value<float>()));
        }
        return new AnimationCurve(read.ToArray())
        {
            PreWrapMode = WrapMode(o.Value<int?>("pre") ?? 0, label),
            PostWrapMode = WrapMode(o.Value<int?>("post") ?? 0, label),
        };
    }

    /// <summary>
    /// C# casts any int to an enum without complaint, so IsDefined is what rejects unknown numbers.
    /// </summary>
    private static CurveWrapMode WrapMode(int value, string label)
        => Enum.IsDefined((CurveWrapMode)value) ? (CurveWrapMode)value : throw new SceneFormatException($"{label}: {value} is no curve wrap mode.");
}
