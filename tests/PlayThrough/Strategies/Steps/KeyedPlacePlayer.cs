using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MilkCookies;
using PlumvaleZinnorGames.RefillSyrup;

namespace PlayThrough.Strategies.Steps;

/// <summary>
/// Putting each loose piece onto the spot of its key (syrup dispensers on the counter, spare rolls on their holders,
/// cookies on the plate): a piece not yet placed is pressed where the screen shows it and carried until the step's ray
/// (cast at the finger plus the step's screen offset, when it has one) meets its spot, which takes it at once. A piece
/// let go elsewhere jumps home, so the next try takes the next piece.
/// </summary>
public sealed class KeyedPlacePlayer : IStepPlayer
{
    /// <summary>A kind of placement step: its piece and spot types and the name of its screen offset field, if any.</summary>
    private sealed record Kind(Type Step, Type Piece, Type Spot, string? Offset);

    private static readonly Kind[] Kinds =
    [
        new(typeof(SyrupDispenserPlacementStep), typeof(SyrupDispenser), typeof(SyrupDispenserTarget), "rayOffset"),
        new(typeof(PaperPlacementStep), typeof(Paper), typeof(PaperTarget), null),
        new(typeof(CookiePlacementStep), typeof(Cookie), typeof(CookieTarget), "hitPosOffset"),
    ];

    public string Name => "place by key";

    public bool Plays(Component step) => Kinds.Any(k => k.Step == step.GetType());

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        var kind = Kinds.First(k => k.Step == step.GetType());
        var offset = kind.Offset is { } name && step.GetType().GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(step) is Vector2 o ? o : Vector2.Zero;
        int turn = 0;
        while (true)
        {
            var open = Under(game, kind.Piece).Where(p => Read<bool>(p, "IsComplete") is false).ToList();
            var piece = open.Count == 0 ? null : open[turn++ % open.Count];
            var spot = piece is null ? null : Under(game, kind.Spot)
                .FirstOrDefault(s => Read<string>(s, "Key") == Read<string>(piece, "Key") && s.GetComponentInChildren<Collider>() is { Enabled: true });
            if (piece is null || spot is null || PressPoint(context, piece) is not { } from || context.Aim.OfObject(spot.GameObject) is not { } to)
            {
                context.Step = "waiting for a piece and its spot";
                yield return 0;
                continue;
            }
            context.Step = $"carrying {piece.GameObject.Name} to {spot.GameObject.Name}";
            foreach (int f in context.Touch.Drag(from, to - offset, 24, 3, 6)) yield return f;
            foreach (int f in PlayContext.Wait(35)) yield return f;
        }
    }

    private static List<Component> Under(MiniGameView game, Type type)
    {
        var all = new List<Component>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, all);
        return all.Where(type.IsInstanceOfType).ToList();
    }

    private static T? Read<T>(Component c, string property) => c.GetType().GetProperty(property)?.GetValue(c) is T v ? v : default;

    // A point whose ray meets one of the piece's enabled colliders first.
    private static Vector2? PressPoint(PlayContext context, Component piece)
    {
        foreach (var collider in piece.GameObject.GetComponentsInChildren<Collider>(false))
            if (collider.Enabled && context.Aim.OfCollider(collider) is { } point) return point;
        return null;
    }
}
