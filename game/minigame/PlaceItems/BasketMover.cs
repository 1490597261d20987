using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>The row of baskets: a finished basket leaves it, the share done is reported and the rest close up.</summary>
public class BasketMover : Component
{
    [NonSerialized] protected List<BasketBase> allBasketBases = new();
    [NonSerialized] protected List<Vector3> allBasketPositions = new();
    [NonSerialized] protected int alBasketBaseCount;

    /// <summary>Runs with the share of baskets done, 0 to 1.</summary>
    public Action<float>? ProgressBarChangeAction;

    public IReadOnlyList<BasketBase> AllBasketBases => allBasketBases;

    /// <summary>Takes every active basket below it in hierarchy order; their places are the row's slots.</summary>
    public void Init()
    {
        allBasketBases = GetComponentsInChildren<BasketBase>().ToList();
        allBasketPositions = allBasketBases.Select(b => b.Transform.Position).ToList();
        alBasketBaseCount = allBasketBases.Count;
        foreach (var basket in allBasketBases) basket.Init(this);
    }

    public void CompleteBasketBase(BasketBase basket)
    {
        if (allBasketBases.Remove(basket) && alBasketBaseCount > 0)
            ProgressBarChangeAction?.Invoke((alBasketBaseCount - allBasketBases.Count) / (float)alBasketBaseCount);
        for (int i = 0; i < allBasketBases.Count; i++) allBasketBases[i].MovePos(allBasketPositions[i], 0.5f, Ease.Linear);
    }
}
