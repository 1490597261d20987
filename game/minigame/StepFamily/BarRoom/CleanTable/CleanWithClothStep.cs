using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.CleanTable;

/// <summary>The table's second step: wipe the foam and the dirt off with the cloth.</summary>
public class CleanWithClothStep : CleanTableStepBase
{
    [SerializeField] protected Cloth? cloth;
    [SerializeField] protected Table? table;

    protected override void Awake() => HideTool(cloth);

    public override void Init(CleanTableMiniGameExecutor executor)
    {
        base.Init(executor);
        StartWiping(table, cloth);
    }
}
