using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>
/// The last potion step: the tube stand scales in (0.2 s) and the tube is dragged onto its drop place; the landed tube
/// ends the step (and, as the last step, the mini-game after 1 s).
/// </summary>
public class OrderTubesStep : MakeIngredientsStepBase
{
    public const float StandScaleSeconds = 0.2f;

    [SerializeField] public GameObject? tubeStand;

    /// <summary>The base start, the stand scaling in, the hand after 1 s.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (tubeStand.Alive() is { } stand) stand.Transform.TweenScale(1f, StandScaleSeconds).SetEase(Ease.OutBack).SetLink(stand);
        GetTutorial(1f).Forget();
    }

    /// <summary>The tube has landed: the sequence moves on (1 s before the won panel as the last step); once per run.</summary>
    public void Complete()
    {
        if (!IsRunning) return;
        isCompleted = true;
        ActivateNextStep(1f);
    }
}
