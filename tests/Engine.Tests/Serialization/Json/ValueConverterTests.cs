using System.Numerics;
using Engine.Serialization;
using Newtonsoft.Json;
using Xunit;

namespace Engine.Tests.Serialization.Json;

public class ValueConverterTests
{
    private static readonly JsonSerializerSettings Settings = EngineJson.CreateSettings();

    private static string Write<T>(T value) => JsonConvert.SerializeObject(value, Settings);
    private static T Read<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings)!;

    public static TheoryData<object, string> Shapes => new()
    {
        { new Vector2(1.5f, -2f), """{"x":1.5,"y":-2.0}""" },
        { new Vector3(1f, 2.25f, -3f), """{"x":1.0,"y":2.25,"z":-3.0}""" },
        { new Vector4(1f, 2f, 3f, 4f), """{"x":1.0,"y":2.0,"z":3.0,"w":4.0}""" },
        { new Quaternion(0f, 0.6f, 0f, 0.8f), """{"x":0.0,"y":0.6,"z":0.0,"w":0.8}""" },
        { new Color(1f, 0.5f, 0f, 0.25f), """{"r":1.0,"g":0.5,"b":0.0,"a":0.25}""" },
        { new Color32(255, 128, 0, 7), """{"r":255,"g":128,"b":0,"a":7}""" },
        { new Rect(1f, 2f, 3f, 4f), """{"x":1.0,"y":2.0,"width":3.0,"height":4.0}""" },
        { new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f)), """{"center":{"x":1.0,"y":2.0,"z":3.0},"extents":{"x":1.0,"y":2.0,"z":3.0}}""" },
        { new Vector2Int(3, -4), """{"x":3,"y":-4}""" },
        { new Vector3Int(3, -4, 5), """{"x":3,"y":-4,"z":5}""" },
        { new LayerMask(-5), "-5" },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Writes_the_documented_shape_and_reads_it_back(object value, string json)
    {
        Assert.Equal(json, JsonConvert.SerializeObject(value, Settings));
        Assert.Equal(value, JsonConvert.DeserializeObject(json, value.GetType(), Settings));
    }

    [Fact]
    public void Float_components_round_trip_exactly()
    {
        var v = new Vector3(0.1f, float.Epsilon, -123456.789f);
        Assert.Equal(v, Read<Vector3>(Write(v)));
        var q = QuaternionX.Euler(12.3f, 45.6f, 78.9f);
        Assert.Equal(q, Read<Quaternion>(Write(q)));
    }

    private sealed class Holder
    {
        public Vector3? Maybe;
        public Color? Tint;
        public LayerMask? Mask;
    }

    [Fact]
    public void Nullable_forms_read_and_write_null()
    {
        Holder empty = Read<Holder>(Write(new Holder()));
        Assert.Null(empty.Maybe);
        Assert.Null(empty.Tint);
        Assert.Null(empty.Mask);

        Holder full = Read<Holder>(Write(new Holder { Maybe = Vector3.One, Tint = Color.Red, Mask = 9 }));
        Assert.Equal(Vector3.One, full.Maybe);
        Assert.Equal(Color.Red, full.Tint);
        Assert.Equal(new LayerMask(9), full.Mask);
    }

    [Fact]
    public void Reading_is_lenient_about_order_case_missing_and_unknown_members()
    {
        Assert.Equal(new Vector3(1f, 2f, 0f), Read<Vector3>("""{"Y":2,"x":1,"extra":{"deep":[1,2]}}"""));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), Read<Color>("""{"r":1}"""));          // alpha defaults to opaque
        Assert.Equal(new Color32(0, 0, 9, 255), Read<Color32>("""{"b":9}"""));
        Assert.Equal(new Quaternion(0f, 0f, 0f, 0f), Read<Quaternion>("{}"));       // kept as stored; setters make it identity
        Assert.Equal(new Bounds(Vector3.Zero, new Vector3(2f)), Read<Bounds>("""{"extents":{"x":1,"y":1,"z":1}}"""));
    }

    [Theory]
    [InlineData("null")]
    [InlineData("[1,2,3]")]
    [InlineData("\"1,2,3\"")]
    [InlineData("""{"x":1,"y":2""")]
    public void Malformed_input_throws_a_serialization_error(string json) =>
        Assert.ThrowsAny<JsonException>(() => Read<Vector3>(json));

    [Fact]
    public void Color32_channel_out_of_range_is_an_error() =>
        Assert.ThrowsAny<JsonException>(() => Read<Color32>("""{"r":256,"g":0,"b":0,"a":0}"""));

    [Fact]
    public void Values_inside_collections_use_the_converters()
    {
        var list = new List<Vector2Int> { new(1, 2), new(3, 4) };
        Assert.Equal("""[{"x":1,"y":2},{"x":3,"y":4}]""", Write(list));
        Assert.Equal(list, Read<List<Vector2Int>>(Write(list)));
        var map = new Dictionary<string, Color> { ["sky"] = Color.Blue };
        Assert.Equal(Color.Blue, Read<Dictionary<string, Color>>(Write(map))["sky"]);
    }
}
