/*
 * Flattens object trees into a list of records in two passes over the same roots. AssignIds first
 * numbers every live object and component, then WriteObject creates the records and has the
 * FieldWriter save each component's fields. The FieldWriter is given this instance as its
 * reference writer, and WriteReference looks targets up in the finished id table. That is why
 * numbering must be complete before any field is written: a field may point to an object further
 * down the tree.
 */
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Turns live or authoring objects into a <see cref="SceneDocument"/>. Ids are given in pre-order (an object, then its
/// components, then its children). References to objects inside the written subtrees become file-local ids,
/// references to registered assets and templates become asset addresses, and any other reference is written as none
/// with one warning naming the field.
/// </summary>
internal sealed class SceneDocumentWriter : IReferenceWriter
{
    private readonly EngineHost _host;
    private readonly string _label;
    private readonly Dictionary<EngineObject, int> _ids = new();
    private readonly FieldWriter _fields;
    /// <summary>
    /// Names the component being written, for the warning in WriteReference. WriteObject must set
    /// it before writing that component's fields.
    /// </summary>
    private string _location = "";

    private SceneDocumentWriter(EngineHost host, string label)
    {
        _host = host;
        _label = label;
        _fields = new FieldWriter(this);
    }

    public static SceneDocument Write(EngineHost host, string name, string path, IReadOnlyList<GameObject> roots, string label)
    {
        host.CheckThread();
        var writer = new SceneDocumentWriter(host, label);
        int next = 0;
        foreach (var root in roots)
            if (!root.IsDestroyed) writer.AssignIds(root, ref next);

        // The id count includes components, so this capacity is at least the number of object
        // records.
        var records = new List<ObjectRecord>(writer._ids.Count);
        int order = 0;
        // Destroyed roots are skipped as in the first pass and use up no order number. Roots get
        // parent 0, meaning none.
        foreach (var root in roots)
            if (!root.IsDestroyed) writer.WriteObject(root, 0, order++, records);
        return new SceneDocument(name, path, records);
    }

    private void AssignIds(GameObject go, ref int next)
    {
        // Incrementing first makes 1 the lowest id, as 0 means none. A root with two listed
        // components and a child with one gets 1, its components 2 and 3, the child 4 and its
        // component 5.
        _ids[go] = ++next;
        foreach (var c in go.ComponentList)
            if (!c.IsDestroyed) _ids[c] = ++next;
        foreach (var child in go.Transform.ChildList)
            if (!child.IsDestroyed) AssignIds(child.GameObjectRaw, ref next);
    }

    private void WriteObject(GameObject go, int parentId, int order, List<ObjectRecord> records)
    {
        var t = go.Transform;
        var record = new ObjectRecord
        {
            Id = _ids[go],
            Name = go.RawName,
            Active = go.ActiveSelfRaw,
            Layer = go.Layer,
            Tag = go.Tag,
            Parent = parentId,
            Order = order,
            Position = t.LocalPosition,
            Rotation = t.LocalRotation,
            Scale = t.LocalScale,
        };
        // Added before the recursion below, so a parent's record precedes those of its children.
        records.Add(record);
        foreach (var c in go.ComponentList)
        {
            // This test and the one for children must match those in AssignIds; an object skipped
            // there has no entry, and the _ids lookup would throw.
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            string typeName = SerializableTypes.NameOf(type);
            // The name must lead back to this very type, or loading could not recreate the
            // component. One that fails aborts the whole write instead of being dropped.
            if (!SerializableTypes.TryResolve(typeName, out var listed) || listed != type)
                throw new SceneFormatException($"{_label}: the component {type.FullName} on '{go.RawName}' cannot be saved: generic or ambiguous component types are not supported.");
            _location = $"'{PathOf(go)}' {type.Name}";
            // The same FieldWriter serves all components, so the path must start empty for each.
            _fields.Path.Clear();
            record.Components.Add(new ComponentRecord
            {
                Id = _ids[c],
                Type = typeName,
                Enabled = c.EnabledRaw,
                Fields = _fields.WriteFields(c, SerializedFields.For(type)),
            });
        }
        int childOrder = 0;
        foreach (var child in t.ChildList)
            if (!child.IsDestroyed) WriteObject(child.GameObjectRaw, record.Id, childOrder++, records);
    }

    public JToken WriteReference(EngineObject value, Type declaredType, FieldPath path)
    {
        switch (value)
        {
            case GameObject or Component when _ids.TryGetValue(value, out int id):
                return new JObject { ["$ref"] = id };
            // Reached when the transform has no id of its own: it is saved through the id of its
            // object, under a separate key that tells it apart from a reference to the object
            // itself.
            case Transform t when _ids.TryGetValue(t.GameObjectRaw, out int objectId):
                return new JObject { ["$transform"] = objectId };
        }
        // Only targets outside the written trees get here, including destroyed ones, which were
        // given no id.
        if (_host.Assets.LocationOf(value) is { } location)
        {
            return new JObject
            {
                ["$asset"] = location.Name,
                ["bundle"] = location.Bundle,
                ["type"] = SerializableTypes.NameOf(value.GetType()),
            };
        }
        _host.Log.Warning($"{_label}: {_location}.{path} refers to '{value.RawName}', which is neither part of the saved objects nor a registered asset; it is saved as none.");
        return JValue.CreateNull();
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        // Walks from the object up to its root, hence the reversal afterwards; the result reads
        // like "Root/Arm/Hand".
        for (var t = go.Transform; t is not null; t = t.ParentRaw) names.Add(t.GameObjectRaw.RawName);
        names.Reverse();
        return string.Join("/", names);
    }
}
