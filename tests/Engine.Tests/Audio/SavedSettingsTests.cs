/*
 * Configures an audio source, sends it through a scene's JSON or through instantiation, and checks
 * the result with one shared assertion. The scene test writes in the authoring host and loads in a
 * second one, so nothing can survive merely by staying in memory. The copy test uses the authoring
 * host for both sides.
 */
using Engine.Serialization;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Audio;

/// <summary>An audio source's settings survive a scene written and loaded into another host, and a copy.</summary>
public sealed class SavedSettingsTests : IDisposable
{
    private const string ScenePath = "Scenes/AudioSettings.scene";
    private const string ClipPath = "Sounds/Chime";
    private readonly HeadlessHost _author = new();
    /// <summary>
    /// Stays null until a test sets it; it may be the same object as the authoring host.
    /// </summary>
    private HeadlessHost? _host;

    public void Dispose()
    {
        // The copy test points both fields at one host, which must then be disposed only once.
        if (_host != _author) _host?.Dispose();
        _author.Dispose();
    }

    private static AudioClip Chime() => AudioClip.Create("Chime", 4410, 1, 44100, new float[4410]);

    private static void Configure(AudioSource source, AudioClip clip)
    {
        source.Clip = clip;
        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        source.Loop = true;
        source.Mute = true;
        source.PlayOnAwake = true;
    }

    private static void AssertConfigured(AudioSource source, AudioClip clip)
    {
        // Compared by reference: the source must hold the very clip given, not an equal one.
        Assert.Same(clip, source.Clip);
        Assert.Equal(0.25f, source.Volume);
        Assert.Equal(1.5f, source.Pitch);
        Assert.True(source.Loop);
        Assert.True(source.Mute);
        Assert.True(source.PlayOnAwake);
        Assert.True(source.IsPlaying); // played on awake with the loaded clip
    }

    [Fact]
    public void Source_settings_and_its_clip_reference_come_back_from_a_written_scene()
    {
        // The clip is registered and then loaded by path, so that the scene has a resource to
        // refer to.
        _author.Resources.Register(ClipPath, Chime());
        var scene = _author.Scenes.CreateAuthoringScene("AudioSettings", ScenePath);
        Configure(scene.CreateObject("Speaker").AddComponent<AudioSource>(), _author.Resources.Load<AudioClip>(ClipPath)!);
        string json = SceneDocument.FromScene(scene).ToJson();

        _host = new HeadlessHost();
        // A second clip object under the same path: the assertion passes only if the reference is
        // resolved in the loading host.
        var clip = Chime();
        _host.Resources.Register(ClipPath, clip);
        _host.Scenes.Memory.Add(ScenePath, json);
        var operation = _host.Scenes.LoadSceneAsync(ScenePath, LoadSceneMode.Additive)!;
        _host.RunUntil(() => operation.IsDone, maxFrames: 10);
        Assert.False(operation.Failed);

        AssertConfigured(operation.Scene!.GetRootGameObjects().Single().GetComponent<AudioSource>()!, clip);
    }

    [Fact]
    public void An_instantiated_copy_keeps_the_settings()
    {
        _host = _author;
        var clip = Chime();
        var speaker = new GameObject("Speaker");
        Configure(speaker.AddComponent<AudioSource>(), clip);

        var copy = EngineObject.Instantiate(speaker);

        AssertConfigured(copy.GetComponent<AudioSource>()!, clip);
    }
}
