using Newtonsoft.Json;

namespace Engine.Serialization;

/// <summary>The serializer that writes and reads leaf values (maths types, colours, rectangles, ...) through the engine converters.</summary>
internal static class LeafJson
{
    // Configured once and never changed afterwards, so it is safe to share between threads.
    public static readonly JsonSerializer Serializer = JsonSerializer.Create(EngineJson.CreateSettings());
}
