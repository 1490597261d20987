using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The hobby drawer mini-game: played as a step sequence over the hobby-drawer items only; its progress total is their number.</summary>
public class HobbyDrawerMiniGameExecutor : BaseMiniGameExecutor
{
    protected override void OnAwake()
    {
        base.OnAwake();
        _itemList = _itemList.Where(i => i.Alive() is HobbyDrawerItem).ToList();
        _baseProgressBar?.SetTotalItemCount(_itemList.Count);
    }
}
