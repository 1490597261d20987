namespace Engine;

/// <summary>
/// Collision of particles with the world's colliders (never triggers): each particle's move of a frame is a physics
/// ray against <see cref="CollidesWith"/>. A hit bounces it (the normal part of its velocity reversed and scaled by
/// <see cref="Bounce"/>, then all of it by 1 − <see cref="Dampen"/>), takes <see cref="LifetimeLoss"/> of its start
/// lifetime, and with <see cref="SendCollisionMessages"/> raises <see cref="IParticleCollisionHandler"/> on the hit
/// collider's object and on the system's object.
/// </summary>
[Serializable]
public sealed class CollisionModule
{
    [SerializeField] private bool _enabled;
    [SerializeField] private LayerMask _collidesWith = -1;
    [SerializeField] private float _bounce = 1f;
    [SerializeField] private float _dampen;
    [SerializeField] private float _lifetimeLoss;
    [SerializeField] private float _radiusScale = 1f;
    [SerializeField] private bool _sendCollisionMessages = true;

    /// <summary>Whether particles collide.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>Layers particles collide with (every layer by default).</summary>
    public LayerMask CollidesWith { get => _collidesWith; set => _collidesWith = value; }

    /// <summary>Share of the normal speed kept after a bounce (0 stops it on the surface, 1 bounces fully).</summary>
    public float Bounce { get => _bounce; set => _bounce = value; }

    /// <summary>Share of the speed lost at each hit, 0..1.</summary>
    public float Dampen { get => _dampen; set => _dampen = MathX.Clamp01(value); }

    /// <summary>Share of the start lifetime lost at each hit, 0..1 (1 ends the particle).</summary>
    public float LifetimeLoss { get => _lifetimeLoss; set => _lifetimeLoss = MathX.Clamp01(value); }

    /// <summary>Factor from a particle's size to its collision radius (radius = size / 2 × this).</summary>
    public float RadiusScale { get => _radiusScale; set => _radiusScale = value; }

    /// <summary>Whether hits raise <see cref="IParticleCollisionHandler.OnParticleCollision"/>.</summary>
    public bool SendCollisionMessages { get => _sendCollisionMessages; set => _sendCollisionMessages = value; }
}
