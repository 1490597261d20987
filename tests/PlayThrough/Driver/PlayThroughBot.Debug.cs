using Engine;
using PlayThrough.Report;
using PlayThrough.Strategies;

namespace PlayThrough.Driver;

/// <summary>
/// The way past what the bot cannot play, taken only when <see cref="PastUnplayable"/> is set (the app then runs with
/// its development switch): a room whose remaining mini-games the bot skipped is finished through the debug console's
/// "CompleteRoom", a mini-game it started and could not win through "CompleteMiniGame", both by keyboard and taps on
/// the console as a developer uses it. The skipped rows become <see cref="PlayResult.SkippedByDebug"/>; failed rows stay failed.
/// </summary>
public sealed partial class PlayThroughBot
{
    private readonly List<(string Key, PlayRow Row)> _skipped = [];
    private readonly Dictionary<string, int> _debugTries = [];

    // Tries of one debug completion (an ad that covers the console spoils one).
    private const int DebugTries = 3;

    /// <summary>When true, the bot goes on past mini-games it cannot play through the debug console (never counted as won).</summary>
    public bool PastUnplayable { get; init; }

    /// <summary>Drags over the console's option list after which the bot gives up looking for an option.</summary>
    private const int ConsoleScrolls = 40;

    // A skipped mini-game's row, kept to be marked when the debug route moves past it.
    private void Skip(string key, PlayRow row)
    {
        Report.Add(row);
        _skipped.Add((key, row));
    }

    // The debug completion due now, or null: the open room with nothing left the bot can play, or a mini-game still
    // running after the bot gave it up.
    private IEnumerable<int>? DebugCompletion()
    {
        if (!PastUnplayable || ScreenFading()) return null;
        // the side-game offer left over the room would take the console's taps
        if (Backdrop() is not null) return CloseOffer("before the debug console");
        if (MiniGameView.Playing(host) is { IsCompleted: false } game)
            return _done.Contains(Key(game.Id)) && Try(Key(game.Id)) ? ByConsole("CompleteMiniGame") : null;
        if (RoomView.Open(host) is not { } room) return null;
        var left = room.MiniGames().Where(e => !e.IsCompleted).ToList();
        if (left.Count == 0 || left.Any(e => !_done.Contains(Key(e.Id)))) return null;
        string roomKey = Key("");
        if (!Try(roomKey)) return null;
        foreach (var entry in left)
            if (_skipped.FirstOrDefault(s => s.Key == Key(entry.Id)) is { Row: { } row })
                Report.Replace(row, row with { Result = PlayResult.SkippedByDebug });
        return CompleteRoomByConsole(roomKey);
    }

    // The room completion, done once its won menu shows: the room's executors keep their loaded flags until the room
    // reloads, so the room would otherwise still look unfinished.
    private IEnumerable<int> CompleteRoomByConsole(string roomKey)
    {
        foreach (int f in ByConsole("CompleteRoom")) yield return f;
        for (int i = 0; i < ReturnFrames; i++)
        {
            if (UiButton.Visible(host, _context.Aim).Any(b => b.Label == "Next" && PathOf(b.GameObject.Transform).Contains("GameWonMenu", StringComparison.Ordinal)))
            {
                _debugTries[roomKey] = DebugTries;
                yield break;
            }
            yield return 0;
        }
    }

    // Opens the console, scrolls its list to the option, presses it and closes the console.
    private IEnumerable<int> ByConsole(string option)
    {
        Presses.Add($"{host.Time.FrameCount}: (debug console: {option})");
        _context.Touch.Release();
        host.KeyDown(DebugConsole.ToggleKey);
        yield return 0;
        host.KeyUp(DebugConsole.ToggleKey);
        foreach (int f in PlayContext.Wait(10)) yield return f;
        for (int scroll = 0; scroll < ConsoleScrolls && host.DebugConsole.IsOpen; scroll++)
        {
            var buttons = UiButton.Visible(host, _context.Aim);
            if (buttons.FirstOrDefault(b => b.OnTop && b.Label == "Close" && !PathOf(b.GameObject.Transform).StartsWith("Debug Console", StringComparison.Ordinal)) is { } ad)
            {
                // an ad came up over the console: closed, the console is on top again
                foreach (int f in _context.Touch.Tap(ad.Point)) yield return f;
                foreach (int f in PlayContext.Wait(10)) yield return f;
                continue;
            }
            if (buttons.FirstOrDefault(b => b.OnTop && b.Label == option) is { } button)
            {
                foreach (int f in _context.Touch.Tap(button.Point)) yield return f;
                break;
            }
            // the list scrolls: a drag upwards brings the rows below into view
            foreach (int f in _context.Touch.Drag(new(GameRun.ScreenWidth / 2f, GameRun.ScreenHeight * 0.3f), new(GameRun.ScreenWidth / 2f, GameRun.ScreenHeight * 0.7f), frames: 10)) yield return f;
            foreach (int f in PlayContext.Wait(5)) yield return f;
        }
        if (host.DebugConsole.IsOpen)
        {
            host.KeyDown(DebugConsole.ToggleKey);
            yield return 0;
            host.KeyUp(DebugConsole.ToggleKey);
        }
        foreach (int f in PlayContext.Wait(30)) yield return f;
    }

    // Counts a try of the completion named by <paramref name="key"/>; false once its tries are spent.
    private bool Try(string key)
    {
        int tries = _debugTries[key] = _debugTries.GetValueOrDefault(key) + 1;
        return tries <= DebugTries;
    }
}
