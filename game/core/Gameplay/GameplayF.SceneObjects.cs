using Engine;

namespace PlumvaleZinnorGames;

public static partial class GameplayF
{
    /// <summary>
    /// Destroys every child object of <paramref name="transform"/>, last child first. The running game destroys at the
    /// end of the frame, so the children are still counted until then.
    /// </summary>
    public static void ClearChildren(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        for (int i = transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(transform.GetChild(i).GameObject);
    }

    /// <summary>
    /// The last child of <paramref name="transform"/> named <paramref name="name"/>, or a new empty child of that name;
    /// either way it is then given the world position and rotation of <paramref name="transform"/>.
    /// </summary>
    public static Transform GetOrInstantiateSceneObject(Transform transform, string name)
    {
        ArgumentNullException.ThrowIfNull(transform);
        Transform? found = null;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.Name == name) found = child;
        }
        if (found is null)
        {
            found = new GameObject(name).Transform;
            found.SetParent(transform, worldPositionStays: false);
        }
        found.SetPositionAndRotation(transform.Position, transform.Rotation);
        return found;
    }

    /// <summary>
    /// The box collider of the target's object (added when missing) fitted to <paramref name="bounds"/> in the object's
    /// own space. <paramref name="layer"/> and <paramref name="tag"/> are accepted for the callers' sake and leave the
    /// object's layer and tag as they are.
    /// </summary>
    public static BoxCollider GetOrGenerateBoxCollider(Transform target, Bounds bounds, bool isTrigger, int layer, string tag)
    {
        ArgumentNullException.ThrowIfNull(target);
        var collider = target.GameObject.GetOrAddComponent<BoxCollider>();
        collider.IsTrigger = isTrigger;
        collider.Center = bounds.Center;
        collider.Size = bounds.Extents * 2f;
        return collider;
    }

    /// <summary>
    /// The rigid body of the target's object (added when missing) with its kinematic flag set. <paramref name="layer"/>
    /// and <paramref name="tag"/> are accepted and not used.
    /// </summary>
    public static Rigidbody GetOrGenerateRigidbody(Transform target, bool isKinematic, int layer, string tag)
    {
        ArgumentNullException.ThrowIfNull(target);
        var body = target.GameObject.GetOrAddComponent<Rigidbody>();
        body.IsKinematic = isKinematic;
        return body;
    }

    /// <summary>Places the renderer's object so that the bottom centre of its local bounds sits at its parent's origin.</summary>
    public static void SetObjectToCenter(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        var local = renderer.LocalBounds;
        renderer.Transform.LocalPosition = -local.Center + new System.Numerics.Vector3(0f, local.Extents.Y, 0f);
    }
}
