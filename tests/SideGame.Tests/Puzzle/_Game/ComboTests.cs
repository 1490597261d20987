/*
 * Checks how completed rows turn into a combo, coins, a shrinking timer window, praise text and
 * the coin display. The tests fire the row signal by hand on the rig's bus, step simulated time,
 * and then compare the combo service's state with the signals it sent. Recorders are attached
 * before the action they watch. Each test builds its own PuzzleRig and disposes it at the end, so
 * no combo or coin count carries over.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using ShelfSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ComboSystem;
using ZinnorGames.FlowSystem;
using ZinnorGames.LevelSystem;

namespace SideGame.Tests.Puzzle._Game;

public sealed class ComboTests
{
    /// <summary>
    /// Skips dragging and matching. The item list is empty, so what counts here is the signal
    /// itself and the shelf it names, not the number of items.
    /// </summary>
    private static void CompleteRow(PuzzleRig rig) =>
        rig.Bus.Fire(new ItemsCompletedOnRowSignal([], rig.ShelfAt(0, 0)));

    /// <summary>
    /// Combo n pays 1 + n / threshold in whole numbers: with threshold 3, row 3 pays 2 and row 6
    /// pays 3. The window moves evenly from longest to shortest: row 1 gets 4 - 2 * 1/5 = 3.6 s,
    /// row 5 reaches 2 s and row 6 stays there. The second case puts zero in both divisors, which
    /// must give a factor of 1 and the longest window.
    /// </summary>
    [Theory]
    // threshold, window range, combo for the minimum window, rows → coins paid per row, windows per row
    [InlineData(3, 4f, 2f, 5, new[] { 1, 1, 2, 2, 2, 3 }, new[] { 3.6f, 3.2f, 2.8f, 2.4f, 2.0f, 2.0f })]
    [InlineData(0, 4f, 2f, 0, new[] { 1, 1, 1 }, new[] { 4f, 4f, 4f })]
    public void Rows_in_one_combo_pay_by_the_factor_and_shorten_the_window(int threshold, float longest, float shortest, int comboForMin,
        int[] coins, float[] windows)
    {
        using var rig = new PuzzleRig();
        rig.ComboSettings.ComboFactorTreshold = threshold;
        rig.ComboSettings.ComboDurationRange = new Vector2(longest, shortest);
        rig.ComboSettings.ComboCountForMinDuration = comboForMin;
        rig.Start([rig.Level("L", "[A _ _]")]);
        var paid = rig.Record<AnimateCoinSignal>();
        var opened = rig.Record<StartComboTimerSignal>();
        for (int i = 0; i < coins.Length; i++)
        {
            CompleteRow(rig);
            // Half a second is shorter than the shortest window of 2 s, so the combo survives from
            // row to row.
            rig.Host.StepSeconds(0.5f);
        }
        Assert.Equal(coins, paid.Select(p => p.CountOfCoins));
        Assert.All(windows.Zip(opened), pair => Assert.Equal(pair.First, pair.Second.Duration, 4));
        Assert.Equal(coins.Sum(), rig.Combo.CoinCount);
        Assert.Equal(coins.Length, rig.Combo.Combo);
        Assert.Equal(rig.ShelfAt(0, 0).Transform.Position, paid[0].WorldPosition);
    }

    [Fact]
    public void A_window_that_runs_out_drops_the_combo_and_a_level_end_stops_it_quietly()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        var updates = rig.Record<ComboCountUpdatedSignal>();
        CompleteRow(rig);
        // The combo must live at 4.5 s and be gone at 5.5 s, so this test depends on the rig's
        // default window for a first row lying between the two.
        rig.Host.StepSeconds(4.5f);
        Assert.Equal(1, rig.Combo.Combo);
        rig.Host.StepSeconds(1f);
        Assert.Equal(0, rig.Combo.Combo);
        Assert.Equal([(1, true), (0, false)], updates.Select(u => (u.ComboCount, u.IsIncreased)));

        CompleteRow(rig);
        rig.Levels.LevelComplete(CompleteType.Fail, FailReason.OutOfTime);
        // Longer than the window: a timer still running after the level end would drop the combo
        // to 0 and send a fourth update.
        rig.Host.StepSeconds(6f);
        Assert.Equal(1, rig.Combo.Combo);
        // Coins outlive a lapsed combo: one from the row before the lapse and one from the row
        // after it.
        Assert.Equal(2, rig.Combo.CoinCount);
        Assert.Equal(3, updates.Count);
    }

    [Fact]
    public void A_restart_clears_combo_and_coins_and_a_new_start_clears_a_failed_levels_coins()
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        CompleteRow(rig);
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        Assert.Equal((0, 0), (rig.Combo.Combo, rig.Combo.CoinCount));

        rig.Levels.LevelLoadAndStart();
        rig.Host.Step();
        CompleteRow(rig);
        // Unlike a restart, a fail keeps the coins readable until the next level starts.
        rig.Levels.LevelComplete(CompleteType.Fail, FailReason.OutOfSpace);
        Assert.Equal(1, rig.Combo.CoinCount);
        rig.Levels.LevelLoadAndStart();
        Assert.Equal(0, rig.Combo.CoinCount);
    }

    [Theory]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(10, 2)]
    public void The_praise_shows_when_the_raised_combo_is_a_multiple_of_five(int rows, int praises)
    {
        using var rig = new PuzzleRig();
        rig.Start([rig.Level("L", "[A _ _]")]);
        var texts = new List<string>();
        for (int i = 0; i < rows; i++)
        {
            CompleteRow(rig);
            // Each row is sampled once, 0.3 s in, and rows are 0.7 s apart. A praise still showing
            // at the next sample would be counted twice.
            rig.Host.StepSeconds(0.3f);
            var playing = ObjectSearch.FindAll<TextParticleEffect>().Where(t => t.IsPlaying).ToList();
            if (playing.Count > 0 && playing[0].Text.Text.Length > 0) texts.Add(playing[0].Text.Text);
            rig.Host.StepSeconds(0.4f);
        }
        Assert.Equal(Enumerable.Repeat("Great!", praises), texts);
    }

    /// <summary>
    /// Records the requested coin flows without animating them, so the test decides when a coin
    /// arrives by calling onPieceReached itself.
    /// </summary>
    private sealed class CountingFlow : IZinnorFlowService
    {
        public readonly List<ZinnorFlowData> Flows = new();
        public void GenerateFlow(ZinnorFlowData data) => Flows.Add(data);
        public Vector2 PreserveAspect(Sprite sprite, Vector2 targetSize) => targetSize;
    }

    [Fact]
    public void The_coin_text_rises_by_one_per_arriving_coin_and_the_factor_follows_the_combo()
    {
        using var rig = new PuzzleRig();
        var flow = new CountingFlow();
        rig.ComboSettings.ComboFactorTreshold = 1;
        rig.Start([rig.Level("L", "[A _ _]")]);
        var panel = new GameObject("Coins");
        // The panel stays inactive until texts, image and services are assigned, so that
        // activation finds them in place.
        panel.SetActive(false);
        var indicator = panel.AddComponent<CoinIndicator>();
        indicator.coinText = new GameObject("CoinText").AddComponent<Engine.UI.Text>();
        indicator.factorText = new GameObject("FactorText").AddComponent<Engine.UI.Text>();
        indicator.coinImage = new GameObject("Coin").AddComponent<Engine.UI.Image>();
        indicator._signalBus = rig.Bus;
        indicator._flowService = flow;
        indicator._comboService = rig.Combo;
        panel.SetActive(true);
        Assert.Equal(("0", "x1"), (indicator.coinText.Content, indicator.factorText.Content));

        CompleteRow(rig);
        CompleteRow(rig);
        Assert.Equal("x3", indicator.factorText.Content);
        // With threshold 1 the factor is 1 + combo, so the rows pay 2 and 3.
        Assert.Equal([2, 3], flow.Flows.Select(f => f.particleCount));
        flow.Flows[1].onPieceReached!();
        flow.Flows[1].onPieceReached!();
        // Five coins are paid but only two have arrived, and the text follows arrivals.
        Assert.Equal("2", indicator.coinText.Content);
        rig.Levels.LevelComplete(CompleteType.Restart, FailReason.None);
        Assert.Equal(("0", "x1"), (indicator.coinText.Content, indicator.factorText.Content));
    }
}
