using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The paint-sort mini-game: played as a step sequence; once won the jars stay under the canvas; editor tools record the jars' poses.</summary>
public class PaintSortMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected Transform? _itemParent;
    [SerializeField] protected Transform? _canvasParent;

    public override void Terminate()
    {
        base.Terminate();
        MoveJarsUnderCanvas();
    }

    protected override void SetCompletedConditionsOnAwake() => MoveJarsUnderCanvas();

    public void SaveInitialLocalPositionsOfPaintItems() => PoseTools.SaveInitial<PaintItem>(this);
    public void SetInitialLocalPositionsOfPaintItems() => PoseTools.SetInitial<PaintItem>(this);
    public void SaveEditorLocalPositionsOfPaintItems() => PoseTools.SaveEditor<PaintItem>(this);
    public void SetEditorLocalPositionsOfPaintItems() => PoseTools.SetEditor<PaintItem>(this);

    private void MoveJarsUnderCanvas() => ReparentKeepingWorldPose(_itemParent, nameof(_itemParent), _canvasParent, nameof(_canvasParent));
}
