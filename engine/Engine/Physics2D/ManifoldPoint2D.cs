using System.Numerics;

namespace Engine;

/// <summary>One contact point of a solid pair, with the impulses carried from step to step for warm starting.</summary>
internal struct ManifoldPoint2D
{
    /// <summary>World point halfway between the two surfaces.</summary>
    public Vector2 Point;

    /// <summary>Unit normal from the pair's first collider towards its second.</summary>
    public Vector2 Normal;

    /// <summary>Gap along the normal: negative while the shapes overlap.</summary>
    public float Separation;

    /// <summary>Which features touch; equal ids across steps carry the impulses over.</summary>
    public long Id;

    public float NormalImpulse;
    public float TangentImpulse;

    // Solver scratch, valid during one step.
    public Vector2 ArmA;
    public Vector2 ArmB;
    public float NormalMass;
    public float TangentMass;
    public float TargetVelocity;
}
