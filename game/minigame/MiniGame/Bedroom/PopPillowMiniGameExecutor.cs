using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the pop-pillow mini-game: pillows first, then the blanket.</summary>
public class PopPillowMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _blanketMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _blanketMover;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void ActivateBlanketMover() => SwitchToMover(_blanketMover);

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_blanketMover);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<PopPillowMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_blanketMover);
    }
}
