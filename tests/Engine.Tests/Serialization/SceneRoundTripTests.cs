using System.Numerics;
using Engine.Serialization;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Serialization;

public sealed class SceneRoundTripTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Root (Linker A) with child Child (Linker B); A references B in every way, an asset, an event and a polymorphic list.</summary>
    private (Scene Scene, GameSettings Settings) BuildLevel()
    {
        var settings = SettingsAsset.Create<GameSettings>("Main");
        settings.Lives = 7;
        _host.Resources.Register("Configs/Main", settings);
        var template = _host.Scenes.CreateAuthoringScene("Templates").CreateObject("Popup");
        _host.Resources.Register("Popups/Popup", template);

        var scene = _host.Scenes.CreateAuthoringScene("Level", "Scenes/Level.scene");
        var root = scene.CreateObject("Root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = scene.CreateObject("Child", root.Transform);
        child.Layer = 5;
        child.Tag = "GameplayA";
        child.SetActive(false);
        var a = root.AddComponent<Linker>();
        var b = child.AddComponent<Linker>();
        b.Enabled = false;

        a.Other = child;
        a.OtherTransform = child.Transform;
        a.Peer = b;
        a.Settings = settings;
        a.Template = template;
        a.Secret = 42;
        a.Clicked.AddContentListener(b, nameof(Linker.Ping));
        a.Scored.AddContentListener(b, nameof(Linker.Say), "hello");
        a.Scored.AddContentListener(b, nameof(Linker.TakeScore));
        a.Rewards.Add(new CoinReward { Amount = 5, Currency = "gold" });
        a.Rewards.Add(new ItemReward { Amount = 1, Item = "hat", Spot = new Vector3(0.5f, 0, -1) });
        a.Rewards.Add(null!);
        a.Slots.Add(new Slot { X = 2, Occupant = child });
        b.Peer = a;
        return (scene, settings);
    }

    private Scene Load(string path, string json)
    {
        _host.Scenes.Memory.Add(path, json);
        var operation = _host.Scenes.LoadSceneAsync(path)!;
        _host.Step();
        Assert.True(operation.IsDone);
        Assert.False(operation.Failed);
        return operation.Scene!;
    }

    [Fact]
    public void A_scene_with_internal_references_an_asset_an_event_and_a_polymorphic_list_round_trips()
    {
        var (authoring, settings) = BuildLevel();
        string json = SceneDocument.FromScene(authoring).ToJson();

        var scene = Load("Scenes/Level.scene", json);

        var root = Assert.Single(scene.GetRootGameObjects());
        var child = root.Transform.GetChild(0).GameObject;
        var a = root.GetComponent<Linker>()!;
        var b = child.GetComponent<Linker>()!;
        Assert.Equal(new Vector3(1, 2, 3), root.Transform.LocalPosition);
        Assert.Equal(("Child", 5, "GameplayA", false, false), (child.Name, child.Layer, child.Tag, child.ActiveSelf, b.Enabled));

        Assert.Same(child, a.Other);
        Assert.Same(child.Transform, a.OtherTransform);
        Assert.Same(b, a.Peer);
        Assert.Same(a, b.Peer);
        Assert.Same(settings, a.Settings);
        Assert.Same(_host.Resources.Load<GameObject>("Popups/Popup"), a.Template);
        Assert.Equal(42, a.Secret);
        Assert.Same(child, a.Slots[0].Occupant);
        Assert.Equal(2, a.Slots[0].X);

        Assert.Collection(a.Rewards,
            r => Assert.Equal((5, "gold"), (r.Amount, Assert.IsType<CoinReward>(r).Currency)),
            r => Assert.Equal((1, "hat", new Vector3(0.5f, 0, -1)), (r.Amount, Assert.IsType<ItemReward>(r).Item, ((ItemReward)r).Spot)),
            Assert.Null);

        a.Clicked.Invoke();
        a.Scored.Invoke(9);
        Assert.Equal((1, "hello", 9), (b.Received, b.LastMessage, b.LastScore));

        // what was loaded writes back to the same text
        Assert.Equal(json, SceneDocument.FromScene(scene).ToJson());
        Assert.Empty(_host.Capture.Messages(LogLevel.Warning));
        _host.AssertNoErrors();
    }

    [Fact]
    public void The_file_names_types_and_assets_in_plain_text_and_never_writes_run_time_state()
    {
        var (authoring, _) = BuildLevel();
        string json = SceneDocument.FromScene(authoring).ToJson();

        Assert.Contains("\"format\": 1", json);
        Assert.Contains("\"type\": \"Engine.Tests.Serialization.Linker\"", json);
        Assert.Contains("\"$type\": \"Engine.Tests.Serialization.CoinReward\"", json);
        Assert.Contains("\"$asset\": \"Configs/Main\"", json);
        Assert.Contains("\"$asset\": \"Popups/Popup\"", json);
        Assert.Contains("\"_secret\": 42", json);
        Assert.DoesNotContain("Received", json);
        Assert.DoesNotContain("LastMessage", json);
        Assert.DoesNotContain("$id", json);
    }

    [Fact]
    public void Two_references_to_one_settings_asset_load_as_the_same_object()
    {
        var (authoring, settings) = BuildLevel();
        var b = authoring.GetRootGameObjects()[0].Transform.GetChild(0).GameObject.GetComponent<Linker>()!;
        b.Settings = settings;

        var scene = Load("Scenes/Level.scene", SceneDocument.FromScene(authoring).ToJson());

        var linkers = scene.GetRootGameObjects()[0].GetComponentsInChildren<Linker>(includeInactive: true);
        Assert.Same(linkers[0].Settings, linkers[1].Settings);
        Assert.Same(settings, linkers[1].Settings);
    }

    [Fact]
    public void An_unresolvable_reference_loads_as_none_with_one_warning_naming_the_scene_and_the_field()
    {
        var (authoring, _) = BuildLevel();
        string json = SceneDocument.FromScene(authoring).ToJson()
            .Replace("\"$asset\": \"Configs/Main\"", "\"$asset\": \"Configs/Gone\"");

        var scene = Load("Scenes/Level.scene", json);

        Assert.Null(scene.GetRootGameObjects()[0].GetComponent<Linker>()!.Settings);
        var warning = Assert.Single(_host.Capture.Messages(LogLevel.Warning));
        Assert.Contains("Scene 'Level'", warning);
        Assert.Contains("'Root' Linker.Settings", warning);
        Assert.Contains("Configs/Gone", warning);
    }

    [Fact]
    public void A_content_listener_whose_method_does_not_exist_is_a_load_time_warning()
    {
        var (authoring, _) = BuildLevel();
        string json = SceneDocument.FromScene(authoring).ToJson().Replace("\"Ping\"", "\"Pong\"");

        var scene = Load("Scenes/Level.scene", json);

        var warning = Assert.Single(_host.Capture.Messages(LogLevel.Warning));
        Assert.Contains("Scene 'Level'", warning);
        Assert.Contains("Linker.Clicked", warning);
        Assert.Contains("'Pong'", warning);
        scene.GetRootGameObjects()[0].GetComponent<Linker>()!.Clicked.Invoke(); // the broken listener is skipped, not thrown
    }

    [Fact]
    public void Writing_a_reference_to_an_object_outside_the_written_objects_saves_none_with_a_warning()
    {
        var authoring = _host.Scenes.CreateAuthoringScene("Part");
        var elsewhere = _host.Scenes.CreateAuthoringScene("Elsewhere").CreateObject("Far");
        var linker = authoring.CreateObject("Root").AddComponent<Linker>();
        linker.Other = elsewhere;

        string json = SceneDocument.FromScene(authoring).ToJson();

        Assert.Contains("\"Other\": null", json);
        Assert.Contains("Linker.Other", Assert.Single(_host.Capture.Messages(LogLevel.Warning)));
    }
}
