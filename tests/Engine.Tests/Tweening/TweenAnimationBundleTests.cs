/*
 * Checks that tween components set up as data survive being written into a bundle and loaded
 * elsewhere. Written builds a scene on the authoring host and returns the bundle file; the test
 * loads it on a second host, looks at the restored settings, and plays the tweens by id. The two
 * hosts are entered one after the other, so what reaches the player comes through the file.
 * CallCounter lets the test see whether the path's completion listener came through as well.
 */
using System.Numerics;
using Engine.Tests.Bundles;
using Engine.Tweening;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Tweening;

/// <summary>Counts the calls a content-bound listener makes.</summary>
public sealed class CallCounter : Component
{
    public int Calls;

    public void Count() => Calls++;
}

/// <summary>Authored tween components written into a bundle's scene by one host and played by another.</summary>
public sealed class TweenAnimationBundleTests : IDisposable
{
    private const string ScenePath = "Bundles/Tweens/Machine.scene";
    private readonly HeadlessHost _author = new();
    private readonly HeadlessHost _player = new();
    private readonly BundleFiles _files;

    /// <summary>
    /// The bundle helper is tied to the authoring host, so it is created after the host and
    /// disposed after it too.
    /// </summary>
    public TweenAnimationBundleTests() => _files = new BundleFiles(_author);

    public void Dispose()
    {
        // The error check may throw, so the clean-up sits in a finally block: both hosts and the
        // files are released even when the test fails here.
        try { _player.AssertNoErrors(); }
        finally
        {
            _author.Dispose();
            _player.Dispose();
            _files.Dispose();
        }
    }

    private string Written()
    {
        // Held until the method returns, after the bundle is written; the test enters the player
        // afterwards.
        using var _ = _author.Enter();
        var scene = _author.Scenes.CreateAuthoringScene("Machine", ScenePath);
        var counter = scene.CreateObject("Counter").AddComponent<CallCounter>();
        var button = scene.CreateObject("Button");
        var push = button.AddComponent<TweenAnimation>();
        push.Kind = TweenAnimationKind.LocalMove;
        push.EndVector = new Vector3(0f, -0.5f, 0f);
        push.Relative = true;
        push.Duration = 0.5f;
        push.Ease = Ease.Linear;
        // Both tweens turn AutoPlay off, so any movement before the explicit Play calls would show
        // that the setting was lost.
        push.AutoPlay = false;
        push.Id = "push";
        var handle = scene.CreateObject("Handle");
        var path = handle.AddComponent<TweenPathAnimation>();
        path.Points = [new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f)];
        path.Local = true;
        path.Duration = 1f;
        path.Ease = Ease.Linear;
        path.Loops = 1;
        path.AutoPlay = false;
        // The id is a reference to an object in the same scene, so after loading it must point at
        // the loaded handle, not at this one.
        path.IdObject = handle;
        // The listener is given as a component and a method name, which ties the completion to an
        // object of the scene and has to be connected again on load.
        path.OnComplete.AddContentListenerWithoutArgument(counter, nameof(CallCounter.Count));
        return _files.Write(new BundleWriter("tweens").AddScene(scene));
    }

    [Fact]
    public void Authored_tweens_come_back_from_a_bundle_paused_and_play_by_id_with_their_content_listener()
    {
        string file = Written();
        using var _ = _player.Enter();
        _player.LoadBundle(file);
        var load = _player.Scenes.LoadSceneAsync("Machine", LoadSceneMode.Additive)!;
        // The load is asynchronous: a step has to run before load.Scene can be read.
        _player.Step();
        var roots = load.Scene!.GetRootGameObjects();
        var button = roots.Single(r => r.Name == "Button");
        var handle = roots.Single(r => r.Name == "Handle");
        var counter = roots.Single(r => r.Name == "Counter").GetComponent<CallCounter>()!;
        var push = button.GetComponent<TweenAnimation>()!;
        var path = handle.GetComponent<TweenPathAnimation>()!;
        Assert.Equal((TweenAnimationKind.LocalMove, "push", false, true), (push.Kind, push.Id, push.AutoPlay, push.Relative));
        Assert.Same(handle, path.IdObject);
        Assert.Equal([new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 1f)], path.Points);

        // 1 s would be enough to finish either tween, so positions still at zero prove both are
        // waiting.
        _player.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, button.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, handle.Transform.LocalPosition);

        // Play returns the number of tweens it matched: one for the string id and one for the
        // object id.
        Assert.Equal(1, _player.Tweens.Play("push"));
        Assert.Equal(1, _player.Tweens.Play(handle));
        // Slightly more than the path's 1 s, so both tweens are finished and the completion has
        // been raised, once, as the single loop requires.
        _player.StepSeconds(1.1f);

        Assert.True(Vector3.Distance(new Vector3(0f, -0.5f, 0f), button.Transform.LocalPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 1f), handle.Transform.LocalPosition) < 1e-4f);
        Assert.Equal(1, counter.Calls);
    }
}
