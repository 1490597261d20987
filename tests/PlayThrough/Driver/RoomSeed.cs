using App.Tests;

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

    /// <summary>Every room type in the order the default house list leads through them.</summary>
    public static readonly House[] Houses =
    [
        new(0, 0, "kitchen"), new(0, 1, "living room"), new(0, 2, "bedroom"), new(0, 3, "bathroom"), new(0, 4, "coffee room"), new(0, 5, "hobby room"),
        new(1, 0, "christmas room"), new(1, 1, "office room"), new(1, 2, "gamer room"), new(1, 3, "dorm room"), new(1, 4, "witch room"),
        new(1, 5, "meditation room"), new(1, 6, "bar room"),
    ];

    /// <summary>Writes the preferences that open <paramref name="house"/> with money to spend into <paramref name="dataFolder"/>.</summary>
    public static void Write(string dataFolder, House house)
    {
        Directory.CreateDirectory(dataFolder);
        string entries = $"\"Zinnor.Last.House.Index\":{{\"int\":{house.Index}}}";
        if (house.Neighbourhood == 1)
            entries += ",\"Zinnor.SceneService.CurrentMetaIndex\":{\"string\":\"1\"},\"Zinnor.SceneService.MetaHistory\":{\"string\":\"[\\\"plum_lane\\\",\\\"willow_row\\\"]\"}";
        SeededRoomReplay.Seed(dataFolder, entries);
    }
}
