/*
 * Checks tween components whose settings are plain data, from the moment they wait until they are
 * played, restarted, killed or destroyed with their object. Most tests set up a component through
 * Authored, step the host by quarter seconds, and compare the Transform with a linear fraction of
 * the way. Playing goes either through the component itself or through the host's tween manager by
 * string or object id, and the manager's return value tells how many tweens matched. A field holds
 * the host, so it exists before a test creates its objects and is disposed after it.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Tweening;

/// <summary>Tweens set up as component data: played on demand, by id, with their loops, and killed with their object.</summary>
public sealed class TweenAnimationTests : IDisposable
{
    private const float Frame = 0.25f;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void AssertVector(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not {expected}");

    /// <summary>
    /// Fixes duration at 1 s and easing to linear, so each quarter-second frame is a quarter of the
    /// way. Further settings may be changed on the returned component as long as the host has not
    /// stepped yet.
    /// </summary>
    private static TweenAnimation Authored(GameObject go, TweenAnimationKind kind, Vector3 end, bool autoPlay = false, string id = "")
    {
        var animation = go.AddComponent<TweenAnimation>();
        animation.Kind = kind;
        animation.EndVector = end;
        animation.Duration = 1f;
        animation.Ease = Ease.Linear;
        animation.AutoPlay = autoPlay;
        animation.Id = id;
        return animation;
    }

    /// <summary>
    /// Each row pairs a kind with its end value and a function that reads the matching property, so
    /// one test body can serve them all.
    /// </summary>
    public static TheoryData<TweenAnimationKind, Vector3, Func<Transform, Vector3>> TransformKinds => new()
    {
        { TweenAnimationKind.Move, new Vector3(4f, 0f, 0f), t => t.Position },
        { TweenAnimationKind.LocalMove, new Vector3(0f, 2f, 0f), t => t.LocalPosition },
        { TweenAnimationKind.Scale, new Vector3(2f, 2f, 2f), t => t.LocalScale },
        { TweenAnimationKind.LocalRotate, new Vector3(0f, 90f, 0f), t => QuaternionX.ToEuler(t.LocalRotation) },
    };

    [Theory]
    [MemberData(nameof(TransformKinds))]
    public void An_authored_tween_waits_paused_until_played_then_reaches_its_end_value(TweenAnimationKind kind, Vector3 end, Func<Transform, Vector3> read)
    {
        var parent = new GameObject("parent");
        // The offset parent separates world from local space: Move starts at world X = 1, while
        // LocalMove starts at zero.
        parent.Transform.Position = new Vector3(1f, 0f, 0f);
        var go = new GameObject("moved");
        go.Transform.SetParent(parent.Transform, false);
        var animation = Authored(go, kind, end);
        Vector3 before = read(go.Transform);

        // 8 frames are 2 s, twice the duration, so an unplayed tween that ran anyway would be
        // caught.
        _host.StepFrames(8, Frame);
        AssertVector(before, read(go.Transform));

        animation.Play();
        _host.StepFrames(2, Frame);
        // For Move this is halfway from X = 1 to X = 4, so 2.5: the end vector is a target, not an
        // amount to add.
        AssertVector(Vector3.Lerp(before, end, 0.5f), read(go.Transform));
        _host.StepFrames(2, Frame);
        AssertVector(end, read(go.Transform));
    }

    [Fact]
    public void Tweens_are_played_and_restarted_through_the_manager_by_string_or_object_id()
    {
        var named = new GameObject("named");
        var byString = Authored(named, TweenAnimationKind.LocalMove, new Vector3(2f, 0f, 0f), id: "push");
        var key = new GameObject("key");
        var keyed = new GameObject("keyed");
        var byObject = Authored(keyed, TweenAnimationKind.LocalMove, new Vector3(0f, 0f, 3f));
        byObject.IdObject = key;
        // With AutoKill off, the tween stays after completing and Restart can find it by its key.
        // The other component keeps the default and serves as the contrast.
        byObject.AutoKill = false;
        _host.Step(Frame);

        Assert.Equal(1, _host.Tweens.Play("push"));
        Assert.Equal(1, _host.Tweens.Play(key));
        _host.StepFrames(4, Frame);
        AssertVector(new Vector3(2f, 0f, 0f), named.Transform.LocalPosition);
        AssertVector(new Vector3(0f, 0f, 3f), keyed.Transform.LocalPosition);
        // A completed tween that is killed automatically leaves CurrentTween null, while the kept
        // one is still there and reports completion.
        Assert.Null(byString.CurrentTween);
        Assert.True(byObject.CurrentTween!.IsComplete);

        Assert.Equal(1, _host.Tweens.Restart(key));
        _host.Step(Frame);
        // Restart goes back to the original start: a quarter of the way to 3 is 0.75.
        AssertVector(new Vector3(0f, 0f, 0.75f), keyed.Transform.LocalPosition);

        // A completed and killed tween is built again from the same data; the start is read anew.
        named.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        // The new tween runs from -2 to 2, so it is at 0 halfway. Had it reused the old start of
        // 0, it would be at 1.
        byString.Play();
        _host.StepFrames(2, Frame);
        AssertVector(Vector3.Zero, named.Transform.LocalPosition);
    }

    [Fact]
    public void Auto_play_delay_and_yoyo_loops_play_as_authored_and_kill_stops_where_it_is()
    {
        var go = new GameObject("bouncer");
        var animation = Authored(go, TweenAnimationKind.LocalMove, new Vector3(0f, 1f, 0f), autoPlay: true);
        // These are set after the component was added with AutoPlay on, but before the first step,
        // and still take effect.
        animation.Delay = 0.5f;
        animation.Loops = 2;
        animation.LoopType = LoopType.Yoyo;

        // The first 0.5 s is delay, so the object is still at its start. Four more frames bring it
        // to the top, and two more take it halfway back down in the second loop.
        _host.StepFrames(2, Frame);
        AssertVector(Vector3.Zero, go.Transform.LocalPosition);
        _host.StepFrames(4, Frame);
        AssertVector(new Vector3(0f, 1f, 0f), go.Transform.LocalPosition);
        _host.StepFrames(2, Frame);
        AssertVector(new Vector3(0f, 0.5f, 0f), go.Transform.LocalPosition);

        // Kill leaves the object where it is, at 0.5, rather than finishing the loop or going back
        // to the start.
        animation.Kill();
        _host.StepFrames(4, Frame);
        AssertVector(new Vector3(0f, 0.5f, 0f), go.Transform.LocalPosition);
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    [Fact]
    public void Colour_and_fade_reach_a_sprite_and_a_target_that_does_not_fit_builds_nothing_with_a_warning()
    {
        var go = new GameObject("glow");
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = Color.White;
        var fade = go.AddComponent<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        // For a fade the end value is the single number EndFloat, compared with the sprite's
        // alpha.
        fade.EndFloat = 0.4f;
        fade.Duration = 0.5f;
        fade.AutoPlay = false;
        // This object has no renderer to colour, so Play must build no tween and log a warning
        // instead of throwing.
        var plain = new GameObject("plain").AddComponent<TweenAnimation>();
        plain.Kind = TweenAnimationKind.Color;
        plain.AutoPlay = false;

        fade.Play();
        // 0.75 s outlasts the 0.5 s fade; the ease is left at its default, so the end is what gets
        // checked.
        _host.StepFrames(3, Frame);
        Assert.Equal(0.4f, sprite.Color.A, 3);

        plain.Play();
        Assert.Null(plain.CurrentTween);
        Assert.True(_host.Logged(LogLevel.Warning, "does not fit the kind Color"));
    }

    [Fact]
    public void A_destroyed_object_takes_its_authored_tweens_with_it()
    {
        var go = new GameObject("gone");
        Authored(go, TweenAnimationKind.Move, new Vector3(5f, 0f, 0f), autoPlay: true, id: "gone");
        var path = go.AddComponent<TweenPathAnimation>();
        path.Points = [new Vector3(1f, 0f, 0f)];
        _host.Step(Frame);

        EngineObject.Destroy(go);
        // A step follows Destroy so that the removal has taken effect before the manager is asked.
        _host.Step(Frame);

        Assert.Equal(0, _host.Tweens.ActiveCount);
        // The id must be gone as well: 0 means that no tween of the destroyed object can be
        // played.
        Assert.Equal(0, _host.Tweens.Play("gone"));
    }

    [Fact]
    public void A_path_plays_its_local_points_on_demand_and_raises_its_completion_each_time()
    {
        var parent = new GameObject("machine");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var handle = new GameObject("handle");
        handle.Transform.SetParent(parent.Transform, false);
        var path = handle.AddComponent<TweenPathAnimation>();
        // The path starts at the handle's own local position, so its legs are 2 and 2 long and
        // halfway in time is exactly the corner (0, 2, 0).
        path.Points = [new Vector3(0f, 2f, 0f), new Vector3(2f, 2f, 0f)];
        path.Local = true;
        path.Duration = 1f;
        path.Ease = Ease.Linear;
        path.AutoPlay = false;
        // Keeps the completed tween, so the second Play below runs the same path again.
        path.AutoKill = false;
        path.Id = "toGrinder";
        int completions = 0;
        path.OnComplete.AddListener(() => completions++);
        _host.StepFrames(4, Frame);
        AssertVector(Vector3.Zero, handle.Transform.LocalPosition);

        Assert.Equal(1, _host.Tweens.Play("toGrinder"));
        _host.StepFrames(2, Frame);
        AssertVector(new Vector3(0f, 2f, 0f), handle.Transform.LocalPosition);
        _host.StepFrames(2, Frame);
        // The local end X = 2 beneath the parent at 10 gives world X = 12, which shows the points
        // were taken as local.
        AssertVector(new Vector3(12f, 2f, 0f), handle.Transform.Position);
        Assert.Equal(1, completions);

        // Playing a completed path starts it over: after one frame it has covered 1 of the 4
        // units, and finishing raises the completion a second time.
        path.Play();
        _host.Step(Frame);
        AssertVector(new Vector3(0f, 1f, 0f), handle.Transform.LocalPosition);
        _host.StepFrames(3, Frame);
        Assert.Equal(2, completions);
    }
}
