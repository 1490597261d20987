using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.Settings;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// The bundle names of one neighbourhood's chunk: its rooms' bundles house by house and room by room, then its map
/// bundle. The neighbourhood is the remote house order's entry at the chunk index modulo the order's length, or, when
/// the order is empty or absent, the settings asset's neighbourhood at that position.
/// </summary>
public static class ChunkNames
{
    /// <summary>
    /// The plain bundle names of the chunk at <paramref name="chunkIndex"/>; <paramref name="allPlain"/> is false when
    /// the chunk named something that is not a plain file name (left out with a warning). False when there is no
    /// neighbourhood to take the chunk from.
    /// </summary>
    public static bool TryBuild(int chunkIndex, out List<string> names, out bool allPlain)
    {
        names = new List<string>();
        allPlain = true;
        var order = ZinnorFrameworkWrapper.Configs?.Data.HouseOrder;
        List<string?> raw;
        if (order is { Count: > 0 })
        {
            var entry = order[Wrap(chunkIndex, order.Count)];
            raw = FromHouseOrder(entry);
        }
        else if (ZinnorSettingsResource.Current?.MetaScene is { Count: > 0 } metaScenes)
        {
            raw = FromSettings(metaScenes[Wrap(chunkIndex, metaScenes.Count)]);
        }
        else
        {
            return false;
        }

        foreach (string? name in raw)
        {
            if (BundleFileNames.IsPlain(name))
            {
                names.Add(name!);
                continue;
            }
            allPlain = false;
            Log.Warning("AssetBundleService: the chunk names '" + name + "', which is not a plain bundle file name; it is skipped.");
        }
        return true;
    }

    /// <summary><paramref name="index"/> modulo <paramref name="count"/>, never negative.</summary>
    public static int Wrap(int index, int count) => (index % count + count) % count;

    private static List<string?> FromHouseOrder(MetaInfo? entry)
    {
        var raw = new List<string?>();
        if (entry is null) return [null];
        if (entry.bundleDependenciesOfMetaScene is { } rooms) raw.AddRange(rooms);
        raw.Add(entry.metaSceneBundleName);
        return raw;
    }

    private static List<string?> FromSettings(MetaSceneScriptable? meta)
    {
        var raw = new List<string?>();
        if (meta is null) return [null];
        foreach (var house in meta.Houses)
        {
            if (house is null) continue;
            foreach (var room in house.Rooms)
                if (room is SceneLevel sceneRoom) raw.Add(sceneRoom.BundleName.value);
        }
        raw.Add(meta.BundleName);
        return raw;
    }
}
