using System.Numerics;

namespace PlumvaleZinnorGames;

/// <summary>The table's cloth: slides on local X from 5 and back to 5; x −= dx·k, z −= dy·k; yaws with its x.</summary>
public class Cloth : ClothTool
{
    private static readonly ToolAxes TableAxes = new(0, new Vector2(-1f, 0f), 2, new Vector2(0f, -1f));

    protected override ToolAxes Axes => TableAxes;
    protected override int SlideAxis => 0;
    protected override float SlideStart => 5f;
    protected override float SlideEnd => 5f;
}
