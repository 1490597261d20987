using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The camera-film mini-game: played as a step sequence; without steps its film mover plays it. When play starts it
/// keeps the cover's local rotation as <see cref="InitialCoverQuaternion"/>, the rotation a closed cover returns to.
/// </summary>
public class CameraFilmMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _cover;

    /// <summary>The cover's local rotation taken when the mini-game started (the identity without a cover).</summary>
    public Quaternion InitialCoverQuaternion { get; protected set; } = Quaternion.Identity;

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<CameraFilmMover>();
    }

    public override void PreInitialize()
    {
        if (_cover.Alive() is { } cover) InitialCoverQuaternion = cover.LocalRotation;
        base.PreInitialize();
    }
}
