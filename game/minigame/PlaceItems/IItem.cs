using System.Numerics;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>Anything a carried item can be held over: an item, a target spot or the ground.</summary>
public interface IItem
{
    /// <summary>The kind name an item's accepted types are matched against.</summary>
    string ItemType { get; }

    /// <summary>The world position of the thing.</summary>
    Vector3 GetCurrentPos();
}
