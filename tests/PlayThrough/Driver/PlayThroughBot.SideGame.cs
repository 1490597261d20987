using System.Text.RegularExpressions;
using Engine;
using Engine.UI;
using PlayThrough.Report;
using PlayThrough.SideGame;
using PlayThrough.Strategies;

namespace PlayThrough.Driver;

/// <summary>
/// The bot's visits to the side game: when a play canvas does not start for want of money the bot closes the
/// side-game offer and presses the room's "Earn"; there it plays the shelf level to its won menu (whose "No thanks" leads back to the room) and, once
/// when asked, lets a level's clock run out and presses Retry. Every level is a row of the report.
/// </summary>
public sealed partial class PlayThroughBot
{
    private int _sideGameVisits;
    private bool _lostOne;
    private bool _wonOne;
    private int _sideGameFails;

    // Levels lost by mistake after which the bot no longer retries.
    private const int MaxSideGameFails = 2;

    /// <summary>How often the bot follows the side-game offer in one run.</summary>
    public int SideGameVisits { get; init; } = 30;

    /// <summary>When true, the first side-game level after a won one is left to run out of time, then retried.</summary>
    public bool LoseOneSideGameLevel { get; init; }

    /// <summary>Frames one side-game level may take, its clock run out included.</summary>
    public int SideGameBudget { get; init; } = 12000;

    /// <summary>
    /// Side-game levels to win in this run by going there from the room's "Earn" before anything else in the room; the
    /// run ends once they are won. 0: the bot goes there only when money is short.
    /// </summary>
    public int SideGameLevels { get; init; }

    private int SideGameLevelsWon => Report.Rows.Count(r => r.Room == "side game" && r.Result == PlayResult.Won);

    // All the side-game levels asked for are won.
    private bool SideGameLevelsDone => SideGameLevels > 0 && SideGameLevelsWon >= SideGameLevels;

    // The way to the side game while levels are still asked for and the room shows its "Earn" (or its home page's Back).
    private IEnumerable<int>? SideGameRound()
    {
        if (SideGameLevels <= SideGameLevelsWon || MiniGameView.Playing(host) is not null || RoomView.Open(host) is null) return null;
        // what covers the room (a prompt, the ad break) is closed by the room's presses first
        if (!UiButton.Visible(host, _context.Aim).Any(b => b.OnTop && (b.Label == RoomButtons.Earn || b.GameObject.Name == "HomeButton"))) return null;
        return SideGameVisit();
    }

    // A shelf board with items and no end menu over it.
    private bool SideGameLevelToPlay()
    {
        return ShelfBoard.Open(host) is { ItemsLeft: > 0 } && !LevelOver();
    }

    // The level's end menu shows (the won or the fail menu, on top or under the interstitial; one on its way out after
    // a retry lies under the new board's screen and does not count).
    private bool LevelOver() => EndMenuButtons().Any();

    private IEnumerable<UiButton> EndMenuButtons() => UiButton.Visible(host, _context.Aim)
        .Where(b => b.Label is "No thanks" or "Retry" && (b.OnTop || CoveredBy(b).StartsWith("Modal Overlay", StringComparison.Ordinal)));

    // The way to the side game when the money is short, while the bot may still visit it: the offer popup closed by
    // its backdrop, then the room's "Earn". The offer's own "Go" is not taken: its popup stays over the side game and
    // takes the touches meant for the won menu.
    private IEnumerable<int>? SideGameVisit()
    {
        if (_sideGameVisits >= SideGameVisits) return null;
        if (RoomView.Open(host) is null || UiButton.Visible(host, _context.Aim).All(b => b.Label != RoomButtons.Earn && b.GameObject.Name != "HomeButton")) return null;
        return Visit();
    }

    private IEnumerable<int> Visit()
    {
        for (int tries = 0; tries < 4; tries++)
        {
            var buttons = UiButton.Visible(host, _context.Aim);
            if (buttons.FirstOrDefault(b => b.Label == RoomButtons.Earn && b.OnTop) is { } earn)
            {
                _sideGameVisits++;
                foreach (int f in Press(earn, 60)) yield return f;
                yield break;
            }
            if (Backdrop() is not { } outside)
            {
                // the tidy view hides the home page's buttons: its Back shows them
                if (buttons.FirstOrDefault(b => b.GameObject.Name == "HomeButton" && b.OnTop) is not { } home) yield break;
                foreach (int f in Press(home, 60)) yield return f;
                continue;
            }
            Presses.Add($"{host.Time.FrameCount}: the offer's backdrop at {outside.X:0},{outside.Y:0}");
            foreach (int f in _context.Touch.Tap(outside)) yield return f;
            foreach (int f in PlayContext.Wait(60)) yield return f;
        }
    }

    // A screen point where the side-game offer's backdrop is the topmost UI, or null.
    private System.Numerics.Vector2? Backdrop()
    {
        for (int y = 60; y < GameRun.ScreenHeight; y += 60)
            for (int x = 30; x < GameRun.ScreenWidth; x += 60)
            {
                var point = new System.Numerics.Vector2(x, y);
                if (_context.Aim.UiAt(point) is { } top && PathOf(top.Transform).Contains("GoToSideGamePopup", StringComparison.Ordinal)
                    && top.Name == "Background") return point;
            }
        return null;
    }

    // One level from its board to its won or fail menu.
    private IEnumerable<int> PlaySideGameLevel()
    {
        string level = SideGameLevelName();
        int start = host.Time.FrameCount;
        bool lose = LoseOneSideGameLevel && _wonOne && !_lostOne;
        if (lose)
        {
            // one move starts the clock; then the bot keeps its hands off until the level is lost
            _lostOne = true;
            foreach (int f in ShelfPuzzlePlayer.Play(_context, Note, LevelOver, stuckFrames: 1).Take(40)) yield return f;
            _context.Touch.Release();
            _context.Aim.Through = null;
            _context.Step = "waiting for the clock to run out";
        }
        else
        {
            foreach (int f in ShelfPuzzlePlayer.Play(_context, Note, () => LevelOver() || host.Time.FrameCount - start > SideGameBudget, prompt: PromptOverBoard)) yield return f;
            _context.Touch.Release();
            _context.Aim.Through = null;
            _context.Step = "waiting for the level's end menu";
        }
        while (host.Time.FrameCount - start < SideGameBudget)
        {
            // the interstitial may cover the end menu: its buttons count as shown; the room's presses close what covers them
            var shown = EndMenuButtons().ToList();
            int frames = host.Time.FrameCount - start;
            if (shown.Any(b => b.Label == "No thanks"))
            {
                _wonOne = true;
                Report.Add(new PlayRow(level, "side game", "shelf puzzle", frames, PlayResult.Won));
                yield break;
            }
            if (shown.FirstOrDefault(b => b.Label == "Retry") is { } retry)
            {
                Report.Add(new PlayRow(level, "side game", "shelf puzzle", frames, lose ? PlayResult.Lost : PlayResult.Failed,
                    $"{FailReason()}; step: {_context.Step}"));
                if (!lose && ++_sideGameFails > MaxSideGameFails) yield break;
                while (!retry.OnTop && NextPress(allowPlay: false) is { } dismiss)
                {
                    foreach (int f in dismiss) yield return f;
                    retry = EndMenuButtons().FirstOrDefault(b => b.Label == "Retry") ?? retry;
                }
                foreach (int f in Press(retry, 60)) yield return f;
                yield break;
            }
            yield return 0;
        }
        Report.Add(new PlayRow(level, "side game", "shelf puzzle", host.Time.FrameCount - start, PlayResult.Failed,
            $"no end menu in {SideGameBudget} frames; step: {_context.Step}; items left: {ShelfBoard.Open(host)?.ItemsLeft ?? 0}"));
        // the board is left as it is; the bot goes on with whatever the screen offers
        yield return 0;
    }

    // The closing button of a prompt over the side game's board: the main game's ad break comes up by its clock while
    // a level is played.
    private UiButton? PromptOverBoard() => UiButton.Visible(host, _context.Aim).FirstOrDefault(b => b.OnTop && b.Label is "Close" or "Later");

    // The level the play screen names ("Level 3"), else a plain name.
    private string SideGameLevelName()
        => ActiveTexts().Select(t => Regex.Match(t, @"level\s*(\d+)", RegexOptions.IgnoreCase)).FirstOrDefault(m => m.Success) is { } m
            ? "side game level " + m.Groups[1].Value : "side game level";

    private string FailReason() => ActiveTexts().FirstOrDefault(t => t.EndsWith('!')) ?? "failed";

    private IEnumerable<string> ActiveTexts()
    {
        var texts = new List<Text>();
        ObjectSearch.FindAll(host, false, texts);
        // the room stays loaded under the side game: only the side game's own texts count
        string? scene = ShelfBoard.SceneOf(host);
        return texts.Where(t => t.IsActiveAndEnabled && t.GameObject.Scene.Name == scene && !string.IsNullOrWhiteSpace(t.Content)).Select(t => t.Content.Trim());
    }
}
