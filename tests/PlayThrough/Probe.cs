/*
 * Runs the game headless for a set number of frames and dumps what the bot's views can see, as a
 * diagnostic that asserts nothing. Look starts the run and hands it Watch, an iterator that adds
 * snapshots to a list both share; once the run returns, Look writes that list and the run's log to
 * a text file.
 */
using App.Tests;
using PlayThrough.Driver;
using Xunit;

namespace PlayThrough;

public sealed class Probe : IClassFixture<ShippedPackage>
{
    [Fact]
    public void Look()
    {
        var shipped = new ShippedPackage();
        using var folder = new TemporaryFolder("plumvale-probe");
        var log = new StringWriter();
        var lines = new List<string>();
        // Unset means 1500 frames; a value that is not an integer throws here, before the game
        // starts.
        int frames = int.Parse(Environment.GetEnvironmentVariable("PROBE_FRAMES") ?? "1500");
        GameRun.Run(shipped.Folder, folder.Path, frames, host => Watch(host, lines), log);
        File.WriteAllLines("/tmp/probe.txt", lines.Append(log.ToString()));
    }

    private static IEnumerator<int> Watch(Engine.HeadlessHost host, List<string> lines)
    {
        var aim = new ScreenAim(host);
        while (true)
        {
            // Samples at multiples of 60 only, such as frames 60, 120 and 180, to keep the dump
            // readable.
            if (host.Time.FrameCount % 60 == 0)
            {
                lines.Add($"== frame {host.Time.FrameCount} scenes: {string.Join(",", host.Scenes.Scenes.Where(s => s.IsLoaded).Select(s => s.Name))}");
                foreach (var b in UiButton.Visible(host, aim)) lines.Add("  button " + b);
                // The room's games are listed at frame 60 alone, so a room opened later never gets
                // this list.
                if (host.Time.FrameCount == 60 && RoomView.Open(host) is { } room)
                    foreach (var e in room.MiniGames())
                        lines.Add($"  game {e.Id} {e.Executor?.GetType().Name} mover={e.Executor?.BaseMover?.GetType().Name} canvas={e.Canvas?.PlayButton?.GameObject.Name} price={e.Definition.Price} done={e.IsCompleted}");
                if (MiniGameView.Playing(host) is { } game)
                {
                    lines.Add($"  playing {game.Id} {game.Executor.GetType().Name} done={game.IsCompleted}");
                    foreach (var m in game.LiveMovers()) lines.Add("    mover " + m.GetType().Name + " on " + m.GameObject.Name);
                    foreach (var i in game.LiveItems()) lines.Add($"    item {i.GameObject.Name} {i.GetType().Name} correct={i.IsCorrect} at {aim.OfObject(i.GameObject)}");
                }
            }
            // Hands control back between looks; without it this endless loop would never let the
            // game advance.
            yield return 0;
        }
    }
}
