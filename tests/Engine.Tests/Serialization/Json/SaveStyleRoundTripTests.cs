using System.Globalization;
using System.Numerics;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Xunit;

namespace Engine.Tests.Serialization.Json;

/// <summary>
/// A game's save store layers its own text rules over the engine converters: floats at three decimals, whole doubles as
/// "2.0", round-trip dates, and either replacing or populating existing lists. None of the engine converters may get in the way.
/// </summary>
public class SaveStyleRoundTripTests
{
    private sealed class ThreeDecimalFloatConverter : JsonConverter<float>
    {
        public override void WriteJson(JsonWriter writer, float value, JsonSerializer serializer) =>
            writer.WriteRawValue(value.ToString("0.000", CultureInfo.InvariantCulture));

        public override float ReadJson(JsonReader reader, Type objectType, float existingValue, bool hasExistingValue, JsonSerializer serializer) =>
            Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
    }

    private sealed class SaveData
    {
        public float Volume;
        public double Coins;
        public DateTime LastPlayedUtc;
        public Vector3 Checkpoint;
        public Quaternion Facing;
        public Color Theme;
        public Vector2Int Cell;
        public LayerMask Mask;
        public List<Vector3> Trail = [new Vector3(9f, 9f, 9f)];
        public List<string> Unlocked = ["starter"];
    }

    private static JsonSerializerSettings SaveSettings(ObjectCreationHandling creation, bool fieldResolver)
    {
        JsonSerializerSettings settings = fieldResolver ? EngineJson.CreateSettings() : new JsonSerializerSettings { Converters = [.. EngineJson.Converters] };
        if (!fieldResolver) settings.ContractResolver = new DefaultContractResolver();
        settings.Converters.Add(new ThreeDecimalFloatConverter());
        settings.ObjectCreationHandling = creation;
        settings.DateFormatHandling = DateFormatHandling.IsoDateFormat;
        settings.DateTimeZoneHandling = DateTimeZoneHandling.Utc;
        settings.FloatFormatHandling = FloatFormatHandling.String;
        return settings;
    }

    private static SaveData Sample() => new()
    {
        Volume = 0.123456f,
        Coins = 2.0,
        LastPlayedUtc = new DateTime(2026, 3, 4, 5, 6, 7, 890, DateTimeKind.Utc),
        Checkpoint = new Vector3(1.23456f, -2f, 1000.5f),
        Facing = new Quaternion(0f, 0.70710677f, 0f, 0.70710677f),
        Theme = new Color(0.2f, 0.4f, 0.6f, 1f),
        Cell = new Vector2Int(3, 4),
        Mask = 6,
        Trail = [new Vector3(0.5f, 0f, 0f), new Vector3(1f, 1f, 1f)],
        Unlocked = ["starter", "forest"],
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Save_rules_apply_inside_engine_values(bool fieldResolver)
    {
        string json = JsonConvert.SerializeObject(Sample(), SaveSettings(ObjectCreationHandling.Replace, fieldResolver));

        Assert.Contains("\"Volume\":0.123", json);
        Assert.Contains("\"Coins\":2.0", json);
        Assert.Contains("\"LastPlayedUtc\":\"2026-03-04T05:06:07.89Z\"", json);
        Assert.Contains("\"Checkpoint\":{\"x\":1.235,\"y\":-2.000,\"z\":1000.500}", json);
        Assert.Contains("\"Facing\":{\"x\":0.000,\"y\":0.707,\"z\":0.000,\"w\":0.707}", json);
        Assert.Contains("\"Theme\":{\"r\":0.200,\"g\":0.400,\"b\":0.600,\"a\":1.000}", json);
        Assert.Contains("\"Cell\":{\"x\":3,\"y\":4}", json);
        Assert.Contains("\"Mask\":6", json);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Replace_reads_lists_fresh(bool fieldResolver)
    {
        JsonSerializerSettings settings = SaveSettings(ObjectCreationHandling.Replace, fieldResolver);
        SaveData back = JsonConvert.DeserializeObject<SaveData>(JsonConvert.SerializeObject(Sample(), settings), settings)!;

        Assert.Equal(0.123f, back.Volume);
        Assert.Equal(2.0, back.Coins);
        Assert.Equal(Sample().LastPlayedUtc, back.LastPlayedUtc);
        Assert.Equal(DateTimeKind.Utc, back.LastPlayedUtc.Kind);
        Assert.Equal(new Vector3(1.235f, -2f, 1000.5f), back.Checkpoint);
        Assert.Equal(new Quaternion(0f, 0.707f, 0f, 0.707f), back.Facing);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), back.Theme);
        Assert.Equal(new Vector2Int(3, 4), back.Cell);
        Assert.Equal(new LayerMask(6), back.Mask);
        Assert.Equal([new Vector3(0.5f, 0f, 0f), Vector3.One], back.Trail);      // the constructor's default item is gone
        Assert.Equal(["starter", "forest"], back.Unlocked);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Populating_an_existing_object_appends_to_its_lists_in_place(bool fieldResolver)
    {
        JsonSerializerSettings settings = SaveSettings(ObjectCreationHandling.Auto, fieldResolver);
        string json = JsonConvert.SerializeObject(Sample(), settings);

        var existing = new SaveData();
        List<Vector3> trail = existing.Trail;
        JsonConvert.PopulateObject(json, existing, settings);

        Assert.Same(trail, existing.Trail);
        Assert.Equal([new Vector3(9f, 9f, 9f), new Vector3(0.5f, 0f, 0f), Vector3.One], existing.Trail);
        Assert.Equal(["starter", "starter", "forest"], existing.Unlocked);
        Assert.Equal(new Vector3(1.235f, -2f, 1000.5f), existing.Checkpoint);
    }

    [Fact]
    public void Non_finite_floats_follow_the_callers_float_format()
    {
        JsonSerializerSettings settings = EngineJson.CreateSettings();
        settings.FloatFormatHandling = FloatFormatHandling.String;
        var v = new Vector3(float.NaN, float.PositiveInfinity, 1f);
        string json = JsonConvert.SerializeObject(v, settings);
        Assert.Equal("""{"x":"NaN","y":"Infinity","z":1.0}""", json);
        Vector3 back = JsonConvert.DeserializeObject<Vector3>(json, settings);
        Assert.True(float.IsNaN(back.X));
        Assert.Equal(float.PositiveInfinity, back.Y);
    }
}
