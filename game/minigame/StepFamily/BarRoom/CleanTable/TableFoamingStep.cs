using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames;

/// <summary>The table's first step: foam the table with the spray.</summary>
public class TableFoamingStep : CleanTableStepBase
{
    [SerializeField] protected CleanTable.Spray? spray;
    [SerializeField] protected CleanTable.Table? table;

    protected override void Awake() => HideTool(spray);

    public override void Init(CleanTableMiniGameExecutor executor)
    {
        base.Init(executor);
        StartFoaming(table, spray);
    }
}
