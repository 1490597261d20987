namespace Engine;

public partial class EngineHost
{
    private PhysicsWorld2D? _physics2D;

    /// <summary>
    /// This host's 2D physics world. Created on first use (the first 2D collider or rigid body to wake creates it),
    /// when it takes its slot in the <see cref="FramePhase.FixedStep"/> phase. Main thread only.
    /// </summary>
    public PhysicsWorld2D Physics2D => _physics2D ??= new PhysicsWorld2D(this);
}
