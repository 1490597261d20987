using Engine;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the magnet mini-game when every live item is correct, after starting the success bob.</summary>
public class MagnetLevelCompletedHandler : BobbingLevelCompletedHandler
{
    [SerializeField] protected List<MagnetHolderGroup> _magnetHolderGroupList = new();

    /// <summary>The magnet holder groups of the mini-game; the check does not read them.</summary>
    public List<MagnetHolderGroup> MagnetHolderGroupList => _magnetHolderGroupList;

    protected override float BobStep => 0.05f;

    protected override float BobOffset => 0f;
}
