using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.WitchCauldron;

namespace PlayThrough.Strategies.Steps;

/// <summary>Stirring with the spoon: the step counts sideways finger movement anywhere, so the finger sweeps left and right across the screen's middle in one touch until the step ends.</summary>
public sealed class StirPlayer : IStepPlayer
{
    private const int SweepFrames = 10;

    public string Name => "stir";

    public bool Plays(Component step) => step is WoodSpoonStep;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        float w = context.Host.Screen.Width, h = context.Host.Screen.Height;
        var path = new List<Vector2>();
        for (int sweep = 0; sweep < 8; sweep++)
            for (int k = 0; k <= SweepFrames; k++)
            {
                float t = (float)k / SweepFrames;
                path.Add(new Vector2(w * (sweep % 2 == 0 ? 0.2f + 0.6f * t : 0.8f - 0.6f * t), h * 0.45f));
            }
        for (int round = 1; ; round++)
        {
            context.Step = $"stirring, round {round}";
            foreach (int f in context.Touch.Trace(path)) yield return f;
        }
    }
}
