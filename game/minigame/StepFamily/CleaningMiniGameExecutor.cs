using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The cleaning families' executor: two steps (foam, then wipe), the bar at a fixed 0.5 between them, and after the
/// last step the completion, the full bar and the family's completion action, which its listeners hear after the
/// completed flag is stored. Copies that carry an item template place one copy of it under its parent at every start,
/// removing the copy an earlier start made; copies with a dirt object hide it once the mini-game is completed.
/// </summary>
public abstract class CleaningMiniGameExecutor<TSelf, TStep> : StepFamilyExecutor<TSelf, TStep>
    where TSelf : CleaningMiniGameExecutor<TSelf, TStep>
    where TStep : StepFamilyStep<TSelf>
{
    /// <summary>The bar between the two steps of a cleaning list.</summary>
    public const float HalfwayProgress = 0.5f;

    [NonSerialized] private GameObject? _itemCopy;

    protected override float ProgressAfterStep(int count) => HalfwayProgress;

    protected override void AfterCompletion() => RaiseCompletionAction();

    /// <summary>Invokes the family's completion action when it has listeners.</summary>
    protected abstract void RaiseCompletionAction();

    /// <summary>
    /// A new copy of <paramref name="itemParent"/> under <paramref name="parent"/> at local zero and identity rotation;
    /// the copy an earlier call made is destroyed first, so at most one exists. Nothing without a template.
    /// </summary>
    protected void PlaceItemCopy(GameObject? itemParent, GameObject? parent)
    {
        if (itemParent.Alive() is not { } template) return;
        if (_itemCopy.Alive() is { } earlier) Destroy(earlier);
        var copy = Instantiate(template, parent.Alive()?.Transform);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        _itemCopy = copy;
    }

    /// <summary>The copy of the item template the last start made, or null.</summary>
    public GameObject? ItemCopy => _itemCopy.Alive();

    /// <summary>Hides the dirt object once the mini-game is completed; an unset one is skipped with a warning.</summary>
    protected void HideDirtWhenCompleted(GameObject? dirtyGO)
    {
        if (!IsCompleted) return;
        if (dirtyGO.Alive() is not { } dirt)
        {
            Log.Warning($"{GetType().Name} on {GameObject.Name}: dirtyGO is not set.", this);
            return;
        }
        dirt.SetActive(false);
    }
}
