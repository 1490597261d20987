using Engine;
using Engine.UI;
using PlumvaleZinnorGames;

namespace ZinnorStandardSetup.Scripts.AchievementSystem;

/// <summary>
/// Feeds the achievements list view: one <see cref="AchievementCard"/> per achievement, pending first, then in
/// progress, then claimed, every cell as tall as the card template.
/// </summary>
public class AchievementScrollerContainer : Component, IRecyclingListDataSource
{
    [SerializeField] public RecyclingListView? recyclingListView;
    [SerializeField] public AchievementCard? achievementCard;

    private AchievementService? _achievementService;

    private AchievementService? Service => _achievementService = _achievementService.Alive() ?? Zinnor.GetService<AchievementService>();

    protected override void Awake() => _achievementService = Zinnor.GetService<AchievementService>();

    /// <summary>Becomes the list view's data source and reloads it.</summary>
    public void Initialize()
    {
        if (recyclingListView.Alive() is not { } list) return;
        if (achievementCard.Alive()?.GetComponent<RectTransform>() is { } template) list.CellTemplate = template;
        list.DataSource = this;
        ReloadData();
    }

    /// <summary>Every cell made again, scrolled to the start.</summary>
    public void ReloadData() => recyclingListView.Alive()?.ReloadData();

    /// <summary>Entry <paramref name="index"/> of the combined list, or null beyond it.</summary>
    public AchievementBase? GetCurrentAchievement(int index)
    {
        var all = Service?.CombineAchievements();
        return all is not null && index >= 0 && index < all.Count ? all[index] : null;
    }

    public int GetCellCount(RecyclingListView list) => Service?.CombineAchievements().Count ?? 0;

    public float GetCellSize(RecyclingListView list, int index)
        => achievementCard.Alive()?.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;

    public RectTransform GetCell(RecyclingListView list, int index)
    {
        var cell = list.DequeueCell();
        var card = cell.GetComponent<AchievementCard>();
        if (card is null) return cell;
        if (GetCurrentAchievement(index) is { } achievement) card.SetAchievementBase(achievement);
        card.Initialize(this);
        return cell;
    }
}
