/*
 * Decides the book-order game: Initialize gathers the books once, after the base has found the
 * executor, and each check tests that list for size order, then starts the bob and the delayed
 * win.
 */
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>Wins the book height-order mini-game when the books stand in size order, either way, after the success bob.</summary>
public class BookHeightSizeOrderLevelCompletedHandler : FingerUpLevelCompletedHandler
{
    public const float BobStep = 0.05f;
    public const float BobOffset = 0.5f;

    [NonSerialized] protected List<BookItem> _itemList = new();

    public override void Initialize()
    {
        base.Initialize();
        _itemList = new List<BookItem>();
        foreach (var book in _baseMiniGameExecutor?.GetCastedItemList<BookItem>() ?? [])
            if (book is not null) _itemList.Add(book);
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor) return;
        if (!RowOrder.IsInOrder(_itemList, static b => b.sizeId, static b => b.placeId)) return;
        // Only schedules tweens, so the completion delay runs alongside them; the item at index 3
        // starts at 3 × 0.05 + 0.5 = 0.65 s.
        CompletionRules.PlaySuccessBob(executor.ItemList, BobStep, BobOffset);
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }
}
