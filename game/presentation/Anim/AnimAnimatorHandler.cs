using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The playback state of one controller: which animation or transaction plays and which baked frame shows. All
/// arithmetic is in single precision; key and frame indices are clamped to what was baked.
/// </summary>
[Serializable]
public class AnimAnimatorHandler
{
    public AnimAnimator? animator;
    public float startTime;
    public int animationID;
    public int frameIndex;
    public bool inTransaction;
    public int transactionID;

    public float StartTime => startTime;
    public int AnimationID => animationID;
    public int FrameIndex => frameIndex;
    public bool InTransaction => inTransaction;
    public int TransactionID => transactionID;
    public float CurrentTime => Time.GameTime - startTime;
    public AnimAnimationHandler CurrentAnimationHandler => Animator.Animations[animationID];
    public AnimTransaction CurrentTransaction => CurrentAnimationHandler.GetTransactionByID(transactionID);
    public AnimAnimationHandler CurrentTransactionAnimationHandler => Animator.Animations[CurrentTransaction.toAnimationID];
    public float CurrentAnimationLength => CurrentAnimationHandler.animation?.clip?.Length ?? 0f;
    public float CurrentTransitionLength => CurrentTransaction.duration;
    public bool HasFinishTransaction => CurrentAnimationHandler.HasFinishTransaction;

    /// <summary>The mesh to draw: the current frame of the animation, or in a transaction the frame's blend of the frame's key.</summary>
    public Mesh? CurrentMesh
    {
        get
        {
            if (inTransaction)
            {
                var blends = CurrentTransaction.GeneratedMeshes;
                if (blends.Count == 0) return null;
                var key = blends[Math.Clamp(frameIndex, 0, blends.Count - 1)];
                return key.Length == 0 ? null : key[Math.Clamp(frameIndex, 0, key.Length - 1)];
            }
            var frames = CurrentAnimationHandler.GeneratedMeshes;
            return frames.Length == 0 ? null : frames[Math.Clamp(frameIndex, 0, frames.Length - 1)];
        }
    }

    private AnimAnimator Animator => animator ?? throw new InvalidOperationException("The controller has no animator.");

    /// <summary>Bakes the animator.</summary>
    public void Initialize() => Animator.Initialize();

    /// <summary>Advances the playback to the current game time.</summary>
    public void Update()
    {
        float now = Time.GameTime;
        float frameTime = 1f / Animator.FrameRate;
        float elapsed = now - startTime;
        float length;
        if (inTransaction)
        {
            var transaction = CurrentTransaction;
            length = transaction.duration;
            if (elapsed >= length - (length % frameTime))
            {
                inTransaction = false;
                animationID = transaction.toAnimationID;
                int frames = CurrentAnimationHandler.GeneratedMeshes.Length;
                frameIndex = frameIndex + 1 >= frames ? 0 : frameIndex + 1;
                return;
            }
        }
        else
        {
            length = CurrentAnimationLength;
            if (GetViableFinishTransaction() is { } viable && elapsed >= length - (length % frameTime))
            {
                inTransaction = true;
                transactionID = viable.selfID;
                startTime = now;
                frameIndex = 0;
                if (viable.duration <= 0f)
                {
                    inTransaction = false;
                    animationID = viable.toAnimationID;
                }
                return;
            }
        }
        frameIndex = length > 0f ? (int)((elapsed % length) / frameTime) : 0;
    }

    /// <summary>Sets a known bool condition; an unknown name changes nothing.</summary>
    public void SetBool(string name, bool value) { if (Known(name) is { } c) c.SetValue(value); }

    /// <summary>Sets a known int condition; an unknown name changes nothing.</summary>
    public void SetInt(string name, int value) { if (Known(name) is { } c) c.SetValue(value); }

    /// <summary>Sets a known float condition; an unknown name changes nothing.</summary>
    public void SetFloat(string name, float value) { if (Known(name) is { } c) c.SetValue(value); }

    /// <summary>Playback time counts from now.</summary>
    public void ResetStartTime() => startTime = Time.GameTime;

    /// <summary>Back to the first frame of animation 0, outside any transaction.</summary>
    public void ResetInfo()
    {
        startTime = 0f;
        animationID = 0;
        frameIndex = 0;
        transactionID = 0;
        inTransaction = false;
    }

    /// <summary>As <see cref="ResetInfo"/>.</summary>
    public void OnResetInfo() => ResetInfo();

    /// <summary>The first finish transaction of the current animation whose comparers pass, or null.</summary>
    public AnimTransaction? GetViableFinishTransaction()
    {
        var conditions = Animator.Conditions;
        foreach (var transaction in CurrentAnimationHandler.FinishTransactions)
            if (transaction.Compare(conditions)) return transaction;
        return null;
    }

    private AnimCondition? Known(string name) =>
        Animator.ConditionNameIDPairs.TryGetValue(name, out int id) ? Animator.Conditions[id] : null;
}
