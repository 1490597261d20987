/*
 * Checks that component fields and project settings survive being written as JSON and read back,
 * and which fields are left out. The private RoundTrip helper builds a component in an authoring
 * scene, lets the test fill it, writes it with TemplateFile and loads a second component from the
 * text; the JSON is handed back so tests can also inspect its form. Two further tests edit or
 * write the JSON by hand to check that missing fields keep their initial values.
 */
using System.Numerics;
using Engine.Serialization;
using Xunit;

namespace Engine.Tests.Serialization;

public sealed class FieldValueTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One field for each kind of value under test. Adding a kind means adding a field here, a
    /// value in the fill step and a check after loading.
    /// </summary>
    public sealed class ValueBag : Component
    {
        public int I;
        public long L;
        public float F;
        public double D;
        public bool B;
        public string? S;
        public char C;
        public byte By;
        public Mood Mood;
        public Mood? MaybeMood;
        public int? MaybeInt;
        public Vector2 V2;
        public Vector3 V3;
        public Vector4 V4;
        /// <summary>
        /// The default of a Quaternion is all zeros, which is not a valid rotation, so this starts
        /// at identity.
        /// </summary>
        public Quaternion Q = Quaternion.Identity;
        public Color Colour;
        public Color32 Colour32;
        public Rect Area;
        public Bounds Box;
        public LayerMask Mask;
        public Vector2Int V2i;
        public Vector3Int V3i;
        public AnimationCurve Curve = new();
        public Gradient Gradient = new();
        public int[] Ints = [];
        public List<string> Names = new();
        public int[,] Grid = new int[0, 0];
        public Dictionary<string, int> Scores = new();
        public Dictionary<Mood, List<float>> ByMood = new();
        public Nested Tree = new();
        public byte[] Blob = [];

        // never saved: properties, delegates, readonly and run-time-only fields
        public int Property { get; set; }
        public Action? Callback;
        [NonSerialized] public int RunTimeOnly;
    }

    [Fact]
    public void Every_supported_kind_of_value_round_trips()
    {
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0.5f, 0)) { PostWrapMode = CurveWrapMode.Loop };
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(new Color(1, 0, 0), 0), new GradientColorKey(new Color(0, 0, 1), 1)], [new GradientAlphaKey(0.5f, 0.3f)]);

        // Values differ from the fields' initial ones, so a field that was not saved shows up;
        // MaybeInt stays null and covers the empty nullable.
        var loaded = RoundTrip<ValueBag>(b =>
        {
            (b.I, b.L, b.F, b.D, b.B, b.S, b.C, b.By) = (-7, 1L << 40, 0.1f, 1.0 / 3, true, "é \"quoted\"", 'z', 200);
            (b.Mood, b.MaybeMood, b.MaybeInt) = (Mood.Happy, Mood.Calm, null);
            (b.V2, b.V3, b.V4) = (new Vector2(1, 2), new Vector3(1e-7f, -0f, 3e8f), new Vector4(1, 2, 3, 4));
            b.Q = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
            (b.Colour, b.Colour32, b.Area) = (new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color32(1, 2, 3, 4), new Rect(1, 2, 3, 4));
            (b.Box, b.Mask, b.V2i, b.V3i) = (new Bounds(Vector3.One, new Vector3(2, 4, 6)), -5, new Vector2Int(3, -4), new Vector3Int(1, 2, 3));
            (b.Curve, b.Gradient) = (curve, gradient);
            b.Ints = [3, 1, 2];
            // The empty string must come back as empty and not be dropped or turned into null.
            b.Names = ["a", "", "c"];
            // Two rows of three, so swapped dimensions would fail the comparison.
            b.Grid = new[,] { { 1, 2, 3 }, { 4, 5, 6 } };
            b.Scores = new() { ["b"] = 2, ["a"] = 1 };
            // Covers an enum as key and a list as value, with one list empty.
            b.ByMood = new() { [Mood.Happy] = [0.5f, 1.5f], [Mood.Calm] = [] };
            // A Nested inside a Nested exercises recursion.
            b.Tree = new Nested { Label = "root", Children = { new Nested { Label = "leaf" } } };
            b.Blob = [0, 1, 255];
            (b.Property, b.Callback, b.RunTimeOnly) = (9, () => { }, 9);
        }, out string json);

        Assert.Equal((-7, 1L << 40, 0.1f, 1.0 / 3, true, "é \"quoted\"", 'z', (byte)200), (loaded.I, loaded.L, loaded.F, loaded.D, loaded.B, loaded.S, loaded.C, loaded.By));
        Assert.Equal((Mood.Happy, (Mood?)Mood.Calm, (int?)null), (loaded.Mood, loaded.MaybeMood, loaded.MaybeInt));
        Assert.Equal((new Vector2(1, 2), new Vector3(1e-7f, -0f, 3e8f), new Vector4(1, 2, 3, 4)), (loaded.V2, loaded.V3, loaded.V4));
        // Exact equality, without a tolerance: floats must be written with enough digits to read
        // back unchanged.
        Assert.Equal(Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), loaded.Q);
        Assert.Equal((new Color(0.1f, 0.2f, 0.3f, 0.4f), new Color32(1, 2, 3, 4), new Rect(1, 2, 3, 4)), (loaded.Colour, loaded.Colour32, loaded.Area));
        Assert.Equal((new Bounds(Vector3.One, new Vector3(2, 4, 6)), -5, new Vector2Int(3, -4), new Vector3Int(1, 2, 3)), (loaded.Box, loaded.Mask.Value, loaded.V2i, loaded.V3i));
        Assert.Equal(curve.Keys, loaded.Curve.Keys);
        Assert.Equal(CurveWrapMode.Loop, loaded.Curve.PostWrapMode);
        Assert.Equal(gradient.ColorKeys, loaded.Gradient.ColorKeys);
        Assert.Equal(gradient.AlphaKeys, loaded.Gradient.AlphaKeys);
        Assert.Equal(new[] { 3, 1, 2 }, loaded.Ints);
        Assert.Equal(new[] { "a", "", "c" }, loaded.Names);
        Assert.Equal(new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, loaded.Grid);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, loaded.Scores);
        Assert.Equal(new[] { 0.5f, 1.5f }, loaded.ByMood[Mood.Happy]);
        Assert.Empty(loaded.ByMood[Mood.Calm]);
        Assert.Equal("leaf", Assert.Single(loaded.Tree.Children).Label);
        Assert.Equal(new byte[] { 0, 1, 255 }, loaded.Blob);
        // These were set to 9, a delegate and 9 before writing, so defaults here mean they were
        // never restored.
        Assert.Equal((0, null, 0), (loaded.Property, loaded.Callback, loaded.RunTimeOnly));

        Assert.Contains("\"Mood\": 3", json); // enums as integers
        // Line endings are normalised first so the check holds whichever the writer uses.
        Assert.Contains("\"Grid\": [\n", json.Replace("\r\n", "\n"));
        Assert.DoesNotContain("Property", json);
        Assert.DoesNotContain("Callback", json);
        Assert.DoesNotContain("RunTimeOnly", json);
    }

    [Fact]
    public void Fields_missing_from_the_data_keep_their_initial_values_and_unknown_data_is_ignored()
    {
        var authoring = _host.Scenes.CreateAuthoringScene("Bag");
        authoring.CreateObject("Bag").AddComponent<GameSettingsUser>();
        // Swapping one entry makes Lives missing and Removed unknown at once. The search text
        // relies on the writer's single space after the colon.
        string json = TemplateFile.Write(authoring.GetRootGameObjects()[0])
            .Replace("\"Lives\": 3", "\"Removed\": 1");

        var loaded = TemplateFile.Load(_host, json).GetComponent<GameSettingsUser>()!;

        // Comes from the field initialiser, as the data no longer holds Lives.
        Assert.Equal(3, loaded.Lives);
        Assert.Equal("start", loaded.Label);
    }

    public sealed class GameSettingsUser : Component
    {
        public int Lives = 3;
        public string Label = "start";
    }

    /// <summary>
    /// Offers three cases: a private field with the marker, one without it, and a public field that
    /// Derived hides.
    /// </summary>
    public class BaseWithPrivate : Component
    {
        [SerializeField] private int _hidden = 1;
        private int _unmarked = 1;
        public int Shadowed = 1;

        public int Hidden { get => _hidden; set => _hidden = value; }
        public int Unmarked { get => _unmarked; set => _unmarked = value; }
    }

    public sealed class Derived : BaseWithPrivate
    {
        public new int Shadowed = 1;
        public int Own = 1;
    }

    [Fact]
    public void Saved_fields_walk_base_classes_honour_the_marker_and_a_hiding_field_wins()
    {
        var loaded = RoundTrip<Derived>(d =>
        {
            d.Hidden = 5;
            d.Unmarked = 5;
            // Derived's own field gets 5 and the hidden base field gets 6, so the saved value
            // shows which one was written.
            d.Shadowed = 5;
            ((BaseWithPrivate)d).Shadowed = 6;
            d.Own = 5;
        }, out string json);

        Assert.Equal((5, 1, 5, 5), (loaded.Hidden, loaded.Unmarked, loaded.Shadowed, loaded.Own));
        // The 6 was not saved, so the base field is back at its initial 1.
        Assert.Equal(1, ((BaseWithPrivate)loaded).Shadowed);
        Assert.Contains("\"_hidden\": 5", json);
        Assert.DoesNotContain("_unmarked", json);
    }

    /// <summary>
    /// Filling happens after AddComponent and before writing. The result is a separate component on
    /// a newly loaded object, so the filled values reach it only through the JSON.
    /// </summary>
    private T RoundTrip<T>(Action<T> fill, out string json) where T : Component, new()
    {
        var authoring = _host.Scenes.CreateAuthoringScene("Bag");
        var component = authoring.CreateObject("Bag").AddComponent<T>();
        fill(component);
        json = TemplateFile.Write(component.GameObject);
        return TemplateFile.Load(_host, json).GetComponent<T>()!;
    }

    [Fact]
    public void Project_settings_round_trip_and_missing_fields_keep_the_defaults()
    {
        var settings = ProjectSettings.CreateDefault();
        settings.ProductName = "Test";
        settings.LayerNames[20] = "Custom";
        settings.Tags.Add("Extra");
        settings.Gravity = new Vector3(0, -20, 0);

        var loaded = ProjectSettingsFile.Read(ProjectSettingsFile.Write(settings));
        // Only FixedTimeStep is given, so the other settings must come from the defaults.
        var sparse = ProjectSettingsFile.Read("{\"format\":1,\"fields\":{\"FixedTimeStep\":0.01}}");

        Assert.Equal(("Test", "Custom", "Extra", new Vector3(0, -20, 0)), (loaded.ProductName, loaded.LayerNames[20], loaded.Tags[^1], loaded.Gravity));
        // Compares the whole list, so setting index 20 must not shift or lose other names.
        Assert.Equal(settings.LayerNames, loaded.LayerNames);
        Assert.Equal((0.01f, "Plumvale", 1f / 3f), (sparse.FixedTimeStep, sparse.ProductName, sparse.MaximumDeltaTime));
    }
}
