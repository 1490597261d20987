using System.Numerics;

namespace PlumvaleZinnorGames.CleanTable;

/// <summary>The table's spray: slides on local X from 5 and back to 5; x −= dx·k, z −= dy·k; no tilt.</summary>
public class Spray : SprayTool
{
    private static readonly ToolAxes TableAxes = new(0, new Vector2(-1f, 0f), 2, new Vector2(0f, -1f));

    protected override ToolAxes Axes => TableAxes;
    protected override int SlideAxis => 0;
    protected override float SlideStart => 5f;
    protected override float SlideEnd => 5f;
}
