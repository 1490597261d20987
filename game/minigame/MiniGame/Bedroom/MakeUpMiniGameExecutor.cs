using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The make-up case: its lids stand open while the case is not finished and shut once it is; during play the tray is
/// tilted back 30° (the mover turns carried items by the same offset) and the whole case is tilted towards the player.
/// After the win the lids close, and once the player is back the tray slides aside and down into its finished place.
/// </summary>
public class MakeUpMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Degrees the tray turns about its local X during play.</summary>
    public const float ContainerTiltDegrees = -30f;

    /// <summary>How far the finished tray sinks.</summary>
    public const float ContainerDrop = 0.2f;

    /// <summary>Seconds of the tray's slide and of each lid's closing.</summary>
    public const float ContainerSlideSeconds = 0.5f;
    public const float LidCloseSeconds = 1f;
    public const float LidCloseDelay = 0.2f;

    [SerializeField] protected GameObject? _parentOfItems;
    [SerializeField] protected float _containerOffsetOnCompleted;
    [SerializeField] protected Transform? _container;
    [SerializeField] protected MakeUpHolderHandler? _makeUpHolderHandler;
    [SerializeField] protected Transform? _cover0;
    [SerializeField] protected Transform? _cover1;
    // The case's world X tilt during play; a case seen from straight above plays untilted.
    [SerializeField] protected float _playTiltDegrees = -58f;

    [NonSerialized] protected Quaternion _containerRotation = Quaternion.Identity;
    [NonSerialized] protected Quaternion _cover0ClosedQuaternion = Quaternion.Identity;
    [NonSerialized] protected Quaternion _cover1ClosedQuaternion = Quaternion.Identity;

    protected override void OnAwake()
    {
        base.OnAwake();
        _containerRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ContainerTiltDegrees * DegreeToRadian);
        // The scene holds the lids shut.
        _cover0ClosedQuaternion = _cover0.Alive()?.LocalRotation ?? Quaternion.Identity;
        _cover1ClosedQuaternion = _cover1.Alive()?.LocalRotation ?? Quaternion.Identity;
        _parentOfItems.Alive()?.SetActive(!IsCompleted);
        if (IsCompleted)
        {
            if (_container.Alive() is { } tray) tray.Position += FinishedOffset;
            _makeUpHolderHandler.Alive()?.CloseHolders(0.001f);
            SetLids(_cover0ClosedQuaternion, _cover1ClosedQuaternion);
        }
        else SetLids(Quaternion.Identity, Quaternion.Identity);
    }

    public override void Initialize()
    {
        base.Initialize();
        _makeUpHolderHandler.Alive()?.Initialize();
        if (_container.Alive() is { } tray) tray.LocalRotation = _containerRotation;
        if (_baseMover is MakeUpMover mover) mover.RotationOffset = _containerRotation;
        Transform.EulerAngles = new Vector3(_playTiltDegrees, 0f, 0f);
    }

    /// <summary>The base win, then the holders stopped and the lids closing from 0.2 s to 1.2 s.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        _makeUpHolderHandler.Alive()?.Terminate();
        if (_cover0.Alive() is { } a) a.TweenLocalRotateQuaternion(_cover0ClosedQuaternion, LidCloseSeconds).SetDelay(LidCloseDelay).SetLink(a);
        if (_cover1.Alive() is { } b) b.TweenLocalRotateQuaternion(_cover1ClosedQuaternion, LidCloseSeconds).SetDelay(LidCloseDelay).SetLink(b);
    }

    public override void Terminate()
    {
        base.Terminate();
        _makeUpHolderHandler.Alive()?.Terminate();
        if (_container.Alive() is { } tray) tray.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The base, then the tray slides to its finished place, the same the completed look puts it at.</summary>
    public override void PostTerminate()
    {
        base.PostTerminate();
        if (_container.Alive() is not { } tray) return;
        var end = tray.Position + FinishedOffset;
        tray.TweenMoveX(end.X, ContainerSlideSeconds).SetLink(tray);
        tray.TweenMoveY(end.Y, ContainerSlideSeconds).SetLink(tray);
    }

    private Vector3 FinishedOffset => new(_containerOffsetOnCompleted, -ContainerDrop, 0f);

    private void SetLids(Quaternion first, Quaternion second)
    {
        if (_cover0.Alive() is { } a) a.LocalRotation = first;
        if (_cover1.Alive() is { } b) b.LocalRotation = second;
    }
}
