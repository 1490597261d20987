/*
 * Checks the plain records behind the analytics events: how a progression event turns marked
 * numbers and loose parameters into one JSON list, how it becomes text, how ad formats become
 * flags and how a level timer counts. The tests fill a record through its setters and AddParam
 * calls, then compare what it derives with exact values. Two private subclasses supply extra
 * marked properties, one of which fails when read. Only the timer test needs a HeadlessHost, since
 * the timer takes its time from the engine.
 */
using Engine;
using Xunit;
using ZinnorGames.Framework.Analytics;

namespace Framework.Tests.Analytics;

public sealed class AnalyticsRecordsTests
{
    private sealed class BonusEvent : ProgressionEvent
    {
        [ProgressionEvent]
        public double bonus { get; set; }

        // numeric but unmarked, and marked but not numeric: neither enters the value
        public int hidden { get; set; } = 5;

        [ProgressionEvent]
        public string label { get; set; } = "x";
    }

    /// <summary>
    /// A null type leaves the keys without a prefix. Marked numbers are rounded to two decimals and
    /// dropped if that gives zero: 0.006 becomes 0.01 and stays, while 0.004 vanishes, as does
    /// 0.005f, whose float value lies just below the midpoint.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 1, """[{"key":"attempt","value":1.0}]""")]
    [InlineData("Success", 12.3f, 1, """[{"key":"Success_duration","value":12.3},{"key":"Success_attempt","value":1.0},{"key":"Success_stars","value":3.0},{"key":"Success_ratio","value":2.345}]""")]
    [InlineData("Fail", 0.006f, 0, """[{"key":"Fail_duration","value":0.01},{"key":"Fail_stars","value":3.0},{"key":"Fail_ratio","value":2.345}]""")]
    [InlineData("Fail", 0.004f, 2, """[{"key":"Fail_attempt","value":2.0},{"key":"Fail_stars","value":3.0},{"key":"Fail_ratio","value":2.345}]""")]
    [InlineData("Quit", 0.005f, 1, """[{"key":"Quit_attempt","value":1.0},{"key":"Quit_stars","value":3.0},{"key":"Quit_ratio","value":2.345}]""")]
    public void The_progression_value_rounds_marked_properties_keeps_parameters_unrounded_and_drops_zeros(string? type, float duration, int attempt, string expected)
    {
        var record = new ProgressionEvent { ProgressionType = type, duration = duration, attempt = attempt };
        if (type is not null)
        {
            record.AddParam("stars", 3);
            // Neither this nor the next parameter enters the list: 0L is dropped like a zero
            // property, and text is not a number.
            record.AddParam("hint", 0L);
            record.AddParam("mode", "easy");
            record.AddParam("ratio", 2.345m);
        }

        Assert.Equal(expected, record.ProgressionValue);
    }

    [Fact]
    public void A_subclass_puts_its_own_marked_numbers_before_the_inherited_ones_and_the_split_follows_runtime_types()
    {
        // 1.125 is exact in binary, so the expected 1.13 pins midpoints to round up; rounding to
        // even would give 1.12.
        var record = new BonusEvent { ProgressionType = "First", bonus = 1.125, duration = 2 };
        // The split goes by the type of the boxed value, not by its content: the int? is boxed as
        // a plain int and counts as a number, while the text "7" does not. The null entry is not
        // stored at all.
        record.AddParams(new Dictionary<string, object?> { ["n"] = (byte)4, ["nullable"] = (int?)7, ["text"] = "7", ["none"] = null, ["flag"] = true });

        Assert.Equal("""[{"key":"First_bonus","value":1.13},{"key":"First_duration","value":2.0},{"key":"First_attempt","value":1.0},{"key":"First_n","value":4.0},{"key":"First_nullable","value":7.0}]""",
            record.ProgressionValue);
        Assert.Equal(["n", "nullable"], record.NumericEventParams.Keys);
        Assert.Equal(["text", "flag"], record.NonNumericEventParams.Keys);
        Assert.False(record.HasParam("none"));
        Assert.True(ProgressionEventExtension.IsNumeric(typeof(ushort?)));
        Assert.False(ProgressionEventExtension.IsNumeric(typeof(bool)));
    }

    [Fact]
    public void Parameters_are_replaced_only_when_asked_and_the_text_form_is_lower_case()
    {
        var record = new GameEvent(3, "L3") { Progression01 = "Level", Progression02 = "1_North|3_L3", ProgressionType = "Success" };
        record.AddParam("a", 1);
        // Without the override flag the existing key wins, so this call is ignored without an
        // error.
        record.AddParam("a", 2);
        Assert.Equal(1, record.EventParams["a"]);
        record.AddParams(new Dictionary<string, object?> { ["a"] = 2, ["Mode"] = "Easy" }, overrideExisting: true);

        Assert.Equal(2, record.EventParams["a"]);
        Assert.Equal("""Progression01: level -- Progression02: 1_north|3_l3 -- ProgressionType: success -- ProgressionValue: [{"key":"success_attempt","value":1.0},{"key":"success_a","value":2.0}] -- EventParams: {"a":2,"mode":"easy"}""",
            record.ToString());
        Assert.Equal("Something went wrong while serializing event: p2", new Unserialisable { Progression02 = "p2" }.ToString());
    }

    /// <summary>
    /// Its getter throws while the event is being written out, so ToString must catch that and fall
    /// back on a message that still carries Progression02.
    /// </summary>
    private sealed class Unserialisable : ProgressionEvent
    {
        [ProgressionEvent]
        public double broken => throw new InvalidOperationException("no value");
    }

    /// <summary>
    /// The flags do not exclude each other: "rewarded_inter" sets two of them, and null sets none.
    /// </summary>
    [Theory]
    [InlineData(" Interstitial ", false, true, false)]
    [InlineData("LEADER", true, false, false)]
    [InlineData("rewarded_inter", false, true, true)]
    [InlineData(null, false, false, false)]
    public void Impression_flags_read_the_trimmed_lower_case_format(string? format, bool banner, bool interstitial, bool rewarded)
    {
        var impression = new ImpressionData { ADType = format };
        Assert.Equal((banner, interstitial, rewarded), (impression.IsBanner, impression.IsInterstitial, impression.IsRewarded));
    }

    [Fact]
    public void Level_timers_compare_ids_exactly_and_count_scaled_time()
    {
        using var host = new Engine.HeadlessHost();
        var timer = new CustomDuration(3, "L3");
        Assert.False(timer.IsEqual(new CustomDuration(3, "l3")));
        Assert.True(timer.IsEqual(new CustomDuration(3, "L3")));
        host.Time.TimeScale = 0.5f;
        // Half speed turns this 0.2 s step into 0.1 s on the timer. The step has to come before
        // Tick, which picks up the scaled time of the current frame.
        host.Step(0.2f);
        timer.Tick();
        Assert.Equal(0.1f, timer.Duration, 4);
    }
}
