using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>Writes references to engine objects (same-file ids, asset addresses) for a <see cref="FieldWriter"/>.</summary>
internal interface IReferenceWriter
{
    JToken WriteReference(EngineObject value, Type declaredType, FieldPath path);
}

/// <summary>Resolves references to engine objects for a <see cref="FieldReader"/>; unresolved ones answer null.</summary>
internal interface IReferenceReader
{
    EngineObject? ReadReference(JToken token, Type declaredType, FieldPath path);

    /// <summary>Called for every editor-bound event read, once its listeners are complete.</summary>
    void EventRead(EngineEventBase engineEvent, FieldPath path);
}
