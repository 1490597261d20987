using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the spices mini-game: the sticker first, then the spice jars.</summary>
public class SpicesMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds of the light's turn at the end of the sticker phase.</summary>
    public const float LightTurnDuration = 1f;

    [SerializeField] protected BaseMover? _spiceMover;
    [SerializeField] protected VirtualCamera? _spiceCamera;
    [SerializeField] protected GameObject? _stickerBackground;
    [SerializeField] protected Transform? _light;
    [SerializeField] protected Transform? _lightTarget;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _spiceMover;

    /// <summary>Makes the spice camera the active one.</summary>
    public void ActivateMainMiniGameCamera() => CameraService?.SetActiveCamera(_spiceCamera);

    /// <summary>Hides the sticker phase's background.</summary>
    public void DeactivateStickerBackground() => _stickerBackground.Alive()?.SetActive(false);

    /// <summary>Turns the light to its target's rotation over 1 s.</summary>
    public void RotateLight()
    {
        if (_light.Alive() is not { } light || _lightTarget.Alive() is not { } target) return;
        light.TweenRotateQuaternion(target.Rotation, LightTurnDuration).SetLink(light);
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
