/*
 * Covers the life of a scene singleton: creation on first access, adoption of an object already in
 * the scene, rejection of a duplicate, and the null answer after destruction or quit. Overlay is a
 * minimal subclass that counts its Init and DeInit calls. Each test runs in its own HeadlessHost
 * and reads the result through those counters, the static members and the captured log.
 */
using Engine;
using PlumvaleZinnorGames.Utilities;
using Xunit;

namespace Game.Tests.Foundation;

public sealed class SceneSingletonTests
{
    private sealed class Overlay : SceneSingleton<Overlay>
    {
        public int Inits;
        public int DeInits;

        /// <summary>
        /// The base call comes first in both overrides, so the counters rise only after the base
        /// class has done its own work without throwing.
        /// </summary>
        protected override void Init()
        {
            base.Init();
            Inits++;
        }

        protected override void DeInit()
        {
            base.DeInit();
            DeInits++;
        }
    }

    [Fact]
    public void Without_an_object_Instance_creates_one_named_after_the_type_and_initialises_it_once()
    {
        using var host = new HeadlessHost();

        var overlay = SceneSingleton<Overlay>.Instance;

        Assert.NotNull(overlay);
        // The object name uses the short type name, while the log lines below use FullName, which
        // for this nested class also holds the namespace and the outer class.
        Assert.Equal("Overlay (Singleton)", overlay.GameObject.Name);
        Assert.Same(overlay, SceneSingleton<Overlay>.Instance);
        Assert.Equal(1, overlay.Inits);
        Assert.True(SceneSingleton<Overlay>.HasInstance);
    }

    [Fact]
    public void An_object_in_the_scene_is_the_instance_and_a_second_component_destroys_itself_without_shutting_the_first_down()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("first").AddComponent<Overlay>();
        var secondObject = new GameObject("second");

        var second = secondObject.AddComponent<Overlay>();

        Assert.Same(first, SceneSingleton<Overlay>.Instance);
        Assert.Equal(1, first.Inits);
        Assert.Equal(0, first.DeInits);
        Assert.True(second.IsDestroyed);
        // Only the duplicate component goes; the object that carries it may hold other components
        // and stays.
        Assert.False(secondObject.IsDestroyed);
        Assert.True(SceneSingleton<Overlay>.HasInstance);
        Assert.Contains("Another instance of " + typeof(Overlay).FullName + " already exists! Destroying self...",
            host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void After_its_object_is_destroyed_Instance_answers_null_with_the_already_destroyed_line()
    {
        using var host = new HeadlessHost();
        // The reference is kept because Instance answers null after the destruction, and the
        // counter on the destroyed component still has to be read.
        var overlay = SceneSingleton<Overlay>.Instance!;

        EngineObject.DestroyImmediate(overlay.GameObject);

        Assert.Equal(1, overlay.DeInits);
        // A plain absence would create a new object here. Having been destroyed blocks that, so
        // late callers during teardown do not bring the singleton back.
        Assert.Null(SceneSingleton<Overlay>.Instance);
        Assert.False(SceneSingleton<Overlay>.HasInstance);
        Assert.True(SceneSingleton<Overlay>.IsShuttingDown);
        Assert.Contains("[Singleton] Instance '" + typeof(Overlay).FullName + "' already destroyed. Returning null.",
            host.Capture.Messages(LogLevel.Info));
    }

    [Fact]
    public void After_the_application_quits_Instance_answers_null()
    {
        using var host = new HeadlessHost();
        Assert.NotNull(SceneSingleton<Overlay>.Instantiate(dontDestroyOnLoad: true));

        host.RaiseQuit();
        host.Step();

        // Enter makes this host the current one for the block, so the static Instance is looked up
        // in the game that has quit.
        using (host.Enter()) Assert.Null(SceneSingleton<Overlay>.Instance);
    }
}
