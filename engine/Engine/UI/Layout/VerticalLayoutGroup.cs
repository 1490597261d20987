/*
 * Runs the shared base-class routines with axis 0 for the horizontal passes and axis 1 for the
 * vertical ones, isVertical being true throughout; the vertical calculation collects the children
 * again before it measures.
 */
namespace Engine.UI;

/// <summary>Lays its children out top to bottom; see <see cref="HorizontalOrVerticalLayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0, isVertical: true);
    }

    public override void CalculateLayoutInputVertical()
    {
        CollectChildren();
        CalculateAlongAxis(1, isVertical: true);
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: true);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: true);
}
