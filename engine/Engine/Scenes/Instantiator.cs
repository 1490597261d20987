using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Serialization;

namespace Engine;

/// <summary>
/// Copies templates and live objects (deep copies of their saved data) and settings or other assets. A copy's
/// references to objects and components inside the copied subtree point into the copy; references outside it
/// (scene objects, assets) keep pointing where they pointed. The copy's root is named after the original with
/// <see cref="CopySuffix"/> appended. Instantiating returns only after every wake and enable of the copy has run
/// (none run when the copy lands inactive or in an authoring scene); starts follow in the next start pass.
/// </summary>
public sealed class Instantiator
{
    /// <summary>Appended to the name of a copy's root (and of a copied asset): "Popup" becomes "Popup (copy)".</summary>
    public const string CopySuffix = " (copy)";

    private readonly EngineHost _host;
    private readonly ConditionalWeakTable<GameObject, GameObject> _templateLinks = new();

    private Scene? _templateScene;

    internal Instantiator(EngineHost host) => _host = host;

    /// <summary>The authoring scene that holds templates loaded from data.</summary>
    internal Scene TemplateScene => _templateScene ??= _host.Scenes.CreateAuthoringScene("Templates");

    /// <summary>
    /// Copies <paramref name="original"/> (a game object, transform, component or asset). Without a parent the copy
    /// lands at the root of the active scene at the original's world position and rotation; under a parent it keeps
    /// the original's local layout unless <paramref name="worldPositionStays"/>, and becomes the parent's last child.
    /// <paramref name="beforeWake"/> runs after the copy is built and before its wake pass (dependency injection uses it).
    /// Answers the copy of the same kind: for a component, the matching component of the copied object.
    /// </summary>
    public T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false, Action<GameObject>? beforeWake = null)
        where T : EngineObject
    {
        if (original is Asset asset)
        {
            if (parent is not null || beforeWake is not null) throw new ArgumentException("An asset copy has no parent and no wake.", nameof(parent));
            return (T)(EngineObject)CopyAsset(asset);
        }
        var placement = parent is null ? Placement.TemplatePose : worldPositionStays ? Placement.KeepWorld : Placement.KeepLocal;
        return CopyObject(original, parent, placement, default, default, beforeWake);
    }

    /// <summary>
    /// Copies <paramref name="original"/> to the world <paramref name="position"/> and <paramref name="rotation"/>,
    /// under <paramref name="parent"/> when given (as its last child); see <see cref="Instantiate{T}(T, Transform?, bool, Action{GameObject}?)"/>.
    /// </summary>
    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null, Action<GameObject>? beforeWake = null)
        where T : EngineObject
    {
        if (original is Asset) throw new ArgumentException("An asset copy has no position.", nameof(original));
        return CopyObject(original, parent, Placement.AtPose, position, rotation, beforeWake);
    }

    /// <summary>
    /// The template an object in an authoring scene was instantiated from, or null. Only authoring copies keep this
    /// link; at run time the answer is always null.
    /// </summary>
    public GameObject? GetSourceTemplate(GameObject instance)
    {
        if (instance.IsDestroyed || !instance.SceneRaw.IsAuthoring) return null;
        return _templateLinks.TryGetValue(instance, out var template) && !template.IsDestroyed ? template : null;
    }

    /// <summary>A run-time copy of an asset: same saved field values, its own identity, the name with <see cref="CopySuffix"/>.</summary>
    public T CopyAsset<T>(T original) where T : Asset
    {
        Check(original);
        Asset copy;
        using (_host.Enter())
            copy = (Asset)Activator.CreateInstance(original.GetType(), nonPublic: true)!;
        new FieldCopier(null).CopyFields(original, copy, SerializedFields.For(original.GetType()));
        copy.Name = original.Name + CopySuffix;
        return (T)copy;
    }

    private T CopyObject<T>(T original, Transform? parent, Placement placement, Vector3 position, Quaternion rotation, Action<GameObject>? beforeWake)
        where T : EngineObject
    {
        Check(original);
        var source = original switch
        {
            GameObject g => g,
            Transform t => t.GameObjectRaw,
            Component c => c.GameObjectRaw!,
            _ => throw new ArgumentException($"A {original.GetType().Name} cannot be instantiated.", nameof(original)),
        };
        if (parent is not null) Check(parent);

        var map = new Dictionary<EngineObject, EngineObject>();
        var scene = parent?.GameObjectRaw.SceneRaw ?? _host.Scenes.ActiveScene;
        GameObject root;
        using (_host.Enter())
        using (_host.Lifecycle.Suspend())
        {
            root = CopyHierarchy(source, scene, null, map);
            root.RawName = source.RawName + CopySuffix;
            Place(root.Transform, source.Transform, parent, placement, position, rotation);
            CopyComponents(source, map);
            var copier = new FieldCopier(map);
            foreach (var (from, to) in map)
                if (from is Component component) copier.CopyFields(component, to, SerializedFields.For(component.GetType()));
        }
        if (scene.IsAuthoring) _templateLinks.AddOrUpdate(root, source);

        beforeWake?.Invoke(root);
        if (!root.IsDestroyed) _host.Lifecycle.ActivateBuilt(root);
        return (T)map[original];
    }

    private GameObject CopyHierarchy(GameObject from, Scene scene, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var to = new GameObject(_host, from.RawName, scene);
        var t = to.Transform;
        if (parent is not null)
        {
            t.SetParent(parent, worldPositionStays: false);
            t.SetLocalPositionAndRotation(from.Transform.LocalPosition, from.Transform.LocalRotation);
            t.LocalScale = from.Transform.LocalScale;
        }
        to.Layer = from.Layer;
        to.Tag = from.Tag;
        if (!from.ActiveSelfRaw) to.SetActive(false);
        map[from] = to;
        map[from.Transform] = t;
        foreach (var child in from.Transform.ChildList)
            if (!child.IsDestroyed) CopyHierarchy(child.GameObjectRaw, scene, t, map);
        return to;
    }

    private static void CopyComponents(GameObject from, Dictionary<EngineObject, EngineObject> map)
    {
        var to = (GameObject)map[from];
        foreach (var component in from.ComponentList)
        {
            if (component.IsDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            to.AttachComponent(copy);
            if (!component.EnabledRaw) copy.Enabled = false;
            map[component] = copy;
        }
        foreach (var child in from.Transform.ChildList)
            if (!child.IsDestroyed) CopyComponents(child.GameObjectRaw, map);
    }

    private static void Place(Transform copy, Transform original, Transform? parent, Placement placement, Vector3 position, Quaternion rotation)
    {
        switch (placement)
        {
            case Placement.TemplatePose:
                copy.SetLocalPositionAndRotation(original.Position, original.Rotation);
                copy.LocalScale = original.LocalScale;
                break;
            case Placement.KeepLocal:
                copy.SetParent(parent, worldPositionStays: false);
                copy.SetLocalPositionAndRotation(original.LocalPosition, original.LocalRotation);
                copy.LocalScale = original.LocalScale;
                break;
            case Placement.KeepWorld:
                copy.SetLocalPositionAndRotation(original.Position, original.Rotation);
                copy.LocalScale = original.LossyScale;
                copy.SetParent(parent, worldPositionStays: true);
                break;
            case Placement.AtPose:
                if (parent is not null) copy.SetParent(parent, worldPositionStays: false);
                copy.LocalScale = original.LocalScale;
                copy.SetPositionAndRotation(position, rotation);
                break;
        }
    }

    private void Check(EngineObject obj)
    {
        _host.CheckThread();
        obj.ThrowIfDestroyed();
        if (obj.Host != _host) throw new InvalidOperationException($"'{obj.RawName}' belongs to another host.");
    }

    private enum Placement
    {
        TemplatePose,
        KeepLocal,
        KeepWorld,
        AtPose,
    }
}
