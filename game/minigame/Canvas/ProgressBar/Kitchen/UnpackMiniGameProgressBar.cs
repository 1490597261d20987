using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The kitchen unpack bar: its total is the executor's count of items to unpack.</summary>
public class UnpackMiniGameProgressBar : BaseProgressBar
{
    protected override void GetTotalItemCount()
    {
        if (_baseMiniGameExecutor.Alive() is UnpackMiniGameExecutor executor) _totalItemCount = executor.ItemCount;
    }
}
