using Content.Writer;
using Engine;
using PlumvaleZinnorGames.PixelUnpack;

namespace Content.Game.GamerRoom;

/// <summary>The build's checks of a pixel unpack game.</summary>
public static class PixelUnpackChecks
{
    /// <summary>
    /// Fills every surface's id with its object's name; fails the build when a box holds fewer than two item templates
    /// or a mask of the game takes in layer 2, the layer of the dragged item.
    /// </summary>
    public static void Check(GameObject root, InputManager input)
    {
        if (input.pixelItemLayer.Contains(2) || input.dragLayer.Contains(2))
            throw new ContentBuildException($"{root.Name}: the pixel unpack masks must leave out layer 2, where the dragged item is.");
        foreach (var box in root.GetComponentsInChildren<BoxBase>(true))
            if ((box.boxItems?.pixelItemBases.Count ?? 0) < 2)
                throw new ContentBuildException($"{box.GameObject.Name}: a pixel box needs at least two item templates.");
        foreach (var surface in root.GetComponentsInChildren<PixelSurfaceBase>(true))
            surface.id = surface.GameObject.Name;
    }
}
