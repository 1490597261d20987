using Engine;
using PlumvaleZinnorGames.Utilities;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The plain handler of a room kept in an object template; its hooks only log, in turquoise.</summary>
public class PrefabLevelHandler : LevelHandlerBase<PrefabLevel>
{
    protected override void Init() => Say("{0} Init: {1}");

    protected override void LevelStarted() => Say("{0} LevelStarted: {1}");

    protected override void LevelCompleted(bool isFail) => Say("{0} LevelCompleted(isFail): {1} - isFail: {2}", isFail);

    private void Say(string format, bool isFail = false)
        => Log.Info(HandlerLog.Line(format, GetType().Name, level?.ID, isFail).ToColor(FlatUIColors.Turquoise));
}
