using System.Numerics;

namespace Engine;

/// <summary>
/// One host's 2D physics world in the x–y plane: a small deterministic solver of its own (convex polygons and circles,
/// separating-axis narrow phase, sweep-and-prune broad phase, sequential impulses with friction and restitution).
/// It steps once per fixed step in the fixed-step phase: transforms moved since the last step are taken over, the
/// bodies move, the poses of moving bodies are written to their transforms, then the contact and trigger callbacks are
/// delivered. Everything runs on the main thread in a stable order (registration order and instance ids, never hash
/// codes), so the same script gives bit-identical poses.
/// <para>
/// Callback rules: trigger callbacks fire for every pair in which at least one collider is a trigger, with or without
/// rigid bodies; collision callbacks fire for solid pairs in which at least one body is dynamic. Colliders of the same
/// body never meet, nor do two colliders of one object without a body. A collider that is disabled, deactivated or
/// destroyed while touching sends exit at the next step to the parties still enabled.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld2D
{
    /// <summary>Overlap the solver allows before it pushes bodies apart; also the touching tolerance of contacts.</summary>
    internal const float LinearSlop = 0.005f;

    /// <summary>Gap within which contact points are made ahead of time so a body stops at the surface.</summary>
    internal const float SpeculativeDistance = 4f * LinearSlop;

    private const int VelocityIterations = 10;

    private readonly EngineHost _host;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Rigidbody2D> _bodies = new();
    private readonly PieceBuilder2D _builder = new();
    private int _nextSequence;

    internal PhysicsWorld2D(EngineHost host)
    {
        _host = host;
        QueriesHitTriggers = host.Settings.QueriesHitTriggers;
        host.Loop.Add(FramePhase.FixedStep, FrameOrder.Physics + 5, "physics 2d", () => Step(host.Time.FixedDeltaTime));
    }

    /// <summary>Acceleration applied to every dynamic body, times its gravity scale; (0, −9.81) by default.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether queries report trigger colliders (from the project settings; true by default).</summary>
    public bool QueriesHitTriggers { get; set; }

    internal void Register(Collider2D collider)
    {
        if (collider.InWorld) return;
        collider.InWorld = true;
        collider.Sequence = ++_nextSequence;
        collider.BuiltShapeVersion = -1;
        collider.Body = null;
        _colliders.Add(collider);
        _sweep.Add(collider);
    }

    internal void Unregister(Collider2D collider)
    {
        if (!collider.InWorld) return;
        collider.InWorld = false;
        _colliders.Remove(collider);
        _sweep.Remove(collider);
        if (collider.Body is { } body) body.MassDirty = true;
        MarkPairsRemoved(collider);
    }

    internal void Register(Rigidbody2D body)
    {
        if (body.InWorld) return;
        body.InWorld = true;
        body.HasPose = false;
        body.MassDirty = true;
        _bodies.Add(body);
    }

    internal void Unregister(Rigidbody2D body)
    {
        if (!body.InWorld) return;
        body.InWorld = false;
        _bodies.Remove(body);
    }

    private void Step(float dt)
    {
        if (!(dt > 0f)) return;
        SyncTransforms(applyMoves: true);
        FindContacts(dt);
        IntegrateVelocities(dt);
        var solid = CollectSolverPairs();
        ContactSolver2D.Prepare(solid, dt);
        for (int i = 0; i < VelocityIterations; i++) ContactSolver2D.Solve(solid);
        IntegratePositions(dt);
        WriteTransforms();
        DeliverEvents();
        RemoveEndedPairs();
    }
}
