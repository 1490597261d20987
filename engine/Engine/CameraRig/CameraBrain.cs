namespace Engine;

/// <summary>
/// Drives the <see cref="Camera"/> on its object from the live <see cref="VirtualCamera"/> of the host. In the
/// camera-rig step of the late phase (after updates, tweens, late updates and animation) it sets the camera's world
/// pose, clipping planes and, when the camera is orthographic, its orthographic size, otherwise its field of view,
/// from the live virtual camera or from a blend towards it. Without any live virtual camera the camera is left as it is.
/// <para>
/// When the live camera changes from A to B, the blend is looked up in <see cref="CustomBlends"/>: an entry A→B, then
/// <see cref="CameraBlend.AnyCamera"/>→B, then A→any, then any→any (the first matching entry of each kind), else
/// <see cref="DefaultBlend"/>. The outgoing camera keeps being followed while the blend runs. A switch during a blend,
/// or after a time without a live camera, blends from the pose and lens the camera held at that moment. The first live
/// camera after the brain is enabled is cut to. Blends interpolate position and lens linearly and rotation spherically,
/// and run on scaled time from the frame of the switch (see <see cref="CameraBlendDefinition"/>).
/// </para>
/// </summary>
public sealed partial class CameraBrain : Component
{
    [SerializeField] private CameraBlendDefinition _defaultBlend = new(CameraBlendStyle.EaseInOut, 2f);
    [SerializeField] private List<CameraBlend> _customBlends = new();

    /// <summary>The blend used when no custom blend matches a switch (ease in-out over 2 s unless set). Replaceable at any time.</summary>
    public CameraBlendDefinition DefaultBlend
    {
        get { ThrowIfDestroyed(); return _defaultBlend; }
        set { ThrowIfInvalid(); _defaultBlend = value; }
    }

    /// <summary>
    /// Blends for particular pairs of cameras, searched as the class summary says. The list may be edited or replaced
    /// at any time (null sets an empty list); a change applies to the next switch.
    /// </summary>
    public List<CameraBlend> CustomBlends
    {
        get { ThrowIfDestroyed(); return _customBlends; }
        set { ThrowIfInvalid(); _customBlends = value ?? new List<CameraBlend>(); }
    }

    /// <summary>The camera this brain drives: the <see cref="Camera"/> on its object, or null.</summary>
    public Camera? OutputCamera => GetComponent<Camera>();

    /// <summary>
    /// The blend the brain uses for a switch from the camera named <paramref name="fromCamera"/> to the one named
    /// <paramref name="toCamera"/>, by the lookup order of the class summary.
    /// </summary>
    public CameraBlendDefinition GetBlend(string fromCamera, string toCamera)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(fromCamera);
        ArgumentNullException.ThrowIfNull(toCamera);
        if (TryFindCustom(fromCamera, toCamera, out var blend)) return blend;
        if (TryFindCustom(CameraBlend.AnyCamera, toCamera, out blend)) return blend;
        if (TryFindCustom(fromCamera, CameraBlend.AnyCamera, out blend)) return blend;
        if (TryFindCustom(CameraBlend.AnyCamera, CameraBlend.AnyCamera, out blend)) return blend;
        return _defaultBlend;
    }

    /// <summary>
    /// The duration of the first custom blend whose target is named <paramref name="toCamera"/> (whatever its source),
    /// or 0 when no custom blend names it; a cut answers 0.
    /// </summary>
    public float GetCustomBlendTime(string toCamera)
    {
        ThrowIfDestroyed();
        ArgumentNullException.ThrowIfNull(toCamera);
        foreach (var entry in _customBlends)
            if (string.Equals(entry.To, toCamera, StringComparison.Ordinal)) return entry.Blend.Duration;
        return 0f;
    }

    private bool TryFindCustom(string from, string to, out CameraBlendDefinition blend)
    {
        foreach (var entry in _customBlends)
        {
            if (string.Equals(entry.From, from, StringComparison.Ordinal) && string.Equals(entry.To, to, StringComparison.Ordinal))
            {
                blend = entry.Blend;
                return true;
            }
        }
        blend = default;
        return false;
    }

    protected override void OnEnable()
    {
        ResetBlendState();
        Host.CameraRig.BrainEnabled(this);
    }

    protected override void OnDisable() => Host.CameraRig.BrainDisabled(this);
}
