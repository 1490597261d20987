using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Records every physics message its object receives as "kind:other name".</summary>
internal sealed class PhysicsRecorder : Component,
    ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler,
    ICollisionEnterHandler, ICollisionStayHandler, ICollisionExitHandler
{
    public readonly List<string> Messages = new();
    public readonly List<string> EnterTags = new();
    // the world reuses the collision it hands over, so what a test checks is copied out
    public Collider? LastOther { get; private set; }
    public Rigidbody? LastOtherBody { get; private set; }
    public Vector3 LastRelativeVelocity { get; private set; }
    public ContactPoint[] LastContacts { get; private set; } = Array.Empty<ContactPoint>();
    public Action<Collider>? OnEnter;

    public void OnTriggerEnter(Collider other)
    {
        Messages.Add("trigger enter:" + other.Name);
        OnEnter?.Invoke(other);
    }

    public void OnTriggerStay(Collider other) => Messages.Add("trigger stay:" + other.Name);

    // a destroyed party still gets its exit sent; it compares equal to null by then
    public void OnTriggerExit(Collider other) => Messages.Add("trigger exit:" + (other == null ? "destroyed " + other!.RawName : other.Name));

    public void OnCollisionEnter(Collision collision)
    {
        Messages.Add("collision enter:" + collision.GameObject.Name);
        EnterTags.Add(collision.GameObject.Tag);
        Keep(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        Messages.Add("collision stay:" + collision.GameObject.Name);
        Keep(collision);
    }

    public void OnCollisionExit(Collision collision) =>
        Messages.Add("collision exit:" + (collision.Collider == null ? "destroyed " + collision.Collider!.RawName : collision.GameObject.Name));

    private void Keep(Collision collision)
    {
        LastOther = collision.Collider;
        LastOtherBody = collision.Rigidbody;
        LastRelativeVelocity = collision.RelativeVelocity;
        LastContacts = collision.Contacts.ToArray();
    }

    /// <summary>The messages since the last call, collapsed: runs of one message become "message ×n".</summary>
    public List<string> Take()
    {
        var result = new List<string>();
        for (int i = 0; i < Messages.Count;)
        {
            int j = i;
            while (j < Messages.Count && Messages[j] == Messages[i]) j++;
            result.Add(j - i == 1 ? Messages[i] : $"{Messages[i]} ×{j - i}");
            i = j;
        }
        Messages.Clear();
        return result;
    }
}
