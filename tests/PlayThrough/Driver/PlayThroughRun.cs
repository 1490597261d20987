using Engine;
using PlayThrough.Report;
using PlayThrough.Strategies;

namespace PlayThrough.Driver;

/// <summary>One bot run on a data folder: the app started, the bot playing until it has nothing left to press, the report.</summary>
public static class PlayThroughRun
{
    /// <summary>
    /// Plays on <paramref name="dataFolder"/> (fresh, or seeded before the start) for at most
    /// <paramref name="frameBudget"/> frames, following the side-game offer at most <paramref name="sideGameVisits"/>
    /// times (and, with <paramref name="loseOneSideGameLevel"/>, letting one of its levels run out of time before the
    /// retry), stopping early once <paramref name="until"/> answers true and, with <paramref name="pastUnplayable"/>,
    /// going past what it cannot play through the debug console, taking a won side-game level's rewarded "x2" with
    /// <paramref name="takeDoubleReward"/>, writing its presses to <paramref name="progress"/> as they happen when
    /// given, and with <paramref name="sideGameLevels"/> going to the side game from the room until that many levels
    /// are won; answers the report and the app's output.
    /// </summary>
    public static (PlayReport Report, int Exit, string Log) Play(string packageFolder, string dataFolder, int frameBudget, int sideGameVisits = 30,
        bool loseOneSideGameLevel = false, Func<HeadlessHost, bool>? until = null, bool pastUnplayable = false,
        TextWriter? progress = null, bool takeDoubleReward = false, StrategyDispatcher? strategies = null, int sideGameLevels = 0)
    {
        PlayThroughBot? bot = null;
        var log = new StringWriter();
        int exit = GameRun.Run(packageFolder, dataFolder, frameBudget, host =>
        {
            bot = new PlayThroughBot(host, strategies ?? StrategyDispatcher.Default())
            {
                SideGameVisits = sideGameVisits, LoseOneSideGameLevel = loseOneSideGameLevel, SideGameLevels = sideGameLevels,
                Until = until is null ? null : () => until(host), PastUnplayable = pastUnplayable, Progress = progress, TakeDoubleReward = takeDoubleReward,
            };
            return bot.Run();
        }, log, development: pastUnplayable);
        if (bot is not null) log.WriteLine(string.Join(Environment.NewLine, bot.Presses.Select(p => "pressed " + p)));
        return (bot?.Report ?? new PlayReport(), exit, log.ToString());
    }
}
