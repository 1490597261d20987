using System.Globalization;
using Content.Game;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace App.Tests.KillResume;

/// <summary>
/// What a data folder holds on disk, read without opening the game's store (which would tidy the folder): the store's
/// entries and the progress they carry, and the folder's files with whatever in them does not read back.
/// </summary>
internal sealed class SavedState
{
    public const string StoreFile = "preferences.json";
    private const string MoneyKey = "CurrencyKey.MoneyID";
    private const string PlayerDataKey = "Zinnor.DataService.PlayerData";

    private SavedState(JObject entries, IReadOnlyList<string> files, IReadOnlyList<string> damaged, IReadOnlyList<string> temporaries)
    {
        Entries = entries;
        Files = files;
        Damaged = damaged;
        Temporaries = temporaries;
    }

    /// <summary>The store's entries; empty when the store file does not exist.</summary>
    public JObject Entries { get; }

    /// <summary>The folder's files, relative and sorted, without temporary files and the running game's lock.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>One line per file that does not read back (store files that do not parse, pictures cut short, torn record lines).</summary>
    public IReadOnlyList<string> Damaged { get; }

    /// <summary>Temporary files of atomic writes left in the folder, relative.</summary>
    public IReadOnlyList<string> Temporaries { get; }

    /// <summary>The stored money, or null when none is stored yet.</summary>
    public double? Money => String(MoneyKey) is { } text ? double.Parse(text, CultureInfo.InvariantCulture) : null;

    /// <summary>The keys of mini-games stored as completed.</summary>
    public IReadOnlySet<string> Completed => KeysWhoseStringIs(k => k.EndsWith(".IsMiniGameCompleted", StringComparison.Ordinal), "true");

    /// <summary>The keys of mini-games stored as bought.</summary>
    public IReadOnlySet<string> Purchased => KeysWhoseStringIs(k => k.Contains(".miniGamePurchased.", StringComparison.Ordinal), "true");

    /// <summary>The keys of houses stored as unlocked.</summary>
    public IReadOnlySet<string> Unlocked => Entries.Properties().Select(p => p.Name).Where(k => k.Contains(".houseUnlocked.", StringComparison.Ordinal)).ToHashSet();

    /// <summary>The last house played in the current neighbourhood (0 when none is stored).</summary>
    public int LastHouse => Int("Zinnor.Last.House.Index") ?? 0;

    /// <summary>The current neighbourhood's id: the stored play history at the stored position, the first neighbourhood by default.</summary>
    public string Neighbourhood
    {
        get
        {
            int index = int.Parse(String("Zinnor.SceneService.CurrentMetaIndex") ?? "0", CultureInfo.InvariantCulture);
            var history = JsonConvert.DeserializeObject<string[]>(String("Zinnor.SceneService.MetaHistory") ?? "[]") ?? [];
            return index >= 0 && index < history.Length ? history[index] : GameContentNames.First.Id;
        }
    }

    /// <summary>The scene of the room the game opens at its next start: room 0 of the last house of the current neighbourhood.</summary>
    public string ResumeScene
    {
        get
        {
            int neighbourhood = Array.FindIndex(GameContentNames.Neighbourhoods, n => n.Id == Neighbourhood);
            var houses = GameContentNames.Houses.Where(h => h.Neighbourhood == neighbourhood).ToList();
            return houses[LastHouse].RoomScene;
        }
    }

    /// <summary>The houses of the stored player record by house id, each with its completed count, stars and completion.</summary>
    public IReadOnlyDictionary<string, HouseProgress> Houses
    {
        get
        {
            var houses = new Dictionary<string, HouseProgress>(StringComparer.Ordinal);
            if (String(PlayerDataKey) is not { } text) return houses;
            foreach (var neighbourhood in JObject.Parse(text)["neighbourHoods"]?.Children() ?? Enumerable.Empty<JToken>())
                foreach (var house in neighbourhood["houses"]?.Children() ?? Enumerable.Empty<JToken>())
                    houses[$"{neighbourhood["neighbourIndex"]}/{house["townID"]}"] = new HouseProgress(
                        (string)house["sceneID"]!, (int)house["miniGameCompleteCount"]!, (int)house["starCount"]!,
                        (double)house["starProgress"]!, (bool)house["isHouseCompleted"]!);
            return houses;
        }
    }

    /// <summary>Reads <paramref name="folder"/> as it is now.</summary>
    public static SavedState Read(string folder)
    {
        var files = new List<string>();
        var damaged = new List<string>();
        var temporaries = new List<string>();
        JObject entries = [];
        foreach (string path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(folder, path);
            if (name.EndsWith(".tmp", StringComparison.Ordinal))
            {
                temporaries.Add(name);
                continue;
            }
            if (name.StartsWith("instance" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            files.Add(name);
            string? fault = Fault(path);
            if (fault is not null) damaged.Add($"{name}: {fault}");
            if (name == StoreFile && fault is null) entries = (JObject?)JObject.Parse(File.ReadAllText(path))["entries"] ?? [];
        }
        return new SavedState(entries, files, damaged, temporaries);
    }

    private static string? Fault(string path)
    {
        try
        {
            string name = Path.GetFileName(path);
            if (name.EndsWith(".json", StringComparison.Ordinal) || name == "MossdenSave")
            {
                var token = JToken.Parse(File.ReadAllText(path));
                if (name == StoreFile && token["entries"] is not JObject) return "no entries";
                return null;
            }
            if (name.EndsWith(".jsonl", StringComparison.Ordinal))
            {
                string text = File.ReadAllText(path);
                if (text.Length > 0 && !text.EndsWith('\n')) return "its last line is cut short";
                foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries)) JToken.Parse(line);
                return null;
            }
            if (name.EndsWith(".png", StringComparison.Ordinal) || name.EndsWith(".bin", StringComparison.Ordinal))
            {
                byte[] bytes = File.ReadAllBytes(path);
                bool whole = bytes.Length > 20 && bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })
                    && bytes.AsSpan(bytes.Length - 8, 4).SequenceEqual("IEND"u8);
                return whole ? null : "not a whole PNG picture";
            }
            return null;
        }
        catch (JsonException ex)
        {
            return ex.Message;
        }
    }

    private string? String(string key) => Entries[key]?["string"]?.ToString();

    private int? Int(string key) => Entries[key]?["int"]?.Value<int>();

    private HashSet<string> KeysWhoseStringIs(Func<string, bool> keyTest, string value) =>
        Entries.Properties().Where(p => keyTest(p.Name) && p.Value["string"]?.ToString() == value).Select(p => p.Name).ToHashSet();
}

/// <summary>One house of the stored player record.</summary>
internal sealed record HouseProgress(string Room, int CompletedCount, int Stars, double StarProgress, bool IsCompleted);
