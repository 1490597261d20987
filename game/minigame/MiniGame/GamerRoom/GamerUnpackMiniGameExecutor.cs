using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The gamer room's unpack game: gadgets out of a box with plain flights; a light haptic per placement.</summary>
public class GamerUnpackMiniGameExecutor : SpawnerBoxExecutorBase
{
    /// <summary>The engine's (empty) hook, then a light haptic.</summary>
    public override void OnItemSloted(UnpackItemBase item, SlotBase slot)
    {
        base.OnItemSloted(item, slot);
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }
}
