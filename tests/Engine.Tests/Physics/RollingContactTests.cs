using System.Numerics;
using Engine.Testing;
using Xunit;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

/// <summary>
/// A small ball rolling fast turns its contact point further in one step than the dynamics library lets a contact
/// drift, so the library rebuilds that contact every step; it still carries the ball and must read as one touch.
/// </summary>
public sealed class RollingContactTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        try { _host.AssertNoErrors(); }
        finally { _host.Dispose(); }
    }

    private static BoxCollider Water() => Box("water", new Vector3(0f, -0.25f, 0f), new Vector3(3f, 0.5f, 3f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // held still first, as a launcher holds its piece, then let go
    public void A_ball_thrown_along_an_arc_enters_collision_with_the_box_it_lands_on_and_stays_touching_while_it_rolls(bool heldFirst)
    {
        var water = Water();
        var waterLog = water.GameObject.AddComponent<PhysicsRecorder>();
        var ball = Sphere("ball", new Vector3(0f, 1.5f, -2f), 0.08f);
        var body = Body(ball, 0.2f);
        var log = ball.GameObject.AddComponent<PhysicsRecorder>();
        if (heldFirst)
        {
            body.IsKinematic = true;
            _host.Step(3);
            body.IsKinematic = false;
        }
        // lands on (0, 0.05, 0) one second later
        body.Velocity = new Vector3(0f, -1.45f + 9.81f / 2f, 2f);

        _host.WaitUntil(() => log.EnterTags.Count > 0, 120, "the ball lands on the water");
        Assert.Same(water, log.LastOther);
        _host.StepSeconds(0.5f);

        Assert.True(body.AngularVelocity.Length() > 5f, $"the ball rolls: {body.AngularVelocity}");
        var messages = log.Take();
        Assert.Equal("collision enter:water", messages[0]);
        Assert.All(messages.Skip(1), m => Assert.StartsWith("collision stay:water", m));
        Assert.Equal("collision enter:ball", waterLog.Take()[0]);
    }
}
