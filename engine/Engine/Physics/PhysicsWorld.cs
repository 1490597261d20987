using System.Numerics;
using JWorld = Jitter2.World;

namespace Engine;

/// <summary>
/// The 3D physics of one host: rigid-body dynamics, queries (rays, casts, overlaps) and contact and trigger
/// messages. Everything is single-threaded and deterministic: colliders and bodies are kept in registration order,
/// query results are sorted by distance then instance id, and messages go out in instance-id order.
/// <para>
/// Before every step and every query, colliders and kinematic bodies whose transforms moved (by tweens, parenting or
/// direct writes) are put where their transforms now are, so queries see the scene as it stands.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly EngineHost _host;
    private long _syncedTransformChanges = -1;
    private readonly JWorld _world;
    private bool _stepping;
    private bool _delivering;
    private bool _disposed;

    internal PhysicsWorld(EngineHost host, PhysicsSettings settings)
    {
        _host = host;
        Settings = settings;
        _world = new JWorld
        {
            // gravity is applied by the bodies themselves, see Rigidbody.ApplyForcesAndDrag
            Gravity = Jitter2.LinearMath.JVector.Zero,
            NarrowPhaseFilter = new ContactFilter(this),
            // the regular solver's order differs from one process to the next even single-threaded
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
    }

    ~PhysicsWorld()
    {
        // the library keeps its bodies and contacts in native memory; a host that was never disposed still frees it
        if (_world is { IsDisposed: false } world) world.Dispose();
    }

    /// <summary>Gravity, layer collision matrix and the global trigger rule of this world.</summary>
    public PhysicsSettings Settings { get; }

    /// <summary>Gravity in world units per second squared (the project's value until changed).</summary>
    public Vector3 Gravity
    {
        get => Settings.Gravity;
        set => Settings.Gravity = value;
    }

    /// <summary>Whether queries using <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (true by default).</summary>
    public bool QueriesHitTriggers
    {
        get => Settings.QueriesHitTriggers;
        set => Settings.QueriesHitTriggers = value;
    }

    /// <summary>When on (the default) the world steps once per fixed step with the host's fixed delta time; when off only <see cref="Simulate"/> steps it.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Makes layers <paramref name="a"/> and <paramref name="b"/> ignore each other for contacts and triggers (or collide again).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true) => Settings.IgnoreLayerCollision(a, b, ignore);

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> ignore each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b) => !Settings.LayersCollide(a, b);

    internal void RunFixedStep()
    {
        if (AutoSimulation) Simulate(_host.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Advances the simulation by <paramref name="step"/> seconds: moves what transforms moved, applies forces and
    /// drag, steps the dynamics, writes dynamic poses to their transforms, then delivers trigger and collision
    /// messages. A step of zero or less does nothing. Not allowed from inside a physics message.
    /// </summary>
    public void Simulate(float step)
    {
        _host.CheckThread();
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_stepping || _delivering) throw new InvalidOperationException("The physics world cannot be stepped from inside a physics step or message.");
        if (!(step > 0f) || !float.IsFinite(step)) return;
        _stepping = true;
        try
        {
            foreach (var body in _bodies) body.SyncBeforeStep(step);
            SyncTransforms();
            var gravity = Settings.Gravity;
            foreach (var body in _bodies) body.ApplyForcesAndDrag(step, gravity);
            _world.Step(step, multiThread: false);
            foreach (var body in _bodies) body.SyncAfterStep();
            SyncTransforms();
            FindTriggerPairs();
            FindContactPairs();
        }
        finally
        {
            _stepping = false;
        }
        DeliverMessages();
    }

    /// <summary>Puts every collider and body where its transform now is. Steps and queries do this themselves.</summary>
    public void SyncTransforms()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        long changes = _host.TransformChanges;
        if (!_watchDirty && !_bindingsDirty && !_treeDirty && changes == _syncedTransformChanges) return;
        _syncedTransformChanges = changes;
        if (_watchDirty) RebuildWatch();
        bool moved = false;
        // every query runs this, so it walks a dense array of transforms and touches a collider only when its matrix moved
        var transforms = _watchedTransforms;
        var matrices = _watchedMatrices;
        for (int i = 0; i < _watchCount; i++)
        {
            var matrix = transforms[i].LocalToWorldMatrix;
            if (matrix == matrices[i]) continue;
            matrices[i] = matrix;
            var collider = _colliders[i];
            if (!collider.GeometryMatches(matrix)) collider.PlaceFrom(transforms[i], matrix);
            // placed already by a call of its own (bounds, closest point) counts as moved too, once
            if (collider.Placements == collider.FollowedPlacements) continue;
            collider.FollowedPlacements = collider.Placements;
            moved = true;
            FollowTransform(collider);
        }
        if (_bindingsDirty) RebuildBindings();
        if (moved || _treeDirty) RebuildTree();
    }

    /// <summary>Frees the dynamics library's memory. The host does this when it is disposed.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
        GC.SuppressFinalize(this);
    }
}
