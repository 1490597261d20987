using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>One pile of the clothes colour-order mini-game.</summary>
[Serializable]
public class ClothesHolderGroup
{
    /// <summary>The largest height step between neighbours of a tidy pile.</summary>
    public const float MaxGap = 0.4f;

    [SerializeField] public List<ClothItem?> clothHolderList = new();

    /// <summary>
    /// True when the clothes lie with no gap above 0.4 between neighbours and their ids count 0, 1, 2… from the
    /// bottom or from the top. Leaves the list in the order of its last sort.
    /// </summary>
    public bool IsHolderCorrect()
    {
        clothHolderList.Sort((a, b) => Height(a, float.MaxValue).CompareTo(Height(b, float.MaxValue)));
        if (IsInOrder()) return true;
        clothHolderList.Sort((a, b) => Height(b, float.MinValue).CompareTo(Height(a, float.MinValue)));
        return IsInOrder();
    }

    private bool IsInOrder()
    {
        int count = clothHolderList.Count;
        for (int i = 0; i < count; i++)
        {
            var cloth = clothHolderList[i].Alive();
            if (i + 1 < count && TooFar(cloth, clothHolderList[i + 1].Alive())) return false;
            if (i == count - 1 && count > 1 && TooFar(cloth, clothHolderList[i - 1].Alive())) return false;
            if (cloth is not null && cloth.Id != i) return false;
        }
        return true;
    }

    private static bool TooFar(ClothItem? a, ClothItem? b) =>
        a is not null && b is not null && Math.Abs(a.initialPosition.Y - b.initialPosition.Y) > MaxGap;

    private static float Height(ClothItem? cloth, float missing) => cloth.Alive()?.initialPosition.Y ?? missing;
}
