/*
 * Handles one grain's end: the first collision with an object that has BathWater above or on it
 * hides the skin and plays the splash, then the jar given through Init drops the grain before it
 * is destroyed.
 */
using Engine;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>A grain of bath salt: on touching the water it vanishes with its splash and leaves its jar's count.</summary>
public class Salt : Component, ICollisionEnterHandler
{
    [SerializeField] public Transform? skin;
    [SerializeField] public ParticleSystem? collisionParticle;
    [NonSerialized] public BathSoak? bathSoak;
    [NonSerialized] private Rigidbody? _rb;
    [NonSerialized] private bool _inWater;

    public Rigidbody? Rb => _rb.Alive() ?? (_rb = GetComponent<Rigidbody>());

    public void Init(BathSoak jar) => bathSoak = jar;

    public void SetKinematic(bool isKinematic)
    {
        if (Rb is { } body) body.IsKinematic = isKinematic;
    }

    public void PlayCollisionParticle() => BathPieceMotions.PlayDetached(collisionParticle, false);

    public void OnCollisionEnter(Collision collision)
    {
        // Other colliders leave the grain as it is; the flag makes further water contacts in the
        // 0.1 s before destruction count for nothing.
        if (_inWater || collision.GameObject.GetComponent<BathWater>() is null) return;
        _inWater = true;
        skin.Alive()?.GameObject.SetActive(false);
        PlayCollisionParticle();
        if (bathSoak.Alive() is not { } jar) return;
        jar.RemoveSalt(this);
        Destroy(GameObject, 0.1f);
    }
}
