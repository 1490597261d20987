/*
 * Keeps the Jitter world in step with the engine's colliders, rigidbodies and joints. Register,
 * Unregister and the change notices update lists and raise dirty flags; RebuildBindings then
 * settles the rest in one pass over colliders, bodies and joints. A collider's simulation shapes
 * live either in a rigidbody's Jitter body (SimBody) or in a static body of its own (StaticBody),
 * and a trigger has neither. AttachSimulation and DetachSimulation are the pair that moves shapes
 * in and out, and they must keep SimShapes, _shapeOwners and the Jitter bodies in agreement.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Joint> _joints = new();
    /// <summary>
    /// Keyed by Jitter shape id. AddShape fills it and ForgetShapes empties it, so a shape must be
    /// forgotten whenever it or its body leaves the world.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    /// <summary>
    /// Raised by changes that can affect attachments, materials or joints, and lowered at the start
    /// of RebuildBindings.
    /// </summary>
    private bool _bindingsDirty;

    /// <summary>
    /// Creates nothing in Jitter yet: SimulationDirty makes the next RebuildBindings attach the
    /// collider. The World test makes a second call harmless, so the list holds no duplicates.
    /// </summary>
    internal void Register(Collider collider)
    {
        if (collider.World == this) return;
        collider.World = this;
        collider.SimulationDirty = true;
        _colliders.Add(collider);
        _bindingsDirty = true;
        _treeDirty = true;
        _watchDirty = true;
    }

    internal void Unregister(Collider collider)
    {
        if (collider.World != this) return;
        // Has to happen now, because RebuildBindings walks _colliders and will not meet this
        // collider again.
        DetachSimulation(collider);
        _colliders.Remove(collider);
        collider.World = null;
        _treeDirty = true;
        _bindingsDirty = true;
        _watchDirty = true;
    }

    /// <summary>
    /// The Jitter body is created at once at the transform's pose, so Body is set for as long as
    /// World is. Its shapes come with the next RebuildBindings, when colliders look for their live
    /// body again.
    /// </summary>
    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.World == this) return;
        var t = rigidbody.GameObjectRaw!.Transform;
        var body = _world.CreateRigidBody();
        body.Position = t.Position.ToJitter();
        body.Orientation = t.Rotation.ToJitter();
        rigidbody.Configure(body);
        rigidbody.Body = body;
        rigidbody.World = this;
        rigidbody.MassDirty = true;
        rigidbody.RememberWrittenPose();
        _bodies.Add(rigidbody);
        _bindingsDirty = true;
    }

    /// <summary>
    /// The colliders stay registered. Marked dirty, they are attached by the next RebuildBindings
    /// to another live body or to a static body of their own.
    /// </summary>
    internal void Unregister(Rigidbody rigidbody)
    {
        if (rigidbody.World != this) return;
        foreach (var collider in _colliders)
        {
            if (collider.SimBody != rigidbody) continue;
            // Clearing the bookkeeping is enough here, since the whole body is removed below
            // together with its shapes.
            ForgetShapes(collider);
            collider.SimBody = null;
            collider.SimulationDirty = true;
        }
        // Constraints are dropped while the body still exists. The joints stay listed, and the
        // next RebuildBindings calls Refresh on them.
        foreach (var joint in _joints)
            if (joint.Uses(rigidbody)) joint.DropConstraint(this);
        var body = rigidbody.Body!;
        // Reads the body's connections, so it must run before the body is removed.
        WakeConnected(body);
        rigidbody.Release();
        _world.Remove(body);
        _bodies.Remove(rigidbody);
        _bindingsDirty = true;
    }

    internal void Register(Joint joint)
    {
        if (joint.World == this) return;
        joint.World = this;
        _joints.Add(joint);
        _bindingsDirty = true;
    }

    /// <summary>
    /// The constraint is dropped at once, because RebuildBindings refreshes joints that are still
    /// in the list.
    /// </summary>
    internal void Unregister(Joint joint)
    {
        if (joint.World != this) return;
        joint.DropConstraint(this);
        _joints.Remove(joint);
        joint.World = null;
    }

    /// <summary>A parent changed somewhere: attachments to bodies may have changed.</summary>
    internal void HierarchyChanged() => _bindingsDirty = true;

    internal void BodyChanged() => _bindingsDirty = true;

    internal void JointChanged() => _bindingsDirty = true;

    /// <summary>
    /// Both tests below are needed: a non-convex mesh refused by a dynamic body has AttachedBodyRaw
    /// set but no SimBody, and it must be tried again when the body turns kinematic.
    /// </summary>
    internal void KinematicChanged(Rigidbody rigidbody)
    {
        // non-convex meshes may ride a kinematic body but not a dynamic one
        foreach (var collider in _colliders)
            if (collider.SimBody == rigidbody || collider.AttachedBodyRaw == rigidbody) collider.SimulationDirty = true;
        _bindingsDirty = true;
    }

    /// <summary>
    /// Forces the shapes to be built again even when the collider keeps the same body.
    /// </summary>
    internal void SimulationChanged(Collider collider)
    {
        collider.SimulationDirty = true;
        _bindingsDirty = true;
    }

    /// <summary>
    /// Unlike SimulationChanged this also marks the query tree dirty, because new shape parameters
    /// can change the collider's bounds.
    /// </summary>
    internal void ShapeParametersChanged(Collider collider)
    {
        collider.SimulationDirty = true;
        _bindingsDirty = true;
        _treeDirty = true;
        Unwatch(collider);
    }

    /// <summary>
    /// No collider needs marking: RebuildBindings sums friction and bounciness afresh on each run
    /// and keeps the existing shapes.
    /// </summary>
    internal void MaterialChanged() => _bindingsDirty = true;

    internal Collider? OwnerOf(ulong shapeId) => _shapeOwners.TryGetValue(shapeId, out var collider) ? collider : null;

    /// <summary>After a collider's geometry moved: move its static body, or rebuild its shapes when they no longer fit.</summary>
    private void FollowTransform(Collider collider)
    {
        if (collider.ShapeChanged && !collider.IsTriggerRaw)
        {
            collider.SimulationDirty = true;
            _bindingsDirty = true;
        }
        else if (collider.StaticBody is { } body)
        {
            // The shapes sit at the static body's origin, so moving the body is enough and nothing
            // is rebuilt.
            body.Position = collider.ShapePosition.ToJitter();
            body.Orientation = collider.ShapeRotation.ToJitter();
            // what rested on it must feel gravity in this very step
            WakeConnected(body);
        }
        else if (collider.SimBody is { } rigidbody && collider.GameObjectRaw != rigidbody.GameObjectRaw)
        {
            // a collider on the body's own object cannot move against it; one on a child can
            RelativePose(collider, rigidbody, out var position, out var rotation);
            // The tolerance grows with the offset: 0.0001 at the body's origin, 0.001 at a
            // distance of 9. The comparison is with the pose stored at the last attach, so small
            // drifts add up until they trigger a rebuild. The absolute value of the dot product
            // matters because q and -q are the same rotation.
            float tolerance = 1e-4f * (1f + collider.SimRelativePosition.Length());
            if (Vector3.Distance(position, collider.SimRelativePosition) > tolerance
                || MathF.Abs(Quaternion.Dot(rotation, collider.SimRelativeRotation)) < 1f - 1e-6f)
            {
                collider.SimulationDirty = true;
                _bindingsDirty = true;
            }
        }
    }

    /// <summary>
    /// Expresses the collider's pose in the body's own frame, without scale. With the body at
    /// (1,0,0) turned 90 degrees about Y and the shape at (3,0,0), the position comes out as
    /// (0,0,2). The conjugate equals the inverse only for a unit quaternion.
    /// </summary>
    private static void RelativePose(Collider collider, Rigidbody rigidbody, out Vector3 position, out Quaternion rotation)
    {
        var t = rigidbody.GameObjectRaw!.Transform;
        var inverse = Quaternion.Conjugate(t.Rotation);
        position = Vector3.Transform(collider.ShapePosition - t.Position, inverse);
        rotation = Quaternion.Normalize(inverse * collider.ShapeRotation);
    }

    /// <summary>Attaches every collider to its nearest live body (or a static body of its own) and refreshes masses, materials and joints.</summary>
    private void RebuildBindings()
    {
        // Lowered before the work, so a change notice raised during the rebuild survives for the
        // next one.
        _bindingsDirty = false;
        foreach (var rigidbody in _bodies)
        {
            // These fields are running sums during the collider pass and are divided by the count
            // afterwards, so they must start from zero.
            rigidbody.MaterialFriction = rigidbody.MaterialBounciness = 0f;
            rigidbody.MaterialCount = 0;
        }

        foreach (var collider in _colliders)
        {
            var attached = collider.FindLiveBody();
            // A body that is not registered here has no Jitter body in this world, so the collider
            // is treated as having none.
            if (attached is not null && attached.World != this) attached = null;
            if (collider.SimulationDirty || collider.AttachedBodyRaw != attached)
            {
                // Must come before attaching, which adds to SimShapes and overwrites SimBody or
                // StaticBody.
                DetachSimulation(collider);
                collider.AttachedBodyRaw = attached;
                if (!collider.IsTriggerRaw) AttachSimulation(collider, attached);
                collider.SimulationDirty = false;
            }
            collider.ShapeChanged = false;
            if (collider.SimBody is { } owner)
            {
                owner.MaterialFriction += collider.FrictionRaw;
                owner.MaterialBounciness += collider.BouncinessRaw;
                owner.MaterialCount++;
            }
            else if (collider.StaticBody is { } body)
            {
                body.Friction = collider.FrictionRaw;
                body.Restitution = collider.BouncinessRaw;
            }
        }

        foreach (var rigidbody in _bodies)
        {
            var body = rigidbody.Body!;
            // The body gets the plain average: colliders with friction 0.2 and 0.6 give 0.4. A
            // body without colliders keeps its values, which also avoids dividing by zero.
            if (rigidbody.MaterialCount > 0)
            {
                body.Friction = rigidbody.MaterialFriction / rigidbody.MaterialCount;
                body.Restitution = rigidbody.MaterialBounciness / rigidbody.MaterialCount;
            }
            // Done after the collider pass, so several shape changes on one body cost a single
            // mass update.
            if (rigidbody.MassDirty) UpdateMass(rigidbody);
        }

        foreach (var joint in _joints) joint.Refresh(this);
    }

    /// <summary>
    /// Expects a collider that has just been detached. A null rigidbody means a static body of its
    /// own, placed at the shape's pose.
    /// </summary>
    private void AttachSimulation(Collider collider, Rigidbody? rigidbody)
    {
        collider.RefreshGeometry();
        var shapes = _shapeScratch;
        shapes.Clear();
        bool dynamicBody = rigidbody is { IsKinematicRaw: false };
        if (!collider.CreateSimulationShapes(shapes, dynamicBody))
        {
            // The collider is left with no body at all, and as the caller clears SimulationDirty
            // it is not tried again until something changes.
            shapes.Clear();
            if (rigidbody is not null && collider is MeshCollider { Convex: false })
                _host.Log.Warning($"The non-convex mesh collider on '{collider.RawName}' cannot move with a dynamic body; it takes part in queries and triggers only.", collider);
            return;
        }

        if (rigidbody is null)
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = collider;
            foreach (var shape in shapes) AddShape(body, shape, collider);
            body.Position = collider.ShapePosition.ToJitter();
            body.Orientation = collider.ShapeRotation.ToJitter();
            collider.StaticBody = body;
        }
        else
        {
            RelativePose(collider, rigidbody, out var position, out var rotation);
            // A shape that coincides with the body's frame needs no wrapper. W near 1 or -1 both
            // mean no rotation, hence the absolute value.
            bool offset = position.LengthSquared() > 1e-12f || MathF.Abs(rotation.W) < 1f - 1e-7f;
            var body = rigidbody.Body!;
            foreach (var shape in shapes)
            {
                RigidBodyShape placed = offset ? new TransformedShape(shape, position.ToJitter(), rotation.ToJitterMatrix()) : shape;
                AddShape(body, placed, collider);
            }
            collider.SimBody = rigidbody;
            collider.SimRelativePosition = position;
            collider.SimRelativeRotation = rotation;
            rigidbody.MassDirty = true;
        }
        shapes.Clear();
    }

    /// <summary>
    /// Preserve leaves the body's mass untouched; UpdateMass recomputes it once the shapes are in
    /// place.
    /// </summary>
    private void AddShape(Jitter2.Dynamics.RigidBody body, RigidBodyShape shape, Collider owner)
    {
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        owner.SimShapes.Add(shape);
        _shapeOwners[shape.ShapeId] = owner;
    }

    private void DetachSimulation(Collider collider)
    {
        if (collider.StaticBody is { } body)
        {
            ForgetShapes(collider);
            WakeConnected(body);
            _world.Remove(body);
            collider.StaticBody = null;
        }
        else if (collider.SimBody is { Body: { } owner } rigidbody)
        {
            WakeConnected(owner);
            // Walks SimShapes, so it must precede ForgetShapes, which clears that list. Shapes go
            // one by one because the rigidbody's body stays in the world.
            foreach (var shape in collider.SimShapes) owner.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            ForgetShapes(collider);
            rigidbody.MassDirty = true;
        }
        collider.SimShapes.Clear();
        collider.SimBody = null;
    }

    /// <summary>Bodies resting on or linked to a body that changes shape or leaves must not stay asleep in mid-air.</summary>
    internal static void WakeConnected(Jitter2.Dynamics.RigidBody body)
    {
        // A static body is skipped by Wake itself, but the bodies connected to it are still woken.
        Wake(body);
        foreach (var other in body.Connections) Wake(other);

        static void Wake(Jitter2.Dynamics.RigidBody body)
        {
            if (body.MotionType == MotionType.Static) return;
            body.SetActivationState(true);
            if (body.Tag is Rigidbody rigidbody) rigidbody.SleepRequest = 1;
        }
    }

    /// <summary>
    /// Touches the bookkeeping alone; the caller has to take the shapes or their whole body out of
    /// Jitter.
    /// </summary>
    private void ForgetShapes(Collider collider)
    {
        foreach (var shape in collider.SimShapes) _shapeOwners.Remove(shape.ShapeId);
        collider.SimShapes.Clear();
    }

    private static void UpdateMass(Rigidbody rigidbody)
    {
        rigidbody.MassDirty = false;
        if (rigidbody.IsKinematicRaw) return;
        var body = rigidbody.Body!;
        try
        {
            body.SetMassInertia(rigidbody.MassRaw);
        }
        catch (ArgumentException)
        {
            // shapes without volume (a lone triangle) have no inertia; a unit sphere's stands in
            var inertia = JSymmetricMatrix.Identity;
            // A solid sphere has inertia 2/5 · m · r², so with radius 1 a mass of 5 gives 2 on
            // each axis.
            body.SetMassInertia(JSymmetricMatrix.Multiply(inertia, 0.4f * rigidbody.MassRaw), rigidbody.MassRaw);
        }
    }
}
