using Content.Demo;
using Engine;
using Engine.UI;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>
/// Checks the picture and state of the windowed smoke run (the demo drag script replayed in a window, see .ci/run):
/// the picture is real (right size, not blank), the UI is drawn over the 3D world, the dragged box is drawn where the
/// state says it rests, and the window's state equals a headless replay of the same script bit for bit.
/// </summary>
public sealed class SmokeCheckTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const int ColourTolerance = 24;

    [SmokeFact]
    public void The_windowed_replay_shows_the_scene_the_ui_over_it_and_the_box_where_it_rests()
    {
        var script = InputScript.Read(RepoFiles.DemoDragScript);
        var (width, height) = script.Screen!.Value;
        var picture = Decode(SmokeRun.Screenshot!);
        var state = JObject.Parse(File.ReadAllText(SmokeRun.State!));

        Assert.Equal((width, height), (picture.Width, picture.Height));

        // not blank: at least three colours each covering 1 % of the picture, the clear colour at most 90 %
        var pixels = picture.Pixels;
        var counts = pixels.GroupBy(p => p).Select(g => g.Count()).OrderByDescending(n => n).ToArray();
        Assert.True(counts.Count(n => n >= pixels.Length / 100) >= 3, $"only {counts.Count(n => n >= pixels.Length / 100)} colours cover 1 % of the picture");
        Color32 sky = DemoRoomBuilder.SkyColor;
        Assert.True(pixels.Count(p => Near(p, sky, 2)) <= pixels.Length * 9 / 10, "the picture is mostly the clear colour");

        // the button over the 3D world, in its colour beside its label
        var (min, max) = ButtonRectangle(width, height);
        Color32 button = DemoRoomBuilder.ButtonColor;
        foreach (var (x, y) in new[] { (min.X + 6, min.Y + 6), (max.X - 6, min.Y + 6), (min.X + 6, max.Y - 6), (max.X - 6, max.Y - 6) })
            Assert.True(Near(picture.At(x, y), button, ColourTolerance), $"at ({x}, {y}) the picture shows {picture.At(x, y)}, not the button's {button}");

        // the dragged box, green, where its drag left it
        var box = state["scenes"]!.SelectMany(s => s["objects"]!).Single(o => (string)o["path"]! == "Green Box");
        var screen = box["screen"]!.Select(v => (float)v).ToArray();
        var seen = picture.At(MathF.Round(screen[0]), MathF.Round(screen[1]));
        Assert.True(seen.G > seen.R + 40 && seen.G > seen.B + 40, $"the box's screen point ({screen[0]}, {screen[1]}) shows {seen}, not green");
    }

    [SmokeFact]
    public void The_windowed_replay_ends_in_the_state_of_a_headless_replay_of_the_same_script()
    {
        using var folder = new TemporaryFolder("plumvale-smoke");
        string dump = Path.Combine(folder.Path, "headless.json");
        var args = new[]
        {
            "--headless", "--scene", DemoRoomBuilder.SceneName, "--seed", "1", "--fixed-dt", "0.016667", "--replay", RepoFiles.DemoDragScript,
            "--dump-state", dump, "--frames", "180", "--offline", "--data-dir", Path.Combine(folder.Path, "data"),
        };

        Assert.Equal(0, HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), new StringWriter()));

        Assert.Equal(File.ReadAllText(dump), File.ReadAllText(SmokeRun.State!));
    }

    [SmokeFact]
    public void Two_windowed_replays_differ_in_at_most_a_thousandth_of_their_pixels()
    {
        if (SmokeRun.SecondScreenshot is not { } second) return;
        var first = Decode(SmokeRun.Screenshot!).Pixels;
        var other = Decode(second).Pixels;

        Assert.Equal(first.Length, other.Length);
        int differing = first.Zip(other).Count(p => !p.First.Equals(p.Second));
        Assert.True(differing * 1000 <= first.Length, $"{differing} of {first.Length} pixels differ");
    }

    // The button's rectangle on a screen of this size, laid out by the engine from the shipped scene.
    private (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) ButtonRectangle(int width, int height)
    {
        using var host = new PackageHeadlessHost(new HostOptions { Offline = true }, shipped.Folder);
        host.Screen.Set(width, height);
        GameStart.Begin(host, shipped.Package, DemoRoomBuilder.SceneName);
        host.RunUntil(() => host.Scenes.GetSceneByName(DemoRoomBuilder.SceneName) is { IsLoaded: true }, maxFrames: 30);
        host.StepFrames(2);
        var image = ObjectSearch.FindAll<Button>().Single().GetComponent<Image>()!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        image.GetWorldCorners(corners);
        return (new(corners[0].X, corners[0].Y), new(corners[2].X, corners[2].Y));
    }

    private static ScreenPicture Decode(string path) => ScreenPicture.Decode(path);

    private static bool Near(Color32 a, Color32 b, int tolerance) => ScreenPicture.Near(a, b, tolerance);
}
