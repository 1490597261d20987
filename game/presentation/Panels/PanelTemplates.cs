using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>The one way the panel services copy a template: under a canvas, keeping the template's local layout.</summary>
internal static class PanelTemplates
{
    /// <summary>
    /// Copies <paramref name="template"/>'s object under <paramref name="canvas"/> (at the top level when null); the copy
    /// wakes inside this call, so a panel has initialised and registered itself when it returns.
    /// </summary>
    public static GameObject Copy(Component template, Canvas? canvas)
        => EngineObject.Instantiate(template.GameObject, canvas?.Transform, worldPositionStays: false);
}
