using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A ground-mushroom piece: meeting the mortar's trigger detaches it from its parent, its world pose kept.</summary>
public class GrindedMushroom : Component, ITriggerEnterHandler
{
    [NonSerialized] private Collider? _collider;
    [NonSerialized] private Rigidbody? _rigidbody;

    protected override void OnEnable()
    {
        _collider = GetComponent<Collider>();
        _rigidbody = GetComponent<Rigidbody>();
    }

    /// <summary>Lets the piece fall: gravity on, not kinematic, collider on.</summary>
    public void Activate()
    {
        if (_rigidbody.Alive() is { } body)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        if (_collider.Alive() is { } c) c.Enabled = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<MortarController>() is not null) Transform.SetParent(null, true);
    }
}
