namespace Engine;

/// <summary>Whether a physics query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="PhysicsWorld.QueriesHitTriggers"/> (true unless changed).</summary>
    UseGlobal,
    /// <summary>Report triggers.</summary>
    Collide,
    /// <summary>Never report triggers.</summary>
    Ignore,
}
