using Engine;
using Engine.Testing.Fuzzing;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace Game.Tests.Level;

/// <summary>
/// Damaged level-set texts (the remote room order): generating a set never throws; it answers none, or a set holding
/// only rooms of the pool, each once.
/// </summary>
public sealed class LevelSetFuzzTests
{
    private const string Valid = """{"id":"A","levels":[{"id":"r2"},{"id":"r1"},{"id":"r3"}]}""";

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_level_set_texts_give_none_or_a_set_of_pool_rooms()
    {
        using var host = new HeadlessHost();
        var pool = SettingsAsset.Create<LevelSet>("pool");
        pool.SetID("pool");
        var rooms = new[] { LevelRig.Room("r1"), LevelRig.Room("r2"), LevelRig.Room("r3") };
        foreach (var room in rooms) pool.AddLevel(room);
        var setup = SettingsAsset.Create<LevelSetup>("setup");

        var report = FuzzCampaign.Run("level set text", JsonMutator.Truncations(Valid).Select(b => System.Text.Encoding.UTF8.GetString(b)),
            random => JsonMutator.Mutate(Valid, random), text =>
            {
                var set = setup.GenerateLevelSet(pool, text);
                if (set is null) return null;
                var levels = set.Levels.ToList();
                if (levels.Any(l => !rooms.Contains(l))) return "a room outside the pool";
                return levels.Distinct().Count() == levels.Count ? null : "a room twice";
            }, text => text);

        FuzzAssert.Clean(report);
    }
}
