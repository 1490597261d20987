using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The two authored poses of one object: the one it takes while its mini-game is incomplete and the one it takes once
/// the mini-game is complete, with the editing actions that capture them.
/// </summary>
[Serializable]
public sealed class TranslationSetting
{
    /// <summary>The object that is posed.</summary>
    public Transform? target;

    /// <summary>Capture poses from the two reference objects instead of from <see cref="target"/>.</summary>
    public bool useReference;

    /// <summary>Switch <see cref="target"/>'s object on when the complete pose is applied.</summary>
    public bool setActiveWhenCompleted;

    /// <summary>Source of the incomplete pose when <see cref="useReference"/>.</summary>
    public Transform? incompleteReference;

    /// <summary>Source of the complete pose when <see cref="useReference"/>.</summary>
    public Transform? completeReference;

    /// <summary>Capture poses in the parent's space (true) or in world space (false).</summary>
    public bool isLocal;

    /// <summary>The pose while the mini-game is incomplete.</summary>
    public TranslationD incomplete;

    /// <summary>The pose once the mini-game is complete.</summary>
    public TranslationD complete;

    /// <summary>The capture source of the complete pose: <see cref="completeReference"/> when <see cref="useReference"/>, else <see cref="target"/>.</summary>
    public Transform? CompleteTarget => useReference ? completeReference : target;

    /// <summary>The capture source of the incomplete pose: <see cref="incompleteReference"/> when <see cref="useReference"/>, else <see cref="target"/>.</summary>
    public Transform? IncompleteTarget => useReference ? incompleteReference : target;

    /// <summary>
    /// When <paramref name="isCompleted"/>, switches the target on first if <see cref="setActiveWhenCompleted"/>, then
    /// applies <see cref="complete"/>; otherwise applies <see cref="incomplete"/> and switches nothing off. A missing
    /// target is skipped.
    /// </summary>
    public void Initialize(bool isCompleted)
    {
        if (isCompleted)
        {
            if (setActiveWhenCompleted && EngineObject.IsLive(target)) target!.GameObject.SetActive(true);
            SetTargetToComplete();
        }
        else
        {
            SetTargetToIncomplete();
        }
    }

    /// <summary>Captures <see cref="incomplete"/> from <see cref="IncompleteTarget"/>; a missing source logs an error and changes nothing.</summary>
    public void SetIncompleteFromReference() => Capture(IncompleteTarget, ref incomplete);

    /// <summary>Captures <see cref="complete"/> from <see cref="CompleteTarget"/>; a missing source logs an error and changes nothing.</summary>
    public void SetCompleteFromReference() => Capture(CompleteTarget, ref complete);

    /// <summary>Applies <see cref="incomplete"/> to the target without touching its activation.</summary>
    public void SetTargetToIncomplete() => incomplete.InitializeTarget(target);

    /// <summary>Applies <see cref="complete"/> to the target without touching its activation.</summary>
    public void SetTargetToComplete() => complete.InitializeTarget(target);

    private void Capture(Transform? source, ref TranslationD pose)
    {
        if (!EngineObject.IsLive(source))
        {
            Log.Error(useReference ? "Reference is not set" : "Target is not set.");
            return;
        }
        pose = isLocal
            ? new TranslationD(true, source!.LocalPosition, source.LocalRotation)
            : new TranslationD(false, source!.Position, source.Rotation);
    }
}
