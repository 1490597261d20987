using Engine;
using PlumvaleZinnorGames.ProgressBar;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>What a pour-and-sort mover asks of its executor.</summary>
public interface IPourAndSortGame
{
    /// <summary>The current phase.</summary>
    PourPhase Phase { get; }

    /// <summary>Sorting input is accepted (the last full container has reached the filled row).</summary>
    bool IsSortingActive { get; }

    /// <summary>The pourer is away changing the poured kind.</summary>
    bool IsChanging { get; }

    /// <summary>The containers filled so far, in filling order.</summary>
    IReadOnlyList<PieceBox> FilledContainers { get; }

    /// <summary>The container picked for sorting; −1 while none is.</summary>
    int SelectedBoxIndex { get; set; }

    /// <summary>The progress bar of the mini-game.</summary>
    BaseProgressBar? BaseProgressBar { get; }

    /// <summary>Whether the slot marker <paramref name="slot"/> takes <paramref name="container"/>.</summary>
    bool AcceptsSlot(PieceBox container, GameObject slot);

    /// <summary>Places the picked container into the slot at <paramref name="slotIndex"/>.</summary>
    void OnSelectSlot(int slotIndex);
}
