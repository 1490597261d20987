using System.Numerics;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Plugging each neon cable into the socket of its id: a cable not yet right is pressed where the screen shows it and
/// carried (it trails the finger on its own plane) until its plug stands on the free socket of its id, which its
/// trigger then remembers, and let go there, where it plugs in. A cable in the wrong socket comes out the same way.
/// </summary>
public sealed class NeonPlugStrategy : IMoverStrategy
{
    private const int CarryFrames = 40, RestFrames = 20;

    public string Name => "plug cables";

    public bool Plays(BaseMover mover) => mover is NeonSignMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        var tries = new Dictionary<NeonSignCable, int>();
        while (true)
        {
            var cables = Under<NeonSignCable>(game);
            var sockets = Under<NeonSocket>(game);
            var cable = cables.Where(c => !c.IsCorrect).OrderBy(c => tries.GetValueOrDefault(c)).FirstOrDefault();
            var socket = cable is null ? null : sockets.FirstOrDefault(s => s.socketID == cable.SocketID && !s.HasCable);
            if (cable is null || socket is null || context.Aim.OfObject(cable.GameObject) is not { } from)
            {
                context.Step = "waiting for a cable and its socket";
                yield return 0;
                continue;
            }
            tries[cable] = tries.GetValueOrDefault(cable) + 1;
            context.Step = $"plugging {cable.GameObject.Name} into {socket.GameObject.Name}";
            foreach (int f in context.Touch.DragTo(from, () => Toward(context, cable, socket), CarryFrames, 3, RestFrames)) yield return f;
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    // The finger moved by what still parts the plug from the socket on the screen.
    private static Vector2? Toward(PlayContext context, NeonSignCable cable, NeonSocket socket)
    {
        var goal = socket.Collider is { } c ? c.Bounds.Center : socket.Transform.Position;
        if (context.Aim.Unclipped(goal) is not { } to || context.Aim.Unclipped(cable.Transform.Position) is not { } now) return null;
        return context.Touch.Position + (to - now) * 0.5f;
    }

    private static List<T> Under<T>(MiniGameView game) where T : Component
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found;
    }
}
