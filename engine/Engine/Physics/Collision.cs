using System.Numerics;

namespace Engine;

/// <summary>
/// What a collision message tells the receiving collider about the one it touches. The world reuses the instance
/// for the next message: read it inside the handler and copy what must be kept.
/// </summary>
public sealed class Collision
{
    private ContactPoint[] _contacts = new ContactPoint[4];

    internal Collision()
    {
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObjectRaw!;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.GameObjectRaw!.Transform;

    /// <summary>The other collider's attached rigid body, if any.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    /// <summary>
    /// The receiving collider's body velocity minus the other's, as they were before the step resolved the contact
    /// (a collider without a dynamic body counts as still; a kinematic body counts with the velocity it was driven at).
    /// </summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points (zero in an exit message).</summary>
    public int ContactCount { get; private set; }

    /// <summary>The contact points of this step.</summary>
    public ReadOnlySpan<ContactPoint> Contacts => _contacts.AsSpan(0, ContactCount);

    /// <summary>Contact point <paramref name="index"/> (0 ≤ index &lt; <see cref="ContactCount"/>).</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points.");
        return _contacts[index];
    }

    internal void Reset(Collider other, Rigidbody? otherBody, Vector3 relativeVelocity)
    {
        Collider = other;
        Rigidbody = otherBody;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint contact)
    {
        if (ContactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[ContactCount++] = contact;
    }
}
