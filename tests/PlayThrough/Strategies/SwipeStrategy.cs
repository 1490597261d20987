using System.Numerics;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Quick strokes for movers that read the finger's movement, wherever it is: sideways for a bulb to unscrew and
/// screw back (right, then left, in turn: a stroke the way the mover does not want now is ignored) and for a match to
/// strike, downwards to push a stick into its holder, upwards for a string to tighten and dried paint to peel and flick away. The finger strokes across the
/// screen's middle and rests between strokes while the turn a stroke started plays out.
/// </summary>
public sealed class SwipeStrategy : IMoverStrategy
{
    private const int StrokeFrames = 8, RestFrames = 40;

    public string Name => "swipe";

    public bool Plays(BaseMover mover) => Strokes(mover).Length > 0;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var screen = new Vector2(context.Host.Screen.Width, context.Host.Screen.Height);
        var middle = screen * 0.5f;
        var strokes = Strokes(mover);
        for (int n = 0; ; n++)
        {
            var way = strokes[n % strokes.Length];
            // across 60% of the screen along the stroke's axis
            var half = way * (way.X != 0f ? screen.X : screen.Y) * 0.3f;
            context.Step = $"stroke {n + 1} towards {way.X:0},{way.Y:0}";
            foreach (int f in context.Touch.Drag(middle - half, middle + half, frames: StrokeFrames, pressFrames: 1, restFrames: 0)) yield return f;
            foreach (int f in PlayContext.Wait(RestFrames)) yield return f;
        }
    }

    /// <summary>The stroke directions, in screen pixels from the bottom-left, that <paramref name="mover"/> reads in turn; none for other movers.</summary>
    public static Vector2[] Strokes(BaseMover mover) => mover switch
    {
        LampMover => [Vector2.UnitX, -Vector2.UnitX],
        LightMatchMover or LightMatchIncenseMover => [Vector2.UnitX],
        PlaceIncenseMover => [-Vector2.UnitY],
        GuitarStringStretchMover or PeelPalettePeelStepMover or PeelPaletteThrowStepMover => [Vector2.UnitY],
        _ => [],
    };
}
