using System.Numerics;

namespace Engine;

public sealed partial class Camera
{
    [SerializeField] private bool _usePhysicalProperties;
    [SerializeField] private Vector2 _sensorSize = new(36f, 24f);
    [SerializeField] private float _focalLength = FocalLengthFromFieldOfView(60f, 24f);
    [SerializeField] private Vector2 _lensShift;
    [SerializeField] private CameraGateFit _gateFit = CameraGateFit.Horizontal;

    /// <summary>
    /// Vertical field of view in degrees, clamped to <see cref="MinFieldOfView"/>..<see cref="MaxFieldOfView"/>, for
    /// perspective projection. On a physical camera it is the angle the lens gives after the gate fit, and setting it
    /// sets the focal length that gives it.
    /// </summary>
    public float FieldOfView
    {
        get
        {
            ThrowIfDestroyed();
            if (!_usePhysicalProperties) return _fieldOfView;
            return FieldOfViewFromFocalLength(_focalLength, FittedSensor(Aspect).Y);
        }
        set
        {
            ThrowIfInvalid();
            float degrees = Math.Clamp(float.IsNaN(value) ? 60f : value, MinFieldOfView, MaxFieldOfView);
            float sensorHeight = _usePhysicalProperties ? FittedSensor(Aspect).Y : _sensorSize.Y;
            _focalLength = FocalLengthFromFieldOfView(degrees, sensorHeight);
            _fieldOfView = _usePhysicalProperties ? FieldOfViewFromFocalLength(_focalLength, _sensorSize.Y) : degrees;
        }
    }

    /// <summary>
    /// True when sensor size, focal length, gate fit and lens shift shape the frustum (a physical camera). Off, the field
    /// of view and aspect do, and the lens values are kept in step with the field of view through the sensor height.
    /// </summary>
    public bool UsePhysicalProperties
    {
        get { ThrowIfDestroyed(); return _usePhysicalProperties; }
        set { ThrowIfInvalid(); _usePhysicalProperties = value; }
    }

    /// <summary>Sensor width and height in millimetres (default 36 × 24); both at least 0.0001. A larger sensor shows more of the world.</summary>
    public Vector2 SensorSize
    {
        get { ThrowIfDestroyed(); return _sensorSize; }
        set
        {
            ThrowIfInvalid();
            _sensorSize = Vector2.Max(value, new Vector2(1e-4f));
            // The field of view stays put on an ordinary camera and follows the lens on a physical one.
            if (_usePhysicalProperties) _fieldOfView = FieldOfViewFromFocalLength(_focalLength, _sensorSize.Y);
            else _focalLength = FocalLengthFromFieldOfView(_fieldOfView, _sensorSize.Y);
        }
    }

    /// <summary>Focal length in millimetres (at least 0.0001). Setting it sets the field of view it gives with the sensor height.</summary>
    public float FocalLength
    {
        get { ThrowIfDestroyed(); return _focalLength; }
        set
        {
            ThrowIfInvalid();
            _focalLength = Math.Max(float.IsNaN(value) ? 50f : value, 1e-4f);
            _fieldOfView = FieldOfViewFromFocalLength(_focalLength, _sensorSize.Y);
        }
    }

    /// <summary>
    /// Off-centre shift of a physical camera's view window, in fractions of its width and height: (0.5, 0) moves the
    /// window half a view to the right, so the world appears half a view further left.
    /// </summary>
    public Vector2 LensShift
    {
        get { ThrowIfDestroyed(); return _lensShift; }
        set { ThrowIfInvalid(); _lensShift = value; }
    }

    /// <summary>How a physical camera's sensor is fitted to the view's aspect.</summary>
    public CameraGateFit GateFit
    {
        get { ThrowIfDestroyed(); return _gateFit; }
        set { ThrowIfInvalid(); _gateFit = value; }
    }

    /// <summary>The vertical field of view in degrees that a lens of <paramref name="focalLength"/> gives on a sensor of <paramref name="sensorHeight"/> (same units).</summary>
    public static float FieldOfViewFromFocalLength(float focalLength, float sensorHeight) =>
        2f * MathF.Atan(sensorHeight / (2f * focalLength)) * MathX.Rad2Deg;

    /// <summary>The focal length that gives a vertical field of view of <paramref name="fieldOfView"/> degrees on a sensor of <paramref name="sensorHeight"/>.</summary>
    public static float FocalLengthFromFieldOfView(float fieldOfView, float sensorHeight) =>
        sensorHeight / (2f * MathF.Tan(fieldOfView * 0.5f * MathX.Deg2Rad));

    /// <summary>The part of the sensor (mm) that maps onto the view, by the gate fit, for a view of <paramref name="aspect"/>.</summary>
    private Vector2 FittedSensor(float aspect)
    {
        float width = _sensorSize.X, height = _sensorSize.Y;
        float viewWidth = _gateFit switch
        {
            CameraGateFit.Vertical => height * aspect,
            CameraGateFit.Horizontal => width,
            CameraGateFit.Fill => Math.Min(width, height * aspect),
            CameraGateFit.Overscan => Math.Max(width, height * aspect),
            _ => width,
        };
        return _gateFit == CameraGateFit.None ? new Vector2(width, height) : new Vector2(viewWidth, viewWidth / aspect);
    }

    /// <summary>
    /// The view window: for perspective the tangents x/z, y/z of its edges; for orthographic its edges in camera units.
    /// The window spans CenterX ± HalfWidth and CenterY ± HalfHeight.
    /// </summary>
    internal readonly record struct ViewWindow(float CenterX, float CenterY, float HalfWidth, float HalfHeight);

    internal ViewWindow GetViewWindow()
    {
        float aspect = Aspect;
        float halfWidth, halfHeight;
        if (_orthographic)
        {
            halfHeight = _orthographicSize;
            halfWidth = _orthographicSize * aspect;
        }
        else if (_usePhysicalProperties)
        {
            var sensor = FittedSensor(aspect);
            halfWidth = sensor.X / (2f * _focalLength);
            halfHeight = sensor.Y / (2f * _focalLength);
        }
        else
        {
            halfHeight = MathF.Tan(_fieldOfView * 0.5f * MathX.Deg2Rad);
            halfWidth = halfHeight * aspect;
        }
        var shift = _usePhysicalProperties ? _lensShift : Vector2.Zero;
        return new ViewWindow(shift.X * 2f * halfWidth, shift.Y * 2f * halfHeight, halfWidth, halfHeight);
    }
}
