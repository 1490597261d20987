using System.Numerics;
using Engine;

namespace Content.Game.Shelf;

/// <summary>One cell of a shelf set-up: its goods id, levels and rows (type, depth), its tray size and its height in the furniture.</summary>
internal sealed record ShelfCellSpec(int Id, int Levels, (int Type, int Depth)[] Rows, float Height, float Width = 1.5f, float Depth = 0.5f)
{
    /// <summary>Places when full: levels times each row's depth.</summary>
    public int Capacity => Rows.Sum(r => Levels * r.Depth);
}

/// <summary>One pile of a shelf set-up: its goods id and type and its items across, in layers and in depth.</summary>
internal sealed record ShelfPileSpec(int Id, Vector3Int Amounts, int Type = 0)
{
    public int Count => Amounts.X * Amounts.Y * Amounts.Z;
}

/// <summary>How the set-up faces its camera: which world axis the cells slide out along.</summary>
internal enum ShelfFacing
{
    /// <summary>Cells slide toward world +z: the camera stands on the +z side.</summary>
    PlusZ,

    /// <summary>Cells slide toward world −x: the camera stands on the −x side.</summary>
    MinusX,

    /// <summary>Cells rise along world up: the camera looks down from the −z side.</summary>
    Up,
}

/// <summary>What a fill-the-shelf mini-game of a room looks like and holds.</summary>
internal sealed record ShelfSpec(
    string Name,
    Type Definition,
    string Header,
    Vector3 RoomPosition,
    ShelfFacing Facing,
    Color Body,
    Color Tray,
    ShelfCellSpec[] Cells,
    ShelfPileSpec[] Piles,
    string[] Looks,
    int Doors = 2,
    bool StripAlongX = false,
    bool Pyramid = false);
