using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.RefillSyrup;

namespace PlayThrough.Strategies.Steps;

/// <summary>
/// Putting each syrup dispenser onto the counter spot of its key: the dispenser is pressed where the screen shows it
/// and carried until the step's ray (cast at the finger plus the step's offset) meets its spot, which takes it at once.
/// </summary>
public sealed class DispenserPlacePlayer : IStepPlayer
{
    private static readonly FieldInfo? RayOffset = typeof(SyrupDispenserPlacementStep).GetField("rayOffset", BindingFlags.NonPublic | BindingFlags.Instance);

    public string Name => "place dispensers";

    public bool Plays(Component step) => step is SyrupDispenserPlacementStep;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, Component step)
    {
        var placement = (SyrupDispenserPlacementStep)step;
        var offset = RayOffset?.GetValue(placement) is Vector2 o ? o : Vector2.Zero;
        int turn = 0;
        while (true)
        {
            var dispensers = new List<SyrupDispenser>();
            ObjectSearch.AllInChildren(game.Executor.GameObject, false, dispensers);
            var open = dispensers.Where(d => !d.IsComplete).ToList();
            var pick = open.Count == 0 ? null : open[turn++ % open.Count];
            var spot = pick is null ? null : placement.AllSyrupDispenserTarget.FirstOrDefault(t => t.Key == pick.Key);
            if (pick is null || spot is null || PressPoint(context, pick) is not { } from || context.Aim.OfObject(spot.GameObject) is not { } to)
            {
                context.Step = "waiting for a dispenser and its spot";
                yield return 0;
                continue;
            }
            context.Step = $"carrying {pick.GameObject.Name} to {spot.GameObject.Name}";
            foreach (int f in context.Touch.Drag(from, to - offset, 24, 3, 6)) yield return f;
            foreach (int f in PlayContext.Wait(35)) yield return f;
        }
    }

    // A point whose ray meets one of the dispenser's colliders first.
    private static Vector2? PressPoint(PlayContext context, SyrupDispenser dispenser)
    {
        foreach (var collider in dispenser.GameObject.GetComponentsInChildren<Collider>(false))
            if (collider.Enabled && context.Aim.OfCollider(collider) is { } point) return point;
        return null;
    }
}
