namespace Engine;

/// <summary>
/// A camera pose and lens that a <see cref="CameraBrain"/> can put on its output camera. A virtual camera is a
/// candidate while it is enabled on an object active in hierarchy; among the candidates the highest
/// <see cref="Priority"/> is live, and of equal priorities the one enabled most recently. Enabling and disabling the
/// component and activating and deactivating its object are the same switch, so they blend the same way. The pose is
/// the object's world position and rotation as they stand in the camera-rig step (after updates, tweens, late updates
/// and animation), plus the noise of an enabled <see cref="CameraNoise"/> on the same object.
/// </summary>
public sealed class VirtualCamera : Component
{
    [SerializeField] private int _priority;
    [SerializeField] private LensSettings _lens = LensSettings.Default;

    /// <summary>Breaks ties between candidates: the highest wins. Changing it takes effect at the next camera-rig step.</summary>
    public int Priority
    {
        get { ThrowIfDestroyed(); return _priority; }
        set { ThrowIfInvalid(); _priority = value; }
    }

    /// <summary>The whole lens; its field of view is kept within <see cref="Camera.MinFieldOfView"/>..<see cref="Camera.MaxFieldOfView"/>.</summary>
    public LensSettings Lens
    {
        get { ThrowIfDestroyed(); return _lens; }
        set
        {
            ThrowIfInvalid();
            value.FieldOfView = ClampFieldOfView(value.FieldOfView);
            _lens = value;
        }
    }

    /// <summary>Vertical field of view in degrees, given to a perspective output camera; clamped like <see cref="Camera.FieldOfView"/>.</summary>
    public float FieldOfView
    {
        get { ThrowIfDestroyed(); return _lens.FieldOfView; }
        set { ThrowIfInvalid(); _lens.FieldOfView = ClampFieldOfView(value); }
    }

    /// <summary>Half the view's height in world units, given to an orthographic output camera.</summary>
    public float OrthographicSize
    {
        get { ThrowIfDestroyed(); return _lens.OrthographicSize; }
        set { ThrowIfInvalid(); _lens.OrthographicSize = value; }
    }

    /// <summary>Near clipping plane given to the output camera.</summary>
    public float NearClipPlane
    {
        get { ThrowIfDestroyed(); return _lens.NearClipPlane; }
        set { ThrowIfInvalid(); _lens.NearClipPlane = value; }
    }

    /// <summary>Far clipping plane given to the output camera.</summary>
    public float FarClipPlane
    {
        get { ThrowIfDestroyed(); return _lens.FarClipPlane; }
        set { ThrowIfInvalid(); _lens.FarClipPlane = value; }
    }

    protected override void OnEnable() => Host.CameraRig.CandidateEnabled(this);

    protected override void OnDisable() => Host.CameraRig.CandidateDisabled(this);

    /// <summary>Pose and lens of this moment, noise included.</summary>
    internal CameraState Evaluate()
    {
        var transform = GameObjectRaw!.Transform;
        var state = new CameraState
        {
            Position = transform.Position,
            Rotation = QuaternionX.Sanitize(transform.Rotation),
            Lens = _lens,
        };
        if (GameObjectRaw.GetComponent<CameraNoise>() is { IsActiveAndEnabled: true } noise)
            noise.Apply(ref state.Position, ref state.Rotation);
        return state;
    }

    private static float ClampFieldOfView(float degrees) =>
        Math.Clamp(float.IsNaN(degrees) ? LensSettings.Default.FieldOfView : degrees, Camera.MinFieldOfView, Camera.MaxFieldOfView);
}
