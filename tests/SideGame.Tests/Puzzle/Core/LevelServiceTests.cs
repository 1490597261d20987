/*
 * Checks how the level service picks the next level, counts wins and stores its progress, along
 * with the JSON form of the level list and the row order of a level's matrix. Most tests build the
 * service directly over a short list of levels and drive it by load, start and complete, reading
 * the counters in between. The last two use the full rig, for the first frame and the matrix. A
 * level has to be loaded and started again before another end counts.
 */
using Engine;
using Engine.Injection;
using Engine.Testing;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.LevelSystem;
using ZinnorGames.SaveSystem;

namespace SideGame.Tests.Puzzle.Core;

public sealed class LevelServiceTests
{
    /// <summary>
    /// Sets the two fields the tests rely on: the loop flag, and an id of the form id-L1 that the
    /// JSON test looks up. GetID gives the plain name instead.
    /// </summary>
    private static DataLevel Level(string name, bool excludeLoop = false)
    {
        var level = SettingsAsset.Create<DataLevel>(name);
        level.ExcludeLoop = excludeLoop;
        level.UniqueId = "id-" + name;
        return level;
    }

    /// <summary>
    /// Declares the three signals before the service is made on the same bus. The settings are
    /// returned so that a test can change the level list later.
    /// </summary>
    private static (LevelService Service, LevelServiceSettings Settings, SignalBus Bus) Make(params BaseLevel[] levels)
    {
        var settings = SettingsAsset.Create<LevelServiceSettings>("LevelServiceSettings");
        settings.baseLevels = SettingsAsset.Create<LevelContainer>("LevelContainer");
        settings.baseLevels.levels = levels;
        var bus = new SignalBus();
        bus.DeclareSignal<LoadLevelSignal>();
        bus.DeclareSignal<StartLevelSignal>();
        bus.DeclareSignal<CompleteLevelSignal>();
        return (new LevelService(bus, new SaveService(), settings), settings, bus);
    }

    [Fact]
    public void Winning_walks_the_whole_list_then_the_looped_list_for_ever_with_the_loop_count_truncating()
    {
        using var host = new HeadlessHost();
        // four levels, the first excluded from the loop: looped list is L2, L3, L4
        var all = new[] { Level("L1", excludeLoop: true), Level("L2"), Level("L3"), Level("L4") };
        var (service, _, _) = Make(all);
        Assert.Equal(1, VirtualLevelWrapper.VirtualLevel);

        // (level played, virtual level, in loop, loop count) for each of nine wins in a row
        var expected = new (string, int, bool, int)[]
        {
            ("L1", 1, false, -1), ("L2", 2, false, -0), ("L3", 3, false, 0), ("L4", 4, false, 0),
            ("L2", 5, true, 0), ("L3", 6, true, 0), ("L4", 7, true, 1), ("L2", 8, true, 1), ("L3", 9, true, 1),
        };
        // The loop counts match (virtual level − 4) ÷ 3, for four levels and a looped list of
        // three, cut towards zero: level 1 gives −3 ÷ 3 = −1, level 2 gives −2 ÷ 3 = 0, level 7
        // gives 3 ÷ 3 = 1. Rounding down would give −1 for levels 2 and 3.
        foreach (var (name, virtualLevel, inLoop, loopCount) in expected)
        {
            Assert.True(service.LevelLoad().IsCompletedSuccessfully);
            service.LevelStart();
            Assert.Equal(name, service.CurrentLevel!.GetID());
            Assert.Equal((virtualLevel, inLoop, loopCount), (service.VirtualLevel, service.IsInLoop, service.LoopCount));
            service.LevelComplete(CompleteType.Won, FailReason.None);
            Assert.Equal(virtualLevel + 1, VirtualLevelWrapper.VirtualLevel);
        }
    }

    [Fact]
    public void Only_the_first_end_of_a_level_counts_and_fail_and_restart_keep_the_counters()
    {
        using var host = new HeadlessHost();
        var (service, _, bus) = Make(Level("L1"), Level("L2"));
        var ends = new List<CompleteLevelSignal>();
        bus.Subscribe<CompleteLevelSignal>(s => ends.Add(s));
        service.LevelLoadAndStart();

        service.LevelComplete(CompleteType.Fail, FailReason.OutOfSpace);
        // This win comes after the fail of the same play and is ignored; had it counted, the pair
        // would be (1, 2).
        service.LevelComplete(CompleteType.Won, FailReason.None);
        Assert.Equal((0, 1), (service.CurrentLevelIndexSave, service.VirtualLevel));

        service.LevelLoadAndStart();
        Assert.Equal("L1", service.CurrentLevel!.GetID());
        service.LevelComplete(CompleteType.Restart, FailReason.None);
        Assert.Equal((0, 1), (service.CurrentLevelIndexSave, service.VirtualLevel));

        service.LevelLoadAndStart();
        service.LevelComplete(CompleteType.Won, FailReason.None);
        service.LevelComplete(CompleteType.Fail, FailReason.OutOfTime);
        Assert.Equal([CompleteType.Fail, CompleteType.Restart, CompleteType.Won], ends.Select(e => e.CompleteType));
        Assert.Equal((1, 2), (service.CurrentLevelIndexSave, service.VirtualLevel));
    }

    [Fact]
    public void A_stored_index_past_a_shortened_list_is_read_modulo_its_length_and_stays_stored_as_it_was()
    {
        using var host = new HeadlessHost();
        var (service, _, _) = Make(Level("L1"), Level("L2"), Level("L3"));
        // Written after the service was made and still picked up by the load. 7 mod 3 = 1, and the
        // index is zero-based, so L2 is chosen.
        host.Store.SetString(LevelServiceKeys.CurrentLevelIndexSaveKey, "7");

        Assert.True(service.LevelLoad().IsCompletedSuccessfully);
        Assert.Equal("L2", service.CurrentLevel!.GetID());
        Assert.Equal(7, service.CurrentLevelIndexSave);
    }

    [Fact]
    public void An_empty_looped_list_falls_back_to_the_whole_list_and_no_levels_at_all_load_nothing()
    {
        using var host = new HeadlessHost();
        var (looping, _, _) = Make(Level("L1", excludeLoop: true), Level("L2", excludeLoop: true));
        // 5 is past the two levels, so the service is in its loop, and with an empty looped list
        // the count is 0. L1 is then loaded in spite of its exclusion.
        looping.VirtualLevel = 5;
        Assert.Equal((true, 0), (looping.IsInLoop, looping.LoopCount));
        Assert.True(looping.LevelLoad().IsCompletedSuccessfully);
        Assert.Equal("L1", looping.CurrentLevel!.GetID());

        var (empty, _, bus) = Make();
        int loads = 0;
        bus.Subscribe<LoadLevelSignal>(() => loads++);
        empty.LevelLoadAndStart();
        Assert.Null(empty.CurrentLevel);
        Assert.Equal(0, loads);
        Assert.True(host.Logged(LogLevel.Error, "no levels"));
    }

    [Fact]
    public void The_level_list_json_keeps_the_order_of_its_ids_and_skips_ids_the_pool_lacks()
    {
        using var host = new HeadlessHost();
        var a = Level("A");
        var b = Level("B");
        var (_, settings, _) = Make(a, b);
        settings.baseLevels!.ToJson();
        Assert.Equal("{\"ids\":[\"id-A\",\"id-B\"]}", settings.baseLevels.levelsJson);

        settings.poolLevels = SettingsAsset.Create<LevelPoolContainer>("Pool");
        settings.poolLevels.idLevelPairs["id-A"] = a;
        settings.poolLevels.idLevelPairs["id-B"] = b;
        // The new list takes the order of the JSON, and the unknown id leaves no gap.
        settings.PopulateLevelsFromJson("{\"ids\":[\"id-B\",\"unknown\",\"id-A\"]}");
        Assert.Equal([b, a], settings.baseLevels.levels);
        settings.PopulateLevelsFromJson("");
        Assert.Equal([b, a], settings.baseLevels.levels);
        // Ids that match nothing still replace the list, leaving it empty.
        settings.PopulateLevelsFromJson("{\"ids\":[\"unknown\"]}");
        Assert.Empty(settings.baseLevels.levels);
    }

    [Fact]
    public void The_first_level_loads_and_starts_at_the_end_of_the_first_frame()
    {
        using var rig = new PuzzleRig();
        // Without the step no level is loaded yet, so the recorders are in place before the
        // signals fire.
        rig.Start([rig.Level("L1", "[A A _] [A _ _]")], step: false);
        var loads = rig.Record<LoadLevelSignal>();
        var starts = rig.Record<StartLevelSignal>();
        Assert.Null(rig.Levels.CurrentLevel);
        rig.Host.Step();
        Assert.Single(loads);
        Assert.Single(starts);
        Assert.Equal(LevelState.Gameplay, rig.Levels.CurrentLevelState);
    }

    [Fact]
    public void The_rotated_matrix_puts_the_top_row_of_the_level_at_the_top_of_the_board()
    {
        using var rig = new PuzzleRig();
        var level = rig.Level("L", "[A _ _]", "[B _ _]", "[C _ _]");
        var rotated = level.GetRotatedMatrix();
        // Row r goes to row 2 − r while the column stays, as the first index is the column and the
        // second the row.
        Assert.Same(level.CellMatrix[0, 2], rotated[0, 0]);
        Assert.Same(level.CellMatrix[0, 0], rotated[0, 2]);
        Assert.Equal((1, 3), (rotated.GetLength(0), rotated.GetLength(1)));
    }
}
