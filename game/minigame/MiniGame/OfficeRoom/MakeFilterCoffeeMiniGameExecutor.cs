using Engine;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The filter-coffee mini-game, played as five counted steps; a completed one shows its pot full without playing.</summary>
public class MakeFilterCoffeeMiniGameExecutor : BaseMiniGameExecutor
{
    public const int StepCount = 5;

    [SerializeField] public StartMachineStep? step;

    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(StepCount);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        step.Alive()?.FillBottleInstantly();
    }
}
