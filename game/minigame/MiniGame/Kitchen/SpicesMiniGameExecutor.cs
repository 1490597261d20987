using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the spices mini-game: the labels first, peeled off their sheet under the sticker camera, then the
/// jars under the spice camera. Both movers are found when play starts, before the base starts the completion check
/// that listens to both.
/// </summary>
public class SpicesMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of the light's turn at the end of the sticker phase.</summary>
    public const float LightTurnDuration = 1f;

    [SerializeField] protected BaseMover? _spiceMover;
    [SerializeField] protected VirtualCamera? _spiceCamera;
    [SerializeField] protected VirtualCamera? _stickerCamera;
    [SerializeField] protected GameObject? _stickerBackground;
    [SerializeField] protected Transform? _stickerTransform;
    [SerializeField] protected Transform? _stickerTargetTransform;
    [SerializeField] protected Transform? _lightTransform;
    [SerializeField] protected Transform? _lightTargetTransform;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _spiceMover;

    /// <summary>The jar mover of the second phase.</summary>
    public BaseMover? SpiceMover => _spiceMover;

    /// <summary>Makes the spice camera the active one.</summary>
    public void ActivateMainMiniGameCamera() => CameraService?.SetActiveCamera(_spiceCamera);

    /// <summary>Hides the sticker phase's background.</summary>
    public void DeactivateStickerBackground() => _stickerBackground.Alive()?.SetActive(false);

    /// <summary>Turns the light to its target's rotation over 1 s.</summary>
    public void RotateLight()
    {
        if (_lightTransform.Alive() is not { } light || _lightTargetTransform.Alive() is not { } target) return;
        light.TweenRotateQuaternion(target.Rotation, LightTurnDuration).SetLink(light);
    }

    /// <summary>
    /// The movers found, the label sheet put at its play spot, then the base start (mover and check), then the sticker
    /// camera made the active one.
    /// </summary>
    public override void Initialize()
    {
        _spiceMover = FindOwnMover<SpiceMover>(_spiceMover);
        ReplaceMoverWith<SpiceStickerMover>();
        if (_stickerTransform.Alive() is { } sheet && _stickerTargetTransform.Alive() is { } spot)
        {
            sheet.Position = spot.Position;
            sheet.Rotation = spot.Rotation;
        }
        base.Initialize();
        CameraService?.SetActiveCamera(_stickerCamera);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_spiceMover);
    }

    protected override void OnDisabled()
    {
        StopMover(_spiceMover);
    }
}
