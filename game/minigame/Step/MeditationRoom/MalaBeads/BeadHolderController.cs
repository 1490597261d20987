using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The bowl of the prayer-bead game: while the pull-out step runs, a bead inside its trigger may be dropped in. It
/// slides away by 3 on its local z when the broken beads are out (hiding them) and back when the new beads come.
/// </summary>
public class BeadHolderController : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public const float SlideDistance = 3f;
    public const float SlideSeconds = 0.75f;
    public const float DisappearDelay = 1f;
    public const float AppearDelay = 2f;

    [SerializeField] protected PullOutBeadsStep? _pullOutBeadsStep;
    [SerializeField] protected PlaceNewBeadsStep? _placeNewBeadsStep;
    [NonSerialized] public BeadProcess _beadProcess;

    /// <summary>The step the bowl serves now.</summary>
    public BeadProcess BeadProcess => _beadProcess;

    public void SetBeadProcess(BeadProcess process) => _beadProcess = process;

    /// <summary>After 2 s, slides back by +3 on its local z over 0.75 s.</summary>
    public void Appear() => Slide(AppearDelay, SlideDistance, null, null);

    /// <summary>
    /// After 1 s, slides away by -3 on its local z over 0.75 s carrying the settled broken beads (made kinematic as it
    /// starts, so they keep their places in the bowl), then hides every broken bead.
    /// </summary>
    public void Disappear() => Slide(DisappearDelay, -SlideDistance, () =>
    {
        // A falling body keeps its world place while its parent moves; the new beads later start where these lie in the bowl.
        foreach (var bead in BrokenBeads) bead.Alive()?.EnableRigidbody(false);
    }, () =>
    {
        foreach (var bead in BrokenBeads) bead.Alive()?.Disappear();
    });

    private List<MalaBeadsItem> BrokenBeads => _pullOutBeadsStep.Alive()?.BrokenBeadsItems ?? [];

    private void Slide(float delay, float distance, Action? start, Action? done)
        => Transform.TweenLocalMoveZ(distance, SlideSeconds).SetRelative().SetEase(Ease.Linear).SetDelay(delay)
            .SetLink(this).OnStart(start).OnComplete(done);

    /// <summary>In the pull-out step, a bead entering the bowl may be dropped in, one leaving may not; nothing in the place step.</summary>
    public void SelectCondition(MalaBeadsItem bead, bool isEnter)
    {
        if (_beadProcess != BeadProcess.PullOut) return;
        bead.CanPullOut = isEnter;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<MalaBeadsItem>() is { } bead) SelectCondition(bead, true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<MalaBeadsItem>() is { } bead) SelectCondition(bead, false);
    }
}
