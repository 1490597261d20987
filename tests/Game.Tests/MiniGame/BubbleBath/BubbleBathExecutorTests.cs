/*
 * Tests how the bubble bath executor stores the chosen bomb and ornament and brings them back. The
 * nested Rig builds an executor with water and two short lists of pieces, and the tests write or
 * read the indices through the executor's properties. GetSaveBathBombColorSetting() and
 * SetOrnamentalItem() then turn an index into colours or a placed ornament. The cases cover a
 * choice that was not stored, one outside the list, a destroyed bomb and empty lists.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.MiniGame.BubbleBath;

public sealed class BubbleBathExecutorTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// A field initialiser, so the host exists before the constructor creates its first object.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly BubbleBathMiniGameExecutor Executor;
        public readonly BathWater Water;

        public Rig(int bombs = 2, int ornaments = 2)
        {
            var root = new GameObject("BubbleBath");
            Executor = root.AddComponent<BubbleBathMiniGameExecutor>();
            Water = new GameObject("Water").AddComponent<BathWater>();
            Executor.bathWater = Water;
            for (int i = 0; i < bombs; i++)
            {
                var bomb = new GameObject("Bomb" + i).AddComponent<BathBomb>();
                // The red value equals the index, and each bomb has its own setting object, so a
                // mix-up between bombs shows.
                bomb.thisBathBombColorSettings = new BathBombColorSetting { waterColor = new Color(i, 0f, 0f, 1f) };
                Executor.allBathBombs.Add(bomb);
            }
            for (int i = 0; i < ornaments; i++) Executor.allOrnamentalItem.Add(new GameObject("Ornament" + i).AddComponent<OrnamentalItem>());
        }

        public string Key(string suffix) => Executor.SaveKeyPrefix + suffix;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_missing_choice_reads_as_the_first_and_is_stored()
    {
        using var rig = new Rig();
        // Must come before the first read of the property, because that read stores the value.
        Assert.False(SaveService.Has<int>(rig.Key(BubbleBathMiniGameExecutor.SelectedBathBombIndexKey)));

        Assert.Equal(0, rig.Executor.SelectedBathBombIndex);
        Assert.Equal(0, rig.Executor.SelectedOrnamentalItemIndex);

        // The fallback of -1 tells a stored 0 apart from a key that is still absent.
        Assert.Equal(0, SaveService.Get(rig.Key(BubbleBathMiniGameExecutor.SelectedBathBombIndexKey), -1));
        Assert.Equal(0, SaveService.Get(rig.Key(BubbleBathMiniGameExecutor.SelectedOrnamentalItemIndexKey), -1));
    }

    /// <summary>
    /// With two pieces the valid indices are 0 and 1. So 1 is kept, while 5 and -3 both lead to
    /// piece 0 and a warning.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(5, 0, true)]
    [InlineData(-3, 0, true)]
    public void The_stored_bomb_and_ornament_come_back_and_an_unknown_one_falls_back_to_the_first(int stored, int shown, bool warns)
    {
        using var rig = new Rig();
        rig.Executor.SelectedBathBombIndex = stored;
        rig.Executor.SelectedOrnamentalItemIndex = stored;

        var colours = rig.Executor.GetSaveBathBombColorSetting();
        rig.Executor.SetOrnamentalItem(rig.Water);

        Assert.Same(rig.Executor.allBathBombs[shown]!.thisBathBombColorSettings, colours);
        var ornament = rig.Executor.allOrnamentalItem[shown]!;
        // Restoring moves the ornament itself under the water and sets its local pose, so its
        // earlier place does not matter.
        Assert.Same(rig.Water.Transform, ornament.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), ornament.Transform.LocalPosition);
        Assert.Equal(Vector3.One, ornament.Transform.LocalScale);
        Assert.Equal(warns, rig.Host.Logged(LogLevel.Warning, "is not in the list"));
    }

    [Fact]
    public void A_removed_bombs_colours_stay_readable()
    {
        using var rig = new Rig();
        rig.Executor.SelectedBathBombIndex = 1;
        var expected = rig.Executor.allBathBombs[1]!.thisBathBombColorSettings;
        EngineObject.Destroy(rig.Executor.allBathBombs[1]!.GameObject);
        // Lets the destruction take full effect before the colours are read.
        rig.Host.Step();

        // Index 1 still counts as valid although its bomb is gone; falling back to the first bomb
        // would return a different object.
        Assert.Same(expected, rig.Executor.GetSaveBathBombColorSetting());
    }

    [Fact]
    public void Without_pieces_nothing_is_restored()
    {
        using var rig = new Rig(bombs: 0, ornaments: 0);
        // Index 0 has no piece behind it here, so the result is null and not an exception.
        Assert.Null(rig.Executor.GetSaveBathBombColorSetting());
        rig.Executor.SetOrnamentalItem(rig.Water);
        Assert.Equal(0, rig.Water.Transform.ChildCount);
    }
}
