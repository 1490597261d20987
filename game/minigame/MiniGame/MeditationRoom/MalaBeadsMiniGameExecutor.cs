using Engine;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The prayer-bead mini-game, played as a pull-out step and a placing step; the bar's total is <see cref="itemCounter"/>
/// (broken plus new beads). A completed mini-game, on waking and after a fresh win, shows the mended string.
/// </summary>
public class MalaBeadsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public int itemCounter;
    [SerializeField] public PlaceNewBeadsStep? placeNewBeadsStep;

    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(itemCounter);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        placeNewBeadsStep.Alive()?.PlaceInstantly();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        placeNewBeadsStep.Alive()?.PlaceInstantly();
    }
}
