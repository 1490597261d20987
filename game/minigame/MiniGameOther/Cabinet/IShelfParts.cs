using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>What the movers and handlers of the fill-the-shelf family read of a shelf cell, whatever its item class.</summary>
public interface IShelfCell
{
    /// <summary>Id of the goods the cell takes.</summary>
    int ItemID { get; }

    /// <summary>The cell's object: its sibling index is its index in the handler's cell list.</summary>
    Transform Transform { get; }

    /// <summary>Sets the id of the goods the cell takes.</summary>
    void SetItemID(int id);
}

/// <summary>What the movers and handlers of the fill-the-shelf family read of an item pile, whatever its item class.</summary>
public interface IShelfPile
{
    int ItemID { get; }

    int ItemType { get; }

    /// <summary>True while the pile still holds an item.</summary>
    bool HasItem { get; }

    /// <summary>The pile's object: its sibling index is its index in the handler's pile list.</summary>
    Transform Transform { get; }
}

/// <summary>A pose of a generated pile item, as dealt while the pile is authored.</summary>
public readonly record struct TranslationHelper(Vector3 position, Quaternion rotation)
{
    /// <summary>A pose from its seven numbers: position x, y, z and rotation x, y, z, w.</summary>
    public TranslationHelper(float px, float py, float pz, float qx, float qy, float qz, float qw)
        : this(new Vector3(px, py, pz), new Quaternion(qx, qy, qz, qw))
    {
    }
}
