using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The dart board of the pick-darts mini-game: its rings of holes and the reach of a throw.</summary>
public class PickDartsMiniGameHelper : BaseMiniGameHelper
{
    [SerializeField] protected float _acceptableDistanceXY;
    [SerializeField] protected List<DartHolderGroup?> _dartHolderGroupList = new();

    /// <summary>The board's rings.</summary>
    public List<DartHolderGroup?> DartHolderList => _dartHolderGroupList;
}
