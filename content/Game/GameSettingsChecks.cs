using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace Content.Game;

/// <summary>
/// What the settings asset must hold before it is written: every neighbourhood with at least one house, every house
/// with at least one room, no empty entries in those lists or in a room's mini-games, neighbourhood, house and
/// mini-game ids unique across the game and room ids unique within their neighbourhood, plain ids (they become parts of file names), a VIP house only last in its neighbourhood, and a house order
/// naming the same neighbourhoods, map bundles, room bundles and houses in the same order.
/// </summary>
public static class GameSettingsChecks
{
    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first rule of the lists that <paramref name="settings"/> breaks.</summary>
    public static void Check(ZinnorSettings settings)
    {
        var miniGameIds = new HashSet<string>(StringComparer.Ordinal);
        var neighbourhoodIds = new HashSet<string>(StringComparer.Ordinal);
        var houseIds = new HashSet<string>(StringComparer.Ordinal);
        if (settings.MetaScene.Count == 0) throw Problem("the settings list no neighbourhood");
        foreach (var meta in settings.MetaScene)
        {
            if (!EngineObject.IsLive(meta)) throw Problem("the neighbourhood list holds an empty entry");
            Plain("neighbourhood", meta.ID);
            if (!neighbourhoodIds.Add(meta.ID)) throw Problem($"the neighbourhood id '{meta.ID}' is used twice");
            var roomIds = new HashSet<string>(StringComparer.Ordinal);
            if (meta.Houses.Count == 0) throw Problem($"neighbourhood '{meta.ID}' has no house");
            for (int h = 0; h < meta.Houses.Count; h++)
            {
                var house = meta.Houses[h];
                if (!EngineObject.IsLive(house)) throw Problem($"neighbourhood '{meta.ID}' lists an empty house");
                Plain("house", house.ID);
                if (!houseIds.Add(house.ID)) throw Problem($"the house id '{house.ID}' is used twice");
                if (house.IsVipHouse && h != meta.Houses.Count - 1)
                    throw Problem($"VIP house '{house.ID}' is not the last house of neighbourhood '{meta.ID}' (a house after it could never open on the first pass)");
                if (house.Rooms.Count == 0) throw Problem($"house '{house.ID}' has no room");
                foreach (var room in house.Rooms)
                {
                    if (!EngineObject.IsLive(room)) throw Problem($"house '{house.ID}' lists an empty room");
                    Plain("room", room.ID);
                    if (!roomIds.Add(room.ID)) throw Problem($"the room id '{room.ID}' is used twice in neighbourhood '{meta.ID}'");
                    foreach (var miniGame in room.MiniGames)
                    {
                        if (!EngineObject.IsLive(miniGame)) throw Problem($"room '{room.ID}' lists an empty mini-game");
                        Plain("mini-game", miniGame.MiniGameID);
                        if (!miniGameIds.Add(miniGame.MiniGameID)) throw Problem($"the mini-game id '{miniGame.MiniGameID}' is used twice");
                    }
                }
            }
        }
    }

    /// <summary>Throws a <see cref="ContentBuildException"/> when <paramref name="order"/> does not name the settings' neighbourhoods in order.</summary>
    public static void CheckOrder(ZinnorSettings settings, IReadOnlyList<MetaInfo> order)
    {
        if (order.Count != settings.MetaScene.Count) throw Problem("the house order and the settings list different numbers of neighbourhoods");
        for (int i = 0; i < order.Count; i++)
        {
            var meta = settings.MetaScene[i];
            var entry = order[i];
            var rooms = meta.Houses.SelectMany(h => h.Rooms).OfType<SceneLevel>().Select(r => r.BundleName.value);
            if (entry.metaSceneBundleName != meta.BundleName || !entry.housesId.SequenceEqual(meta.Houses.Select(h => h.ID))
                || !entry.bundleDependenciesOfMetaScene.SequenceEqual(rooms))
                throw Problem($"the house order's entry {i} does not name neighbourhood '{meta.ID}' with its map, houses and room bundles in order");
        }
    }

    // Letters, digits, "_", "-" and "." only, never "..": no separators and no way out of a folder.
    private static void Plain(string what, string id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains("..", StringComparison.Ordinal)
            || !id.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.'))
            throw Problem($"the {what} id '{id}' is not a plain name (letters, digits, '_', '-' and '.')");
    }

    private static ContentBuildException Problem(string what) => new($"Game settings: {what}.");
}
