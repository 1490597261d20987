using Engine;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The dorm room's shoe sort: shoes carried into the compartments of a cabinet (the step and its mover carry the
/// input). The bar counts filled compartments out of a fixed 8; the win bounces the shoes one after another in
/// compartment order; on the way back, and for a mini-game won earlier, the shoes stand under <see cref="itemParent"/>
/// and the doors are closed.
/// </summary>
public class ShoeSortMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The bar's fixed total: the cabinet's compartments.</summary>
    public const int ProgressBarTotal = 8;

    [SerializeField] public Transform? itemParent;
    [SerializeField] public ShoeCabinetController? cabinetController;
    [SerializeField] public float waveDelay = 0.1f;
    [NonSerialized] public List<ShoeSortItem> Items = new();
    [SerializeField] public List<ShoeCabinetData> ShoeCabinetDatas = new();

    /// <summary>The row with the id <paramref name="id"/>, or null.</summary>
    public ShoeCabinetData? FindRow(int id) => ShoeCabinetDatas.Find(r => r is not null && r.id == id);

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        cabinetController.Alive()?.CloseDoors(true);
        MoveItemsUnderParent();
    }

    /// <summary>The base start, then every shoe started, given this executor and listed; the bar's total is 8.</summary>
    public override void Initialize()
    {
        base.Initialize();
        Items = new List<ShoeSortItem>();
        foreach (var entry in _itemList)
        {
            if (entry.Alive() is not ShoeSortItem shoe) continue;
            shoe.Initialize();
            shoe.GetExecutor(this);
            Items.Add(shoe);
        }
        _baseProgressBar?.SetTotalItemCount(ProgressBarTotal);
    }

    public override void Terminate()
    {
        base.Terminate();
        MoveItemsUnderParent();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        cabinetController.Alive()?.CloseDoors(false);
    }

    /// <summary>The base win, then the completion wave.</summary>
    public override void CompleteMiniGameWithDelay(float delay)
    {
        base.CompleteMiniGameWithDelay(delay);
        CompleteAnim(waveDelay);
    }

    /// <summary>Bounces the shoes in ascending compartment id (those without one first, list order kept among equals), <paramref name="delay"/> s apart.</summary>
    public void CompleteAnim(float delay)
    {
        var ordered = Items.Where(s => s.Alive() is not null).OrderBy(s => s.placeID).ToList();
        for (int i = 0; i < ordered.Count; i++) ordered[i].CompleteAnim(i, delay);
    }

    private void MoveItemsUnderParent()
    {
        if (RequiredReference.Of(this, itemParent, nameof(itemParent)) is not { } parent) return;
        ForEachLiveItem(i => i.Transform.SetParent(parent, true));
    }
}
