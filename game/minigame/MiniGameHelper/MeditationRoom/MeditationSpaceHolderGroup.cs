using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The holders among its children that take the meditation items of its id.</summary>
public class MeditationSpaceHolderGroup : Component
{
    [SerializeField] protected int _id;
    [NonSerialized] protected List<MeditationSpaceHolder> _holderList = new();

    public int Id { get => _id; set => _id = value; }

    public IReadOnlyList<MeditationSpaceHolder> Holders => _holderList;

    /// <summary>Collects the holders among the children and initialises each.</summary>
    public void Initialize()
    {
        _holderList = new List<MeditationSpaceHolder>(GetComponentsInChildren<MeditationSpaceHolder>());
        foreach (var holder in _holderList) holder.Initialize();
    }

    public void Terminate()
    {
        foreach (var holder in _holderList) holder.Alive()?.Terminate();
    }
}
