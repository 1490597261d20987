using Engine;
using ItemSystem;

namespace ZinnorGames.LevelSystem;

/// <summary>What a cell of a level's matrix holds.</summary>
public enum CellType
{
    Empty = 0,
    Shelf = 1,
}

/// <summary>Features of a shelf cell, tested as bits.</summary>
[Flags]
public enum ShelfFeature
{
    None = 0,
    Locked = 1,
    SoldOut = 2,
}

/// <summary>One cell of a level's matrix: its level and its place.</summary>
[Serializable]
public abstract class BaseCell
{
    public DataLevel? DataLevel;
    public Vector2Int Point;

    protected BaseCell()
    {
    }

    protected BaseCell(DataLevel? level, Vector2Int point)
    {
        DataLevel = level;
        Point = point;
    }

    public abstract CellType CellType { get; }
}

/// <summary>The cells a level's matrix is made of.</summary>
public static class CellMatrix
{
    /// <summary>A cell without a shelf.</summary>
    [Serializable]
    public sealed class Empty : BaseCell
    {
        private Empty()
        {
        }

        public Empty(DataLevel? level, Vector2Int point) : base(level, point)
        {
        }

        public override CellType CellType => CellType.Empty;
    }

    /// <summary>
    /// A shelf cell: <see cref="ShelfSize"/> columns by depth rows, the item kind of each slot ([column, row], row 0
    /// in front; none is an empty slot), its features and the completed rows that open it when locked.
    /// </summary>
    [Serializable]
    public sealed class Shelf : BaseCell
    {
        public Vector2Int ShelfSize = new(3, 1);
        public ItemSO?[,] Items;
        public ShelfFeature ShelfFeatures;
        public int LockCount;

        private Shelf()
        {
            Items = new ItemSO?[3, 1];
        }

        public Shelf(DataLevel? level, Vector2Int point) : this(level, point, new Vector2Int(3, 1))
        {
        }

        public Shelf(DataLevel? level, Vector2Int point, Vector2Int size) : base(level, point)
        {
            ShelfSize = size;
            Items = new ItemSO?[size.X, size.Y];
        }

        public override CellType CellType => CellType.Shelf;

        public bool Has(ShelfFeature feature) => (ShelfFeatures & feature) == feature && feature != ShelfFeature.None;
    }
}
