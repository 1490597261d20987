using System.Numerics;
using Engine.Serialization;
using Newtonsoft.Json;

namespace PlumvaleZinnorGames.SaveSystem;

/// <summary>
/// Rotations in the save store: written as {"x","y","z","w"}; an all-zero rotation read back is the identity, so a
/// stored default never turns into a rotation that scales everything to nothing.
/// </summary>
internal sealed class StoredRotationConverter : JsonConverter
{
    private readonly QuaternionJsonConverter _inner = new();

    public override bool CanConvert(Type objectType) => _inner.CanConvert(objectType);

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer)
        => _inner.WriteJson(writer, value, serializer);

    public override object? ReadJson(JsonReader reader, Type objectType, object? existingValue, JsonSerializer serializer)
    {
        object? read = _inner.ReadJson(reader, objectType, existingValue, serializer);
        return read is Quaternion rotation ? OrIdentity(rotation) : read;
    }

    /// <summary>The identity for the all-zero rotation, the rotation itself otherwise.</summary>
    public static Quaternion OrIdentity(Quaternion rotation)
        => rotation == default ? Quaternion.Identity : rotation;
}
