namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>How the trigger box of a shelf cell is fitted while the cell is authored.</summary>
public enum ShelfCellBox
{
    /// <summary>On the cell, the centre and size of the cell's bounds.</summary>
    Bounds,

    /// <summary>On the cell, first the bounds, then refitted to the world bounds of the first renderer under the cell.</summary>
    FirstRendererUnderCell,

    /// <summary>On the cell, fitted to the world bounds of the visual's renderer when there is one.</summary>
    VisualRenderer,

    /// <summary>As <see cref="VisualRenderer"/>, then refitted around every active renderer of the cell.</summary>
    AllRenderers,

    /// <summary>On the visual (tagged "GameplayB", layer "Item"), the renderer's local bounds.</summary>
    OnVisual,
}

/// <summary>
/// The layout rules of one member's shelf cell: which side rows and depth slots are laid from, whether a row's points
/// run as stacks (depth outermost), whether all rows are claimed as type 0, whether items keep the rows of a type
/// level (the row with the fewest items takes the next one) and how the trigger box is fitted.
/// </summary>
public sealed record ShelfCellLayout(bool RowsFromPlusX, bool DepthFromPlusZ, bool Stacks = false, bool ClaimByTypeZero = false,
    bool LevelRows = false, ShelfCellBox Box = ShelfCellBox.Bounds)
{
    public static readonly ShelfCellLayout Cabinet = new(false, false);
    public static readonly ShelfCellLayout Fridge = new(false, false, Box: ShelfCellBox.FirstRendererUnderCell);
    public static readonly ShelfCellLayout Coffee = new(true, true, ClaimByTypeZero: true, Box: ShelfCellBox.VisualRenderer);
    public static readonly ShelfCellLayout Condiment = new(true, false, Box: ShelfCellBox.OnVisual);
    public static readonly ShelfCellLayout Drawer = new(false, false, Box: ShelfCellBox.VisualRenderer);
    public static readonly ShelfCellLayout Storage = new(true, true, ClaimByTypeZero: true, Box: ShelfCellBox.VisualRenderer);
    public static readonly ShelfCellLayout Desk = new(true, true, Stacks: true, ClaimByTypeZero: true, LevelRows: true, Box: ShelfCellBox.VisualRenderer);
    public static readonly ShelfCellLayout Pyramid = new(true, true, ClaimByTypeZero: true, Box: ShelfCellBox.AllRenderers);
}
