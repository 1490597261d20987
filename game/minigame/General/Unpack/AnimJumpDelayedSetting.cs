using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The finish jump of an unpack mini-game: items hop one after another, in the order the sorting keys give.</summary>
[Serializable]
public class AnimJumpDelayedSetting
{
    /// <summary>Seconds before the first jump.</summary>
    [SerializeField] public float startDelay;
    /// <summary>Seconds between two items' jumps.</summary>
    [SerializeField] public float interval;
    /// <summary>World units of the hop.</summary>
    [SerializeField] public float jumpPower;
    /// <summary>Seconds up, and again down.</summary>
    [SerializeField] public float duration;
    /// <summary>Sorting keys applied in order; the last one decides.</summary>
    [SerializeField] public List<SortType> sortingOrder = new();
}
