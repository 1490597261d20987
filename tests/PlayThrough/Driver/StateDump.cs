using System.Globalization;
using System.Text;
using PlumvaleZinnorGames.MoverSystem;

namespace PlayThrough.Driver;

/// <summary>A short, screenshot-free picture of a mini-game for a failure line: its movers and where its items are and whether they count as correct.</summary>
public static class StateDump
{
    /// <summary>At most <paramref name="items"/> items are listed.</summary>
    public static string Of(MiniGameView game, ScreenAim aim, int items = 8)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"movers [{string.Join(", ", game.LiveMovers().Select(Name))}]");
        var live = game.LiveItems();
        text.Append(CultureInfo.InvariantCulture, $"; {live.Count(i => i.IsCorrect)}/{live.Count} items correct");
        foreach (var item in live.Where(i => !i.IsCorrect).Take(items))
        {
            var p = aim.OfObject(item.GameObject);
            text.Append(CultureInfo.InvariantCulture, $"; {item.GameObject.Name} at {(p is { } s ? $"{s.X:0},{s.Y:0}" : "off-screen")}");
        }
        return text.ToString();
    }

    private static string Name(BaseMover mover) => mover.GetType().Name;
}
