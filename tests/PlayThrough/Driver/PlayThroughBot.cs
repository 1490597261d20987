using System.Globalization;
using Engine;
using PlayThrough.Report;
using PlayThrough.Strategies;

namespace PlayThrough.Driver;

/// <summary>
/// The player: a frame routine that plays whatever the open room offers, by touch only. While a mini-game runs it
/// hands the frames to the strategy chosen from the mini-game's live mover; between mini-games it presses the room's
/// buttons (the rating prompt's "Later", the won panel's Continue, the interstitial's Close, the won menu's Next,
/// "Tidy" and the play canvas of the next unfinished mini-game in the room's order, buying it when it has a price); on
/// the map it presses the house card's Play, and so goes from room to room and from neighbourhood to neighbourhood.
/// Every mini-game it meets becomes a row of <see cref="Report"/>. It ends when nothing is left to press for
/// <see cref="IdleFrames"/> frames, or when <see cref="Until"/> says so.
/// </summary>
public sealed partial class PlayThroughBot(HeadlessHost host, StrategyDispatcher strategies)
{
    private readonly PlayContext _context = new(host);
    private readonly HashSet<string> _done = [];
    private readonly Dictionary<string, int> _startAttempts = [];
    private (GameObject? Go, System.Numerics.Vector2 Point) _lastPoint;
    private string _lastNote = "";
    private int _progressed;
    // Until this frame the bot is on its way back from a mini-game (its won panel): no play canvas is pressed.
    private int _returnedBy;

    /// <summary>Frames one mini-game may take from its start to its win.</summary>
    public int MiniGameBudget { get; init; } = 5000;

    /// <summary>Frames without anything to press after which the bot stops.</summary>
    public int IdleFrames { get; init; } = 600;

    /// <summary>Frames after a mini-game's end within which the bot expects its won panel, pressing no play canvas meanwhile.</summary>
    public int ReturnFrames { get; init; } = 900;

    /// <summary>Frames after a press of a play canvas within which its mini-game must start.</summary>
    public int StartFrames { get; init; } = 240;

    /// <summary>When set, every press-log line is written here as it happens (a long run's progress).</summary>
    public TextWriter? Progress { get; init; }

    /// <summary>When set, the bot stops as soon as this answers true (checked before every frame).</summary>
    public Func<bool>? Until { get; init; }

    public PlayReport Report { get; } = new();

    /// <summary>The room-level presses in order: frame and what was pressed.</summary>
    public List<string> Presses { get; } = [];

    /// <summary>The frame routine; the driver advances it once before every frame.</summary>
    public IEnumerator<int> Run()
    {
        int idle = 0;
        int first = host.Time.FrameCount;
        while (idle < IdleFrames && !SideGameLevelsDone)
        {
            Report.TotalFrames = host.Time.FrameCount - first;
            for (; Progress is not null && _progressed < Presses.Count; _progressed++) Progress.WriteLine(Presses[_progressed]);
            if (Until?.Invoke() == true) break;
            if (SideGameLevelToPlay())
            {
                foreach (int frame in PlaySideGameLevel()) yield return frame;
                idle = 0;
                continue;
            }
            if (MiniGameView.Playing(host) is { IsCompleted: false } game && !_done.Contains(Key(game.Id)))
            {
                foreach (int frame in Play(game)) yield return frame;
                _returnedBy = host.Time.FrameCount + ReturnFrames;
                idle = 0;
                continue;
            }
            if ((SideGameRound() ?? NextPress(allowPlay: MiniGameView.Playing(host) is null && host.Time.FrameCount >= _returnedBy && !ScreenFading())) is { } press)
            {
                foreach (int frame in press) yield return frame;
                idle = 0;
                continue;
            }
            if (DebugCompletion() is { } debug)
            {
                foreach (int frame in debug) yield return frame;
                idle = 0;
                continue;
            }
            // the wait for a won mini-game's way back is not idleness
            if (host.Time.FrameCount >= _returnedBy) idle++;
            yield return 0;
        }
        Report.TotalFrames = host.Time.FrameCount - first;
        Presses.Add($"{host.Time.FrameCount}: (stopped; shown: {string.Join("; ", UiButton.Visible(host, _context.Aim).Select(b => b + " under " + PathOf(b.GameObject.Transform)))})");
        AddUnreached();
    }

    // One mini-game from its start to its win, its budget or its leaving.
    private IEnumerable<int> Play(MiniGameView game)
    {
        string room = RoomView.Open(host) is { } open ? RoomName(open) : "";
        string key = Key(game.Id);
        _done.Add(key);
        int start = host.Time.FrameCount;
        IMoverStrategy? strategy = null;
        PlumvaleZinnorGames.MoverSystem.BaseMover? mover = null;
        IEnumerator<int>? routine = null;
        var used = new List<string>();
        _context.Step = "starting";
        while (true)
        {
            int frames = host.Time.FrameCount - start;
            if (game.IsCompleted)
            {
                _context.Touch.Release();
                Report.Add(new PlayRow(game.Id, room, string.Join("+", used), frames, PlayResult.Won));
                yield break;
            }
            if (!game.IsPlaying || frames > MiniGameBudget)
            {
                _context.Touch.Release();
                string why = game.IsPlaying ? $"not won in {MiniGameBudget} frames" : "left before its win";
                Report.Add(new PlayRow(game.Id, room, string.Join("+", used), frames, PlayResult.Failed,
                    $"{why}; step: {_context.Step}; {StateDump.Of(game, _context.Aim)}"));
                yield break;
            }
            // a finished step's mover stays enabled but stops hearing the fingers: the one that hears them is the step's
            var movers = game.LiveMovers();
            var live = PickLive(movers, mover);
            if (live != mover || live is null && routine is null && strategies.ForGame(game.Executor) is not null)
            {
                // a step game hands play to its next mover: start that mover's strategy afresh
                _context.Touch.Release();
                mover = live;
                strategy = mover is null ? null : strategies.For(mover);
                routine = strategy?.Play(_context, game, mover!).GetEnumerator();
                if (strategy is not null && !used.Contains(strategy.Name)) used.Add(strategy.Name);
                if (mover is not null && strategy is null) _context.Step = $"no strategy for {mover.GetType().Name}";
                if (mover is null && routine is null && strategies.ForGame(game.Executor) is { } whole)
                {
                    // a mini-game without a mover: its steps take the fingers, played from the executor
                    routine = whole.PlayGame(_context, game).GetEnumerator();
                    if (!used.Contains(whole.Name)) used.Add(whole.Name);
                }
            }
            if (frames % 30 == 0 && host.Fingers.Suppressed && ModalDismiss() is { } modal)
            {
                // a prompt that came up over the play holds the fingers off the game until it is closed
                _context.Touch.Release();
                _context.Step = "closing the prompt with " + modal.Label;
                foreach (int f in _context.Touch.Tap(modal.Point)) yield return f;
                continue;
            }
            if (frames % 30 == 0 && DoneButton() is { } done)
            {
                // the mini-game offers its finish: press it, then give the strategy a fresh start; a finger the strategy
                // held is lifted a frame before, or its lift and the press would land in one frame
                bool held = _context.Touch.IsDown;
                _context.Touch.Release();
                if (held) yield return 0;
                _context.Step = "pressing " + done.Label;
                foreach (int f in _context.Touch.Tap(done.Point)) yield return f;
                mover = null;
                continue;
            }
            if (routine is null || !routine.MoveNext()) yield return 0;
            else yield return routine.Current;
        }
    }

    // The screen fade of the way into or back from a mini-game shows: it takes every touch until the room is back, so a
    // play canvas pressed now would be a press lost (and a start attempt counted): none is pressed.
    private bool ScreenFading()
    {
        var faders = new List<PlumvaleZinnorGames.Fade.ScreenFader>();
        ObjectSearch.FindAll(host, false, faders);
        return faders.Any(f => f._image is { Enabled: true });
    }

    // The closing button of a prompt over the play ("Later", "No thanks", "Close", the upgrade popup's "X").
    private UiButton? ModalDismiss() =>
        UiButton.Visible(host, _context.Aim).FirstOrDefault(b => b.OnTop && b.Label is "Later" or "No thanks" or "Close" or "X");

    // The mini-game's own finish button when it shows and nothing covers it.
    private UiButton? DoneButton()
    {
        var finishes = new List<PlumvaleZinnorGames.MiniGameCanvasSystem.CompleteButtonHandler>();
        ObjectSearch.FindAll(host, false, finishes);
        if (finishes.Count == 0) return null;
        return UiButton.Visible(host, _context.Aim).FirstOrDefault(b => b.OnTop && finishes.Any(f => f.GameObject == b.GameObject || b.GameObject.Transform.IsChildOf(f.Transform)));
    }

    // The press that moves the room on, or null when there is nothing to press now.
    private IEnumerable<int>? NextPress(bool allowPlay)
    {
        var buttons = UiButton.Visible(host, _context.Aim);
        if (allowPlay && MapPlay(buttons) is { } mapPlay) return Press(mapPlay, 120);
        if (SideGameBack(buttons) is { } back) return Press(back, 60);
        if (DoubleReward(buttons) is { } x2) return Press(x2, RewardedAdFrames);
        foreach (string label in RoomButtons.Dismiss)
            if (buttons.FirstOrDefault(b => b.OnTop && b.Label == label && !IsHouseCardClose(b)) is { } dismiss)
            {
                // the won panel's Continue leads back to the room
                if (label == "Continue") _returnedBy = host.Time.FrameCount + 30;
                return Press(dismiss, 30);
            }

        if (!allowPlay) return null;
        if (RoomView.Open(host) is not { } room)
            return null;

        foreach (var entry in room.MiniGames())
        {
            string key = Key(entry.Id);
            if (_done.Contains(key)) continue;
            if (entry.IsCompleted)
            {
                _done.Add(key);
                Report.Add(new PlayRow(entry.Id, RoomName(room), "", 0, PlayResult.AlreadyWon));
                continue;
            }
            if (Unplayable(entry) is { } why)
            {
                _done.Add(key);
                Skip(key, new PlayRow(entry.Id, RoomName(room), "", 0, PlayResult.Skipped, why));
                continue;
            }
            if (entry.Canvas?.PlayButton is { } playButton && buttons.FirstOrDefault(b => b.GameObject == playButton.GameObject) is { } seen)
            {
                if (seen.OnTop || ThroughFocus(seen)) return SteadyPoint(playButton.GameObject, seen.Point) ? PressPlay(entry, RoomName(room), seen.Point) : null;
                Note($"play canvas of {entry.Id} covered by {CoveredBy(seen)}");
                // the side-game offer that came up after an interstitial over a start the money did not cover: closed
                // once the side game is given up, else followed
                if (SideGameOfferOver(seen) is { } close) return close;
                if (CoveredBy(seen).Contains("GoToSideGamePopup", StringComparison.Ordinal) && SideGameVisit() is { } visit) return visit;
                return null;
            }
            if (buttons.FirstOrDefault(b => b.Label == RoomButtons.Tidy) is { } tidy) return Press(tidy, 60);
            return null;
        }
        return null;
    }

    // The onboarding's focus popup lets a tap on its highlighted area through to the button under it.
    private bool ThroughFocus(UiButton button) => CoveredBy(button).Contains("FocusPopup", StringComparison.Ordinal);

    // The path of the UI object over the button's middle ("" when none).
    private string CoveredBy(UiButton button) => _context.Aim.UiAt(button.Point) is { } top ? PathOf(top.Transform) : "";

    // True when the object stood at the same screen point a frame ago (the camera has stopped moving).
    private bool SteadyPoint(GameObject go, System.Numerics.Vector2 point)
    {
        bool steady = _lastPoint.Go == go && System.Numerics.Vector2.Distance(_lastPoint.Point, point) < 1f;
        _lastPoint = (go, point);
        return steady;
    }

    // A note for the press log, once per change.
    private void Note(string note)
    {
        if (_lastNote == note) return;
        _lastNote = note;
        Presses.Add($"{host.Time.FrameCount}: ({note})");
    }

    // Why the bot cannot play this mini-game at all, or null.
    private string? Unplayable(RoomView.Entry entry)
    {
        if (entry.Executor is null) return "not in the room's scene";
        if (entry.Canvas?.PlayButton is null) return "no play canvas in the room";
        // a step game's movers sit under its executor, switched off until their step
        var movers = new List<PlumvaleZinnorGames.MoverSystem.BaseMover>();
        if (entry.Executor.BaseMover is { } own) movers.Add(own);
        else ObjectSearch.AllInChildren(entry.Executor.GameObject, true, movers);
        if (movers.Count == 0) return strategies.ForGame(entry.Executor) is null ? "no mover" : null;
        if (!movers.Any(m => strategies.For(m) is not null)) return $"no strategy for {string.Join("/", movers.Select(m => m.GetType().Name).Distinct())}";
        return null;
    }

    private IEnumerable<int> PressPlay(RoomView.Entry entry, string room, System.Numerics.Vector2 point)
    {
        Presses.Add($"{host.Time.FrameCount}: play canvas of {entry.Id} at {point.X:0},{point.Y:0}");
        foreach (int frame in _context.Touch.Tap(point)) yield return frame;
        for (int i = 0; i < StartFrames; i++)
        {
            if (MiniGameView.Playing(host) is not null) yield break;
            yield return 0;
        }
        string shown = string.Join("; ", UiButton.Visible(host, _context.Aim).Where(b => b.OnTop).Select(b => $"\"{b.Label}\" under {PathOf(b.GameObject.Transform)}").Distinct());
        Note("after the press: " + shown);
        string key = Key(entry.Id);
        if (!SideGameGivenUp && SideGameVisit() is { } visit)
        {
            // too little money: the side game's won level pays for the next try
            _startAttempts.Remove(key);
            foreach (int frame in visit) yield return frame;
            yield break;
        }
        foreach (int frame in CloseSideGameOffer()) yield return frame;
        int attempts = _startAttempts[key] = _startAttempts.GetValueOrDefault(key) + 1;
        if (attempts < 2) yield break;
        _done.Add(key);
        Skip(key, new PlayRow(entry.Id, room, "", 0, PlayResult.Skipped,
            string.Create(CultureInfo.InvariantCulture, $"did not start from its play canvas (price {entry.Definition.Price}); on top: {shown}")));
    }

    private IEnumerable<int> Press(UiButton button, int settleFrames)
    {
        Presses.Add($"{host.Time.FrameCount}: {button}");
        if (Presses.Count == 8) Presses.Add("   seen: " + string.Join("; ", UiButton.Visible(host, _context.Aim).Where(b => b.OnTop).Select(b => b + " under " + PathOf(b.GameObject.Transform))));
        foreach (int frame in _context.Touch.Tap(button.Point)) yield return frame;
        foreach (int frame in PlayContext.Wait(settleFrames)) yield return frame;
    }

    // The mini-games of the open room the bot never reached.
    private void AddUnreached()
    {
        if (RoomView.Open(host) is not { } room) return;
        foreach (var entry in room.MiniGames())
            if (_done.Add(Key(entry.Id)))
                Report.Add(new PlayRow(entry.Id, RoomName(room), "", 0, entry.IsCompleted ? PlayResult.AlreadyWon : PlayResult.Skipped,
                    entry.IsCompleted ? "" : "not reached"));
    }

    // The room's scene, and past the first neighbourhood the neighbourhood's prefix (a room met again is played anew).
    private static string RoomName(RoomView room)
    {
        string neighbourhood = RoomView.Neighbourhood();
        return neighbourhood is "" || neighbourhood == Content.Game.GameContentNames.First.Id + ".0" ? room.Scene : room.Scene + " @ " + neighbourhood;
    }

    private static string PathOf(Transform t) => t.Parent is { } p ? PathOf(p) + "/" + t.GameObject.Name : t.GameObject.Name;

    // A room met again in a later neighbourhood starts fresh: its games count anew under the neighbourhood's prefix.
    private string Key(string id) => RoomView.Neighbourhood() + "/" + (RoomView.Open(host)?.Scene ?? "") + "/" + id;
}
