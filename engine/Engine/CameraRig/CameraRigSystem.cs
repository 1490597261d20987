namespace Engine;

/// <summary>
/// The camera rig of one host: candidate virtual cameras in the order they were enabled, the enabled brains and noise
/// components, and the camera-rig step of the late phase that drives them.
/// </summary>
internal sealed class CameraRigSystem
{
    private readonly EngineHost _host;
    private readonly List<VirtualCamera> _candidates = new();
    private readonly List<CameraBrain> _brains = new();
    private readonly List<CameraNoise> _noises = new();

    public CameraRigSystem(EngineHost host)
    {
        _host = host;
        // After late updates, tweens and animation, so a camera moved anywhere earlier in the frame is followed in it.
        host.Loop.Add(FramePhase.Late, FrameOrder.CameraRig, "camera rig", Step);
    }

    // A re-enabled candidate moves to the end: the end of the list is the most recently enabled.
    public void CandidateEnabled(VirtualCamera camera)
    {
        _candidates.Remove(camera);
        _candidates.Add(camera);
    }

    public void CandidateDisabled(VirtualCamera camera) => _candidates.Remove(camera);

    public void BrainEnabled(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    public void BrainDisabled(CameraBrain brain) => _brains.Remove(brain);

    public void NoiseEnabled(CameraNoise noise)
    {
        if (!_noises.Contains(noise)) _noises.Add(noise);
    }

    public void NoiseDisabled(CameraNoise noise) => _noises.Remove(noise);

    /// <summary>The live virtual camera: highest priority, then most recently enabled; null without candidates.</summary>
    public VirtualCamera? SelectLive()
    {
        VirtualCamera? best = null;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            if (best is null || candidate.Priority >= best.Priority) best = candidate;
        }
        return best;
    }

    /// <summary>The camera-rig step: advances noise time, then drives every enabled brain.</summary>
    internal void Step()
    {
        float deltaTime = _host.Time.FrameDeltaTime;
        for (int i = 0; i < _noises.Count; i++) _noises[i].Advance(deltaTime);
        var live = SelectLive();
        for (int i = 0; i < _brains.Count; i++) _brains[i].Step(live, deltaTime);
    }
}
