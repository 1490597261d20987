using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.CleanMirror;

/// <summary>
/// The mirror's spray: slides on local Y from 3 and back to 3; z −= dx·k, y += dy·k; its skin turns −5..5° about Y
/// with the target's z and −15..15° about Z with its y.
/// </summary>
public class Spray : SprayTool
{
    private static readonly ToolAxes MirrorAxes = new(2, new Vector2(-1f, 0f), 1, new Vector2(0f, 1f));

    protected override ToolAxes Axes => MirrorAxes;
    protected override int SlideAxis => 1;
    protected override float SlideStart => 3f;
    protected override float SlideEnd => 3f;

    protected override void Rotate()
    {
        if (skin.Alive() is not { } body) return;
        var angles = body.Transform.LocalEulerAngles;
        body.Transform.LocalEulerAngles = angles with
        {
            Y = -5f + 10f * TargetShare(2, minPos.X, maxPos.X),
            Z = -15f + 30f * TargetShare(1, minPos.Y, maxPos.Y),
        };
    }
}
