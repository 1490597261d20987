/*
 * Checks how the cauldron game stores the chosen creature, restores its colours when a completed
 * game is loaded, and behaves without steps. CauldronFixture's Start supplies a loaded rig and the
 * fixture, and each test disposes the rig. For a restore, the save entries are changed between
 * Unload and Load, so the loading game reads the new values.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.WitchCauldron;
using Xunit;
using static Game.Tests.MiniGame.WitchCauldron.CauldronFixture;

namespace Game.Tests.MiniGame.WitchCauldron;

public sealed class CauldronExecutorTests
{
    private static string Key(MiniGameRig rig) => rig.Prefix + WitchCauldronMiniGameExecutor.SelectedCreatureIndexKey;

    [Fact]
    public void Creatures_are_counted_with_hidden_ones_and_one_outside_the_list_is_stored_as_minus_one()
    {
        var (rig, f) = Start(0, c => c.HideFirstCreature = true);
        using var _ = rig;
        Assert.Equal(f.CreatureList, f.Executor.allCreatureItems);

        f.Executor.SetSelectedCreatureIndex(f.CreatureList[2]);
        // The fallback -9 is no value the game stores here, so a missing entry cannot be mistaken
        // for the -1 of an unlisted creature.
        Assert.Equal(2, SaveService.Get(Key(rig), -9));
        f.Executor.SetSelectedCreatureIndex(null);
        // Passing null stores nothing, so the earlier 2 stays, unlike the unlisted creature below,
        // which overwrites it with -1.
        Assert.Equal(2, SaveService.Get(Key(rig), -9));
        var stranger = new GameObject("Stranger").AddComponent<CreatureItem>();
        f.Executor.SetSelectedCreatureIndex(stranger);
        Assert.Equal(-1, SaveService.Get(Key(rig), -9));
    }

    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, -1, true)]
    [InlineData(-1, -1, true)]
    public void A_completed_cauldron_wakes_in_the_stored_creatures_colours_and_an_unknown_one_keeps_its_own(int? stored, int shown, bool warns)
    {
        var (rig, f) = Start(0);
        using var _ = rig;
        rig.Unload();
        SaveService.Delete<int>(Key(rig));
        if (stored is { } index) SaveService.Set(Key(rig), index);
        SaveService.Set(rig.Prefix + ".IsMiniGameCompleted", true);
        var ownColour = new Material(Shaders.Water).GetColor("_WaterColor");

        rig.Load(0);
        rig.Host.Step();

        Assert.True(f.Executor.IsCompleted);
        var water = f.WaterMaterial.GetColor("_WaterColor");
        if (shown >= 0)
        {
            Assert.Equal(Colours[shown].Water, water);
            Assert.Equal(Colours[shown].Depth, f.Recoloured.Main.StartColor.ColorMin);
            // The water and the particles have their colours after one frame, but the magic
            // material reaches its colour gradually, within 3.1 s.
            rig.Host.StepSeconds(3.1f);
            Assert.Equal(Colours[shown].Depth, f.Magic.SharedMaterial!.GetColor("_Color"));
        }
        else
        {
            Assert.Equal(ownColour, water);
            Assert.Equal(Color.White, f.Magic.SharedMaterial!.GetColor("_Color"));
        }
        Assert.Equal(stored ?? 0, SaveService.Get(Key(rig), -9));
        Assert.Equal(warns, rig.Host.Logged(LogLevel.Warning, "is not in the list"));
    }

    [Fact]
    public void Without_steps_nothing_starts_and_a_warning_says_so()
    {
        var (rig, f) = Start(0, c => { });
        using var _ = rig;
        rig.Unload();
        rig.Load(0);
        // Cleared after loading and before Play, so Play itself meets the empty list; having no
        // steps must not count as having finished them.
        f.Executor.witchCauldronStepBases.Clear();
        rig.Play();
        rig.Host.StepSeconds(1f);
        Assert.False(f.Executor.IsCompleted);
        Assert.True(rig.Host.Logged(LogLevel.Warning, "has no steps"));
    }
}
