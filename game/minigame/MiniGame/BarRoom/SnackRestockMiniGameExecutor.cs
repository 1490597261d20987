using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the snack-restock mini-game: three empty boxes to fill, then to put into the cabinet.</summary>
public class SnackRestockMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The number of snack boxes.</summary>
    public const int ItemCount = 3;

    /// <summary>The box picked for sorting; −1 while none is.</summary>
    [NonSerialized] public int selectedBoxIndex = -1;

    /// <summary>Picks the box at <paramref name="index"/> for sorting.</summary>
    public void OnSelectBox(int index) => selectedBoxIndex = index;

    /// <summary>Puts the picked box into the slot and counts it for the finish; nothing while no box is picked.</summary>
    public void OnSelectSlot(int index)
    {
        if (selectedBoxIndex < 0) return;
        Counter?.EvaluateFinishCounter();
        selectedBoxIndex = -1;
    }

    /// <summary>An empty box has been filled: counted for the finish first.</summary>
    public void OnEmptyBoxFilled() => Counter?.EvaluateFinishCounter();

    private SnackRestockCompletedHandler? Counter => GetComponent<SnackRestockCompletedHandler>();
}
