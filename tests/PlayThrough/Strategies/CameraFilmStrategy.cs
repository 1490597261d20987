using System.Numerics;
using System.Reflection;
using Engine;
using PlayThrough.Driver;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlayThrough.Strategies;

/// <summary>
/// Putting a new film into the camera, step by step: the roll is pressed where the screen shows it and carried (it
/// slides on one axis only) toward its holder until it is in; the film strip is pressed and stroked rightwards, which
/// rolls it out toward its end; the cover is pressed and stroked rightwards too, which turns it shut.
/// </summary>
public sealed class CameraFilmStrategy : IMoverStrategy
{
    private static readonly FieldInfo? Holder = typeof(CameraFilmMover).GetField("_filmHolder", BindingFlags.NonPublic | BindingFlags.Instance);

    public string Name => "load camera";

    public bool Plays(BaseMover mover) => mover is CameraFilmMover or ExternalFilmMover or CameraCoverMover;

    public IEnumerable<int> Play(PlayContext context, MiniGameView game, BaseMover mover)
    {
        float w = context.Host.Screen.Width;
        for (int round = 1; ; round++)
        {
            BaseItem? item = mover switch
            {
                CameraFilmMover => Under<FilmItem>(game).FirstOrDefault(i => !i.IsCorrect),
                ExternalFilmMover => Under<ExternalFilmItem>(game).FirstOrDefault(i => !i.IsCorrect),
                _ => Under<CoverItem>(game).FirstOrDefault(i => !i.IsCorrect),
            };
            if (item is null || context.Aim.OfObject(item.GameObject) is not { } from)
            {
                context.Step = "waiting for the camera's next part";
                yield return 0;
                continue;
            }
            context.Step = $"{mover.GetType().Name}: {item.GameObject.Name}, round {round}";
            if (mover is CameraFilmMover && Holder?.GetValue(mover) is Transform holder)
            {
                // the roll trails the finger along its one axis: the finger goes by what still parts them on the screen
                foreach (int f in context.Touch.DragTo(from, () => context.Aim.Unclipped(holder.Position) is { } to && context.Aim.Unclipped(item.Transform.Position) is { } now
                    ? context.Touch.Position + (to - now) * 0.5f : null, 30, 16, 20)) yield return f;
            }
            else
            {
                var stroke = new Vector2(w * 0.4f, 0f);
                foreach (int f in context.Touch.Drag(from, from + stroke, 30, 3, 4)) yield return f;
            }
            foreach (int f in PlayContext.Wait(30)) yield return f;
        }
    }

    private static List<T> Under<T>(MiniGameView game) where T : Component
    {
        var found = new List<T>();
        ObjectSearch.AllInChildren(game.Executor.GameObject, false, found);
        return found;
    }
}
