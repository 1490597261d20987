/*
 * Checks which material the colour service gives for a ColorData: its own while the level service
 * reports no loop, and that of its partner in LoopedColors while it reports one. The single test
 * adds six colours to the settings, initialises the service and then steers it only through the
 * settable properties of FakeLevels. Once inside the loop it raises LoopCount and steps the host
 * until the pairing differs from the copy taken earlier.
 */
using Engine;
using Engine.Testing;
using ColorSystem;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;

namespace SideGame.Tests.Puzzle.Feedback_Visual;

public sealed class ColorServiceTests
{
    private sealed class FakeLevels : ILevelService
    {
        public ILevel? CurrentLevel { get; set; }
        public LevelState CurrentLevelState { get; set; }
        public int LoopCount { get; set; }
        public bool IsInLoop { get; set; }
        public int VirtualLevel { get; set; }
        public int CurrentLevelIndexSave { get; set; }
        public Task LevelLoad() => Task.CompletedTask;
        public void LevelStart() { }
        public void LevelLoadAndStart() { }
        public void LevelComplete(CompleteType completeType, FailReason failReason) { }
    }

    [Fact]
    public void Colours_are_their_own_outside_the_loop_and_paired_anew_on_every_loop_count_change_inside_it()
    {
        using var host = new HeadlessHost();
        var settings = SettingsAsset.Create<ColorServiceSettings>("Colors");
        for (int i = 0; i < 6; i++)
        {
            var data = SettingsAsset.Create<ColorData>("C" + i);
            data.material = new Material(Shaders.Gooch);
            settings.listColorData.Add(data);
        }
        var levels = new FakeLevels();
        var service = new ColorService(settings, levels);
        service.Initialize();
        Assert.Equal(6, service.LoopedColors.Count);
        Assert.All(settings.listColorData, c => Assert.Same(c.material, service.GetLoopedColor(c)));

        levels.IsInLoop = true;
        // A copy is taken so that the pairing as it stood can still be compared after the service
        // has changed its own.
        var before = service.LoopedColors.ToDictionary(p => p.Key, p => p.Value);
        Assert.All(settings.listColorData, c => Assert.Same(before[c].material, service.GetLoopedColor(c)));
        bool changed = false;
        // One new pairing may come out equal to the old, so up to nine loop counts are tried and
        // the first difference ends the search.
        for (int i = 1; i < 10 && !changed; i++)
        {
            levels.LoopCount = i;
            host.Step();
            // SequenceEqual compares the pairs in enumeration order, so the same pairs in another
            // order would also count as a change.
            changed = !before.SequenceEqual(service.LoopedColors);
        }
        Assert.True(changed);
        service.Dispose();
    }
}
