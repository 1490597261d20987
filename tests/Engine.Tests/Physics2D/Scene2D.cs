/*
 * Supplies the shared building blocks of the 2D physics tests. Box, Circle and Body create objects
 * in the current world, so a test needs a live host before calling them; Body then turns a
 * finished collider into a moving one. ContactLog is attached to an object under test and turns
 * its callbacks into lines of text that can be counted and compared.
 */
using System.Numerics;

namespace Engine.Tests.Physics2D;

/// <summary>Builders for small 2D scenes; every test steps with <see cref="Dt"/>, exactly one fixed step per frame.</summary>
internal static class Scene2D
{
    public const float Dt = 0.02f;

    /// <summary>
    /// The z value plays no part in the 2D shape; it only sets depth, which decides between
    /// overlapping colliders in point queries.
    /// </summary>
    public static BoxCollider2D Box(string name, Vector2 centre, Vector2 size, float z = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(centre, z);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public static CircleCollider2D Circle(string name, Vector2 centre, float radius)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(centre, 0f);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return circle;
    }

    /// <summary>
    /// Adds the body to the collider's own object, so call it once per object; without it the
    /// collider stays static.
    /// </summary>
    public static Rigidbody2D Body(Collider2D collider, RigidbodyType2D type = RigidbodyType2D.Dynamic, float mass = 1f)
    {
        var body = collider.GameObject.AddComponent<Rigidbody2D>();
        body.BodyType = type;
        body.Mass = mass;
        return body;
    }

    /// <summary>
    /// Drops z from the world position.
    /// </summary>
    public static Vector2 Position2(this Component component) =>
        new(component.Transform.Position.X, component.Transform.Position.Y);
}

/// <summary>Records every 2D contact and trigger callback its object receives, in order.</summary>
internal sealed class ContactLog : Component,
    ICollisionEnter2DHandler, ICollisionStay2DHandler, ICollisionExit2DHandler,
    ITriggerEnter2DHandler, ITriggerStay2DHandler, ITriggerExit2DHandler
{
    public readonly List<string> Events = new();

    /// <summary>What the last collision enter carried, read inside the callback.</summary>
    public (Collider2D Other, Collider2D Own, Rigidbody2D? OtherBody, int Contacts, Vector2 Normal, Vector2 RelativeVelocity) LastEnter;

    /// <summary>
    /// Matches by prefix: "collision enter" counts all enters, "collision enter Floor" only those
    /// whose other object's name starts with Floor.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    public void OnCollisionEnter2D(Collision2D collision)
    {
        Events.Add($"collision enter {NameOf(collision.Collider)}");
        // Collider is the other side and OtherCollider one's own. The values are stored now, with
        // a zero normal if there are no contact points.
        LastEnter = (collision.Collider, collision.OtherCollider, collision.Rigidbody, collision.ContactCount,
            collision.ContactCount > 0 ? collision.GetContact(0).Normal : default, collision.RelativeVelocity);
    }

    public void OnCollisionStay2D(Collision2D collision) => Events.Add($"collision stay {NameOf(collision.Collider)}");
    public void OnCollisionExit2D(Collision2D collision) => Events.Add($"collision exit {NameOf(collision.Collider)}");
    public void OnTriggerEnter2D(Collider2D other) => Events.Add($"trigger enter {NameOf(other)}");
    public void OnTriggerStay2D(Collider2D other) => Events.Add($"trigger stay {NameOf(other)}");
    public void OnTriggerExit2D(Collider2D other) => Events.Add($"trigger exit {NameOf(other)}");

    /// <summary>
    /// A collider that converts to false has no name to read, so a fixed text keeps the event in
    /// the log.
    /// </summary>
    private static string NameOf(Collider2D collider) => collider ? collider.GameObject.Name : "(destroyed)";
}
