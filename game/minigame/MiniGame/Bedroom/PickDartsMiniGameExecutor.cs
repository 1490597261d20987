using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the pick-darts mini-game: when play starts the darts take the board's hold rotation.</summary>
public class PickDartsMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected PickDartsMiniGameHelper? _pickDartsMiniGameHelper;

    public override void Initialize()
    {
        base.Initialize();
        _pickDartsMiniGameHelper.Alive()?.SetPickedUpRotationOfAllDarts(this);
    }
}
