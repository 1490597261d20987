/*
 * Checks when a tap hint turns on and off and when it raises its end event. The Handler helper
 * builds a hint whose event comes one second after it ends and records the game time of each
 * raise; the tests then call Initialize and Terminate, or tap the screen, and step the host past
 * the delay.
 */
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameTutorial;
using Xunit;

namespace Game.Tests.MiniGame.Tutorial;

public sealed class TutorialHandlerTests
{
    private static (TapTutorialHandler Handler, List<float> Raised) Handler(HeadlessHost host, bool withTransform = true)
    {
        var handler = new GameObject("hint").AddComponent<TapTutorialHandler>();
        if (withTransform) handler.ModifyAppearTransform(new GameObject("target").Transform);
        handler.eventDelay = 1f;
        var raised = new List<float>();
        handler.onTerminate!.AddListener(() => raised.Add(Time.GameTime));
        return (handler, raised);
    }

    [Fact]
    public void The_hint_ends_at_the_first_touch_and_raises_its_event_once_a_delay_after_the_first_end()
    {
        using var host = new HeadlessHost();
        _ = host.Fingers;
        var (handler, raised) = Handler(host);
        Assert.False(handler.Enabled);

        handler.Initialize();
        Assert.True(handler.Enabled);
        float start = Time.GameTime;
        host.Tap(new System.Numerics.Vector2(10f, 10f));
        Assert.False(handler.Enabled);
        host.StepSeconds(0.5f);
        // The hint has already ended by the tap. A restarted delay would raise the event at about
        // 1.5 s, outside the range checked below, and a second delay would raise it twice.
        handler.Terminate();
        host.StepSeconds(2f);

        float at = Assert.Single(raised);
        Assert.InRange(at - start, 0.95f, 1.1f);
    }

    [Fact]
    public void A_hint_without_its_transform_stays_off_and_a_destroyed_one_raises_nothing()
    {
        using var host = new HeadlessHost();
        var (handler, raised) = Handler(host, withTransform: false);

        handler.Initialize();
        Assert.False(handler.Enabled);
        handler.Terminate();
        EngineObject.Destroy(handler.GameObject);
        // Two seconds is well past the one-second delay, so a pending event that outlived the
        // object would have been recorded.
        host.StepSeconds(2f);

        Assert.Empty(raised);
    }
}
