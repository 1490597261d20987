using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the cereal mini-game: three filled boxes to put into the cabinet.</summary>
public class CerealMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The box picked for sorting; −1 while none is.</summary>
    [NonSerialized] public int selectedBoxIndex = -1;

    /// <summary>Picks the box at <paramref name="index"/> for sorting.</summary>
    public void OnSelectBox(int index) => selectedBoxIndex = index;

    /// <summary>Puts the picked box into the slot and counts it for the finish; nothing while no box is picked.</summary>
    public void OnSelectSlot(int index)
    {
        if (selectedBoxIndex < 0) return;
        GetComponent<CerealLevelCompletedHandler>()?.EvaluateFinishCounter();
        selectedBoxIndex = -1;
    }
}
