using Engine;
using Engine.Async;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The first prayer-bead step: every broken bead on the string is dragged into the bowl. The bar counts the beads
/// pulled out; when all are out the bowl slides away with them and the sequence moves on without a further count.
/// </summary>
public class PullOutBeadsStep : BaseCoffeeStep
{
    public const string MissingContainerError = "Beads container is null";

    [SerializeField] protected BeadHolderController? beadHolderController;
    [SerializeField] protected GameObject? beadsContainer;
    [NonSerialized] protected List<MalaBeadsItem> _brokenBeadsItems = new();

    public BeadHolderController? BeadHolderController => beadHolderController;

    /// <summary>The broken beads found below the string, in hierarchy order.</summary>
    public List<MalaBeadsItem> BrokenBeadsItems => _brokenBeadsItems;

    /// <summary>
    /// The base start, the broken beads made kinematic on the string, the bowl set to pull-out, the completion watched
    /// and the hand shown at once. Without a string the error is logged and the step completes at once, as there is
    /// nothing to pull out.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        if (beadsContainer.Alive() is not { } container)
        {
            Log.Error(MissingContainerError);
            _brokenBeadsItems = new List<MalaBeadsItem>();
            isCompleted = true;
            ObserveCompletion(0.5f, true);
            return;
        }
        _brokenBeadsItems = container.GetComponentsInChildren<MalaBeadsItem>().ToList();
        foreach (var bead in _brokenBeadsItems) bead.SetPullOutStep(this);
        if (beadHolderController.Alive() is { } bowl) bowl._beadProcess = BeadProcess.PullOut;
        ObserveCompletion(0.5f, true);
        GetTutorial(0f).Forget();
    }

    /// <summary>The bar already counts each pulled bead, so completion adds nothing.</summary>
    public override void ObserveCompletion(float delay, bool willAddSingleValue) => base.ObserveCompletion(delay, false);

    /// <summary>The bar shows the pulled beads; when all are out the step is completed and the bowl leaves with them.</summary>
    public void CheckIsCompleted()
    {
        StepExecutor?.BaseProgressBar?.SetValue(_brokenBeadsItems.Count(b => b.IsPulledOut));
        isCompleted = _brokenBeadsItems.All(b => b.IsPulledOut);
        if (isCompleted) beadHolderController.Alive()?.Disappear();
    }
}
