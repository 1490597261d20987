/*
 * Checks that settings assets can be copied and destroyed at run time, and that settings and text
 * assets survive being written to their file form and read back. Copies come from
 * EngineObject.Instantiate, while file content passes straight from AssetFile.Write to
 * AssetFile.Read, with the headless host supplying the resource registry through which asset
 * references are resolved.
 */
using Engine.Serialization;
using Engine.Tests.Serialization;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class SettingsAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_run_time_copy_has_the_same_saved_values_its_own_identity_and_no_run_time_state()
    {
        var original = SettingsAsset.Create<GameSettings>("Main");
        original.Lives = 9;
        original.Levels.Add("one");
        original.RuntimeCounter = 5;

        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original, copy);
        Assert.False(copy == original);
        Assert.Equal("Main" + Instantiator.CopySuffix, copy.Name);
        Assert.Equal(9, copy.Lives);
        Assert.Equal(new[] { "one" }, copy.Levels);
        // Changing a list on the copy must not reach the original, so equal contents are not
        // enough.
        Assert.NotSame(original.Levels, copy.Levels);
        // Was 5 on the original; run-time state starts afresh on the copy.
        Assert.Equal(0, copy.RuntimeCounter);

        copy.Lives = 1;
        Assert.Equal(9, original.Lives);
    }

    [Fact]
    public void A_copy_can_be_destroyed_and_the_original_lives_on()
    {
        var original = SettingsAsset.Create<GameSettings>("Main");
        var copy = EngineObject.Instantiate(original);

        EngineObject.Destroy(copy);
        Assert.True(copy); // deferred to the end of the frame
        _host.Step();

        Assert.False(copy);
        Assert.True(copy.IsDestroyed);
        Assert.True(original);
    }

    [Fact]
    public void Settings_and_text_assets_round_trip_through_their_file()
    {
        var other = SettingsAsset.Create<GameSettings>("Other");
        // Registration gives this asset a path the file can store, so reading finds the very same
        // instance; Note below has none.
        _host.Resources.Register("Configs/Other", other);
        var original = SettingsAsset.Create<AssetHolder>("Holder");
        original.Settings = other;
        original.Note = new TextAsset("unregistered");
        original.Values = [1.5f, 2];

        var loaded = AssetFile.Read<AssetHolder>(_host, AssetFile.Write(original));
        // The accented letter checks that non-ASCII text survives the file.
        var text = AssetFile.Read<TextAsset>(_host, AssetFile.Write(new TextAsset("héllo") { Name = "Greeting" }));

        Assert.Equal("Holder", loaded.Name);
        Assert.Same(other, loaded.Settings);
        Assert.Null(loaded.Note); // not an addressable asset: written as none, with a warning
        Assert.Equal(new[] { 1.5f, 2f }, loaded.Values);
        // Exactly one: the dropped Note warns, while the registered Settings does not.
        Assert.Single(_host.Capture.Messages(LogLevel.Warning));
        Assert.Equal(("Greeting", "héllo"), (text.Name, text.Text));
    }

    public sealed class AssetHolder : SettingsAsset
    {
        public GameSettings? Settings;
        public TextAsset? Note;
        public float[] Values = [];
    }

    [Fact]
    public void A_text_asset_exposes_text_and_bytes()
    {
        var asset = new TextAsset(new byte[] { 0x68, 0x69 });

        Assert.Equal("hi", asset.Text);
        Assert.Equal(new byte[] { 0x68, 0x69 }, asset.Bytes);
    }
}
