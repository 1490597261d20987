using Content.Writer;
using PlumvaleZinnorGames.PixelSccissor;

namespace Content.Game.OfficeRoom;

/// <summary>The build's checks of the scissor runner's tables.</summary>
internal static class PixelScissorChecks
{
    /// <summary>Fails the build unless the creator has a first table among its children and at least two table templates.</summary>
    public static void Check(TableCreator creator)
    {
        if (creator.allTableListPrefab.Count(t => t is not null) < 2)
            throw new ContentBuildException($"{creator.GameObject.Name}: the runner needs at least two table templates, so that the next table can differ from the last.");
        if (creator.firstTable is null || creator.firstTable.Transform.Parent != creator.Transform)
            throw new ContentBuildException($"{creator.GameObject.Name}: the first table must be a child of the table creator.");
    }
}
