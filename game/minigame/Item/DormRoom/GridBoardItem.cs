namespace PlumvaleZinnorGames;

/// <summary>A decoration of the grid board: a <see cref="TreeItem"/> pegged on a board.</summary>
public class GridBoardItem : TreeItem
{
}
