using System.Diagnostics;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace App.Tests.LocalBackend;

/// <summary>
/// Headless starts of the shipped package against a local backend whose state lies in <paramref name="dataPath"/>,
/// stepped in real time for the loopback exchange; the titles of the dialogs met are kept in <see cref="Titles"/>.
/// </summary>
internal sealed class LocalBackendRun(ShippedPackage shipped, string dataPath)
{
    /// <summary>Every dialog that came up, once each, in order (test ads left out).</summary>
    public List<string> Titles { get; } = new();

    public Plumvale.BackendEmulator.LocalBackend StartBackend()
        => LocalBackendStart.StartIf(AppOptions.Parse(["--local-backend"]), dataPath, _ => null, TextWriter.Null, shipped.Folder)!;

    public PackageHeadlessHost NewHost() => new(new HostOptions { Seed = 1, DataDirectory = dataPath }, shipped.Folder);

    public void Boot(PackageHeadlessHost host, Plumvale.BackendEmulator.LocalBackend backend)
    {
        var start = GameStart.Begin(host, shipped.Package, environment: LocalBackendStart.Environment(backend, _ => null));
        LocalBackendStart.ServeFixture(host, start, backend);
    }

    public void Answer(PackageHeadlessHost host, string title, int button)
    {
        Step(host, () => host.ModalOverlay.Top is { } top && top.Title == title, "the dialog \"" + title + "\"");
        Assert.True(host.ModalOverlay.Press(button));
    }

    public void WaitForGame(PackageHeadlessHost host)
        => Step(host, () => host.Scenes.GetSceneByName("Boot") is null && host.Scenes.GetSceneByName("Game") is { IsLoaded: true }
            && Zinnor.GetService<LevelService>()?.CurrentLevelHandler is not null, "the room after start-up");

    /// <summary>Steps until <paramref name="condition"/> holds (40 s at most), closing test ads as a player would.</summary>
    // Real time passes between frames for the loopback exchange; every dialog that comes up is noted once.
    public void Step(PackageHeadlessHost host, Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        ModalRequest? seen = null;
        while (true)
        {
            // a test ad of the ad stand-in (the app-open ad of a later cold start) is closed as a player would
            if (host.ModalOverlay.Top is { Title: var title } && title.StartsWith("Test ", StringComparison.Ordinal) && title.EndsWith(" ad", StringComparison.Ordinal))
                host.ModalOverlay.Press(0);
            else if (host.ModalOverlay.Top is { } top && !ReferenceEquals(top, seen))
            {
                seen = top;
                if (Titles.Count == 0 || Titles[^1] != top.Title) Titles.Add(top.Title);
            }
            if (condition()) return;
            if (clock.Elapsed.TotalSeconds > 40) Assert.Fail("Not reached within 40 s: " + what + ".");
            host.Step(host.DefaultFrameTime);
            Thread.Sleep(8);
        }
    }
}
