namespace Engine;

/// <summary>
/// Base of the components that turn bones after the animators (limb and chain solvers, spring bones). The bones a
/// rig turns are registered with the host's bone records while it is enabled, so each step starts from the animated pose.
/// </summary>
public abstract class RigComponent : Component
{
    private readonly List<Transform> _used = new();
    private bool _live;

    private protected RigComponent()
    {
    }

    /// <summary>One solve, by the rig step; <paramref name="deltaTime"/> is the frame's scaled time.</summary>
    internal abstract void Solve(float deltaTime);

    /// <summary>Appends the bones this rig turns.</summary>
    private protected abstract void CollectBones(List<Transform> bones);

    protected override void OnEnable()
    {
        _live = true;
        Host.Rigs.Add(this);
        RefreshBones();
    }

    protected override void OnDisable()
    {
        _live = false;
        Host.Rigs.Remove(this);
        ReleaseBones();
    }

    /// <summary>Re-registers the bones after the chain changed.</summary>
    private protected void RefreshBones()
    {
        if (!_live) return;
        ReleaseBones();
        CollectBones(_used);
        foreach (var bone in _used) Host.Rigs.Bones.Use(bone);
    }

    private void ReleaseBones()
    {
        foreach (var bone in _used) Host.Rigs.Bones.Release(bone);
        _used.Clear();
    }
}
