using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the vinyl mini-game: record boxes first, then the records.</summary>
public class VinylMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _vinylMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _vinylMover;

    /// <summary>The record mover of the second phase.</summary>
    public BaseMover? ViylMover => _vinylMover;

    /// <summary>Hands play from the first mover to the second phase's mover.</summary>
    public void ActivateVinylMover() => SwitchToMover(_vinylMover);

    /// <summary>Seconds of the camera move to the record pose.</summary>
    public const float VinylCameraMoveDuration = 0.5f;

    [SerializeField] protected Transform? _vinylCameraPose;
    [SerializeField] protected ParticleSystem? _musicalParticle;

    /// <summary>Plays the musical-notes particle, when there is one.</summary>
    public void PlayMusicalParticle() => _musicalParticle.Alive()?.Play();
    [SerializeField] protected VinylCabinet? _vinylCabinet;

    /// <summary>The cabinet the record boxes are filed into.</summary>
    public VinylCabinet? VinylCabinet => _vinylCabinet;

    /// <summary>Play begins: the cabinet lays out its record slots.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _vinylCabinet.Alive()?.Initialize();
    }

    /// <summary>Moves and turns the mini-game camera to the record pose over 0.5 s.</summary>
    public void MoveCameraToVinylPose()
    {
        if (MiniGameCamera.Alive() is not { } camera || _vinylCameraPose.Alive() is not { } pose) return;
        camera.Transform.TweenMove(pose.Position, VinylCameraMoveDuration).SetLink(camera);
        camera.Transform.TweenRotateQuaternion(pose.Rotation, VinylCameraMoveDuration).SetLink(camera);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        _vinylCabinet.Alive()?.Terminate();
        StopMover(_vinylMover);
    }

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<VinylBoxMover>();
        _vinylMover = FindOwnMover<VinylMover>(_vinylMover);
        if (IsCompleted) PlayMusicalParticle();
    }

    protected override void OnDisabled()
    {
        StopMover(_vinylMover);
    }
}
