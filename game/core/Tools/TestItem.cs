using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Builds a physics simulation copy of its target on demand.</summary>
public sealed class TestItem : Component
{
    public ObjectPhysicsSimulator simulator = new();
    public GameObject? target;
    public ObjectPhysicsSimulator.GenerationFlag flags = ObjectPhysicsSimulator.GenerationFlag.All;
    public Transform? parent;

    /// <summary>Destroys the old copy at once, then builds a new one.</summary>
    public void GenerateSim()
    {
        simulator.DestroyImmediateSim();
        if (target is null || parent is null) return;
        simulator.GenerateSim(target, flags, parent);
    }
}
