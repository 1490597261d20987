/*
 * Tests the stored format through SaveService itself: Set writes text to the host's store under a
 * key, and Get turns such text back into an object or returns the fallback. Some tests compare the
 * raw text, some write it by hand to imitate older or foreign data, and others make a full round
 * trip. The nested records give their fields distinct starting values, so a result shows whether
 * it came from the store or from the constructor.
 */
using Engine;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Foundation;

/// <summary>Which members of a record are stored, and how a record is filled back from stored text.</summary>
public sealed class ContractResolverTests
{
    private class BaseRecord
    {
        public int baseValue = 1;
        public string shared = "base";
    }

    private sealed class Record : BaseRecord
    {
        [SerializeField] private int secret = 7;
        private int hidden = 3;
        /// <summary>
        /// Hides the base field of the same name. Only one "shared" entry is written, and it holds
        /// the base value.
        /// </summary>
        public new string shared = "derived";
        public float ratio = 0.5f;
        /// <summary>
        /// Starts with one item so that a read shows whether stored items replace the list or are
        /// added to it.
        /// </summary>
        public List<int> items = new() { 9 };

        public int Secret => secret;
        public int Hidden => hidden;
        public int Property { get; set; } = 11;

        public void Change(int newSecret, int newHidden)
        {
            secret = newSecret;
            hidden = newHidden;
        }
    }

    private sealed class WithReference
    {
        public int count = 2;
        public GameObject? target;
    }

    [Fact]
    public void Public_and_marked_fields_are_stored_base_class_first_and_properties_never()
    {
        using var host = new HeadlessHost();
        SaveService.Set("k", new Record());

        // The exact text fixes the order as well: base fields first, then the derived ones as
        // declared. Neither hidden nor Property appears.
        Assert.Equal("{\"baseValue\":1,\"shared\":\"base\",\"secret\":7,\"ratio\":0.5,\"items\":[9]}", host.Store.GetString("k"));
    }

    [Fact]
    public void A_marked_private_field_reads_back_and_an_unmarked_one_keeps_the_constructor_value()
    {
        using var host = new HeadlessHost();
        var record = new Record();
        record.Change(newSecret: 70, newHidden: 30);
        SaveService.Set("k", record);

        var read = SaveService.Get("k", new Record());

        Assert.Equal(70, read.Secret);
        // The value 30 was never written, so the read record holds the 3 its constructor gave it.
        Assert.Equal(3, read.Hidden);
    }

    [Fact]
    public void Missing_members_keep_constructor_values_extra_ones_are_ignored_and_lists_are_filled()
    {
        using var host = new HeadlessHost();
        // Holds a whole number for a float, an unknown nested member and no entry for baseValue or
        // secret.
        host.Store.SetString("k", "{\"ratio\":2,\"unknown\":{\"a\":[1]},\"items\":[4,5]}");

        var read = SaveService.Get("k", new Record());

        Assert.Equal(2f, read.ratio);
        Assert.Equal(1, read.baseValue);
        Assert.Equal(7, read.Secret);
        // The stored 4 and 5 are appended to the 9 from the constructor, so a list with default
        // items grows on reading.
        Assert.Equal([9, 4, 5], read.items);
    }

    [Fact]
    public void An_engine_object_field_is_left_out_with_one_error_line_per_type()
    {
        using var host = new HeadlessHost();
        var record = new WithReference { target = new GameObject("shelf") };

        SaveService.Set("a", record);
        SaveService.Set("b", record);

        Assert.Equal("{\"count\":2}", host.Store.GetString("a"));
        // Two saves of the same type must produce one error line in all, while count is still
        // stored.
        var line = Assert.Single(host.Capture.Messages(LogLevel.Error));
        Assert.Contains("EngineImitatingContractResolver. Ignoring the property. (WithReference's \"target\" field)", line);
    }

    [Fact]
    public void An_engine_object_is_never_stored_or_read_by_value()
    {
        using var host = new HeadlessHost();
        SaveService.Set("k", 1);

        SaveService.Set("k", new GameObject("shelf"));
        host.Store.SetString("objects", "[{}]");

        // The rejected save leaves the earlier 1 in place instead of overwriting it.
        Assert.Equal("1", host.Store.GetString("k"));
        var fallback = new List<GameObject>();
        // The same fallback instance must come back, not an equal or partly filled list.
        Assert.Same(fallback, SaveService.Get("objects", fallback));
    }
}
