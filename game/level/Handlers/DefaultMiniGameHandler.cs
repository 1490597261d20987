using Engine;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The plain mini-game handler; its hooks only log, in blue, and replace the base ones: its start neither resets the
/// play time nor initialises the executor.
/// </summary>
public class DefaultMiniGameHandler : MiniGameHandlerBase<DefaultMiniGame>
{
    protected override void Init() => Say("{0} Init: {1}");

    protected override void MiniGameStarted() => Say("{0} MiniGameStarted: {1}");

    protected override void MiniGameCompleted(bool isFail) => Say("{0} MiniGameCompleted(isFail): {1} - isFail: {2}", isFail);

    private void Say(string format, bool isFail = false)
        => Log.Info(HandlerLog.Line(format, GetType().Name, MiniGameID, isFail).ToColor(FlatUIColors.PeterRiver));
}
