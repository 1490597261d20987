/*
 * Turns scene data into live objects in one pass per assembler instance, driven by the static
 * Build. Validate checks the records first, CreateObject then builds the hierarchy from the roots
 * down, CreateComponents attaches the components, and ReadFields fills them in. The creating steps
 * register what they make in _byId; during ReadFields the FieldReader calls back into
 * ReadReference, which looks targets up there. This order must hold, because a field may point to
 * an object or component that comes later in the document.
 */
using Newtonsoft.Json.Linq;

namespace Engine.Serialization;

/// <summary>
/// Builds the objects of a <see cref="SceneDocument"/> without running any hook. Every type name (components, type
/// tags, asset types) is checked against the allow-list before anything is created; then all objects and components
/// are created, and only then are fields read, so references resolve against a complete set. A failure destroys what
/// was built and throws <see cref="SceneFormatException"/>; unresolvable references become none with one warning each.
/// </summary>
internal sealed class SceneAssembler : IReferenceReader
{
    private readonly EngineHost _host;
    private readonly SceneDocument _document;
    private readonly string _label;
    /// <summary>
    /// Holds game objects and components together, as they share one id space.
    /// </summary>
    private readonly Dictionary<int, EngineObject> _byId = new();
    /// <summary>
    /// Filled by Validate while it walks the objects, so it is complete only after its first loop.
    /// </summary>
    private readonly Dictionary<int, ObjectRecord> _records = new();
    private readonly FieldReader _fields;
    /// <summary>
    /// Set by ReadFields together with _currentComponent, so that Where can name the place in a
    /// message; both are null before that step.
    /// </summary>
    private GameObject? _currentObject;
    private Type? _currentComponent;

    private SceneAssembler(EngineHost host, SceneDocument document, string label)
    {
        _host = host;
        _document = document;
        _label = label;
        _fields = new FieldReader(this);
    }

    /// <summary>
    /// Creates the document's objects in <paramref name="scene"/> (under <paramref name="parent"/> when given, keeping
    /// local poses) and answers the roots in order. No hook runs; the caller activates the roots.
    /// </summary>
    public static List<GameObject> Build(EngineHost host, SceneDocument document, Scene scene, Transform? parent, string label)
    {
        host.CheckThread();
        var assembler = new SceneAssembler(host, document, label);
        // Runs outside the try because nothing exists yet that would have to be destroyed.
        var componentTypes = assembler.Validate();
        var roots = new List<GameObject>();
        try
        {
            using (host.Enter())
            using (host.Lifecycle.Suspend())
            {
                // Roots have parent 0 and so are found under key 0. A document without objects has
                // no such key and gives an empty list.
                var children = assembler.ChildrenByParent();
                if (children.TryGetValue(0, out var rootRecords))
                    foreach (var record in rootRecords) roots.Add(assembler.CreateObject(record, scene, parent, children));
                assembler.CreateComponents(componentTypes);
                assembler.ReadFields();
            }
            return roots;
        }
        catch (Exception e)
        {
            // The using blocks of the try have ended by now, so the lifecycle has to be suspended
            // again for the clean-up.
            using (host.Lifecycle.Suspend())
                foreach (var root in roots) host.Lifecycle.DestroyNow(root);
            if (e is SceneFormatException) throw;
            // Activator wraps an exception from a component's constructor in a
            // TargetInvocationException; the inner one is reported because it names the real
            // cause.
            var cause = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
            throw new SceneFormatException($"{label}: loading failed: {cause.GetType().Name}: {cause.Message} Nothing was loaded.", cause);
        }
    }

    // Everything that can fail without creating objects: ids, parents, cycles and every type name.
    private Dictionary<ComponentRecord, Type> Validate()
    {
        var types = new Dictionary<ComponentRecord, Type>();
        var ids = new HashSet<int>();
        foreach (var record in _document.Objects)
        {
            // One set covers objects and components, so an object 1 and a component 1 clash.
            if (!ids.Add(record.Id)) throw Error($"the id {record.Id} is used twice");
            _records[record.Id] = record;
            foreach (var component in record.Components)
            {
                if (!ids.Add(component.Id)) throw Error($"the id {component.Id} is used twice");
                if (!SerializableTypes.TryResolve(component.Type, out var type) || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
                    throw Error($"{Unknown(component.Type)} component type '{component.Type}' on object '{PathOf(record)}'");
                CheckTypeNames(component.Fields, record, component.Type);
                types[component] = type;
            }
        }
        // A second loop, since a parent may be listed after its child and _records must be full
        // before it is searched.
        foreach (var record in _document.Objects)
        {
            if (record.Parent == 0) continue;
            if (!_records.ContainsKey(record.Parent)) throw Error($"object '{record.Name}' (id {record.Id}) names a parent {record.Parent} that does not exist");
            // Walks up the parents until 0. With 2 under 3 and 3 under 2, the walk from 2 adds 3,
            // then meets 2 again and fails.
            var seen = new HashSet<int> { record.Id };
            for (int p = record.Parent; p != 0; p = _records[p].Parent)
                if (!seen.Add(p)) throw Error($"object '{record.Name}' (id {record.Id}) is its own ancestor");
        }
        return types;
    }

    private void CheckTypeNames(JToken token, ObjectRecord record, string componentType)
    {
        // Searches the raw JSON at every depth; plain values match no case and end the recursion.
        // A key named type counts only beside $asset, so an ordinary field of that name is left
        // alone.
        switch (token)
        {
            case JObject o:
                if (o[FieldWriter.TypeTag] is JValue { Value: string tag } && !SerializableTypes.TryResolve(tag, out _))
                    throw Error($"{Unknown(tag)} type '{tag}' in a type tag of {componentType} on object '{PathOf(record)}'");
                if (o["$asset"] is not null && o["type"] is JValue { Value: string assetType } && !SerializableTypes.TryResolve(assetType, out _))
                    throw Error($"{Unknown(assetType)} asset type '{assetType}' in {componentType} on object '{PathOf(record)}'");
                foreach (var property in o.Properties()) CheckTypeNames(property.Value, record, componentType);
                break;
            case JArray a:
                foreach (var item in a) CheckTypeNames(item, record, componentType);
                break;
        }
    }

    /// <summary>
    /// TryResolve fails in both cases; this only picks the wording of the error.
    /// </summary>
    private static string Unknown(string typeName)
        => SerializableTypes.IsAmbiguous(typeName) ? "ambiguous (declared in two assemblies)" : "unknown";

    private Dictionary<int, List<ObjectRecord>> ChildrenByParent()
    {
        var children = new Dictionary<int, List<ObjectRecord>>();
        foreach (var record in _document.Objects)
        {
            if (!children.TryGetValue(record.Parent, out var list)) children[record.Parent] = list = new List<ObjectRecord>();
            list.Add(record);
        }
        // Order values 2, 0, 1 become 0, 1, 2. List.Sort is not stable, so records with equal
        // Order may end up either way round.
        foreach (var list in children.Values)
            if (list.Count > 1) list.Sort(static (a, b) => a.Order.CompareTo(b.Order)); // files list objects in order; this only fixes hand-edited ones
        return children;
    }

    /// <summary>
    /// Creates a record's object, then its children in list order, each under the transform just
    /// made. CreateComponents later looks up each record in _byId, so every object has to be
    /// reached from a root here.
    /// </summary>
    private GameObject CreateObject(ObjectRecord record, Scene scene, Transform? parent, Dictionary<int, List<ObjectRecord>> children)
    {
        var go = new GameObject(_host, record.Name, scene);
        var t = go.Transform;
        // For a root this is the parent given to Build, or null to leave it at the top of the
        // scene. The pose set next is local to it.
        if (parent is not null) t.SetParent(parent, worldPositionStays: false);
        t.SetLocalPositionAndRotation(record.Position, record.Rotation);
        t.LocalScale = record.Scale;
        if (record.Layer != 0) go.Layer = record.Layer;
        if (record.Tag != Tags.Untagged) go.Tag = record.Tag;
        if (!record.Active) go.SetActive(false);
        _byId[record.Id] = go;
        if (children.TryGetValue(record.Id, out var list))
            foreach (var child in list) CreateObject(child, scene, t, children);
        return go;
    }

    private void CreateComponents(Dictionary<ComponentRecord, Type> types)
    {
        foreach (var record in _document.Objects)
        {
            var go = (GameObject)_byId[record.Id];
            foreach (var componentRecord in record.Components)
            {
                // Accepts a non-public parameterless constructor. A type without one throws here,
                // which Build turns into a SceneFormatException.
                var component = (Component)Activator.CreateInstance(types[componentRecord], nonPublic: true)!;
                go.AttachComponent(component);
                if (!componentRecord.Enabled) component.Enabled = false;
                _byId[componentRecord.Id] = component;
            }
        }
    }

    private void ReadFields()
    {
        foreach (var record in _document.Objects)
        {
            _currentObject = (GameObject)_byId[record.Id];
            foreach (var componentRecord in record.Components)
            {
                var component = _byId[componentRecord.Id];
                _currentComponent = component.GetType();
                // One reader serves all components, so its path must start empty for each.
                _fields.Path.Clear();
                try
                {
                    _fields.ReadFields(componentRecord.Fields, component, SerializedFields.For(_currentComponent));
                }
                catch (SceneFormatException e)
                {
                    // Adds the object and component to the reader's message; Build passes this
                    // exception on unchanged.
                    throw Error($"{Where()}: {e.Message}", e);
                }
            }
        }
    }

    /// <summary>
    /// Tries $ref, $transform and $asset in that order. A malformed reference throws and so ends
    /// the whole load, whereas a well-formed one without a fitting target logs a warning and gives
    /// null.
    /// </summary>
    public EngineObject? ReadReference(JToken token, Type declaredType, FieldPath path)
    {
        if (token.Type == JTokenType.Null) return null;
        if (token is not JObject o) throw new SceneFormatException($"expected a reference, found {token.Type}");

        if (o["$ref"] is { } refToken)
        {
            int id = Id(refToken);
            if (_byId.TryGetValue(id, out var target) && declaredType.IsInstanceOfType(target)) return target;
            // A $ref to a game object can also fill a transform field. Any other result of the
            // match goes on to the warning.
            if (target is GameObject go && AssetMatch.Match(go, declaredType) is Transform transform) return transform;
            Unresolved(path, target is null ? $"no object or component has id {id}" : $"id {id} is a {target.GetType().Name}, not a {declaredType.Name}");
            return null;
        }
        if (o["$transform"] is { } transformToken)
        {
            int id = Id(transformToken);
            // The field may be declared as Transform or as one of its base types.
            if (_byId.TryGetValue(id, out var target) && target is GameObject go && declaredType.IsAssignableFrom(typeof(Transform))) return go.Transform;
            Unresolved(path, $"no object with id {id} gives a {declaredType.Name}");
            return null;
        }
        if (o["$asset"] is JValue { Value: string name })
        {
            string bundle = o["bundle"] is JValue { Value: string b } ? b : AssetDirectory.ResourcesBundle;
            var lookup = declaredType;
            if (o["type"] is JValue { Value: string typeName })
            {
                if (!SerializableTypes.TryResolve(typeName, out var named)) throw new SceneFormatException($"unknown asset type '{typeName}'");
                // The saved type narrows the search only if it fits the field; otherwise the
                // declared type stays in use.
                if (declaredType.IsAssignableFrom(named)) lookup = named;
            }
            var location = new AssetLocation(bundle, name);
            if (_host.Assets.Find(location, lookup) is { } asset && declaredType.IsInstanceOfType(asset)) return asset;
            Unresolved(path, $"no {lookup.Name} asset at {location}");
            return null;
        }
        throw new SceneFormatException("expected a reference ($ref, $transform or $asset)");
    }

    /// <summary>
    /// A listener that cannot be called costs a warning with its index, and loading continues.
    /// </summary>
    public void EventRead(EngineEventBase engineEvent, FieldPath path)
    {
        engineEvent.ReportMissingMethods((index, problem) =>
            _host.Log.Warning($"{_label}: the event {Where()}.{path} has a listener (#{index}) that cannot be called: {problem}."));
    }

    private void Unresolved(FieldPath path, string reason)
        => _host.Log.Warning($"{_label}: the reference {Where()}.{path} cannot be resolved ({reason}); it is none.");

    private string Where() => $"'{PathOf(_currentObject!)}' {_currentComponent!.Name}";

    /// <summary>
    /// Json.NET boxes a parsed integer as long, so it must be unboxed as long before narrowing; a
    /// direct cast to int would throw.
    /// </summary>
    private static int Id(JToken token)
        => token.Type == JTokenType.Integer ? (int)(long)((JValue)token).Value! : throw new SceneFormatException("a reference id must be an integer");

    /// <summary>
    /// Works from records alone, before any game object exists. Gun with parent Ship gives
    /// Ship/Gun. The seen set ends the walk on a parent cycle, which Validate has not yet ruled out
    /// when it asks for paths. A parent not yet in _records ends it too, leaving a shorter path.
    /// </summary>
    private string PathOf(ObjectRecord record)
    {
        var names = new List<string>();
        var seen = new HashSet<int>();
        for (var r = record; r is not null && seen.Add(r.Id); r = r.Parent != 0 && _records.TryGetValue(r.Parent, out var p) ? p : null)
            names.Add(r.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Follows live transforms, so the path also includes the parent given to Build and its
    /// ancestors.
    /// </summary>
    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.Transform; t is not null; t = t.ParentRaw) names.Add(t.GameObjectRaw.RawName);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>
    /// Adds the full stop and closing sentence itself, so the text passed in should end without
    /// one.
    /// </summary>
    private SceneFormatException Error(string what, Exception? inner = null)
    {
        string message = $"{_label}: {what}. Nothing was loaded.";
        return inner is null ? new SceneFormatException(message) : new SceneFormatException(message, inner);
    }
}
