using System.Numerics;
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;

namespace Engine.Tests.Serialization.Json;

public class SerializedFieldContractResolverTests
{
    private static readonly JsonSerializerSettings Settings = EngineJson.CreateSettings();

#pragma warning disable CS0414, CS0169, CS0649 // fields exist to be (or not be) serialised
    private class BaseData
    {
        [SerializeField] private int _baseSecret = 1;
        private int _baseHidden = 2;
        public string Shared = "base";

        public int BaseSecret => _baseSecret;
        public int BaseHidden => _baseHidden;
        public void SetBase(int secret, int hidden) { _baseSecret = secret; _baseHidden = hidden; }
    }

    private sealed class DerivedData : BaseData
    {
        public Vector3 Position;
        [SerializeField] private Color _tint = Color.White;
        [NonSerialized] public int Transient = 5;
        [JsonIgnore] public int Ignored = 6;
        public new string Shared = "derived";
        public int Property { get; set; } = 7;

        public Color Tint { get => _tint; set => _tint = value; }
    }
#pragma warning restore CS0414, CS0169, CS0649

    [Fact]
    public void Writes_public_and_marked_fields_of_the_whole_chain_but_no_properties()
    {
        var data = new DerivedData { Position = new Vector3(1f, 2f, 3f), Tint = Color.Red, Property = 70, Transient = 50, Ignored = 60 };
        data.SetBase(10, 20);
        JObject json = JObject.Parse(JsonConvert.SerializeObject(data, Settings));

        Assert.Equal(new[] { "_baseSecret", "Position", "_tint", "Shared" }.Order(), json.Properties().Select(p => p.Name).Order());
        Assert.Equal("derived", (string?)json["Shared"]);      // the hiding field wins
        Assert.Equal(10, (int)json["_baseSecret"]!);
        Assert.Equal(1f, (float)json["_tint"]!["r"]!);

        DerivedData back = JsonConvert.DeserializeObject<DerivedData>(json.ToString(), Settings)!;
        Assert.Equal(10, back.BaseSecret);
        Assert.Equal(2, back.BaseHidden);                       // unmarked private field keeps its default
        Assert.Equal(Color.Red, back.Tint);
        Assert.Equal(new Vector3(1f, 2f, 3f), back.Position);
        Assert.Equal(7, back.Property);
        Assert.Equal(5, back.Transient);
    }

    [Fact]
    public void Curves_and_gradients_round_trip_as_plain_data()
    {
        AnimationCurve curve = AnimationCurve.EaseInOut(0f, 1f, 2f, 3f);
        curve.AddKey(new Keyframe(1f, 5f, 0.5f, -0.5f));
        curve.PostWrapMode = CurveWrapMode.PingPong;
        var gradient = new Gradient { Mode = GradientMode.Fixed };
        gradient.SetKeys([new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Blue, 0.7f)], [new GradientAlphaKey(0.5f, 0.2f)]);

        AnimationCurve curveBack = JsonConvert.DeserializeObject<AnimationCurve>(JsonConvert.SerializeObject(curve, Settings), Settings)!;
        Gradient gradientBack = JsonConvert.DeserializeObject<Gradient>(JsonConvert.SerializeObject(gradient, Settings), Settings)!;

        Assert.Equal(curve.Keys, curveBack.Keys);
        Assert.Equal(CurveWrapMode.PingPong, curveBack.PostWrapMode);
        foreach (float t in new[] { -1f, 0.3f, 1f, 1.7f, 3.5f }) Assert.Equal(curve.Evaluate(t), curveBack.Evaluate(t));
        Assert.Equal(gradient.ColorKeys, gradientBack.ColorKeys);
        Assert.Equal(gradient.AlphaKeys, gradientBack.AlphaKeys);
        Assert.Equal(GradientMode.Fixed, gradientBack.Mode);
    }

    private sealed class HoldsEngineObject
    {
        public GameObject? Target;
        public object? Anything;
        public List<EngineObject> Items = new();
    }

    [Fact]
    public void Engine_objects_are_never_written_or_read_by_value()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Player");

        AssertRefused(() => JsonConvert.SerializeObject(new HoldsEngineObject { Target = go }, Settings));
        AssertRefused(() => JsonConvert.SerializeObject(new HoldsEngineObject { Anything = go }, Settings));
        AssertRefused(() => JsonConvert.SerializeObject(new HoldsEngineObject { Items = { go.Transform } }, Settings));
        AssertRefused(() => JsonConvert.SerializeObject(go, Settings));
        AssertRefused(() => JsonConvert.DeserializeObject<HoldsEngineObject>("""{"Target":{"Name":"x"}}""", Settings));

        Assert.Null(JsonConvert.DeserializeObject<HoldsEngineObject>("""{"Target":null}""", Settings)!.Target);
        Assert.Equal("""{"Target":null,"Anything":null,"Items":[]}""", JsonConvert.SerializeObject(new HoldsEngineObject(), Settings));
    }

    private static void AssertRefused(Action serialise)
    {
        var error = Assert.Throws<JsonSerializationException>(serialise);
        Assert.Contains("engine object", error.Message);
    }

    private sealed class Envelope
    {
        public object? Payload = null;
    }

    [Fact]
    public void Type_names_in_input_never_pick_the_type()
    {
        Assert.Equal(TypeNameHandling.None, Settings.TypeNameHandling);
        const string json = """{"Payload":{"$type":"System.IO.FileInfo, System.Private.CoreLib","fileName":"x"}}""";
        Envelope read = JsonConvert.DeserializeObject<Envelope>(json, Settings)!;
        Assert.IsType<JObject>(read.Payload);
    }
}
