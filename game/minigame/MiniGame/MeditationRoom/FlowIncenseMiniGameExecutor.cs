using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The incense mini-game, played as a step sequence of <see cref="itemCount"/> counted steps; it keeps the stick the
/// player chose. A completed mini-game, on waking and after a fresh win, shows the smoke of its fire step at once.
/// </summary>
public class FlowIncenseMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public FireIncenseStep? fireIncenseStep;
    [SerializeField] public int itemCount = 4;

    /// <summary>The chosen stick, or null before the choice.</summary>
    public FlowIncenseItem? FlowIncenseItem { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(itemCount);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        fireIncenseStep.Alive()?.FlowInstantly();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        fireIncenseStep.Alive()?.FlowInstantly();
    }
}
