using Engine;
using Engine.Async;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// The shoe sort's only step. At its start the mover below it takes the input, the step's camera becomes the active
/// one with its field of view, the tutorial hand shows 0.5 s later and the cabinet opens and watches its compartments.
/// The step never completes on its own: the cabinet offers the HUD's complete button while every compartment holds a
/// shoe, and the player finishes from there.
/// </summary>
public class PlaceShoesStep : BaseStep
{
    /// <summary>Seconds after the start at which the tutorial hand shows.</summary>
    public const float TutorialDelay = 0.5f;

    [SerializeField] public ShoeSortMiniGameExecutor? executor;
    [SerializeField] public ShoeCabinetController? cabinetController;
    [NonSerialized] private VirtualCamera? camera;
    [NonSerialized] private CameraService? cameraService;
    [SerializeField] public float cameraFOV = 60f;
    [NonSerialized] public PlaceShoesStepMover? mover;
    private bool _cameraLooked;

    public ShoeCabinetController? CabinetController => cabinetController;

    /// <summary>The first virtual camera on the step's object or its active descendants, looked up once.</summary>
    public VirtualCamera? Camera
    {
        get
        {
            if (!_cameraLooked) (camera, _cameraLooked) = (GetComponentInChildren<VirtualCamera>(), true);
            return camera.Alive();
        }
    }

    /// <summary>The camera service, looked up on first use.</summary>
    public CameraService? CameraService => cameraService ??= Zinnor.GetService<CameraService>();

    /// <summary>The base start (mover initialised and subscribed), the step's camera, the delayed hand, the cabinet.</summary>
    public override void Initialize()
    {
        base.Initialize();
        EnableCamera();
        SetCameraFOV();
        GetTutorial(TutorialDelay).Forget();
        cabinetController.Alive()?.Init();
    }

    /// <summary>Shows the tutorial hand after <paramref name="delay"/> seconds of game time (1 s when none), unless the step's object goes first.</summary>
    public virtual Task GetTutorial(float? delay = null) => StartTutorialHandAfter(delay ?? 1f, DestroyCancellationToken);

    /// <summary>Makes the step's camera the active virtual camera; nothing without a camera service or a camera.</summary>
    public void EnableCamera()
    {
        if (CameraService.Alive() is { } service && Camera is { } own) service.SetActiveCamera(own);
    }

    /// <summary>Gives the step's camera <see cref="cameraFOV"/>; nothing without one.</summary>
    public void SetCameraFOV()
    {
        if (Camera is { } own) own.FieldOfView = cameraFOV;
    }
}
