using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The meditation room's unpack game: crystals and candles out of a chest; each spawned item joins the items in play,
/// so the finish makes it static, puts it under the item parent and lets it jump.
/// </summary>
public class MeditationUnpackMiniGameExecutor : ChestUnpackExecutorBase
{
    protected override void OnSpawned(UnpackItemBase? item, GameObject spawned)
    {
        if (item is not null) itemsToPlay.Add(item);
        base.OnSpawned(item, spawned);
    }
}
