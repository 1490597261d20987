using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>A row of magnet holders that is in order when its magnets count their places up or down the holder ids.</summary>
[Serializable]
public class MagnetHolderGroup
{
    [NonSerialized] protected int _progressBarValue;
    [SerializeField] public List<MagnetHolder?> magnetHolder = new();

    /// <summary>The larger number of magnets on their place found by the last <see cref="IsHolderCorrect"/>.</summary>
    public int ProgressBarValue => _progressBarValue;

    /// <summary>
    /// True when every holder carries a magnet and the magnets' place ids are 0, 1, 2… in ascending holder id order,
    /// or else in descending order. Leaves the list in the order of its last sort.
    /// </summary>
    public bool IsHolderCorrect()
    {
        magnetHolder.Sort((a, b) => HolderId(a).CompareTo(HolderId(b)));
        if (Pass(out int ascending))
        {
            _progressBarValue = Math.Max(ascending, 0);
            return true;
        }
        magnetHolder.Sort((a, b) => HolderId(b).CompareTo(HolderId(a)));
        bool inOrder = Pass(out int descending);
        _progressBarValue = Math.Max(ascending, descending);
        return inOrder;
    }

    private bool Pass(out int matches)
    {
        matches = 0;
        bool inOrder = true;
        for (int i = 0; i < magnetHolder.Count; i++)
        {
            if (magnetHolder[i].Alive()?.magnetItem.Alive() is not { } magnet) inOrder = false;
            else if (magnet.placeId == i) matches++;
            else inOrder = false;
        }
        return inOrder;
    }

    private static int HolderId(MagnetHolder? holder) => holder.Alive()?.holderId ?? int.MinValue;
}
