using Engine;
using PlumvaleZinnorGames.PixelSccissor;

namespace PlumvaleZinnorGames;

/// <summary>
/// An obstacle on a runner's table: once the runner's x has passed its own it becomes the runner's obstacle to score
/// at the next landing, once until it is disabled (as a pooled table is). Its trigger colliders, on itself or its
/// children, kill the runner.
/// </summary>
public class ScissorObstacleBase : Component
{
    [SerializeField] public bool sendSignal;
    [NonSerialized] public ScissorBase? scissorBase;

    /// <summary>Whether the runner passed it since it was last enabled.</summary>
    public bool SendSignal => sendSignal;

    /// <summary>Stores the runner.</summary>
    public void Init(ScissorBase? runner) => scissorBase = runner;

    protected override void Update()
    {
        if (sendSignal || scissorBase.Alive() is not { } runner) return;
        if (runner.Transform.Position.X <= Transform.Position.X) return;
        runner.SetCurrentObstacle(this);
        sendSignal = true;
    }

    protected override void OnDisable() => sendSignal = false;
}
