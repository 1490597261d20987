namespace Engine.UI;

/// <summary>
/// A component that tells layout groups and size fitters how big its object wants to be. Sizes below zero mean
/// "no opinion"; among the enabled elements of one object the highest <see cref="LayoutPriority"/> with an opinion
/// wins, ties taking the largest value (see <see cref="LayoutUtility"/>). The calculate calls run children first, the
/// horizontal one before the vertical one, so that heights can depend on widths.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Updates the horizontal values (called before they are read in a rebuild).</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Updates the vertical values (called after the horizontal layout was set).</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }

    /// <summary>Higher wins when several elements on one object have an opinion.</summary>
    int LayoutPriority { get; }
}

/// <summary>A component that sets rect transform sizes and positions in a layout rebuild: horizontally first, then vertically.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places its object's children.</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that sizes its own object; it runs before the groups on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element that can ask its parent's layout group to leave it alone.</summary>
public interface ILayoutIgnorer
{
    /// <summary>True to be skipped by the parent's layout group.</summary>
    bool IgnoreLayout { get; }
}
