using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One animation of an animator: its baked frames and its transactions, indexed by id and by target.</summary>
[Serializable]
public class AnimAnimationHandler
{
    public AnimAnimation? animation;
    public AnimTransaction[] transactions = [];

    [NonSerialized] private Mesh[] generatedMeshes = [];
    [NonSerialized] private List<AnimTransaction> finishTransactions = new();
    [NonSerialized] private Dictionary<int, List<AnimTransaction>> selfIDTransactionFinish = new();
    [NonSerialized] private Dictionary<int, List<AnimTransaction>> selfIDTransactionTrigger = new();
    [NonSerialized] private Dictionary<int, List<AnimTransaction>> animationIDTransactionFinish = new();
    [NonSerialized] private Dictionary<int, List<AnimTransaction>> animationIDTransactionTrigger = new();

    public Mesh[] GeneratedMeshes => generatedMeshes;
    public IReadOnlyList<AnimTransaction> FinishTransactions => finishTransactions;
    public IReadOnlyDictionary<int, List<AnimTransaction>> SelfIDTransactionFinish => selfIDTransactionFinish;
    public IReadOnlyDictionary<int, List<AnimTransaction>> SelfIDTransactionTrigger => selfIDTransactionTrigger;
    public IReadOnlyDictionary<int, List<AnimTransaction>> AnimationIDTransactionFinish => animationIDTransactionFinish;
    public IReadOnlyDictionary<int, List<AnimTransaction>> AnimationIDTransactionTrigger => animationIDTransactionTrigger;

    /// <summary>At least one finish transaction.</summary>
    public bool HasFinishTransaction => finishTransactions.Count > 0;

    /// <summary>Bakes the frames only.</summary>
    public void Setup(AnimAnimator animator) => GetGeneratedMeshes(animator);

    /// <summary>
    /// Bakes the frames: the clip sampled on the template at t = 0, 1/f, 2/f, ... (t summed in single precision)
    /// while t is below the clip's length, the first skinned mesh renderer under the template baked at each.
    /// </summary>
    public Mesh[] GetGeneratedMeshes(AnimAnimator animator)
    {
        var meshes = new List<Mesh>();
        if (animation is { clip: { } clip, prefab: { } prefab }
            && prefab.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true) is { } skin)
        {
            float step = 1f / animator.FrameRate;
            float length = clip.Length;
            for (float t = 0f; t < length; t += step)
            {
                clip.SampleAnimation(prefab, t);
                var mesh = new Mesh();
                skin.BakeMesh(mesh);
                meshes.Add(mesh);
            }
        }
        generatedMeshes = meshes.ToArray();
        return generatedMeshes;
    }

    /// <summary>Initialises every transaction and indexes the finish and trigger ones; refused ones are left out.</summary>
    public void Initialize(AnimAnimator animator)
    {
        finishTransactions = new();
        selfIDTransactionFinish = new();
        selfIDTransactionTrigger = new();
        animationIDTransactionFinish = new();
        animationIDTransactionTrigger = new();
        string selfName = animation?.name ?? "";
        for (int i = 0; i < transactions.Length; i++)
        {
            var transaction = transactions[i];
            transaction.Initialize(animator, selfName, i);
            if (transaction.refused) continue;
            if (transaction.IsTypeFinish)
            {
                finishTransactions.Add(transaction);
                Add(selfIDTransactionFinish, i, transaction);
                Add(animationIDTransactionFinish, transaction.toAnimationID, transaction);
            }
            else if (transaction.IsTypeTrigger)
            {
                Add(selfIDTransactionTrigger, i, transaction);
                Add(animationIDTransactionTrigger, transaction.toAnimationID, transaction);
            }
        }
    }

    /// <summary>Whether a finish transaction of this animation targets animation <paramref name="id"/>.</summary>
    public bool HasTransactionToID(int id) => animationIDTransactionFinish.ContainsKey(id);

    /// <summary>Transaction <paramref name="id"/> of the array.</summary>
    public AnimTransaction GetTransactionByID(int id) => transactions[id];

    private static void Add(Dictionary<int, List<AnimTransaction>> map, int key, AnimTransaction transaction)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new();
        list.Add(transaction);
    }
}
