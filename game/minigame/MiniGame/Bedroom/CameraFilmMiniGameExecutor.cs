using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The camera-film mini-game: played as a step sequence; without steps its film mover plays it. When play starts the
/// camera turns round and its cover opens; the win first shuts the cover, turns the camera back and flashes, and only
/// then runs the base's win. A finished camera-film game hides itself entirely.
/// </summary>
public class CameraFilmMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Degrees of the camera's and the cover's turns (just short of a half turn, so each turns one known way).</summary>
    public const float TurnDegrees = 179.8f;

    public const float CameraTurnSeconds = 1f;
    public const float CameraTurnDelay = 0.2f;
    public const float CoverTurnSeconds = 0.5f;
    public const float CloseDelay = 0.25f;
    public const float CameraBackSeconds = 0.5f;

    [SerializeField] protected Transform? _cover;
    [SerializeField] protected GameObject? _camera;
    [SerializeField] protected GameObject? _cameraFilmRoll;
    [SerializeField] protected GameObject? _extraFilmToMove;
    [SerializeField] protected ParticleSystem? _flashParticle;

    [NonSerialized] protected Quaternion _initialCameraQuaternion = Quaternion.Identity;
    [NonSerialized] protected Quaternion _coverQuaternion = Quaternion.Identity;
    [NonSerialized] protected Quaternion _cameraQuaternion = Quaternion.Identity;

    /// <summary>The cover's local rotation taken when play started (the identity without a cover): where a closed cover returns.</summary>
    public Quaternion InitialCoverQuaternion { get; protected set; } = Quaternion.Identity;

    protected override void OnAwake()
    {
        base.OnAwake();
        _extraFilmToMove.Alive()?.SetActive(false);
        ReplaceMoverWith<CameraFilmMover>();
        if (IsCompleted) HideOnceAllHaveWoken().Forget();
    }

    // A finished camera-film game hides its whole object, once every object of the room has woken.
    private async Task HideOnceAllHaveWoken()
    {
        await Wait.Frames(1, DestroyCancellationToken);
        GameObject.SetActive(false);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        _camera.Alive()?.SetActive(false);
        _cameraFilmRoll.Alive()?.SetActive(false);
    }

    /// <summary>The base start; then, after 0.2 s, the camera turns round in 1 s and its cover opens in 0.5 s.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _extraFilmToMove.Alive()?.SetActive(true);
        if (_cover.Alive() is not { } cover) return;
        InitialCoverQuaternion = cover.LocalRotation;
        _coverQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, TurnDegrees * DegreeToRadian) * cover.LocalRotation;
        if (_camera.Alive()?.Transform is not { } camera) return;
        _initialCameraQuaternion = camera.Rotation;
        _cameraQuaternion = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurnDegrees * DegreeToRadian) * camera.Rotation;
        var cameraEnd = _cameraQuaternion;
        var coverEnd = _coverQuaternion;
        camera.TweenRotateQuaternion(cameraEnd, CameraTurnSeconds).SetDelay(CameraTurnDelay).SetLink(camera)
            .OnComplete(() => cover.Alive()?.TweenLocalRotateQuaternion(coverEnd, CoverTurnSeconds).SetLink(cover));
    }

    /// <summary>The cover shut and the camera turned back, the flash, then the base win with the won panel at once.</summary>
    public override void CompleteMiniGame() => CloseThen(() => base.CompleteMiniGame());

    /// <summary>The cover shut and the camera turned back, the flash, then the base win with its delay.</summary>
    public override void CompleteMiniGameWithDelay(float delay) => CloseThen(() => base.CompleteMiniGameWithDelay(delay));

    /// <summary>Plays the flash particle.</summary>
    public void PlayFlashParticle() => _flashParticle.Alive()?.Play();

    public override void Terminate()
    {
        base.Terminate();
        GameObject.SetActive(false);
    }

    // Cover back after 0.25 s (0.5 s), then the camera back (0.5 s), then the flash and the given win.
    private void CloseThen(Action win)
    {
        var sequence = Tweens.Sequence().SetLink(this);
        if (_cover.Alive() is { } cover)
            sequence.Append(cover.TweenLocalRotateQuaternion(InitialCoverQuaternion, CoverTurnSeconds).SetDelay(CloseDelay));
        else sequence.AppendInterval(CloseDelay + CoverTurnSeconds);
        if (_camera.Alive()?.Transform is { } camera) sequence.Append(camera.TweenRotateQuaternion(_initialCameraQuaternion, CameraBackSeconds));
        else sequence.AppendInterval(CameraBackSeconds);
        sequence.AppendCallback(() =>
        {
            PlayFlashParticle();
            win();
        });
    }
}
