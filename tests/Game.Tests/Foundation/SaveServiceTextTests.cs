/*
 * Fixes the stored text itself, not just the round trip, by writing through SaveService.Set and
 * reading the raw string from the current host's store. Two helpers do this: Stored for values
 * whose type is known at compile time, and StoredAsItsOwnType for boxed theory data. Both write to
 * the key "k" and need a HeadlessHost to be created first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Foundation;

/// <summary>The exact text every kind of value is stored as, since other games and versions read the same keys.</summary>
public sealed class SaveServiceTextTests
{
    private enum Mood { Calm = 0, Busy = 7 }

    private static string Stored<T>(T value)
    {
        SaveService.Set("k", value);
        return EngineHost.Current.Store.GetString("k");
    }

    /// <summary>
    /// A third is cut to 0.333, 1.2346 rounds up to 1.235, and a whole number keeps one decimal, so
    /// 2 becomes 2.0.
    /// </summary>
    [Theory]
    [InlineData(1f / 3f, "0.333")]
    [InlineData(2f, "2.0")]
    [InlineData(1.2346f, "1.235")]
    public void Floats_are_stored_at_three_decimals(float value, string text)
    {
        using var host = new HeadlessHost();
        Assert.Equal(text, Stored(value));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("")]
    public void The_float_text_does_not_depend_on_the_device_locale(string culture)
    {
        using var host = new HeadlessHost();
        var previous = CultureInfo.CurrentCulture;
        // German and French write a decimal comma, so formatting with the current culture would
        // give 0,333 and break both the JSON and the expected text. The previous culture is put
        // back in the finally block because other tests may run on the same thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal("0.333", Stored(1f / 3f));
            Assert.Equal(0.333f, SaveService.Get("k", 0f));
            Assert.Equal("{\"x\":1.0,\"y\":2.5,\"z\":0.0}", Stored(new Vector3(1f, 2.5f, 0f)));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Pairs of a value and its exact text. Floats inside vectors, quaternions and arrays follow
    /// the same format as single floats, so 0.7071068 becomes 0.707. Enums are stored as their
    /// number, a date without a kind has no Z suffix, and a key such as $id must stay ordinary
    /// data, although JSON serializers can treat it as reference metadata.
    /// </summary>
    public static TheoryData<object, string> Shapes => new()
    {
        { 0.125d, "0.125" },
        { 2d, "2.0" },
        { 0.1d, "0.1" },
        { true, "true" },
        { 42, "42" },
        { 9_000_000_000L, "9000000000" },
        { "say \"hi\"", "\"say \\\"hi\\\"\"" },
        { new Vector3(1f, 2.5f, 0f), "{\"x\":1.0,\"y\":2.5,\"z\":0.0}" },
        { new Quaternion(0f, 0.7071068f, 0f, 0.7071068f), "{\"x\":0.0,\"y\":0.707,\"z\":0.0,\"w\":0.707}" },
        { new DateTime(2024, 3, 1, 10, 20, 30, 500, DateTimeKind.Utc), "\"2024-03-01T10:20:30.5Z\"" },
        { new DateTime(2024, 3, 1, 10, 20, 30, DateTimeKind.Unspecified), "\"2024-03-01T10:20:30\"" },
        { Mood.Busy, "7" },
        { new List<int> { 1, 2 }, "[1,2]" },
        { new[] { 0.5f, 1f }, "[0.5,1.0]" },
        { new Dictionary<string, double> { ["a"] = 1d, ["$id"] = 2.5d }, "{\"a\":1.0,\"$id\":2.5}" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Values_are_stored_as_compact_json(object value, string text)
    {
        using var host = new HeadlessHost();
        Assert.Equal(text, StoredAsItsOwnType(value));
    }

    [Fact]
    public void A_null_reference_is_stored_as_null_and_read_back_as_nothing()
    {
        using var host = new HeadlessHost();
        Assert.Equal("null", Stored<string?>(null));
        // For a string, the stored null is a valid value and wins over the default. For an int,
        // the same text does not read as the type and the default is answered.
        Assert.Null(SaveService.Get<string?>("k", "default"));
    }

    [Fact]
    public void Stored_values_read_back_as_they_were_written()
    {
        using var host = new HeadlessHost();
        var when = new DateTime(2024, 3, 1, 10, 20, 30, 500, DateTimeKind.Utc);
        SaveService.Set("date", when);
        SaveService.Set("vector", new Vector3(1f, 2.5f, -3f));
        // The $ref key would be lost or misread if the reader took it for a reference marker.
        SaveService.Set("map", new Dictionary<string, int> { ["$ref"] = 1, ["b"] = 2 });
        SaveService.Set("mood", Mood.Busy);

        Assert.Equal(when, SaveService.Get("date", DateTime.MinValue));
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, SaveService.Get("date", DateTime.MinValue).Kind);
        Assert.Equal(new Vector3(1f, 2.5f, -3f), SaveService.Get("vector", Vector3.Zero));
        Assert.Equal(new Dictionary<string, int> { ["$ref"] = 1, ["b"] = 2 }, SaveService.Get("map", new Dictionary<string, int>()));
        Assert.Equal(Mood.Busy, SaveService.Get("mood", Mood.Calm));
    }

    // Stores the value with its run-time type as the generic argument, as a typed call site would.
    private static string StoredAsItsOwnType(object value)
    {
        // Calling Set directly with an object argument would make the generic type object and
        // could change the text. GetMethod finds the method by name alone, so a second public
        // overload of Set would make this lookup throw.
        var set = typeof(SaveService).GetMethod(nameof(SaveService.Set))!.MakeGenericMethod(value.GetType());
        set.Invoke(null, ["k", value]);
        return EngineHost.Current.Store.GetString("k");
    }
}
