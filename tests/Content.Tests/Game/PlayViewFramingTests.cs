using System.Numerics;
using Content.Game.Bathroom;
using Content.Game.HobbyRoom;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game;

/// <summary>
/// The play views of the place games on a portrait phone screen: every piece, box and mark projects inside the
/// 540 × 960 screen through the mini-game's camera, clear of the title band at the top and the banner at the bottom,
/// so a finger can reach each one.
/// </summary>
public sealed class PlayViewFramingTests
{
    private const int Width = 540, Height = 960;
    private const float Margin = 12f, Banner = 60f, TitleBand = 220f;

    public static TheoryData<string> Games => new() { "clothes", "paints" };

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_piece_and_target_lies_inside_the_portrait_screen(string game)
    {
        var (package, host) = game == "clothes"
            ? Load("clothes_frame", "Laundry", (bundle, scene, room) => ClothesSortingGame.Build(bundle, scene, room), particles: true)
            : Load("paints_frame", "Paints", (bundle, scene, room) => PaintSortGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            host.Screen.Set(Width, Height);
            BaseMiniGameExecutor executor = game == "clothes" ? Start<ClothesSortingMiniGameExecutor>(host) : Start<PaintSortMiniGameExecutor>(host);
            var shown = Shown(executor, game);
            Assert.Equal(game == "clothes" ? 6 + 3 * 7 : 6 + 6 + 1 + 4, shown.Count);
            var outside = shown.Where(r => !Inside(r.Bounds)).Select(r => $"{r.Name} at {Screen(r.Bounds.Center)}").ToList();
            Assert.True(outside.Count == 0, string.Join("; ", outside));
        }
    }

    /// <summary>The renderers a player must see: garments and boxes, or jars, the paint box and its marks.</summary>
    private static List<Renderer> Shown(BaseMiniGameExecutor executor, string game)
    {
        var renderers = executor.GetComponentsInChildren<Renderer>(true);
        return game == "clothes"
            ? renderers.Where(r => r.Name.StartsWith("Garment", StringComparison.Ordinal)
                || r.Transform.Parent?.Parent?.Name == "LaundryBoxes").ToList()
            : renderers.Where(r => r.Name.StartsWith("PaintJar", StringComparison.Ordinal) || r.Name.StartsWith("Mark", StringComparison.Ordinal)
                || r.Name.StartsWith("PaintBox", StringComparison.Ordinal) || r.Name.StartsWith("BoxWall", StringComparison.Ordinal)).ToList();
    }

    private static bool Inside(Bounds b)
    {
        for (int corner = 0; corner < 8; corner++)
        {
            var p = Screen(b.Center + b.Extents * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1));
            if (p.X < Margin || p.X > Width - Margin || p.Y < Banner || p.Y > Height - TitleBand)
                return false;
        }
        return true;
    }
}
