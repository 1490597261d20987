using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace PlumvaleZinnorGames.CameraSystem;

/// <summary>
/// The room camera, on the play camera's object: pans with one or two fingers inside fixed limits of its local
/// position, zooms the virtual camera's orthographic size by a two-finger pinch within the scene's range and adapts
/// the pan speed to the zoom, hides the mini-games' world canvases while the player pans and shows them again once
/// no finger touches. Fingers that went down on UI do not move it while they stay over UI; a tutorial can lock it.
/// </summary>
public sealed partial class CameraHandler : Component
{
    private const float TransformTweenSeconds = 0.25f;
    private const float OrthoSizeTweenSeconds = 0.75f;

    private bool _isOverGui;
    private bool _isCameraMovementActive;
    private bool _isWorldCanvasesActivated;
    private float _targetOrthoSize;
    private float _canvasDisappearTimer;
    [SerializeField] private float _canvasDisappearThreshold = 0.25f;
    private Vector3 _defaultPosition;
    private Quaternion _defaultRotation;
    private readonly List<BaseMiniGameWorldCanvasHandler> _baseWorldCanvasList = new();
    private VirtualCamera? _camera;
    [SerializeField] private float _zoomSpeed = 8f;
    [SerializeField] private float _minOrthoSize = 5f;
    [SerializeField] private float _maxOrthoSize = 15f;
    [SerializeField] private float _movementSpeed = 1f;
    [SerializeField] private float _minMovementSpeed = 0.5f;
    [SerializeField] private float _maxMovementSpeed = 1.5f;

    private FingerLibrary? _fingers;
    private readonly List<Finger> _touching = new();
    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerUpdateGuard;
    private readonly Action<Finger> _onFingerUpdatePan;
    private readonly Action<Finger> _onFingerUpdateZoom;
    private readonly Action<Finger> _onFingerInactive;

    public CameraHandler()
    {
        _onFingerDown = OnFingerDown;
        _onFingerUpdateGuard = OnFingerUpdateGuard;
        _onFingerUpdatePan = Pan;
        _onFingerUpdateZoom = Zoom;
        _onFingerInactive = OnFingerInactive;
    }

    /// <summary>The virtual camera's orthographic size at wake; the room's view modes zoom out from it and back.</summary>
    public float _defaultZoom { get; private set; }

    /// <summary>Whether the fingers pan and zoom the camera (and lifting them shows the world canvases again).</summary>
    public bool IsCameraMovementActive
    {
        get => _isCameraMovementActive;
        set => _isCameraMovementActive = value;
    }

    /// <summary>True locks panning and zooming.</summary>
    public bool IsTutorial { get; set; }

    /// <summary>How much one pinch step changes the zoom.</summary>
    public float ZoomSpeed
    {
        get => _zoomSpeed;
        set => _zoomSpeed = value;
    }

    /// <summary>The pan speed; every pinch step recomputes it from the zoom.</summary>
    public float MovementSpeed
    {
        get => _movementSpeed;
        set => _movementSpeed = value;
    }

    /// <summary>The virtual camera's orthographic size, read and written directly (0, and writes ignored, without one).</summary>
    public float OrthoSize
    {
        get => _camera.Alive()?.OrthographicSize ?? 0f;
        set
        {
            if (_camera.Alive() is { } camera) camera.OrthographicSize = value;
        }
    }

    /// <summary>The mini-games' world canvases that were active in the scene when the camera woke.</summary>
    public IReadOnlyList<BaseMiniGameWorldCanvasHandler> BaseWorldCanvasList => _baseWorldCanvasList;

    /// <summary>
    /// Puts the camera back to the world pose it woke with, at once or by 0.25 s move and rotation tweens. The lens
    /// size is left alone.
    /// </summary>
    public void SetDefaultTransformValues(bool withAnimation = false)
    {
        if (withAnimation)
        {
            Transform.TweenMove(_defaultPosition, TransformTweenSeconds);
            Transform.TweenRotateQuaternion(_defaultRotation, TransformTweenSeconds);
            return;
        }
        Transform.Position = _defaultPosition;
        Transform.Rotation = _defaultRotation;
    }

    /// <summary>
    /// Sets the lens size at once or by a 0.75 s tween. The pinch's target stays where it was, so the next pinch works
    /// from the earlier target.
    /// </summary>
    public void SetOrthoSize(float orthoSize, bool isTween = true)
    {
        if (_camera.Alive() is not { } camera) return;
        if (isTween) camera.TweenOrthographicSize(orthoSize, OrthoSizeTweenSeconds);
        else camera.OrthographicSize = orthoSize;
    }

    /// <summary>Does nothing: the pose is reset through <see cref="SetDefaultTransformValues"/>.</summary>
    public void ResetCameraTransfrom()
    {
    }

    protected override void Awake()
    {
        _isOverGui = false;
        _isCameraMovementActive = true;
        _isWorldCanvasesActivated = true;
        _fingers = EngineHost.Current.Fingers;
        _fingers.MultiTouch = true;
        _defaultPosition = Transform.Position;
        _defaultRotation = Transform.Rotation;
        _camera = GetComponent<VirtualCamera>();
        _defaultZoom = _camera.Alive()?.OrthographicSize ?? 0f;
        _targetOrthoSize = _defaultZoom;
        _baseWorldCanvasList.Clear();
        ObjectSearch.FindAll(EngineHost.Current, includeInactive: false, _baseWorldCanvasList);
    }

    // Subscribed on every enable, not only at wake, so the camera answers the fingers again after its object was
    // switched off and on.
    protected override void OnEnable()
    {
        if (_fingers is not { } fingers) return;
        fingers.FingerDown += _onFingerDown;
        fingers.FingerUpdate += _onFingerUpdateGuard;
        fingers.FingerUpdate += _onFingerUpdatePan;
        fingers.FingerUpdate += _onFingerUpdateZoom;
        fingers.FingerInactive += _onFingerInactive;
    }

    protected override void OnDisable()
    {
        if (_fingers is not { } fingers) return;
        fingers.FingerDown -= _onFingerDown;
        fingers.FingerUpdate -= _onFingerUpdateGuard;
        fingers.FingerUpdate -= _onFingerUpdatePan;
        fingers.FingerUpdate -= _onFingerUpdateZoom;
        fingers.FingerInactive -= _onFingerInactive;
        fingers.ClearFingers();
    }
}
