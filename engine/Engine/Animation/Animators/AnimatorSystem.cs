namespace Engine;

/// <summary>
/// A host's live animators (enabled, on active objects, in the order they were enabled), evaluated once per frame
/// in the late phase at <see cref="Order"/> ("animators"), after late updates and before deformers, rigs, particles
/// and the camera rig. Created on first use (<see cref="EngineHost.Animators"/>). An animator that throws is logged
/// and the others still run.
/// </summary>
public sealed class AnimatorSystem
{
    /// <summary>Order of the animators' slot in the late phase.</summary>
    public const int Order = FrameOrder.Animation;

    private readonly EngineHost _host;
    private readonly List<Animator> _live = new();
    private readonly List<Animator> _running = new();

    internal AnimatorSystem(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Late, Order, "animators", Run);
    }

    /// <summary>The live animators in evaluation order.</summary>
    public IReadOnlyList<Animator> Live => _live;

    internal void Add(Animator animator)
    {
        if (!_live.Contains(animator)) _live.Add(animator);
    }

    internal void Remove(Animator animator) => _live.Remove(animator);

    // Over a copy: an animator's pose may enable or disable others.
    private void Run()
    {
        _running.AddRange(_live);
        foreach (var animator in _running)
        {
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.EvaluateFrame(); }
            catch (Exception e) { _host.Log.Exception(e, animator); }
        }
        _running.Clear();
    }
}
