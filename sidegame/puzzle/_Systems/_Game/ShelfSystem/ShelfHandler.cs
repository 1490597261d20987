using Engine;
using Engine.Injection;
using ItemSystem;
using ShelfSystem.SceneShelf;
using ZinnorGames.LevelSystem;
using SceneItem = ItemSystem.SceneItem;

namespace ShelfSystem;

/// <summary>
/// The scene's board: where shelves are created, the shuffle centre, and <see cref="Shelves"/> of the newest board
/// indexed [column, row from the bottom], empty where the cell holds no shelf.
/// </summary>
public sealed class ShelfHandler : Component
{
    public ShelfServiceSettings? ShelfServiceSettings;
    public Transform? ShelfParent;
    public Transform? ShuffleCenter;

    [Inject, NonSerialized] public SignalBus? _signalBus;
    [Inject, NonSerialized] public Container? _container;

    /// <summary>The newest board's shelves; none before the first build.</summary>
    public Shelf?[,]? Shelves { get; private set; }

    /// <summary>Destroys every shelf of the current board (gone at the end of the frame); the array stays until replaced.</summary>
    public void TryDestroyShelves()
    {
        if (Shelves is null) return;
        foreach (var shelf in Shelves)
            if (shelf is not null && EngineObject.IsLive(shelf)) Destroy(shelf.GameObject);
    }

    /// <summary>A new empty array of the matrix's size, then one shelf per shelf cell.</summary>
    public void CreateShelf(BaseCell?[,] cellMatrix)
    {
        Shelves = new Shelf?[cellMatrix.GetLength(0), cellMatrix.GetLength(1)];
        new ShelfCreator(this).CreateShelf(cellMatrix);
    }

    internal void Store(int column, int row, Shelf shelf) => Shelves![column, row] = shelf;

    /// <summary>The live shelves, rows from the bottom (outer) and columns from the left (inner).</summary>
    public IEnumerable<Shelf> AllShelves()
    {
        if (Shelves is null) yield break;
        for (int row = 0; row < Shelves.GetLength(1); row++)
        for (int column = 0; column < Shelves.GetLength(0); column++)
            if (Shelves[column, row] is { } shelf && EngineObject.IsLive(shelf)) yield return shelf;
    }

    /// <summary>Every item on the board in board order, and within a shelf in the shelf's order.</summary>
    public List<SceneItem.Item> GetShelfItems() => AllShelves().SelectMany(s => s.GetItems()).ToList();
}
