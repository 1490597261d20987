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

    /// <summary>The room camera's size the bedroom returns to after the pillows, unless the scene sets its own.</summary>
    public const float RoomOrthoSize = 28f;

    // A room whose camera works at another zoom sets it here; the default would zoom such a room far out.
    [SerializeField] protected float _roomOrthoSize = RoomOrthoSize;

    /// <summary>The base end, then the room camera eased back to the room's size (28 unless the scene sets another).</summary>
    public override void Terminate()
    {
        base.Terminate();
        CameraHandler?.SetOrthoSize(_roomOrthoSize, true);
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
