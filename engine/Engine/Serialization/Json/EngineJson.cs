using System.Collections.ObjectModel;
using System.Globalization;
using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>The engine's JSON setup: converters for its value types and settings that use them safely.</summary>
public static class EngineJson
{
    /// <summary>
    /// One stateless converter per engine value type: <c>Vector2</c>, <c>Vector3</c>, <c>Vector4</c>, <c>Quaternion</c>,
    /// <see cref="Color"/>, <see cref="Color32"/>, <see cref="Rect"/>, <see cref="Bounds"/>, <see cref="Vector2Int"/>,
    /// <see cref="Vector3Int"/> and <see cref="LayerMask"/> (each also for its nullable form).
    /// </summary>
    public static ReadOnlyCollection<JsonConverter> Converters { get; } = Array.AsReadOnly(new JsonConverter[]
    {
        new Vector2JsonConverter(),
        new Vector3JsonConverter(),
        new Vector4JsonConverter(),
        new QuaternionJsonConverter(),
        new ColorJsonConverter(),
        new Color32JsonConverter(),
        new RectJsonConverter(),
        new BoundsJsonConverter(),
        new Vector2IntJsonConverter(),
        new Vector3IntJsonConverter(),
        new LayerMaskJsonConverter(),
    });

    /// <summary>
    /// New settings (the caller may change them): the engine converters, a fresh <see cref="SerializedFieldContractResolver"/>,
    /// invariant culture, no type names written or read, and <c>$</c>-prefixed metadata treated as plain data.
    /// </summary>
    public static JsonSerializerSettings CreateSettings() => new()
    {
        Converters = new List<JsonConverter>(Converters),
        ContractResolver = new SerializedFieldContractResolver(),
        Culture = CultureInfo.InvariantCulture,
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
    };
}
