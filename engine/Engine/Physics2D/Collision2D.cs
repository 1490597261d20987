using System.Numerics;

namespace Engine;

/// <summary>
/// A contact between two solid 2D colliders as seen by one side. <see cref="Collider"/> is the other side's collider,
/// <see cref="OtherCollider"/> the receiving side's own. The world reuses one instance per side of a pair: read it
/// inside the callback, do not keep it.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] _contacts = new ContactPoint2D[2];

    internal Collision2D()
    {
    }

    /// <summary>The collider on the other side.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>The receiving side's own collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The rigid body attached to <see cref="Collider"/>, if any.</summary>
    public Rigidbody2D? Rigidbody { get; private set; }

    /// <summary>The rigid body attached to <see cref="OtherCollider"/>, if any.</summary>
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;

    /// <summary>The other collider's transform.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>Linear velocity of the other side's body minus the receiving side's, taken before the step resolved the contact.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Number of contact points; zero on exit.</summary>
    public int ContactCount { get; private set; }

    /// <summary>The contact point at <paramref name="index"/> (0 ≤ index &lt; <see cref="ContactCount"/>).</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No contact point at this index.");
        return _contacts[index];
    }

    /// <summary>Copies up to <c>buffer.Length</c> contact points into <paramref name="buffer"/> and answers how many it copied.</summary>
    public int GetContacts(Span<ContactPoint2D> buffer)
    {
        int count = Math.Min(buffer.Length, ContactCount);
        _contacts.AsSpan(0, count).CopyTo(buffer);
        return count;
    }

    internal void Reset(Collider2D other, Collider2D own, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = own;
        Rigidbody = other.Body is { InWorld: true } otherBody ? otherBody : null;
        OtherRigidbody = own.Body is { InWorld: true } ownBody ? ownBody : null;
        RelativeVelocity = relativeVelocity;
        ContactCount = 0;
    }

    internal void AddContact(in ContactPoint2D contact)
    {
        if (ContactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[ContactCount++] = contact;
    }
}
