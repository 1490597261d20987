/*
 * Drives the debug console from the properties and methods of a plain options object to the rows
 * on screen. Each test adds an Options container to the console of a headless host, then either
 * inspects the groups built from it or opens the console and works its rows by clicks and key
 * presses. The helpers at the end find a row by category and name, press one of its cells, read
 * its text or type keys over two frames. Results are checked on the container as well as on the
 * rows, so both directions of the binding are covered.
 */
using System.ComponentModel;
using Engine.UI;
using Xunit;

namespace Engine.Tests.DebugConsoleTests;

public sealed class DebugConsoleTests
{
    /// <summary>
    /// The console opens only when the host is marked as a development build, so tests that need
    /// rows start here.
    /// </summary>
    private static HeadlessHost DevHost() => new(new HostOptions { Development = true });

    [Fact]
    public void Options_are_grouped_by_category_in_order_of_first_appearance()
    {
        using var host = DevHost();
        var first = new Options();
        host.DebugConsole.Add(first);
        host.DebugConsole.Add(new Options());
        // Adding the same object again must change nothing: the names below appear twice, for the
        // two distinct containers, and not three times.
        host.DebugConsole.Add(first);

        var groups = host.DebugConsole.Groups;

        // Members without a category go to Misc, which stands third because Mode follows the Game
        // and Ads properties.
        Assert.Equal(["Game", "Ads", "Misc", "Save"], groups.Select(g => g.Category));
        Assert.Equal(["TimeScale", "Level", "TimeScale", "Level"], groups[0].Options.Select(o => o.Name));
        // WithArgument and Shared are absent from the list: a method with a parameter and a static
        // one are not offered.
        Assert.Equal(["Mode", "Fixed", "Cleared", "Throwing", "Mode", "Fixed", "Cleared", "Throwing"], groups[2].Options.Select(o => o.Name));
        var misc = groups[2].Options.OfType<DebugValueOption>().ToList();
        // Cleared has a private setter and Fixed has none, so both are read-only to the console;
        // the enum becomes a choice.
        Assert.Equal([(DebugValueKind.Choice, true), (DebugValueKind.Text, false), (DebugValueKind.Number, false)],
            misc.Take(3).Select(o => (o.Kind, o.CanWrite)));
        Assert.Equal(["ClearSave", "ClearSave"], groups[3].Options.Select(o => o.Name));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_toggle_key_opens_the_console_only_in_a_development_build(bool development, bool opens)
    {
        using var host = new HeadlessHost(new HostOptions { Development = development });
        host.DebugConsole.Add(new Options());

        host.KeyDown(DebugConsole.ToggleKey);
        host.Step();
        Assert.Equal(opens, host.DebugConsole.IsOpen);
        // Open reports whether the console is open afterwards: true when the key has already
        // opened it, false when the build does not allow it.
        Assert.Equal(opens, host.DebugConsole.Open());

        // The release needs a frame of its own so that the next KeyDown counts as a new press.
        host.KeyUp(DebugConsole.ToggleKey);
        host.Step();
        host.KeyDown(DebugConsole.ToggleKey);
        host.Step();
        // Holds in both cases: the second press closes the development console, and the other was
        // never open. A closed console has no root object.
        Assert.False(host.DebugConsole.IsOpen);
        Assert.Null(host.DebugConsole.Root);
    }

    [Fact]
    public void Rows_edit_values_and_run_operations()
    {
        using var host = DevHost();
        var options = new Options();
        host.DebugConsole.Add(options);
        Assert.True(host.DebugConsole.Open());
        host.Step();

        Click(host, "Save/ClearSave");
        Click(host, "Ads/Skip", "Value");
        Click(host, "Game/Level", "More");
        Click(host, "Game/Level", "More");
        Click(host, "Game/TimeScale", "Less");
        Click(host, "Misc/Mode", "Value");

        // Two steps up take Level from 0 to 2, and one step down takes TimeScale from 1 to 0.9.
        // The tuple compares floats exactly, so a step must not leave rounding residue.
        Assert.Equal((1, true, 2, 0.9f, Mode.Second), (options.Cleared, options.Skip, options.Level, options.TimeScale, options.Mode));
        Assert.Equal("On", Shown(host, "Ads/Skip"));
        Assert.Equal("2", Shown(host, "Game/Level"));
        // This row has no control of its own; it must follow the change made by the ClearSave
        // operation.
        Assert.Equal("1", Shown(host, "Misc/Cleared"));
    }

    [Fact]
    public void Typing_into_a_value_keeps_it_on_enter_and_drops_it_on_escape()
    {
        using var host = DevHost();
        var options = new Options();
        host.DebugConsole.Add(options);
        host.DebugConsole.Open();

        Click(host, "Ads/Portfolio", "Value");
        Type(host, Key.LeftShift, Key.X);
        // Typing is added to the existing text: Promo, then X from the shifted key, then 2 and a
        // space. The trailing space must survive Enter.
        Type(host, Key.Digit2, Key.Space);
        Type(host, Key.Enter);
        Assert.Equal("PromoX2 ", options.Portfolio);

        Click(host, "Game/Level", "Value");
        Type(host, Key.Digit7);
        // The edit text is the old 0 followed by 7, with an underscore marking the caret; nothing
        // has been written to Level yet.
        Assert.Equal("07_", Shown(host, "Game/Level"));
        Type(host, Key.Escape);
        Assert.Equal((0, "0"), (options.Level, Shown(host, "Game/Level")));
    }

    /// <summary>
    /// The refused cases include text that .NET parsing may let through: NaN is a valid float and 9
    /// can be parsed into an enum without naming a member. Enum names match regardless of case, and
    /// Fixed refuses because it has no setter.
    /// </summary>
    [Theory]
    [InlineData("Level", "12", true)]
    [InlineData("Level", "1.5", false)]
    [InlineData("TimeScale", "0.25", true)]
    [InlineData("TimeScale", "NaN", false)]
    [InlineData("Mode", "second", true)]
    [InlineData("Mode", "9", false)]
    [InlineData("Skip", "maybe", false)]
    [InlineData("Fixed", "x", false)]
    public void Text_becomes_a_value_only_when_it_reads_as_one_of_the_property_type(string name, string text, bool accepted)
    {
        using var host = DevHost();
        host.DebugConsole.Add(new Options());
        var option = host.DebugConsole.Groups.SelectMany(g => g.Options).OfType<DebugValueOption>().Single(o => o.Name == name);
        string before = option.FormatValue();

        Assert.Equal(accepted, option.TrySetText(text));
        // Works as a check for both outcomes because every accepted text differs from the starting
        // value.
        Assert.Equal(accepted, option.FormatValue() != before);
    }

    [Fact]
    public void A_failing_operation_is_logged_and_the_console_stays_open()
    {
        using var host = DevHost();
        host.DebugConsole.Add(new Options());
        host.DebugConsole.Open();

        // The exception must not leave the click; it is expected in the captured log instead.
        Click(host, "Misc/Throwing");
        host.Step();

        Assert.True(host.DebugConsole.IsOpen);
        Assert.Contains(host.Capture.Entries, e => e.Exception is InvalidOperationException { Message: "broken" });
    }

    [Fact]
    public void A_change_the_container_announces_is_shown()
    {
        using var host = DevHost();
        var options = new Options();
        host.DebugConsole.Add(options);
        host.DebugConsole.Open();

        options.Announce(5);

        // No frame runs between the announcement and this read, so the label has to be refreshed
        // by the event itself.
        Assert.Equal("5", Shown(host, "Game/Level"));
        Assert.True(host.DebugConsole.Remove(options));
        Assert.Empty(host.DebugConsole.Groups);
    }

    /// <summary>
    /// Rows are named like "Game: Level". The slash of the short form has to be replaced, because
    /// Find would read it as a step down to a child.
    /// </summary>
    private static Transform Row(HeadlessHost host, string row)
        => host.DebugConsole.Root!.Transform.Find("Panel/Scroll View/Content/" + row.Replace("/", ": ")) ?? throw new Xunit.Sdk.XunitException("No row " + row);

    /// <summary>
    /// Invokes the click event directly, without pointer input or layout. Operations have a cell
    /// named Button; value rows are worked through Value, Less or More.
    /// </summary>
    private static void Click(HeadlessHost host, string row, string cell = "Button")
        => Row(host, row).Find(cell)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The text of a value cell sits in a child called Label or Text depending on the row, so both
    /// names are tried.
    /// </summary>
    private static string Shown(HeadlessHost host, string row)
    {
        var value = Row(host, row).Find("Value")!;
        return (value.Find("Label") ?? value.Find("Text"))!.GameObject.GetComponent<Text>()!.Content;
    }

    /// <summary>
    /// All the keys go down in the same frame, which lets a Shift in the list apply to the others.
    /// The second step sees the releases, so the same key can be pressed again in a later call.
    /// </summary>
    private static void Type(HeadlessHost host, params Key[] keys)
    {
        foreach (var key in keys) host.KeyDown(key);
        host.Step();
        foreach (var key in keys) host.KeyUp(key);
        host.Step();
    }

    public enum Mode
    {
        First,
        Second,
    }

    /// <summary>
    /// Holds one member for each case the console must tell apart: writable, read-only,
    /// uncategorised, throwing, static and with a parameter. Adding or reordering members changes
    /// the lists expected in the grouping test.
    /// </summary>
    private sealed class Options : INotifyPropertyChanged
    {
        public event PropertyChangedEventHandler? PropertyChanged;

        [Category("Game")] public float TimeScale { get; set; } = 1f;
        [Category("Game")] public int Level { get; set; }
        [Category("Ads")] public bool Skip { get; set; }
        [Category("Ads")] public string Portfolio { get; set; } = "Promo";
        public Mode Mode { get; set; }
        public string Fixed => "fixed";
        public int Cleared { get; private set; }

        [Category("Save")] public void ClearSave() => Cleared++;
        public void Throwing() => throw new InvalidOperationException("broken");
        public void WithArgument(int value) => Level = value;
        public static void Shared() { }

        /// <summary>
        /// The only place that raises PropertyChanged; setting Level directly tells no listener.
        /// </summary>
        public void Announce(int level)
        {
            Level = level;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Level)));
        }
    }
}
