using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A ring of dart holes that is correct when every hole holds a dart and all darts are of one kind.</summary>
public class DartHolderGroup : Component
{
    [SerializeField] public int id;
    [SerializeField] public List<DartHolder?> dartHolderList = new();

    /// <summary>True when every holder exists and holds a dart and no two darts differ in kind (kind −1 matches any).</summary>
    public bool IsHolderCorrect()
    {
        bool result = true;
        int reference = -1;
        foreach (var holder in dartHolderList)
        {
            if (holder.Alive()?.dartItem.Alive() is not { } dart)
            {
                result = false;
                continue;
            }
            if (reference == -1) reference = dart.id;
            else if (reference != dart.id) return false;
        }
        return result;
    }
}
