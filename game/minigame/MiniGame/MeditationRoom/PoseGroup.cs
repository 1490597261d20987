using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Authoring blend of a bone chain between four stored poses: <see cref="horizontal"/> blends left to right,
/// <see cref="vertical"/> down to up, and the two blends meet half way.
/// </summary>
[Serializable]
public record struct PoseGroup()
{
    public float horizontal;
    public float vertical;
    public bool workOnEditor;
    public Transform? parent;
    public List<Transform> targets = new();
    public List<Quaternion> left = new();
    public List<Quaternion> right = new();
    public List<Quaternion> up = new();
    public List<Quaternion> down = new();

    /// <summary><see cref="targets"/> = <see cref="parent"/> and its first-child chain.</summary>
    public void GetTargets()
    {
        targets = new List<Transform>();
        for (var t = parent.Alive(); t is not null; t = t.ChildCount > 0 ? t.GetChild(0) : null) targets.Add(t);
    }

    public void SaveLeft() => left = CurrentRotations();

    public void SaveRight() => right = CurrentRotations();

    public void SaveUp() => up = CurrentRotations();

    public void SaveDown() => down = CurrentRotations();

    /// <summary>With <see cref="workOnEditor"/> set, each target gets the blend of its four stored rotations.</summary>
    public readonly void OnPositionScalarChanged()
    {
        if (!workOnEditor) return;
        int n = Math.Min(targets.Count, Math.Min(Math.Min(left.Count, right.Count), Math.Min(up.Count, down.Count)));
        for (int k = 0; k < n; k++)
        {
            if (targets[k].Alive() is not { } t) continue;
            var across = QuaternionX.Lerp(left[k], right[k], horizontal);
            var upright = QuaternionX.Lerp(down[k], up[k], vertical);
            t.LocalRotation = QuaternionX.Lerp(across, upright, 0.5f);
        }
    }

    private readonly List<Quaternion> CurrentRotations()
    {
        var list = new List<Quaternion>(targets.Count);
        foreach (var t in targets) list.Add(t.Alive()?.LocalRotation ?? Quaternion.Identity);
        return list;
    }
}
