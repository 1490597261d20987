using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A transition from its owning animation to the animation <see cref="toName"/>: baked as blended meshes, taken when
/// every comparer passes. A transaction that cannot be baked (no such target, or more frames than a finish
/// transaction's two animations hold, or a trigger target shorter than its source) is refused: it gets no meshes and
/// is never entered.
/// </summary>
[Serializable]
public class AnimTransaction
{
    public float duration;
    public string toName = "";
    public AnimTransactionType type;
    public AnimComparer[] comparers = [];

    [NonSerialized] public int selfID;
    [NonSerialized] public int selfAnimationID;
    [NonSerialized] public int toAnimationID;
    [NonSerialized] public bool refused;
    [NonSerialized] private Dictionary<int, Mesh[]> generatedMeshes = new();

    public bool IsTypeTrigger => type == AnimTransactionType.Trigger;
    public bool IsTypeFinish => type == AnimTransactionType.Finish;
    public Dictionary<int, Mesh[]> GeneratedMeshes => generatedMeshes;
    public int MeshCount => generatedMeshes.Values.Sum(meshes => meshes.Length);
    public string[] AllAnimationNames => Anim.ObservingAnimationNames;
    public string[] AllConditionNames => Anim.ObservingConditionNames;

    /// <summary>The number of blend frames: duration ÷ (1 ÷ frame rate) in single precision, truncated toward zero.</summary>
    public static int FrameCount(float duration, int frameRate)
    {
        float frameTime = 1f / frameRate;
        float frames = duration / frameTime;
        return frames <= 0f ? 0 : (int)frames;
    }

    /// <summary>Sets the ids, bakes the blends and points every comparer at its condition.</summary>
    public void Initialize(AnimAnimator animator, string selfName, int index)
    {
        selfID = index;
        selfAnimationID = animator.AnimationNameIDPairs.TryGetValue(selfName, out int self) ? self : -1;
        toAnimationID = animator.AnimationNameIDPairs.TryGetValue(toName, out int to) ? to : -1;
        refused = false;
        if (RefusalReason(animator) is { } reason)
        {
            refused = true;
            generatedMeshes = new();
            Log.Warning($"Animator '{animator.Name}': transaction {index} of '{selfName}' to '{toName}' is refused: {reason}");
        }
        else
        {
            GetGeneratedMeshes(animator);
        }
        foreach (var comparer in comparers) comparer.Initialize(animator);
    }

    /// <summary>Bakes the blends: for each key k below K, n copies of frame k of the source blended towards frame k of the target.</summary>
    public Dictionary<int, Mesh[]> GetGeneratedMeshes(AnimAnimator animator)
    {
        generatedMeshes = new();
        if (type == AnimTransactionType.None || selfAnimationID < 0 || toAnimationID < 0) return generatedMeshes;
        var from = animator.Animations[selfAnimationID].GeneratedMeshes;
        var to = animator.Animations[toAnimationID].GeneratedMeshes;
        int n = FrameCount(duration, animator.FrameRate);
        int keys = IsTypeFinish ? Math.Min(Math.Min(from.Length, to.Length), n) : from.Length;
        for (int k = 0; k < keys; k++)
        {
            var a = from[k].Vertices;
            var b = to[k].Vertices;
            var blends = new Mesh[n];
            for (int i = 0; i < n; i++)
            {
                float w = n == 1 ? 0f : Math.Clamp((float)i / (n - 1), 0f, 1f);
                var vertices = new System.Numerics.Vector3[a.Length];
                for (int v = 0; v < a.Length; v++) vertices[v] = a[v] + w * (b[v] - a[v]);
                var mesh = new Mesh(from[k]);
                mesh.Vertices = vertices;
                mesh.RecalculateBounds();
                blends[i] = mesh;
            }
            generatedMeshes[k] = blends;
        }
        return generatedMeshes;
    }

    /// <summary>True when every comparer passes against its condition (no comparers: true).</summary>
    public bool Compare(AnimCondition[] conditions)
    {
        foreach (var comparer in comparers)
        {
            if ((uint)comparer.conditionIndex >= (uint)conditions.Length || !comparer.Compare(conditions[comparer.conditionIndex])) return false;
        }
        return true;
    }

    private string? RefusalReason(AnimAnimator animator)
    {
        if (type == AnimTransactionType.None) return null;
        if (toAnimationID < 0) return $"no animation is named '{toName}'.";
        if (selfAnimationID < 0) return "its own animation has no name of its own.";
        int source = animator.Animations[selfAnimationID].GeneratedMeshes.Length;
        int target = animator.Animations[toAnimationID].GeneratedMeshes.Length;
        int n = FrameCount(duration, animator.FrameRate);
        if (IsTypeFinish && (n > source || n > target))
            return $"its {n} frames exceed the {source} and {target} frames of its two animations.";
        if (IsTypeTrigger && target < source)
            return $"its target has {target} frames, fewer than the {source} of its source.";
        return null;
    }
}
