using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The zen-garden mini-game, played as steps (rocks into the box, then the sand raked): the bar counts to 11, five
/// rocks and six lines, each added through <see cref="AddProgress"/>. A garden finished on an earlier visit hides its
/// play-phase sand and stands its rocks at their references.
/// </summary>
public class ZenGardenMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The bar's total: five rocks and six raked lines.</summary>
    public const int ProgressTotal = 11;

    [SerializeField] public List<GameObject> sands = new();
    [SerializeField] public List<Transform> rockReference = new();
    [SerializeField] public List<Transform> rocks = new();

    public override void Initialize()
    {
        base.Initialize();
        _baseProgressBar?.SetTotalItemCount(ProgressTotal);
    }

    /// <summary>One more on the bar.</summary>
    public void AddProgress() => _baseProgressBar?.AddSingleValue();

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        foreach (var sand in sands) sand.Alive()?.SetActive(false);
        for (int i = 0; i < rockReference.Count && i < rocks.Count; i++)
            if (rocks[i].Alive() is { } rock && rockReference[i].Alive() is { } place) rock.Position = place.Position;
    }
}
