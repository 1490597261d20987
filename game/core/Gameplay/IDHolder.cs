using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Marks an object with the id of the group it belongs to (a slot's box group, for example).</summary>
public sealed class IDHolder : Component
{
    /// <summary>The group id, set when authoring.</summary>
    public int groupID;

    /// <summary>The group id.</summary>
    public int GroupID => groupID;
}
