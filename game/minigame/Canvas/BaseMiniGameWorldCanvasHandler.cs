using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// Base of the world-space canvases over a room's mini-game objects. Created, it takes its canvas and canvas group and
/// gives the canvas the main camera as its event camera; every frame it turns to face the main camera; disabled, it
/// runs <see cref="Terminate"/>. The room camera shows and hides them all.
/// </summary>
public abstract class BaseMiniGameWorldCanvasHandler : Component
{
    /// <summary>The canvas fade started last.</summary>
    protected Tween? _tween;

    /// <summary>The canvas on this object; taken from the object on first need when no subclass has set it.</summary>
    protected Canvas? _canvas;

    private CanvasGroup? _canvasGroup;

    /// <summary>The canvas group on this object.</summary>
    protected CanvasGroup? CanvasGroup { get => _canvasGroup; set => _canvasGroup = value; }

    private CameraService? _cameraService;

    /// <summary>The camera service's main camera, asked anew of the (cached) service on every call (null without a service or camera).</summary>
    protected Camera? MainCamera => (_cameraService.Alive() ?? (_cameraService = Zinnor.GetService<CameraService>()))?.MainCamera;

    protected override void Awake() => Initialize();

    protected override void Update() => UpdateLookRotation();

    protected override void OnDisable() => Terminate();

    /// <summary>Takes the canvas group and canvas, sets the event camera and faces the camera.</summary>
    protected virtual void Initialize()
    {
        _canvasGroup = GetComponent<CanvasGroup>();
        _canvas = GetComponent<Canvas>();
        if (_canvas is not null) _canvas.WorldCamera = MainCamera;
        UpdateLookRotation();
    }

    /// <summary>Run when the canvas is disabled; empty here.</summary>
    protected virtual void Terminate()
    {
    }

    /// <summary>The start without a tap, for the room's first mini-game; nothing here.</summary>
    public virtual void OnFirstMiniGameButtonClick()
    {
    }

    /// <summary>Shows the play button's object.</summary>
    public virtual void ActivateButton()
    {
    }

    /// <summary>Shows the canvas and makes its controls usable.</summary>
    public abstract void ActivateWorldCanvas();

    /// <summary>Hides the play button's object.</summary>
    public virtual void DeactivateButton()
    {
    }

    /// <summary>Makes the canvas's controls unusable and hides it.</summary>
    public abstract void DeactivateWorldCanvas();

    /// <summary>The play button's click.</summary>
    public virtual void OnButtonClicked()
    {
    }

    /// <summary>Scale 1: the canvas shows.</summary>
    public void ActivateCanvas() => Transform.LocalScale = Vector3.One;

    /// <summary>Scale 0: the canvas is gone without a fade.</summary>
    public void DeactivateCanvas() => Transform.LocalScale = Vector3.Zero;

    /// <summary>
    /// When the main camera and the canvas exist, turns the canvas to look at its own position minus the camera's
    /// forward direction, with the camera's up as up, so that it faces the camera.
    /// </summary>
    public void UpdateLookRotation()
    {
        if (MainCamera is not { } camera) return;
        _canvas = _canvas.Alive() ?? GetComponent<Canvas>();
        if (_canvas is null) return;
        var canvasTransform = _canvas.Transform;
        var eye = camera.Transform;
        canvasTransform.LookAt(canvasTransform.Position - eye.Forward, eye.Up);
    }
}
