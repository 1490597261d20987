using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>A named set of local bone rotations, one per transform under <see cref="root"/> in hierarchy order.</summary>
[Serializable]
public class RotationGroup
{
    public string name = "";
    public Transform? root;
    public Quaternion[] rotations = [];
}

/// <summary>A handle and the limb target it belongs to, kept as scene data.</summary>
[Serializable]
public class TargetPairs
{
    public Transform? handler;
    public Transform? target;
}
