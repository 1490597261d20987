using Content.Game;

namespace PlayThrough.Driver;

/// <summary>
/// The rooms the bot can start in without playing the ones before: a data folder seeded before the start, as the room
/// replays seed theirs (the onboarding seen, money to buy the mini-games, the house picked). The game writes the store
/// from then on; the bot never does.
/// </summary>
public static class RoomSeed
{
    /// <summary>A room by its house: the neighbourhood's place in the default order, the house's index in it and the room's name.</summary>
    public sealed record House(int Neighbourhood, int Index, string Room);

    /// <summary>Every room type in the order the default house list leads through them, as the content's house table names them.</summary>
    public static readonly House[] Houses = GameContentNames.Houses
        .Select((h, i) => new House(h.Neighbourhood, GameContentNames.Houses.Take(i).Count(e => e.Neighbourhood == h.Neighbourhood), h.Family.ToLowerInvariant()))
        .ToArray();

    /// <summary>The money a seeded room starts with.</summary>
    public const string Money = "50000.0";

    /// <summary>Writes the preferences that open <paramref name="house"/> with money to spend into <paramref name="dataFolder"/>.</summary>
    public static void Write(string dataFolder, House house)
    {
        Directory.CreateDirectory(dataFolder);
        string entries = $"\"Zinnor.Last.House.Index\":{{\"int\":{house.Index}}}";
        if (house.Neighbourhood > 0)
        {
            string history = string.Join(",", GameContentNames.Neighbourhoods.Take(house.Neighbourhood + 1).Select(n => $"\\\"{n.Id}\\\""));
            entries += $",\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"{house.Neighbourhood}\"}},\"Zinnor.SceneService.MetaHistory\":{{\"string\":\"[{history}]\"}}";
        }
        // enough money for every mini-game of the room, so that a room's run plays all it can without side-game visits
        File.WriteAllText(Path.Combine(dataFolder, "preferences.json"), "{\"version\":1,\"entries\":{\"Zinnor.Onboarding.Tutorial\":{\"int\":1},"
            + "\"Zinnor.Games.Delete.Version.Save.Once\":{\"int\":1},\"CurrencyKey.MoneyID\":{\"string\":\"" + Money + "\"}," + entries + "}}");
    }
}
