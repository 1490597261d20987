using App.Tests;
using Content.Game;
using Content.Game.MiniGameRoad;

namespace PlayThrough.Driver;

/// <summary>
/// The rooms the bot can start in without playing the ones before: a data folder seeded before the start, as the room
/// replays seed theirs (the onboarding seen, money to buy the mini-games, the house picked). The game writes the store
/// from then on; the bot never does.
/// </summary>
public static class RoomSeed
{
    /// <summary>A room by its house: the neighbourhood's place in the default order, the house's index in it and the room's name.</summary>
    public sealed record House(int Neighbourhood, int Index, string Room)
    {
        /// <summary>The room's id in the content's house table (for example "living_room").</summary>
        public string RoomId => GameContentNames.Houses[Array.FindIndex(GameContentNames.Houses, h => h.Family.Equals(Room, StringComparison.OrdinalIgnoreCase))].RoomId;

        /// <summary>The room's mini-game ids in its play list's order (the first house's demo games first).</summary>
        public IReadOnlyList<string> MiniGameIds
        {
            get
            {
                var ids = new List<string>();
                // the demo games' definitions are engine assets: a scratch host makes them when none is current
                using var scratch = Engine.EngineHost.CurrentOrNull is null ? new Engine.HeadlessHost() : null;
                for (int i = 1; DemoRoomPlay.Definition(RoomId, i) is { } demo; i++) ids.Add(demo.MiniGameID);
                int house = Array.FindIndex(GameContentNames.Houses, h => h.RoomId == RoomId);
                ids.AddRange(GameContentNames.FamilyOf(house).MiniGames.Select(t => GameSettingsBuilder.MiniGameId(RoomId, t)));
                return ids;
            }
        }
    }

    /// <summary>Every room type in the order the default house list leads through them, as the content's house table names them.</summary>
    public static readonly House[] Houses = GameContentNames.Houses
        .Select((h, i) => new House(h.Neighbourhood, GameContentNames.Houses.Take(i).Count(e => e.Neighbourhood == h.Neighbourhood), h.Family.ToLowerInvariant()))
        .ToArray();

    /// <summary>Writes the preferences that open <paramref name="house"/> with <see cref="Money"/> to spend into <paramref name="dataFolder"/>.</summary>
    public static void Write(string dataFolder, House house) => Write(dataFolder, house, []);

    /// <summary>
    /// As <see cref="Write(string, House)"/>, with every mini-game of the room and of the houses before it in its
    /// neighbourhood stored as won except those of <paramref name="open"/>: the room's last win is then the bot's own,
    /// and what follows it (the won menu, the map, the next house or the next neighbourhood) is played from there.
    /// </summary>
    public static void Write(string dataFolder, House house, IReadOnlyCollection<string> open)
    {
        Directory.CreateDirectory(dataFolder);
        string entries = $"\"Zinnor.Last.House.Index\":{{\"int\":{house.Index}}}";
        if (house.Neighbourhood > 0)
        {
            string history = string.Join(",", GameContentNames.Neighbourhoods.Take(house.Neighbourhood + 1).Select(n => $"\\\"{n.Id}\\\""));
            entries += $",\"Zinnor.SceneService.CurrentMetaIndex\":{{\"string\":\"{house.Neighbourhood}\"}},\"Zinnor.SceneService.MetaHistory\":{{\"string\":\"[{history}]\"}}";
        }
        if (open.Count > 0)
        {
            // the houses before it in its neighbourhood are finished, as a player who reached it finished them
            foreach (var done in Houses.Where(h => h.Neighbourhood == house.Neighbourhood && h.Index < house.Index).Append(house))
            {
                // a first pass of the default order: the neighbourhood's place in the history is its place in the list
                string prefix = $"{GameContentNames.Neighbourhoods[done.Neighbourhood].Id}.{done.Neighbourhood}.{done.RoomId}.";
                foreach (string id in done.MiniGameIds.Where(id => !open.Contains(id)))
                    entries += $",\"{prefix}{id}.IsMiniGameCompleted\":{{\"string\":\"true\"}}";
            }
        }
        SeededRoomReplay.Seed(dataFolder, entries);
        // enough money for every mini-game of the room, so a room's run is about its games, not about earning
        string preferences = Path.Combine(dataFolder, "preferences.json");
        const string Seeded = "\"CurrencyKey.MoneyID\":{\"string\":\"2000.0\"}";
        string text = File.ReadAllText(preferences);
        if (!text.Contains(Seeded, StringComparison.Ordinal)) throw new InvalidOperationException($"the room seed no longer holds {Seeded}");
        File.WriteAllText(preferences, text.Replace(Seeded, $"\"CurrencyKey.MoneyID\":{{\"string\":\"{Money}.0\"}}", StringComparison.Ordinal));
    }

    /// <summary>The money a seeded room starts with.</summary>
    public const int Money = 20000;
}
