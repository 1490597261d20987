namespace Engine;

/// <summary>How <see cref="Rigidbody2D.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode2D
{
    /// <summary>A force acting during the next fixed step only: Δv = F·dt/m.</summary>
    Force,

    /// <summary>An impulse applied at once: Δv = F/m.</summary>
    Impulse,
}
