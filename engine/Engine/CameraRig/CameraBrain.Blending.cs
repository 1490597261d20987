namespace Engine;

public sealed partial class CameraBrain
{
    private VirtualCamera? _live;
    private string? _liveName;          // kept after the live camera goes, to look up the next switch
    private bool _blending;
    private CameraBlendDefinition _blend;
    private float _timeInBlend;
    private VirtualCamera? _from;       // followed during the blend; null when blending from _fromState alone
    private CameraState _fromState;
    private CameraState _lastOutput;
    private bool _hasOutput;

    /// <summary>The live virtual camera as of the last camera-rig step (the one blended to during a blend), or null.</summary>
    public VirtualCamera? ActiveVirtualCamera
    {
        get { ThrowIfDestroyed(); return _live; }
    }

    /// <summary>True while a blend runs, as of the last camera-rig step.</summary>
    public bool IsBlending
    {
        get { ThrowIfDestroyed(); return _blending; }
    }

    /// <summary>The running blend with its time and duration, or null when none runs.</summary>
    public ActiveCameraBlend? ActiveBlend
    {
        get
        {
            ThrowIfDestroyed();
            return _blending ? new ActiveCameraBlend(_from, _live!, _blend, _timeInBlend) : null;
        }
    }

    private void ResetBlendState()
    {
        _live = null;
        _liveName = null;
        _blending = false;
        _from = null;
        _hasOutput = false;
    }

    /// <summary>One camera-rig step with this frame's live camera and scaled frame time.</summary>
    internal void Step(VirtualCamera? live, float deltaTime)
    {
        var camera = GameObjectRaw!.GetComponent<Camera>();
        if (camera is null) return;
        if (_blending) _timeInBlend += deltaTime;

        // Destroyed cameras compare equal to null, so identity is compared by reference.
        if (!ReferenceEquals(live, _live))
        {
            if (live is null)
            {
                _live = null;
                _blending = false;
                _from = null;
                return;
            }
            Switch(live);
        }
        if (live is null) return;
        _liveName = live.Name;

        var state = live.Evaluate();
        if (_blending)
        {
            float duration = _blend.Duration;
            if (_timeInBlend >= duration)
            {
                _blending = false;
                _from = null;
            }
            else
            {
                if (_from is { IsDestroyed: true }) _from = null;   // hold its last pose
                if (_from is not null) _fromState = _from.Evaluate();
                state = CameraState.Blend(_fromState, state, _blend.WeightAt(_timeInBlend / duration));
            }
        }
        Apply(camera, state);
    }

    private void Switch(VirtualCamera next)
    {
        var blend = _hasOutput && _liveName is not null ? GetBlend(_liveName, next.Name) : CameraBlendDefinition.Cut;
        if (blend.Duration > 0f)
        {
            // Only a settled camera is followed; a blend in progress or a gap is frozen where the camera stands now.
            bool followOutgoing = !_blending && _live is { IsDestroyed: false };
            _from = followOutgoing ? _live : null;
            _fromState = _lastOutput;
            _blend = blend;
            _timeInBlend = 0f;
            _blending = true;
        }
        else
        {
            _blending = false;
            _from = null;
        }
        _live = next;
    }

    private void Apply(Camera camera, in CameraState state)
    {
        var transform = camera.Transform;
        transform.Position = state.Position;
        transform.Rotation = state.Rotation;
        if (camera.Orthographic) camera.OrthographicSize = state.Lens.OrthographicSize;
        else camera.FieldOfView = state.Lens.FieldOfView;
        camera.NearClipPlane = state.Lens.NearClipPlane;
        camera.FarClipPlane = state.Lens.FarClipPlane;
        _lastOutput = state;
        _hasOutput = true;
    }
}
