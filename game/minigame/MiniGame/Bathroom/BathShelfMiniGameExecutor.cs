using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the bath-shelf mini-game: trash first, then the shelf.</summary>
public class BathShelfMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _bathShelfMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _bathShelfMover;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void InitializeBathShelfMover() => SwitchToMover(_bathShelfMover);

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<BathShelfTrashMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_bathShelfMover);
    }
}
