/*
 * Follows bundles from a file on disk to live assets, scenes and copies, and back out through
 * unloading. A fixture pairs one headless host with a temporary folder; tests write a bundle
 * there, load it through the host, then ask the bundle for assets or the host's scene manager for
 * scenes. Scene loads and deferred destruction need a host step before their results can be
 * checked. Refusals show up as null or a failed operation together with a captured log message, so
 * many tests check both.
 */
using Engine.Serialization;
using Xunit;

namespace Engine.Tests.Bundles;

public sealed class BundleContentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;

    public BundleContentTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        // The host goes before the folder that its bundles were loaded from.
        _host.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// Writes the file anew on each call, so a test can load the same bundle again after unloading
    /// it.
    /// </summary>
    private AssetBundle LoadCommon() => _host.LoadBundle(_files.Write(_files.Common()));
    private AssetBundle LoadLevel() => _host.LoadBundle(_files.Write(_files.Level()));

    [Fact]
    public void Settings_and_text_assets_load_by_name_and_type_and_are_handed_out_as_one_object()
    {
        var common = LoadCommon();
        var level = LoadLevel();

        var palette = common.LoadAsset<Palette>("Palette")!;
        var text = level.LoadAsset<TextAsset>("Texts/Intro")!;

        Assert.Equal(("Palette", "plum", 7), (palette.Name, palette.ColorName, palette.Shade));
        Assert.Same(palette, common.LoadAsset<Palette>("Palette"));
        // Slashes around the name are ignored, and asking by a base type gives the same object.
        Assert.Same(palette, common.LoadAsset<SettingsAsset>("/Palette/"));
        Assert.Equal(new AssetLocation("common", "Palette"), _host.Assets.LocationOf(palette));
        Assert.Equal("Once upon a time", text.Text);
        // The object is named after the last part of its path, but lookup needs the full path, as
        // the Contains checks below show.
        Assert.Equal("Intro", text.Name);
        // A wrong type or an unknown name gives null and is not logged as an error, which the last
        // assertion confirms.
        Assert.Null(common.LoadAsset<Theme>("Palette"));
        Assert.Null(common.LoadAsset<Palette>("Missing"));
        Assert.True(level.Contains("Texts/Intro"));
        Assert.False(level.Contains("Intro"));
        Assert.Empty(_host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void An_asynchronous_asset_load_completes_in_the_next_frame_with_the_same_object()
    {
        var common = LoadCommon();

        var request = common.LoadAssetAsync<Palette>("Palette");
        // The request must not finish inside the call, even though the bundle is already loaded.
        Assert.False(request.IsDone);
        _host.Step();

        Assert.True(request.IsDone);
        Assert.Same(common.LoadAsset<Palette>("Palette"), request.Asset);
    }

    [Fact]
    public void A_template_loads_as_an_object_that_answers_for_its_root_component_and_can_be_copied()
    {
        var level = LoadLevel();

        var popup = level.LoadAsset<GameObject>("Popup")!;
        var user = level.LoadAsset<PaletteUser>("Popup")!;
        var copy = EngineObject.Instantiate(popup);

        // The template itself stays in an authoring scene; only the copy enters the active scene.
        Assert.True(popup.Scene.IsAuthoring);
        // Asking for a component type gives the component on the template's root, so both requests
        // lead to the same object.
        Assert.Same(popup, user.GameObject);
        Assert.Equal("popup", user.Label);
        Assert.Same(popup.Transform, level.LoadAsset<Transform>("Popup"));
        Assert.Same(_host.Scenes.ActiveScene, copy.Scene);
        Assert.Equal("popup", copy.GetComponent<PaletteUser>()!.Label);
    }

    [Fact]
    public void Texture_and_audio_entries_are_read_by_the_built_in_decoders()
    {
        var image = new Texture2D(2, 2);
        image.SetPixels32([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255), new Color32(255, 255, 255, 128)]);
        var tone = AudioClip.Create("Tone", 4, 1, 8000, [0f, 0.5f, -0.5f, 1f]);
        var writer = new BundleWriter("media")
            .AddEntry("Icon", BundleEntryKinds.Texture, typeof(Texture2D).FullName!, image.EncodeToPNG())
            .AddEntry("Tone", BundleEntryKinds.Audio, typeof(AudioClip).FullName!, tone.ToWav());
        var media = _host.LoadBundle(_files.Write(writer));

        var texture = media.LoadAsset<Texture2D>("Icon")!;
        var clip = media.LoadAsset<AudioClip>("Tone")!;

        Assert.Equal((2, 2, "Icon"), (texture.Width, texture.Height, texture.Name));
        // PNG is lossless, so the pixels must match exactly, including the half-transparent one.
        Assert.Equal(image.GetPixels32(), texture.GetPixels32());
        Assert.Equal((4, 1, 8000, "Tone"), (clip.Samples, clip.Channels, clip.Frequency, clip.Name));
        // The sample went through 16-bit storage, so it is compared to three decimals.
        Assert.Equal(0.5f, clip.SampleData[1], 3);
        Assert.Same(texture, media.LoadAsset<Texture>("Icon"));
    }

    [Fact]
    public void A_kind_without_a_decoder_is_refused_until_a_subsystem_registers_one()
    {
        // The manifest type is one that loads elsewhere; only the kind lacks a decoder here.
        var writer = new BundleWriter("shapes").AddEntry("Cube", BundleEntryKinds.Material, typeof(TextAsset).FullName!, [1, 2, 3]);
        var first = _host.LoadBundle(_files.Write(writer));

        Assert.Null(first.LoadAsset<TextAsset>("Cube"));
        Assert.Contains(_host.Capture.Messages(LogLevel.Error), m => m.Contains("Cube") && m.Contains("no decoder") && m.Contains("material"));
        // The first bundle is withdrawn so that the same file can be loaded again once a decoder
        // exists.
        first.Unload(false);

        _host.Bundles.Decoders.Register(BundleEntryKinds.Material, (bytes, name) => new TextAsset(bytes) { Name = name + " material" });
        // Write names the file after the bundle when no file name is given, so this finds the file
        // written above.
        var second = _host.LoadBundle(_files.PathOf("shapes"));
        var made = second.LoadAsset<TextAsset>("Cube")!;

        Assert.Equal("Cube material", made.Name);
        Assert.Equal(new byte[] { 1, 2, 3 }, made.Bytes);
        // The kind for settings assets is reserved, and registering a decoder for it throws.
        Assert.Throws<ArgumentException>(() => _host.Bundles.Decoders.Register(BundleEntryKinds.Asset, (_, _) => new TextAsset()));
    }

    [Fact]
    public void A_bundle_scene_loads_additively_by_name_or_path_and_the_active_scene_stays()
    {
        // The level's palette references point into this bundle, so it is loaded first.
        LoadCommon();
        LoadLevel();
        var active = _host.Scenes.ActiveScene;

        var byName = _host.Scenes.LoadSceneAsync("Level1", LoadSceneMode.Additive)!;
        var byPath = _host.Scenes.LoadSceneAsync(BundleFiles.BonusScene, LoadSceneMode.Additive)!;
        // One step completes both loads.
        _host.Step();

        var scene = byName.Scene!;
        // A scene from a bundle has no place in the build list, hence the index -1.
        Assert.Equal(("Level1", BundleFiles.LevelScene, -1), (scene.Name, scene.Path, scene.BuildIndex));
        Assert.True(scene.IsLoaded);
        var board = Assert.Single(scene.GetRootGameObjects());
        Assert.Equal("Board", board.Name);
        Assert.Equal("Tile", board.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("board", board.GetComponent<PaletteUser>()!.Label);
        Assert.Equal("Chest", byPath.Scene!.GetRootGameObjects()[0].Name);
        Assert.Same(active, _host.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_withdraws_the_bundle_and_keeps_or_destroys_the_objects_taken_from_it(bool destroyTaken)
    {
        var common = LoadCommon();
        var level = LoadLevel();
        var palette = common.LoadAsset<Palette>("Palette")!;
        var popup = level.LoadAsset<GameObject>("Popup")!;
        var copy = EngineObject.Instantiate(popup);
        // Loaded before the unload, to show that a scene already open outlives its bundle.
        _host.Scenes.LoadSceneAsync("Bonus", LoadSceneMode.Additive);
        _host.Step();

        level.Unload(destroyTaken);
        common.Unload(destroyTaken);

        // A destroyed engine object compares equal to null and converts to false, while the C#
        // reference still exists. That is why a method can be called on it at the end.
        Assert.True(level == null);
        Assert.False(common);
        Assert.Empty(_host.Bundles.Loaded);
        Assert.False(_host.Assets.HasBundle("common"));
        Assert.Throws<DestroyedObjectException>(() => common.LoadAsset<Palette>("Palette"));
        // Objects taken from the bundle live on exactly when the flag is false; the instantiated
        // copy below survives either way.
        Assert.Equal(!destroyTaken, (bool)palette);
        Assert.Equal(!destroyTaken, (bool)popup);
        if (!destroyTaken) Assert.Equal(7, palette.Shade);
        Assert.True(copy);
        Assert.NotNull(_host.Scenes.GetSceneByName("Bonus"));
        // With the bundle gone the scene name is unknown, so no operation is returned at all,
        // unlike a load that starts and fails.
        Assert.Null(_host.Scenes.LoadSceneAsync("Level1", LoadSceneMode.Additive));
        level!.Unload(true); // already unloaded: nothing happens
    }

    [Fact]
    public void Destroying_a_bundle_unloads_it_at_the_end_of_the_frame()
    {
        var common = LoadCommon();
        var palette = common.LoadAsset<Palette>("Palette")!;

        EngineObject.Destroy(common);
        // Destroy only marks the bundle; it stays usable until the frame ends.
        Assert.True(common);
        _host.Step();

        Assert.False(common);
        Assert.Null(_host.Bundles.Find("common"));
        // Acts like an unload that keeps the objects already taken.
        Assert.True(palette);
    }

    [Fact]
    public void A_reference_into_a_dependency_is_none_with_a_warning_until_that_bundle_is_loaded()
    {
        // Only the level is loaded, so the palette that its theme and board refer to cannot be
        // found yet.
        var level = LoadLevel();
        var early = level.LoadAsset<Theme>("Settings/Theme")!;
        var before = _host.Scenes.LoadSceneAsync("Level1", LoadSceneMode.Additive)!;
        _host.Step();

        Assert.Equal("Autumn", early.Title);
        Assert.Null(early.Palette);
        Assert.Null(before.Scene!.GetRootGameObjects()[0].GetComponent<PaletteUser>()!.Palette);
        // The warning gives the address as bundle name, colon, asset name.
        Assert.Contains(_host.Capture.Messages(LogLevel.Warning), m => m.Contains("common:Palette"));

        var palette = LoadCommon().LoadAsset<Palette>("Palette");
        // Loading the scene again builds new objects, which is enough for its reference to resolve
        // now.
        var after = _host.Scenes.LoadSceneAsync("Level1", LoadSceneMode.Additive)!;
        _host.Step();
        // The theme was already handed out with an empty palette and would be returned as it is,
        // so the bundle is reloaded to have it read afresh.
        level.Unload(false);
        var theme = LoadLevel().LoadAsset<Theme>("Settings/Theme")!;

        Assert.NotNull(palette);
        Assert.Same(palette, after.Scene!.GetRootGameObjects()[0].GetComponent<PaletteUser>()!.Palette);
        Assert.Same(palette, theme.Palette);
    }

    [Fact]
    public void Assets_that_refer_to_each_other_in_a_cycle_load_with_the_cycle_cut()
    {
        var a = SettingsAsset.Create<Link>("A");
        var b = SettingsAsset.Create<Link>("B");
        // Both assets need an address before writing, since a reference is stored as the address
        // of its target.
        _host.Assets.SetLocation(a, new AssetLocation("loop", "A"));
        _host.Assets.SetLocation(b, new AssetLocation("loop", "B"));
        (a.Next, b.Next) = (b, a);
        var loop = _host.LoadBundle(_files.Write(new BundleWriter("loop").AddAsset("A", a).AddAsset("B", b)));

        // Loading A leads to B, whose reference back finds A still unfinished. It is left empty
        // with a warning naming A, so A.Next is B and B.Next is null.
        var first = loop.LoadAsset<Link>("A")!;

        Assert.Same(loop.LoadAsset<Link>("B"), first.Next);
        Assert.Null(first.Next!.Next);
        Assert.Contains(_host.Capture.Messages(LogLevel.Warning), m => m.Contains("loop:A"));
    }

    /// <summary>
    /// The type can be wrong in the manifest, in the entry data or in a template's component. The
    /// third row names two types that load elsewhere in these tests but disagree, which is refused
    /// too.
    /// </summary>
    public static TheoryData<string, string, string> RefusedTypes() => new()
    {
        // kind, manifest type, entry data
        { BundleEntryKinds.Asset, "System.Diagnostics.Process", """{"format":1,"type":"Engine.Tests.Bundles.Palette","name":"X","fields":{}}""" },
        { BundleEntryKinds.Asset, "Engine.Tests.Bundles.Palette", """{"format":1,"type":"System.Diagnostics.Process","name":"X","fields":{}}""" },
        { BundleEntryKinds.Asset, "Engine.Tests.Bundles.Palette", """{"format":1,"type":"Engine.Tests.Bundles.Theme","name":"X","fields":{}}""" },
        { BundleEntryKinds.Text, "System.IO.FileInfo", "text" },
        { BundleEntryKinds.Texture, "System.Diagnostics.Process", "png" },
        { BundleEntryKinds.Template, "Engine.GameObject", """{"format":1,"name":"X","objects":[{"id":1,"name":"X","parent":0,"order":0,"components":[{"id":2,"type":"System.Diagnostics.Process"}]}]}""" },
    };

    [Theory]
    [MemberData(nameof(RefusedTypes))]
    public void An_asset_naming_a_type_outside_the_allow_list_or_another_type_is_refused_and_nothing_is_made(string kind, string typeName, string data)
    {
        var writer = new BundleWriter("evil").AddEntry("X", kind, typeName, System.Text.Encoding.UTF8.GetBytes(data));
        // Loading the bundle succeeds; the refusal comes when the asset is requested.
        var bundle = _host.LoadBundle(_files.Write(writer));

        Assert.Null(bundle.LoadAsset<EngineObject>("X"));
        // The second request fails as well but adds no message, as the single error below proves.
        Assert.Null(bundle.LoadAsset<EngineObject>("X"));
        var error = Assert.Single(_host.Capture.Messages(LogLevel.Error));
        Assert.Contains("'X'", error);
        // A refused template must leave no half-built object behind, and nothing may be registered
        // at its address.
        Assert.Empty(_host.Instantiator.TemplateScene.GetRootGameObjects());
        Assert.Null(_host.Assets.Find(new AssetLocation("evil", "X"), typeof(EngineObject)));
    }

    [Fact]
    public void A_bundle_scene_naming_a_component_type_outside_the_allow_list_does_not_load()
    {
        const string scene = """{"format":1,"name":"Evil","objects":[{"id":1,"name":"Root","parent":0,"order":0,"components":[{"id":2,"type":"System.Diagnostics.Process"}]}]}""";
        var writer = new BundleWriter("evil").AddScene("Scenes/Evil.scene", scene);
        _host.LoadBundle(_files.Write(writer));

        var operation = _host.Scenes.LoadSceneAsync("Evil", LoadSceneMode.Additive)!;
        _host.Step();

        // The scene name is known, so an operation is returned, and the forbidden component makes
        // it fail. No part of the scene may stay listed.
        Assert.True(operation.Failed);
        Assert.Null(_host.Scenes.GetSceneByName("Evil"));
        Assert.Contains(_host.Capture.Messages(LogLevel.Error), m => m.Contains("System.Diagnostics.Process"));
    }
}
