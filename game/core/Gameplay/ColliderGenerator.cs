using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>An authoring marker for objects whose colliders are generated; it has no behaviour.</summary>
public sealed class ColliderGenerator : Component
{
}

/// <summary>A generated stack's authoring record.</summary>
[Serializable]
public struct GenStack
{
    public bool initialized;
    public Vector3 worldPosition;
}

/// <summary>A generated group's authoring record: its start cell and its size in cells.</summary>
[Serializable]
public struct GenGroup
{
    public Vector3Int start;
    public Vector3Int size;
}
