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

    /// <summary>The blanket mover.</summary>
    public BaseMover? BlanketMover => _blanketMover;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void ActivateBlanketMover() => SwitchToMover(_blanketMover);

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_blanketMover);
    }

    /// <summary>The room camera's size the bedroom returns to after the pillows.</summary>
    public const float RoomOrthoSize = 28f;

    /// <summary>The base end, then the room camera eased back to its size of 28.</summary>
    public override void Terminate()
    {
        base.Terminate();
        CameraHandler?.SetOrthoSize(RoomOrthoSize, true);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<PopPillowMover>();
        _blanketMover = FindOwnMover<MakeBlanketMover>(_blanketMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_blanketMover);
    }
}
