using PlayThrough.Driver;
using PlayThrough.Strategies;

namespace PlayThrough.SideGame;

/// <summary>
/// Plays the side game's shelf level on the screen by finger: the hand tutorial's move while it points at one, else
/// the first move of a line the look-ahead finds to the won board (the one-move planner's when it finds none), each an
/// item pressed where the screen shows it and dragged onto a free slot of its target shelf. The routine ends when the
/// board is cleared or gone, or when no move is left for a while.
/// </summary>
public static class ShelfPuzzlePlayer
{
    /// <summary>Frames after a drop for the item to land and rows to move on.</summary>
    public const int SettleFrames = 30;

    /// <summary>
    /// Plays until the board is empty or gone or <paramref name="ended"/> says the level is over;
    /// <paramref name="stuckFrames"/> frames without a move end it too. Every drag is told to <paramref name="log"/>.
    /// A prompt that comes up over the board (the ad break) is closed first where <paramref name="prompt"/> points.
    /// </summary>
    public static IEnumerable<int> Play(PlayContext context, Action<string> log, Func<bool> ended, int stuckFrames = 300,
        Func<UiButton?>? prompt = null)
    {
        int stuck = 0;
        // drops that did not land, by item and target shelf: the planner looks for another move
        var refused = new HashSet<(ItemSystem.SceneItem.Item, int)>();
        while (stuck < stuckFrames && !ended())
        {
            if (ShelfBoard.Open(context.Host) is not { ItemsLeft: > 0 } board) yield break;
            if (prompt?.Invoke() is { } close)
            {
                // the board takes no drops while it is covered, and the drops it refused meanwhile may land now
                context.Aim.Through = null;
                log($"closing {close.Label} over the board");
                foreach (int f in context.Touch.Tap(close.Point)) yield return f;
                foreach (int f in PlayContext.Wait(SettleFrames)) yield return f;
                refused.Clear();
                continue;
            }
            context.Aim.Through = ShelfBoard.CameraOf(context.Host);
            var (from, to, what, moved, shelf) = NextDrag(context, board, refused);
            if (from is not { } start || to is null)
            {
                context.Step = "waiting for a move on the shelves";
                stuck++;
                yield return 0;
                continue;
            }
            stuck = 0;
            context.Step = what;
            string aim = to() is { } end ? $"{end.X:0},{end.Y:0}" : "?";
            log($"{what}: {start.X:0},{start.Y:0} to {aim}");
            foreach (int f in context.Touch.DragTo(start, to, frames: 20, pressFrames: 2, restFrames: 12)) yield return f;
            var before = moved?.ItemSlot;
            foreach (int f in PlayContext.Wait(SettleFrames)) yield return f;
            if (moved is not null && ReferenceEquals(moved.ItemSlot, before) && !refused.Add((moved, shelf))) refused.Clear();
        }
    }

    private static (System.Numerics.Vector2? From, Func<System.Numerics.Vector2?>? To, string What, ItemSystem.SceneItem.Item? Item, int Shelf) NextDrag(
        PlayContext context, ShelfBoard board, HashSet<(ItemSystem.SceneItem.Item, int)> refused)
    {
        if (ShelfBoard.TutorialMove(context.Host) is { } hand)
            return (PointOf(context, hand.Item), () => context.Aim.Of(hand.Slot.Transform), $"the tutorial's move of {hand.Item.GameObject.Name}", null, -1);
        // a row still leaving changes the board by itself: the next move is planned once it has gone
        if (board.Settling) return (null, null, "", null, -1);
        Func<ShelfMove, bool> turnedDown = m => board.ItemAt(m.FromShelf, m.FromSlot) is { } i && refused.Contains((i, m.ToShelf));
        var move = ShelfPlan.Solve(board.State(), turnedDown) is [var first, ..] ? first : ShelfMove.Next(board.Rows(), turnedDown);
        if (move is null || board.ItemAt(move.FromShelf, move.FromSlot) is not { IsInteractable: true } item) return (null, null, "", null, -1);
        var slot = board.FreeSlot(move.ToShelf);
        if (slot is null) return (null, null, "", null, -1);
        return (PointOf(context, item), () => context.Aim.Of(slot.Transform),
            $"moving {item.GameObject.Name} from shelf {move.FromShelf} to shelf {move.ToShelf}", item, move.ToShelf);
    }

    // Where the item shows: its collider's middle, else its place (the collider's bounds can lie off the screen's frustum test).
    private static System.Numerics.Vector2? PointOf(PlayContext context, ItemSystem.SceneItem.Item item)
        => context.Aim.OfObject(item.GameObject) ?? context.Aim.Of(item.Transform);
}
