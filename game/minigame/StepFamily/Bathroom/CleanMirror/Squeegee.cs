using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.CleanMirror;

/// <summary>The mirror's squeegee: slides on local Y from 3 and back to 3; z −= dx·k, y += dy·k; pitches −90..90° with the target's z.</summary>
public class Squeegee : WipingTool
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
        body.Transform.LocalEulerAngles = angles with { X = -90f + 180f * TargetShare(2, minPos.X, maxPos.X) };
    }
}
