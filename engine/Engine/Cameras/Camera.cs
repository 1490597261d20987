using System.Numerics;

namespace Engine;

// Conventions of the camera code (kept in one place because every conversion depends on them):
// - World and camera space are both left-handed: x right, y up, z forward. A camera looks along its transform's
//   forward (+z); a point's depth is its distance along that axis. The camera's transform scale is ignored.
// - Matrices use row vectors like the rest of the engine (p * M). WorldToCameraMatrix maps world to camera space;
//   ProjectionMatrix maps camera space to clip space with x, y in −w..w (y up) and z in 0..w, near plane at z = 0,
//   far plane at z = w; w is the depth for perspective and 1 for orthographic cameras. A backend whose graphics API
//   wants another clip range or handedness converts these itself.
// - Viewport points run 0..1 from the bottom-left of the camera's viewport rectangle. Screen points are pixels from the
//   bottom-left of the camera's target: its render texture, or the host's screen (host.Screen). Their z is the depth.
// - Perspective cameras take the vertical field of view; orthographic cameras take the orthographic size, half the
//   view's height in world units. The aspect (width / height) comes from the pixel rectangle unless set.
// - Physical cameras derive the frustum from sensor size (mm), focal length (mm) and gate fit; lens shift moves the
//   view window by fractions of its width and height (an off-centre projection), so the world shifts the other way.

/// <summary>
/// Renders the scene from its object's pose into a render texture or the screen, and converts between world, viewport
/// and screen points. See the conventions at the top of this file. An enabled camera on an active object renders every
/// frame (depth order); <see cref="Render"/> and <see cref="RequestRender"/> render once on demand.
/// </summary>
public sealed partial class Camera : Component
{
    /// <summary>Smallest and largest accepted vertical field of view, in degrees.</summary>
    public const float MinFieldOfView = 1e-5f, MaxFieldOfView = 179f;

    [SerializeField] private bool _orthographic;
    [SerializeField] private float _fieldOfView = 60f;
    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private float _nearClipPlane = 0.3f;
    [SerializeField] private float _farClipPlane = 1000f;
    [SerializeField] private Rect _viewportRect = new(0f, 0f, 1f, 1f);
    [SerializeField] private float _depth;
    [SerializeField] private CameraClearMode _clearMode = CameraClearMode.SolidColor;
    [SerializeField] private Color _backgroundColor = Color.Black;
    [SerializeField] private int _cullingMask = -1;
    [SerializeField] private RenderTexture? _targetTexture;

    private float? _aspectOverride;

    /// <summary>True for an orthographic projection, false for perspective. Switchable at any time.</summary>
    public bool Orthographic
    {
        get { ThrowIfDestroyed(); return _orthographic; }
        set { ThrowIfInvalid(); _orthographic = value; }
    }

    /// <summary>Half the view's height in world units, for orthographic projection.</summary>
    public float OrthographicSize
    {
        get { ThrowIfDestroyed(); return _orthographicSize; }
        set { ThrowIfInvalid(); _orthographicSize = value; }
    }

    /// <summary>Distance of the near clipping plane along the camera's forward axis.</summary>
    public float NearClipPlane
    {
        get { ThrowIfDestroyed(); return _nearClipPlane; }
        set { ThrowIfInvalid(); _nearClipPlane = value; }
    }

    /// <summary>Distance of the far clipping plane along the camera's forward axis.</summary>
    public float FarClipPlane
    {
        get { ThrowIfDestroyed(); return _farClipPlane; }
        set { ThrowIfInvalid(); _farClipPlane = value; }
    }

    /// <summary>
    /// The part of the target the camera draws to, as fractions 0..1 of the target from its bottom-left
    /// (default (0, 0, 1, 1)). Parts outside 0..1 are cut off.
    /// </summary>
    public Rect ViewportRect
    {
        get { ThrowIfDestroyed(); return _viewportRect; }
        set { ThrowIfInvalid(); _viewportRect = value; }
    }

    /// <summary>Draw order among cameras: lower depths render first, so higher ones draw over them.</summary>
    public float Depth
    {
        get { ThrowIfDestroyed(); return _depth; }
        set { ThrowIfInvalid(); _depth = value; }
    }

    /// <summary>What the camera clears before drawing (base cameras only: overlays never clear colour).</summary>
    public CameraClearMode ClearMode
    {
        get { ThrowIfDestroyed(); return _clearMode; }
        set { ThrowIfInvalid(); _clearMode = value; }
    }

    /// <summary>The colour a <see cref="CameraClearMode.SolidColor"/> clear fills with.</summary>
    public Color BackgroundColor
    {
        get { ThrowIfDestroyed(); return _backgroundColor; }
        set { ThrowIfInvalid(); _backgroundColor = value; }
    }

    /// <summary>Bit mask of the layers the camera draws: bit n set draws layer n (−1, the default, draws all).</summary>
    public int CullingMask
    {
        get { ThrowIfDestroyed(); return _cullingMask; }
        set { ThrowIfInvalid(); _cullingMask = value; }
    }

    /// <summary>The render texture the camera draws into, or null for the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get { ThrowIfDestroyed(); return _targetTexture; }
        set { ThrowIfInvalid(); _targetTexture = value; }
    }

    /// <summary>Width over height of the view: the pixel rectangle's unless set; 1 for an empty rectangle.</summary>
    public float Aspect
    {
        get
        {
            ThrowIfDestroyed();
            if (_aspectOverride is { } aspect) return aspect;
            var pixels = PixelRect;
            return pixels.Height > 0f && pixels.Width > 0f ? pixels.Width / pixels.Height : 1f;
        }
        set
        {
            ThrowIfInvalid();
            if (!(value > 0f) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "An aspect is a positive number.");
            _aspectOverride = value;
        }
    }

    /// <summary>Makes <see cref="Aspect"/> follow the pixel rectangle again.</summary>
    public void ResetAspect()
    {
        ThrowIfInvalid();
        _aspectOverride = null;
    }

    /// <summary>
    /// The viewport in pixels of the target (its render texture, or the screen), from its bottom-left. Setting it sets
    /// <see cref="ViewportRect"/> for the target's current size (nothing while the target has no pixels).
    /// </summary>
    public Rect PixelRect
    {
        get
        {
            ThrowIfDestroyed();
            var (width, height) = TargetSize;
            var r = _viewportRect;
            float x0 = MathX.Clamp01(r.X), y0 = MathX.Clamp01(r.Y);
            float x1 = MathX.Clamp01(r.XMax), y1 = MathX.Clamp01(r.YMax);
            return Rect.MinMaxRect(x0 * width, y0 * height, Math.Max(x0, x1) * width, Math.Max(y0, y1) * height);
        }
        set
        {
            ThrowIfInvalid();
            var (width, height) = TargetSize;
            if (width > 0 && height > 0) _viewportRect = new Rect(value.X / width, value.Y / height, value.Width / width, value.Height / height);
        }
    }

    /// <summary>Width of <see cref="PixelRect"/> in whole pixels.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Height of <see cref="PixelRect"/> in whole pixels.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>
    /// Size in pixels of what the camera draws to: its live target texture, else the host's screen. An overlay camera
    /// draws over its base camera's target, so it takes that target's size.
    /// </summary>
    internal (int Width, int Height) TargetSize
    {
        get
        {
            var target = _renderType == CameraRenderType.Overlay && StackOwner() is { } owner ? owner._targetTexture : _targetTexture;
            return target is { IsDestroyed: false } live ? (live.WidthRaw, live.HeightRaw) : (Host.Screen.Width, Host.Screen.Height);
        }
    }

    // The enabled base camera whose stack holds this overlay camera, or null.
    private Camera? StackOwner()
    {
        var cameras = Host.Cameras.EnabledCameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera._renderType == CameraRenderType.Base && camera._overlayCameras.Contains(this)) return camera;
        }
        return null;
    }

    protected override void OnEnable()
    {
        Host.Cameras.Enabled(this);
        Host.EnsureRenderSlot();
    }

    protected override void OnDisable() => Host.Cameras.Disabled(this);

    // The pose the conversions use: world position and rotation, scale ignored.
    private Vector3 EyePosition => Transform.Position;
    private Quaternion EyeRotation => QuaternionX.Sanitize(Transform.Rotation);
}
