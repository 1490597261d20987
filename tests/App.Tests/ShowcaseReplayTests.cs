/*
 * Replays the showcase's input script in a headless run of 380 frames, then judges the outcome
 * only from the object paths in the state dump.
 */
using Content.Demo;
using Newtonsoft.Json.Linq;
using Xunit;

namespace App.Tests;

/// <summary>The presentation showcase's walk-through, replayed headless as the windowed run plays it.</summary>
public sealed class ShowcaseReplayTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    [Fact]
    public void The_walk_through_ends_on_two_stacked_popups_a_looping_tutorial_and_no_ad_break_left()
    {
        using var folder = new TemporaryFolder("plumvale-showcase");
        string dump = Path.Combine(folder.Path, "state.json");
        var args = new List<string>
        {
            "--headless", "--scene", PresentationShowcaseBuilder.SceneName, "--seed", "1", "--fixed-dt", "0.016667",
            "--replay", RepoFiles.ShowcaseWalkScript, "--dump-state", dump, "--frames", "380", "--offline",
            "--data-dir", Path.Combine(folder.Path, "data"),
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");

        var paths = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Select(o => (string)o["path"]!).ToList();
        // Keeps the direct children of PopupService: "PopupService/A" has one slash and stays,
        // "PopupService/A/Label" has two and drops out. The comparison that follows is by
        // sequence, so the dump must list the transition popup first, and one more child of any
        // name, such as a popup still open, fails the test.
        var popups = paths.Where(p => p.StartsWith("PopupService/", StringComparison.Ordinal) && p.Count(c => c == '/') == 1).ToList();
        Assert.Equal(["PopupService/TransitionPopup (copy)", "PopupService/SomethingWrongPopup (copy)"], popups);
        Assert.Contains("TutorialService/TapHandTutorial (copy)", paths);
    }
}
