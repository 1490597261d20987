namespace Engine.UI;

/// <summary>What a <see cref="RecyclingListView"/> asks of the game: how many cells, how big each is, and the cell for an index.</summary>
public interface IRecyclingListDataSource
{
    /// <summary>The number of cells; read by <see cref="RecyclingListView.ReloadData"/>.</summary>
    int GetCellCount(RecyclingListView list);

    /// <summary>The size of cell <paramref name="index"/> along the list's axis, in content units; read by <see cref="RecyclingListView.ReloadData"/>.</summary>
    float GetCellSize(RecyclingListView list, int index);

    /// <summary>
    /// The cell to show for <paramref name="index"/>, filled with its data: usually <see cref="RecyclingListView.DequeueCell"/>
    /// and then the game's own setup. Asked whenever the cell scrolls into view.
    /// </summary>
    RectTransform GetCell(RecyclingListView list, int index);
}
