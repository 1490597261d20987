using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A rock of the zen-garden mini-game, dragged into the box; its physics is switched between falling and frozen.</summary>
public class ZenGardenRockItem : ZenGardenItem
{
    [NonSerialized] protected Rigidbody? _rigidbody;

    /// <summary>The rock's body, taken when the component starts (or first asked for).</summary>
    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    protected override void Start() => _rigidbody = GetComponent<Rigidbody>();

    /// <summary>On: a dynamic body with gravity and a solid collider; off: kinematic without gravity and the collider a trigger.</summary>
    public void SetActivePhysic(bool active)
    {
        if (Rigidbody.Alive() is { } body)
        {
            body.IsKinematic = !active;
            body.UseGravity = active;
        }
        if ((_collider ?? GetComponent<Collider>()).Alive() is { } collider) collider.IsTrigger = !active;
    }
}
