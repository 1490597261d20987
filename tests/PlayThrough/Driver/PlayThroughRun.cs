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
    /// retry; with <paramref name="sideGameLevels"/>, going there from the room until that many levels are won); answers
    /// the report and the app's output.
    /// </summary>
    public static (PlayReport Report, int Exit, string Log) Play(string packageFolder, string dataFolder, int frameBudget, int sideGameVisits = 30,
        bool loseOneSideGameLevel = false, int sideGameLevels = 0)
    {
        PlayThroughBot? bot = null;
        var log = new StringWriter();
        int exit = GameRun.Run(packageFolder, dataFolder, frameBudget, host =>
        {
            bot = new PlayThroughBot(host, StrategyDispatcher.Default())
            {
                SideGameVisits = sideGameVisits, LoseOneSideGameLevel = loseOneSideGameLevel, SideGameLevels = sideGameLevels,
            };
            return bot.Run();
        }, log);
        if (bot is not null) log.WriteLine(string.Join(Environment.NewLine, bot.Presses.Select(p => "pressed " + p)));
        return (bot?.Report ?? new PlayReport(), exit, log.ToString());
    }
}
