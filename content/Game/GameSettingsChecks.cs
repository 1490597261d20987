using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace Content.Game;

/// <summary>
/// What the settings asset must hold before it is written: every neighbourhood with at least one house, every house
/// with at least one room, no empty entries in those lists or in a room's mini-games; neighbourhood, map bundle and
/// house ids unique across the game, one room definition per room id and a room at most once per neighbourhood,
/// mini-game ids unique across the game; plain ids (they become parts of file names); a VIP house, and only last in
/// its neighbourhood; and a house order naming the same neighbourhoods, map bundles, room bundles and houses in the
/// same order, every bundle of it one the package holds.
/// </summary>
public static class GameSettingsChecks
{
    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first rule of the lists that <paramref name="settings"/> breaks.</summary>
    public static void Check(ZinnorSettings settings)
    {
        var miniGameIds = new HashSet<string>(StringComparer.Ordinal);
        var neighbourhoodIds = new HashSet<string>(StringComparer.Ordinal);
        var mapBundles = new HashSet<string>(StringComparer.Ordinal);
        var houseIds = new HashSet<string>(StringComparer.Ordinal);
        // a room may stand in houses of several neighbourhoods, but it is one definition under one id
        var rooms = new Dictionary<string, LevelBase>(StringComparer.Ordinal);
        if (settings.MetaScene.Count == 0) throw Problem("the settings list no neighbourhood");
        foreach (var meta in settings.MetaScene)
        {
            if (!EngineObject.IsLive(meta)) throw Problem("the neighbourhood list holds an empty entry");
            Plain("neighbourhood", meta.ID);
            if (!neighbourhoodIds.Add(meta.ID)) throw Problem($"the neighbourhood id '{meta.ID}' is used twice");
            if (!mapBundles.Add(meta.BundleName)) throw Problem($"the map bundle '{meta.BundleName}' is named by two neighbourhoods");
            if (meta.Houses.Count == 0) throw Problem($"neighbourhood '{meta.ID}' has no house");
            var roomsHere = new HashSet<string>(StringComparer.Ordinal);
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
                    // the room's progress keys carry only the neighbourhood and the room id
                    if (!roomsHere.Add(room.ID)) throw Problem($"room '{room.ID}' stands twice in neighbourhood '{meta.ID}', so its houses would share their progress");
                    if (rooms.TryGetValue(room.ID, out var known))
                    {
                        if (!ReferenceEquals(known, room)) throw Problem($"two different rooms use the id '{room.ID}'");
                        continue;
                    }
                    rooms.Add(room.ID, room);
                    foreach (var miniGame in room.MiniGames)
                    {
                        if (!EngineObject.IsLive(miniGame)) throw Problem($"room '{room.ID}' lists an empty mini-game");
                        Plain("mini-game", miniGame.MiniGameID);
                        if (!miniGameIds.Add(miniGame.MiniGameID)) throw Problem($"the mini-game id '{miniGame.MiniGameID}' is used twice");
                    }
                }
            }
        }
        if (!settings.MetaScene.Any(m => m.Houses.Any(h => h.IsVipHouse))) throw Problem("no neighbourhood has a VIP house");
    }

    /// <summary>
    /// Throws a <see cref="ContentBuildException"/> naming the first map or room bundle of <paramref name="order"/> that
    /// <paramref name="isWritten"/> says the package does not hold.
    /// </summary>
    public static void CheckBundles(IReadOnlyList<MetaInfo> order, Func<string, bool> isWritten)
    {
        for (int i = 0; i < order.Count; i++)
            foreach (string name in order[i].bundleDependenciesOfMetaScene.Prepend(order[i].metaSceneBundleName))
                if (string.IsNullOrEmpty(name) || !isWritten(name))
                    throw Problem($"the house order's entry {i} names the bundle '{name}', which the package does not hold");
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
