using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Engine;

/// <summary>
/// A shape that physics queries, contacts and triggers see. Only enabled colliders on objects active in hierarchy
/// exist for the physics world; a collider destroyed with a deferred destroy is still there until the end of the frame.
/// The shape is placed by the object's transform (position, rotation and world scale).
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Friction of a new collider.</summary>
    public const float DefaultFriction = 0.6f;

    [SerializeField] private bool _isTrigger;
    [SerializeField] private float _friction = DefaultFriction;
    [SerializeField] private float _bounciness;

    // Registration
    internal PhysicsWorld? World;
    internal int WatchIndex = -1;
    internal int Placements, FollowedPlacements;

    // Query geometry in world space, refreshed from the transform when its matrix changes.
    internal Vector3 ShapePosition;
    internal Quaternion ShapeRotation = Quaternion.Identity;
    internal Vector3 BoundsMin, BoundsMax;
    private Matrix4x4 _syncedMatrix;
    private Vector3 _syncedScale;
    private bool _geometryValid;

    /// <summary>Set when the shape's size changed since its simulation shapes were made.</summary>
    internal bool ShapeChanged = true;

    // Simulation binding, kept by the world's binding pass.
    internal Rigidbody? AttachedBodyRaw;
    internal Rigidbody? SimBody;
    internal JBody? StaticBody;
    internal readonly List<RigidBodyShape> SimShapes = new();
    internal Vector3 SimRelativePosition;
    internal Quaternion SimRelativeRotation = Quaternion.Identity;
    internal bool SimulationDirty = true;

    private protected Collider()
    {
    }

    /// <summary>A trigger reports overlaps through trigger messages and never pushes bodies. Settable at run time.</summary>
    public bool IsTrigger
    {
        get { ThrowIfDestroyed(); return _isTrigger; }
        set
        {
            ThrowIfInvalid();
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.SimulationChanged(this);
        }
    }

    /// <summary>Friction against other colliders, 0 or more (default 0.6). Colliders of one body share their mean.</summary>
    public float Friction
    {
        get { ThrowIfDestroyed(); return _friction; }
        set
        {
            ThrowIfInvalid();
            _friction = SanitizeFriction(value);
            World?.MaterialChanged();
        }
    }

    /// <summary>Bounciness 0 (none, the default) .. 1 (fully elastic). Colliders of one body share their mean.</summary>
    public float Bounciness
    {
        get { ThrowIfDestroyed(); return _bounciness; }
        set
        {
            ThrowIfInvalid();
            _bounciness = SanitizeBounciness(value);
            World?.MaterialChanged();
        }
    }

    /// <summary>The world-space axis-aligned box around the shape as its transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            ThrowIfDestroyed();
            RefreshGeometry();
            var bounds = new Bounds();
            bounds.SetMinMax(BoundsMin, BoundsMax);
            return bounds;
        }
    }

    /// <summary>The nearest enabled <see cref="Rigidbody"/> on this object or an ancestor; null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get { ThrowIfDestroyed(); return FindLiveBody(); }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ThrowIfDestroyed();
        RefreshGeometry();
        return ClosestPointOnShape(position, out _);
    }

    /// <summary>
    /// Casts a ray against this collider alone (its layer, trigger flag and enabled state do not matter).
    /// Misses when the ray starts inside the shape or its direction is zero.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        ThrowIfDestroyed();
        hit = default;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        RefreshGeometry();
        if (!RaycastShape(ray.Origin, ray.Direction, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    protected sealed override void OnEnable()
    {
        // values may have come from saved data or a copy without passing the setters
        _friction = SanitizeFriction(_friction);
        _bounciness = SanitizeBounciness(_bounciness);
        SanitizeShapeSettings();
        _geometryValid = false;
        ShapeChanged = true;
        Host.Physics.Register(this);
    }

    protected sealed override void OnDisable() => World?.Unregister(this);

    protected sealed override void OnTransformParentChanged() => World?.HierarchyChanged();

    internal Rigidbody? FindLiveBody()
    {
        for (var t = GameObjectRaw!.Transform; t != null; t = t.ParentRaw)
        {
            foreach (var c in t.GameObjectRaw.ComponentList)
                if (c is Rigidbody { Live: true } body) return body;
        }
        return null;
    }

    internal bool IsTriggerRaw => _isTrigger;
    internal float FrictionRaw => _friction;
    internal float BouncinessRaw => _bounciness;

    /// <summary>Updates the world geometry when the transform moved or the shape changed. True when it changed.</summary>
    internal bool RefreshGeometry()
    {
        var t = GameObjectRaw!.Transform;
        var matrix = t.LocalToWorldMatrix;
        if (_geometryValid && matrix == _syncedMatrix) return false;
        PlaceFrom(t, matrix);
        return true;
    }

    /// <summary>True while the geometry matches the transform matrix it was last placed from.</summary>
    internal bool GeometryMatches(in Matrix4x4 matrix) => _geometryValid && matrix == _syncedMatrix;

    /// <summary>Places the shape from its transform, whose current matrix the caller already read.</summary>
    internal void PlaceFrom(Transform t, in Matrix4x4 matrix)
    {
        _syncedMatrix = matrix;
        _geometryValid = true;
        Placements++;
        var scale = t.LossyScale;
        if (scale != _syncedScale)
        {
            _syncedScale = scale;
            ShapeChanged = true;
        }
        UpdateShape(matrix.Translation, t.Rotation, scale);
    }

    private static float SanitizeFriction(float value) => float.IsFinite(value) ? MathF.Max(0f, value) : DefaultFriction;

    private static float SanitizeBounciness(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    /// <summary>Brings shape parameters that bypassed the setters (loaded or copied) into the setters' range.</summary>
    private protected abstract void SanitizeShapeSettings();

    /// <summary>Called by setters of the shape's parameters.</summary>
    private protected void ParametersChanged()
    {
        _geometryValid = false;
        ShapeChanged = true;
        World?.ShapeParametersChanged(this);
    }

    /// <summary>Places the shape from the transform's world pose and scale: sets the shape frame and bounds.</summary>
    private protected abstract void UpdateShape(Vector3 position, Quaternion rotation, Vector3 lossyScale);

    /// <summary>Exact ray test in world space; misses when the ray starts inside.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal abstract Vector3 ClosestPointOnShape(Vector3 point, out bool inside);

    internal abstract bool OverlapsSphere(Vector3 centre, float radius);

    /// <summary>Whether a convex shape placed in world space overlaps this one; its world box is given for pruning.</summary>
    internal abstract bool OverlapsConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 min, Vector3 max) where T : struct, ISupportMappable;

    /// <summary>Sweeps a convex shape against this one; misses when they overlap at the start.</summary>
    internal abstract bool SweepConvex<T>(in T shape, Quaternion rotation, Vector3 position, Vector3 direction, float maxDistance,
        Vector3 sweptMin, Vector3 sweptMax, out float distance, out Vector3 point, out Vector3 normal) where T : struct, ISupportMappable;

    /// <summary>Whether the two colliders' shapes overlap now.</summary>
    internal abstract bool Intersects(Collider other);

    /// <summary>
    /// Adds the simulation shapes of this collider, in the shape frame, to <paramref name="shapes"/>. False when the
    /// collider cannot take part in the simulation in its current form.
    /// </summary>
    internal abstract bool CreateSimulationShapes(List<RigidBodyShape> shapes, bool forDynamicBody);

    /// <summary>Sizes handed to the dynamics library must be positive.</summary>
    private protected const float MinimumSize = 1e-5f;
}
