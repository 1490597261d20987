/*
 * Checks the host's resources when a loaded bundle is added as a source: lookups by path and type,
 * folder listings, references between assets and what happens after an unload. LoadContent builds
 * and loads the bundle, but nothing is served from it until AddSource is called. Objects
 * registered in memory win over the bundle at the same path. Each test also fails if the host
 * logged an error, because Dispose checks for that.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Bundles;

/// <summary>
/// An asset that can point to another of its own type, so that loading one font makes the resources
/// look up a second.
/// </summary>
public sealed class FontFace : SettingsAsset
{
    public string Style = "";
    public FontFace? Bold;
}

/// <summary>A loaded content bundle serving as the host's resources.</summary>
public sealed class BundleResourcesTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly BundleFiles _files;

    public BundleResourcesTests() => _files = new BundleFiles(_host);

    public void Dispose()
    {
        // The assertion may throw, so the cleanup sits in finally. It also means that a lookup
        // that finds nothing must answer null without logging an error.
        try { _host.AssertNoErrors(); }
        finally
        {
            _host.Dispose();
            _files.Dispose();
        }
    }

    /// <summary>
    /// A silent mono clip whose length serves as its identity: the tests tell clips apart by their
    /// sample count of 10, 20 or 30.
    /// </summary>
    private static byte[] Wav(int samples) => AudioClip.Create("wav", samples, 1, 22050, new float[samples]).ToWav();

    /// <summary>Sounds (one in a sub-folder), particle templates, a text and two fonts, the regular one naming the bold one by its resources address.</summary>
    private AssetBundle LoadContent()
    {
        var bold = SettingsAsset.Create<FontFace>("Bold");
        bold.Style = "bold";
        // The address is set before the regular font is written, so that the reference to the bold
        // one is stored as a resources address and resolved through the resources on load.
        _host.Assets.SetLocation(bold, new AssetLocation(AssetDirectory.ResourcesBundle, "Fonts/Bold"));
        var regular = SettingsAsset.Create<FontFace>("Regular");
        regular.Style = "regular";
        regular.Bold = bold;

        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var spark = templates.CreateObject("Spark");
        spark.AddComponent<PaletteUser>().Label = "spark";
        var smoke = templates.CreateObject("Smoke");

        string audioType = typeof(AudioClip).FullName!;
        // Click is added before Chime and Spark before Smoke, out of path order, so the listing
        // test can tell sorting from the order of adding.
        var writer = new BundleWriter("content")
            .AddEntry("Sounds/Click", BundleEntryKinds.Audio, audioType, Wav(20))
            .AddEntry("Sounds/Chime", BundleEntryKinds.Audio, audioType, Wav(10))
            .AddEntry("Sounds/Music/Theme", BundleEntryKinds.Audio, audioType, Wav(30))
            .AddTemplate("Particles/Spark", spark)
            .AddTemplate("Particles/Smoke", smoke)
            .AddText("Texts/Intro", "Once upon a time")
            .AddAsset("Fonts/Regular", regular)
            .AddAsset("Fonts/Bold", bold);
        return _host.LoadBundle(_files.Write(writer));
    }

    [Fact]
    public void Resources_load_assets_of_an_added_bundle_by_path_and_type()
    {
        var bundle = LoadContent();
        // Loading a bundle does not make it a source; until it is added, its assets cannot be
        // found here.
        Assert.Null(_host.Resources.Load<AudioClip>("Sounds/Chime"));

        _host.Resources.AddSource(bundle);

        var chime = _host.Resources.Load<AudioClip>("Sounds/Chime")!;
        Assert.Equal(10, chime.Samples);
        Assert.Same(bundle.LoadAsset<AudioClip>("Sounds/Chime"), chime);
        Assert.Equal("Once upon a time", _host.Resources.Load<TextAsset>("Texts/Intro")!.Text);
        // Asking for a component type finds the template that carries the component and answers
        // the component itself.
        Assert.Equal("spark", _host.Resources.Load<PaletteUser>("Particles/Spark")!.Label);
        // The path exists but holds audio, so the wrong type gives null and not an exception.
        Assert.Null(_host.Resources.Load<TextAsset>("Sounds/Chime"));
        Assert.Null(_host.Resources.Load<AudioClip>("Sounds/Missing"));
    }

    [Fact]
    public void Listing_a_folder_goes_through_the_bundle_in_path_order_and_includes_sub_folders()
    {
        var bundle = LoadContent();
        _host.Resources.AddSource(bundle);
        _host.Resources.AddSource(bundle); // a second add changes nothing

        var sounds = _host.Resources.LoadAll<AudioClip>("Sounds");
        // Path order gives Chime (10), Click (20) and Music/Theme (30). A source listed twice
        // would show each clip twice.
        Assert.Equal(new[] { 10, 20, 30 }, sounds.Select(s => s.Samples));
        var particles = _host.Resources.LoadAll<GameObject>("Particles");
        Assert.Equal(new[] { "Smoke", "Spark" }, particles.Select(p => p.Name));
        Assert.Empty(_host.Resources.LoadAll<AudioClip>("Particles"));
        // The empty path covers the whole bundle. Of the two templates only Spark carries a
        // PaletteUser.
        Assert.Equal(["Spark"], _host.Resources.LoadAll<PaletteUser>("").Select(p => p.GameObject.Name));
    }

    [Fact]
    public void A_lookup_whose_asset_resolves_a_reference_through_the_resources_keeps_its_own_candidate()
    {
        _host.Resources.AddSource(LoadContent());

        // Loading the regular font starts a second lookup for the bold one before the first has
        // ended. The outer lookup must still answer the regular font and not the one found last.
        var regular = _host.Resources.Load<FontFace>("Fonts/Regular")!;

        Assert.Equal("regular", regular.Style);
        Assert.Equal("bold", regular.Bold!.Style);
        Assert.Same(regular.Bold, _host.Resources.Load<FontFace>("Fonts/Bold"));
    }

    [Fact]
    public void The_in_memory_registry_comes_first_and_an_unloaded_bundle_stops_serving()
    {
        var bundle = LoadContent();
        _host.Resources.AddSource(bundle);
        var own = AudioClip.Create("Own", 5, 1, 22050, new float[5]);
        _host.Resources.Register("Sounds/Chime", own);
        Assert.Same(own, _host.Resources.Load<AudioClip>("Sounds/Chime"));
        var click = _host.Resources.Load<AudioClip>("Sounds/Click");
        Assert.NotNull(click);

        // Unload(false) leaves objects already handed out alive, but the bundle stops answering:
        // the clip is still usable while its path gives null.
        bundle.Unload(false);

        Assert.False(click!.IsDestroyed);
        Assert.Null(_host.Resources.Load<AudioClip>("Sounds/Click"));
        Assert.Equal([own], _host.Resources.LoadAll<AudioClip>("Sounds"));
        Assert.ThrowsAny<Exception>(() => _host.Resources.AddSource(bundle));
        // The unload has already taken the bundle out of the sources, so there is nothing left to
        // remove.
        Assert.False(_host.Resources.RemoveSource(bundle));
    }

    [Fact]
    public void A_bundle_of_another_host_is_refused()
    {
        var bundle = LoadContent();
        using var other = new HeadlessHost();

        Assert.Throws<ArgumentException>(() => other.Resources.AddSource(bundle));
        // Another host was created in between, so this test's own host is made current again
        // before Dispose runs.
        _host.MakeCurrent();
    }
}
