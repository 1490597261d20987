using Engine.Serialization;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Serialization;

public sealed class UnknownTypeTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public UnknownTypeTests() => Counted.Constructed = 0;

    public void Dispose() => _host.Dispose();

    /// <summary>A valid scene: a Counted component and a Linker with a reward list and an asset reference.</summary>
    private string ValidJson()
    {
        var settings = SettingsAsset.Create<GameSettings>("Main");
        _host.Resources.Register("Configs/Main", settings);
        var authoring = _host.Scenes.CreateAuthoringScene("Level", "Scenes/Level.scene");
        var root = authoring.CreateObject("Root");
        root.AddComponent<Counted>();
        var linker = authoring.CreateObject("Child", root.Transform).AddComponent<Linker>();
        linker.Rewards.Add(new CoinReward());
        linker.Settings = settings;
        string json = SceneDocument.FromScene(authoring).ToJson();
        Counted.Constructed = 0;
        return json;
    }

    public static TheoryData<string, string, string> BadNames => new()
    {
        // what to replace, by what, what the error names
        { "\"Engine.Tests.Serialization.Linker\"", "\"Game.Missing\"", "unknown component type 'Game.Missing'" },
        { "\"Engine.Tests.Serialization.CoinReward\"", "\"System.IO.FileInfo\"", "unknown type 'System.IO.FileInfo'" },
        { "\"type\": \"Engine.Tests.Serialization.GameSettings\"", "\"type\": \"System.Diagnostics.Process\"", "unknown asset type 'System.Diagnostics.Process'" },
        { "\"Engine.Tests.Serialization.Counted\"", "\"Engine.Tests.Serialization.CoinReward\"", "unknown component type 'Engine.Tests.Serialization.CoinReward'" },
    };

    [Theory]
    [MemberData(nameof(BadNames))]
    public void A_type_name_outside_the_allow_list_fails_the_load_with_a_clear_error_and_creates_nothing(string replace, string by, string expected)
    {
        string json = ValidJson();
        Assert.Contains(replace, json);
        _host.Scenes.Memory.Add("Scenes/Level.scene", json.Replace(replace, by));

        var operation = _host.Scenes.LoadSceneAsync("Level", LoadSceneMode.Additive)!;
        _host.Step();

        Assert.True(operation.IsDone);
        Assert.True(operation.Failed);
        Assert.Null(operation.Scene);
        var error = Assert.Single(_host.Capture.Messages(LogLevel.Error));
        Assert.Contains(expected, error);
        Assert.Contains("Scene 'Level'", error);
        Assert.Contains("Nothing was loaded", error);
        Assert.Null(_host.Scenes.GetSceneByName("Level"));
        Assert.Empty(ObjectSearch.FindAll<Component>(includeInactive: true));
        Assert.Equal(0, Counted.Constructed);
    }

    [Fact]
    public void A_listed_type_tag_that_does_not_fit_the_declared_type_fails_and_leaves_nothing_behind()
    {
        // the scene has one root, so it reads as a template too
        string json = ValidJson().Replace("\"Engine.Tests.Serialization.CoinReward\"", "\"Engine.Tests.Serialization.Nested\"");

        var error = Assert.Throws<SceneFormatException>(() => TemplateFile.Load(_host, json));

        Assert.Contains("'Engine.Tests.Serialization.Nested' is not a Engine.Tests.Serialization.Reward", error.Message);
        Assert.Contains("Rewards[0]", error.Message);
        Assert.Empty(_host.Instantiator.TemplateScene.GetRootGameObjects());
    }

    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("{\"format\": 9, \"objects\": []}", "format 9")]
    [InlineData("{\"objects\": []}", "no format version")]
    [InlineData("{\"format\": 1, \"objects\": [{\"id\": 1, \"parent\": 1}]}", "its own ancestor")]
    [InlineData("{\"format\": 1, \"objects\": [{\"id\": 1}, {\"id\": 1}]}", "used twice")]
    [InlineData("{\"format\": 1, \"objects\": [{\"id\": 1, \"parent\": 5}]}", "parent 5 that does not exist")]
    [InlineData("{\"format\": 1, \"objects\": [{\"id\": 1, \"layer\": 40}]}", "layers are 0..31")]
    public void Malformed_data_is_a_load_error(string json, string expected)
    {
        _host.Scenes.Memory.Add("Bad", json);

        var operation = _host.Scenes.LoadSceneAsync("Bad")!;
        _host.Step();

        Assert.True(operation.Failed);
        Assert.Contains(expected, Assert.Single(_host.Capture.Messages(LogLevel.Error)));
    }
}
