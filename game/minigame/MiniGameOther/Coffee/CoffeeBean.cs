using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A coffee bean of the filter-coffee game, for the scene's event bindings: <see cref="EnablePhysics"/> gives it a
/// frozen rigid body at the scene root, <see cref="Defreeze"/> lets it fall (once), <see cref="Disable"/> turns its
/// collider off when a pour ends.
/// </summary>
public class CoffeeBean : Component
{
    [NonSerialized] protected GatherableObject? _gatherableObject;
    [NonSerialized] protected Rigidbody? _rigidbody;
    [NonSerialized] protected bool isDefreezed;

    /// <summary>The bean's gatherable piece, found on first use.</summary>
    public GatherableObject? GatherableObject => _gatherableObject ??= GetComponent<GatherableObject>();

    /// <summary>The rigid body <see cref="EnablePhysics"/> added, or null.</summary>
    public Rigidbody? Body => _rigidbody;

    /// <summary>A rigid body of its own, the bean detached to the scene root, every motion and turn frozen.</summary>
    public void EnablePhysics()
    {
        _rigidbody = GetComponent<Rigidbody>() ?? GameObject.AddComponent<Rigidbody>();
        Transform.SetParent(null, true);
        _rigidbody.Constraints = RigidbodyConstraints.FreezeAll;
    }

    /// <summary>The bean's collider off.</summary>
    public void Disable()
    {
        if (GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }

    /// <summary>The first call clears every constraint of the body; later calls do nothing.</summary>
    public void Defreeze()
    {
        if (isDefreezed || _rigidbody.Alive() is not { } body) return;
        isDefreezed = true;
        body.Constraints = RigidbodyConstraints.None;
    }
}
