using System.Numerics;
using Content.Game.Bathroom;
using Content.Game.HobbyRoom;
using Content.Game.MeditationRoom;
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

    // Each game: how it is built and started, the renderers a player must see in its play view, and how many there are.
    private sealed record Framing(string Bundle, string Scene, Action<ContentBundle, ContentScene, GameObject> Build,
        Func<PackageHost, BaseMiniGameExecutor> Start, Func<Renderer, bool> Shown, int Count);

    private static readonly Dictionary<string, Framing> Framings = new()
    {
        // garments and boxes
        ["clothes"] = new("clothes_frame", "Laundry", (bundle, scene, room) => ClothesSortingGame.Build(bundle, scene, room),
            host => Start<ClothesSortingMiniGameExecutor>(host),
            r => r.Name.StartsWith("Garment", StringComparison.Ordinal) || r.Transform.Parent?.Parent?.Name == "LaundryBoxes", 6 + 3 * 7),
        // jars, the paint box and its marks
        ["paints"] = new("paints_frame", "Paints", (bundle, scene, room) => PaintSortGame.Build(bundle, scene, room),
            host => Start<PaintSortMiniGameExecutor>(host),
            r => r.Name.StartsWith("PaintJar", StringComparison.Ordinal) || r.Name.StartsWith("Mark", StringComparison.Ordinal)
                || r.Name.StartsWith("PaintBox", StringComparison.Ordinal) || r.Name.StartsWith("BoxWall", StringComparison.Ordinal), 6 + 6 + 1 + 4),
        // the rocks and the three lines the sticks rake
        ["zen garden"] = new("zen_frame", "Zen", (bundle, scene, room) => ZenGardenGame.Build(bundle, scene, room),
            host => Start<ZenGardenMiniGameExecutor>(host),
            r => r.Name.StartsWith("Rock", StringComparison.Ordinal) && r.Name.Length == 5 || r.Name == "Groove", 5 + 3),
    };

    public static TheoryData<string> Games => new(Framings.Keys);

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_piece_and_target_lies_inside_the_portrait_screen(string game)
    {
        var framing = Framings[game];
        var (package, host) = Load(framing.Bundle, framing.Scene, framing.Build, particles: true);
        using (package)
        using (host)
        {
            host.Screen.Set(Width, Height);
            var executor = framing.Start(host);
            var shown = executor.GetComponentsInChildren<Renderer>(true).Where(framing.Shown).ToList();
            Assert.Equal(framing.Count, shown.Count);
            var outside = shown.Where(r => !Inside(r.Bounds)).Select(r => $"{r.Name} at {Screen(r.Bounds.Center)}").ToList();
            Assert.True(outside.Count == 0, string.Join("; ", outside));
        }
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
