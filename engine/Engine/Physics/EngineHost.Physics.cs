namespace Engine;

public partial class EngineHost
{
    private PhysicsWorld? _physics;

    /// <summary>
    /// This host's 3D physics world, made on first use from the project settings. It steps in the fixed-step phase
    /// while <see cref="PhysicsWorld.AutoSimulation"/> is on.
    /// </summary>
    public PhysicsWorld Physics => _physics ??= CreatePhysics();

    private PhysicsWorld CreatePhysics()
    {
        var world = new PhysicsWorld(this, PhysicsSettings.FromProject(Settings));
        Loop.Add(FramePhase.FixedStep, FrameOrder.Physics, "physics", world.RunFixedStep);
        return world;
    }

    /// <summary>Releases the physics world's native memory; called when the host is disposed.</summary>
    /// <summary>The physics world when one exists, without creating it.</summary>
    internal PhysicsWorld? PhysicsOrNull => _physics;

    internal void DisposePhysics()
    {
        _physics?.Dispose();
        _physics = null;
    }
}
