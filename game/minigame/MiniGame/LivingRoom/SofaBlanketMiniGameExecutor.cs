using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the sofa-blanket mini-game: pillows first, then the blanket.</summary>
public class SofaBlanketMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _sofaBlanketMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _sofaBlanketMover;

    /// <summary>The blanket mover of the second phase.</summary>
    public BaseMover? SofaBlanketMover => _sofaBlanketMover;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void ActivateSofaBlanketMover() => SwitchToMover(_sofaBlanketMover);

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<SofaPillowMover>();
        _sofaBlanketMover = FindOwnMover<SofaBlanketMover>(_sofaBlanketMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_sofaBlanketMover);
    }
}
