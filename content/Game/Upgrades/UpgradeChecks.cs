using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game.Upgrades;

/// <summary>Build-time checks of a room's upgrades: what the run time would otherwise silently leave undressed.</summary>
public static class UpgradeChecks
{
    /// <summary>
    /// Every upgradable item's group has a handler in the room, every handler's group has an option 0, and every
    /// mini-game a handler waits for is one of <paramref name="definition"/>'s.
    /// </summary>
    public static void Check(ContentScene room, GameObject root, SceneLevel definition)
    {
        var handlers = root.GetComponentsInChildren<BaseUpgradeHandler>(true);
        var items = root.GetComponentsInChildren<UpgradableItem>(true);
        var groups = handlers.Select(h => h.UpgradeSO?.UpgradeId ?? throw Problem(room, $"upgrade handler '{h.GameObject.Name}' has no group")).ToHashSet();
        foreach (var item in items)
            if (!groups.Contains(item.UpgradeId)) throw Problem(room, $"upgradable item '{item.GameObject.Name}' of group '{item.UpgradeId}' has no handler in the room");
        foreach (string group in groups)
            if (!items.Any(i => i.UpgradeId == group && i.Id == 0)) throw Problem(room, $"upgrade group '{group}' has no option 0");
        foreach (var handler in handlers)
        {
            foreach (var wanted in handler.RequiredMiniGames)
            {
                if (wanted is null || !definition.MiniGames.Any(m => m.MiniGameID == wanted.MiniGameID))
                    throw Problem(room, $"upgrade handler '{handler.GameObject.Name}' waits for a mini-game room '{definition.ID}' does not have");
            }
        }
    }

    private static InvalidOperationException Problem(ContentScene room, string message) => new($"Scene {room.Address}: {message}.");
}
