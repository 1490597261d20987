using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>
/// The toilet paper's second step: drag the spare rolls onto their spots. Each finger update casts from the main
/// camera through the finger; a lifted finger sends a held roll home; without a hit a held roll stays; a roll picked on
/// the first frame follows the hit point plus <see cref="hitPosOffset"/> and turns toward the spot under it (or
/// upright), and hovering the spot of its own key places it at once. The step ends when every spot is filled.
/// </summary>
public class PaperPlacementStep : ToiletPaperStepBase
{
    /// <summary>The header of the step.</summary>
    public const string HeaderText = "Place the toilet papers.";

    [SerializeField] protected List<PaperTarget?> allPaperTargets = new();
    [SerializeField] protected Paper? firstPaper;
    [SerializeField] protected LayerMask rayLayerMask = Layers.DefaultQueryMask;
    [SerializeField] protected Vector3 hitPosOffset;
    [NonSerialized] protected Paper? currentSelectedPaper;
    [NonSerialized] protected RaycastHit hit;
    protected const float movementLerpSpeed = 15f;

    /// <summary>The spots still free.</summary>
    public IReadOnlyList<PaperTarget?> AllPaperTargets => allPaperTargets;

    /// <summary>The roll being dragged, or null.</summary>
    public Paper? CurrentSelectedPaper => currentSelectedPaper;

    public override void Init(ToiletPaperMiniGameExecutor executor)
    {
        base.Init(executor);
        allPaperTargets.RemoveAll(t => t.Alive() is null);
        PlacementKeys.WarnUnmatched(this, allPaperTargets.Select(t => t!.Key), executor.GetComponentsInChildren<Paper>(true).Select(p => p.Key));
        foreach (var target in allPaperTargets) target!.Appear();
        ToggleTouchEvents(true);
        ActiveTutorial();
        executor.MiniGameHudCanvasHandler?.UpdateHeaderText(HeaderText, true);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (finger.Up && currentSelectedPaper.Alive() is { } lifted)
        {
            lifted.UnSelected();
            currentSelectedPaper = null;
        }
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, rayLayerMask)) return;
        if (finger.Down && currentSelectedPaper is null && hit.Collider?.GetComponentInParent<Paper>() is { IsComplete: false } picked)
        {
            currentSelectedPaper = picked;
            picked.Selected();
            Haptic(HapticPreset.MediumImpact);
            DisableTutorial();
        }
        if (currentSelectedPaper.Alive() is not { } paper) return;
        float t = Math.Clamp(movementLerpSpeed * Time.DeltaTime, 0f, 1f);
        var target = hit.Collider?.GetComponentInParent<PaperTarget>();
        paper.Transform.Position = Vector3.Lerp(paper.Transform.Position, hit.Point + hitPosOffset, t);
        paper.Transform.Rotation = Quaternion.Lerp(paper.Transform.Rotation, target?.Transform.Rotation ?? Quaternion.Identity, t);
        if (target is null || target.Key != paper.Key) return;
        CompletePaperTask(target);
        paper.SetComplete(target);
        currentSelectedPaper = null;
    }

    /// <summary>Fills <paramref name="target"/> once; the last one ends the step: the next step, then no more listening.</summary>
    public void CompletePaperTask(PaperTarget target)
    {
        if (!allPaperTargets.Remove(target)) return;
        target.CompleteTask();
        if (allPaperTargets.Count > 0) return;
        NextStepOfExecutor();
        ToggleTouchEvents(false);
    }

    public override void ActiveTutorial()
    {
        if (isTutorialActive || allPaperTargets.Count == 0 || allPaperTargets[0] is not { } first) return;
        var a = GetUIPosition(firstPaper.Alive()?.Transform.Position ?? Vector3.Zero);
        var b = GetUIPosition(first.Transform.Position);
        stepHand = ShowSlideHand(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        isTutorialActive = true;
    }

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        ToggleTouchEvents(false);
    }
}
