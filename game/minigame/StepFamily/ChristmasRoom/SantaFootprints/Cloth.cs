using System.Numerics;

namespace PlumvaleZinnorGames.SantaFootPrints;

/// <summary>The footprints' cloth: slides on local X from 5 and leaves to −5; x += dy·k, z −= dx·k; yaws with its x.</summary>
public class Cloth : ClothTool
{
    private static readonly ToolAxes FloorAxes = new(0, new Vector2(0f, 1f), 2, new Vector2(-1f, 0f));

    protected override ToolAxes Axes => FloorAxes;
    protected override int SlideAxis => 0;
    protected override float SlideStart => 5f;
    protected override float SlideEnd => -5f;
}
