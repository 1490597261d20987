/*
 * Binds the shared row-or-column code to a row: with isVertical false, axis 0 adds up child widths
 * and axis 1 takes the largest child height.
 */
namespace Engine.UI;

/// <summary>Lays its children out left to right; see <see cref="HorizontalOrVerticalLayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        CalculateAlongAxis(0, isVertical: false);
    }

    public override void CalculateLayoutInputVertical()
    {
        // The base call collects children only in the horizontal pass, so this pass refreshes the
        // list before measuring.
        CollectChildren();
        CalculateAlongAxis(1, isVertical: false);
    }

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0, isVertical: false);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1, isVertical: false);
}
