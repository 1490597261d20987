namespace Engine;

/// <summary>
/// Receives particle hits. On a collider's object: <paramref name="other"/> is the object of the particle system
/// whose particle hit it. On a particle system's object: <paramref name="other"/> is the object that was hit. Called
/// once per hit, after the system's simulation step of the frame, only while the component is enabled; the hit's
/// details are in <see cref="ParticleSystem.GetCollisionEvents"/>.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other);
}
