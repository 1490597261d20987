using System.Diagnostics;
using System.Globalization;
using System.Text;
using App.Tests.Process;

namespace App.Tests.KillResume;

/// <summary>When a round kills the game.</summary>
internal enum KillMoment
{
    /// <summary>While it starts up and loads its first room.</summary>
    StartUp,

    /// <summary>At a random time of the step's play.</summary>
    InPlay,

    /// <summary>A moment after the store shows a mini-game started that is not won yet.</summary>
    MidMiniGame,

    /// <summary>As soon as the n-th atomic write of the step puts its temporary file in the data folder.</summary>
    StoreWrite,
}

/// <summary>
/// Plays roads of committed input scripts with the app as a child process, headless, each step from a start of the game
/// on the data folder the steps before it left. Before a step goes on, rounds play it on copies of that folder and kill
/// the game (SIGKILL) at seeded moments, then start it again on the killed folder and check what it kept
/// (<see cref="ResumeChecks"/>). Collects one report line per round and every fault found.
/// </summary>
internal sealed class KillResumeRun
{
    private const int RestartFrames = 240;
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(3);

    private readonly Random _random;
    private readonly StringBuilder _report = new();
    private int _moment;

    public KillResumeRun(int seed) => _random = new Random(seed);

    public int Kills { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>Kills that left a temporary file behind: the game died inside an atomic write.</summary>
    public int KillsInsideAWrite { get; private set; }

    public List<string> Faults { get; } = [];

    public string Report => _report.ToString();

    /// <summary>Plays <paramref name="road"/> with <paramref name="killsPerStep"/> killed rounds before each step.</summary>
    public void Play(Road road, int killsPerStep)
    {
        AppProcess.Prepare();
        using var folder = new TemporaryFolder("plumvale-kill-resume");
        string data = Path.Combine(folder.Path, "road");
        Directory.CreateDirectory(data);
        if (road.Seed is not null) SeededRoomReplay.Seed(data, road.Seed);

        for (int s = 0; s < road.Steps.Count; s++)
        {
            var step = road.Steps[s];
            var before = SavedState.Read(data);
            string start = Path.Combine(folder.Path, $"start-{s}");
            Copy(data, start);
            var (writes, took, exit) = PlayThrough(step, data);
            var after = SavedState.Read(data);
            Line($"{road.Name} / {step.Name}: uninterrupted {took.TotalSeconds:0.0} s, exit {exit}, {writes} writes, money {Show(before.Money)} -> {Show(after.Money)}, {after.Completed.Count} won");
            if (exit != 0) Faults.Add($"{road.Name} / {step.Name}: the uninterrupted play ended with exit {exit}");

            for (int k = 0; k < killsPerStep; k++)
            {
                string round = Path.Combine(folder.Path, $"round-{s}-{k}");
                Copy(start, round);
                KillAndResume(road, step, before, after, round, writes, took);
                TemporaryFolder.Delete(round);
            }
        }
    }

    private void KillAndResume(Road road, Step step, SavedState before, SavedState after, string data, int writes, TimeSpan took)
    {
        var moment = (KillMoment)(_moment++ % 4);
        if (moment == KillMoment.MidMiniGame && after.Completed.SetEquals(before.Completed)) moment = KillMoment.InPlay;
        string name = $"{road.Name} / {step.Name} / {moment}";

        var clock = Stopwatch.StartNew();
        var (killed, aim) = RunAndKill(step, data, moment, before, after, writes, took);
        double killedAt = clock.Elapsed.TotalMilliseconds;
        var atKill = SavedState.Read(data);
        if (killed) Kills++;
        if (atKill.Temporaries.Count > 0) KillsInsideAWrite++;

        var (exit, process) = AppProcess.Run(SeededRoomReplay.Args(data, RestartFrames, null), RunTimeout);
        Restarts++;
        var restarted = SavedState.Read(data);
        var scenes = Scenes(process.Output);

        var faults = ResumeChecks.AtKill(step, before, after, atKill);
        if (exit != 0) faults.Add($"the restart ended with exit {exit}: {process.Transcript}");
        if (process.Transcript.Contains("could not be read", StringComparison.Ordinal)) faults.Add("the restart found an unreadable file: " + process.Transcript);
        faults.AddRange(ResumeChecks.AfterRestart(atKill, restarted, scenes));
        Faults.AddRange(faults.Select(f => $"{name}: {f}"));

        Line($"  {moment,-11} {aim,-22} {(killed ? "killed" : "ran out"),-7} at {killedAt,6:0} ms"
            + $"{(atKill.Temporaries.Count > 0 ? ", inside a write (" + string.Join(", ", atKill.Temporaries) + ")" : "")}"
            + $"; stored money {Show(atKill.Money)}, {atKill.Completed.Count} won, {atKill.Purchased.Count} bought; restart: {string.Join(", ", scenes)}, money {Show(restarted.Money)}"
            + (faults.Count == 0 ? ", all kept" : $", {faults.Count} fault(s)"));
    }

    // Starts the step on data and kills it at the moment; answers whether the kill came before the end and what it aimed at.
    private (bool Killed, string Aim) RunAndKill(Step step, string data, KillMoment moment, SavedState before, SavedState after, int writes, TimeSpan took)
    {
        int writeToKillAt = 1 + _random.Next(Math.Max(1, writes));
        int gameToKillIn = 1 + _random.Next(Math.Max(1, Started(after, before).Count));
        int playMs = Math.Max(3, (int)took.TotalMilliseconds);
        int delay = moment switch
        {
            KillMoment.StartUp => _random.Next(0, 1500),
            // the start-up has its own moment; this one spreads over the rest of the play
            KillMoment.InPlay => _random.Next(playMs / 3, playMs),
            _ => _random.Next(0, 500),
        };
        AppProcess? process = null;
        int killedByWatcher = 0;
        bool killed = false;
        int seen = 0;
        using var watcher = new FileSystemWatcher(data, "*.tmp") { IncludeSubdirectories = true };
        if (moment == KillMoment.StoreWrite)
        {
            watcher.Created += (_, _) =>
            {
                if (Interlocked.Increment(ref seen) == writeToKillAt && Volatile.Read(ref process) is { } running && running.KillNow())
                    Interlocked.Exchange(ref killedByWatcher, 1);
            };
            watcher.EnableRaisingEvents = true;
        }

        using (process = AppProcess.Start(Args(step, data)))
        {
            var clock = Stopwatch.StartNew();
            switch (moment)
            {
                case KillMoment.StartUp or KillMoment.InPlay:
                    while (clock.ElapsedMilliseconds < delay && !process.HasExited) Thread.Sleep(1);
                    killed = process.KillNow();
                    break;
                case KillMoment.MidMiniGame:
                    while (!process.HasExited && !MiniGameUnderWay(data, before, gameToKillIn) && clock.Elapsed < RunTimeout) Thread.Sleep(2);
                    var started = clock.ElapsedMilliseconds;
                    while (clock.ElapsedMilliseconds < started + delay && !process.HasExited) Thread.Sleep(1);
                    killed = process.KillNow();
                    break;
                default:
                    while (!process.HasExited && clock.Elapsed < RunTimeout) Thread.Sleep(5);
                    break;
            }
            process.WaitForExit(RunTimeout);
        }
        killed |= Volatile.Read(ref killedByWatcher) == 1;
        string aim = moment switch
        {
            KillMoment.StartUp or KillMoment.InPlay => $"after {delay} ms",
            KillMoment.MidMiniGame => $"{delay} ms into game {gameToKillIn}",
            _ => $"write {writeToKillAt} of {writes}",
        };
        return (killed, aim);
    }

    // The store shows the n-th mini-game of the step started and fewer than n won since the step began.
    private static bool MiniGameUnderWay(string data, SavedState before, int n)
    {
        SavedState now;
        try { now = SavedState.Read(data); }
        catch (IOException) { return false; }
        return Started(now, before).Count >= n && now.Completed.Except(before.Completed).Count() < n;
    }

    // The mini-game start flags of state that before did not hold.
    private static List<string> Started(SavedState state, SavedState before) =>
        state.Entries.Properties().Select(p => p.Name)
            .Where(k => k.StartsWith("MiniGameStartEventKey_", StringComparison.Ordinal) && before.Entries[k] is null).ToList();

    // The uninterrupted step on data: the atomic writes it made (temporary files seen), its wall time and exit code.
    private static (int Writes, TimeSpan Took, int Exit) PlayThrough(Step step, string data)
    {
        int writes = 0;
        using var watcher = new FileSystemWatcher(data, "*.tmp") { IncludeSubdirectories = true };
        watcher.Created += (_, _) => Interlocked.Increment(ref writes);
        watcher.EnableRaisingEvents = true;
        var clock = Stopwatch.StartNew();
        var (exit, process) = AppProcess.Run(Args(step, data), RunTimeout);
        process.Dispose();
        return (writes, clock.Elapsed, exit);
    }

    private static List<string> Args(Step step, string data)
    {
        var args = SeededRoomReplay.Args(data, step.Frames, RepoFiles.Find(step.Script));
        if (step.Offline) args.Add("--offline");
        return args;
    }

    // The open scenes of the headless run's summary line ("headless: N frames, ... scenes: A, B, exit 0").
    private static List<string> Scenes(IReadOnlyList<string> output)
    {
        string? summary = output.LastOrDefault(l => l.StartsWith("headless: ", StringComparison.Ordinal));
        if (summary is null) return [];
        int from = summary.IndexOf("scenes: ", StringComparison.Ordinal) + "scenes: ".Length;
        int to = summary.LastIndexOf(", exit ", StringComparison.Ordinal);
        return from < "scenes: ".Length || to < from ? [] : [.. summary[from..to].Split(", ")];
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(from, file);
            if (relative.StartsWith("instance" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            string target = Path.Combine(to, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string Show(double? money) => money?.ToString(CultureInfo.InvariantCulture) ?? "none";

    private void Line(string text) => _report.AppendLine(text);
}
