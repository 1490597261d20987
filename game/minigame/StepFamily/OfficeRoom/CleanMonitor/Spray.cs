using System.Numerics;

namespace PlumvaleZinnorGames.CleanMonitor;

/// <summary>The monitor's spray: slides on local X from 5 and back to 5; x += dx·k, y += dy·k; no tilt.</summary>
public class Spray : SprayTool
{
    private static readonly ToolAxes MonitorAxes = new(0, new Vector2(1f, 0f), 1, new Vector2(0f, 1f));

    protected override ToolAxes Axes => MonitorAxes;
    protected override int SlideAxis => 0;
    protected override float SlideStart => 5f;
    protected override float SlideEnd => 5f;
}
