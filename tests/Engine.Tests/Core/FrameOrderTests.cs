/*
 * Records one line from each stage of a frame and compares the whole sequence over three frames.
 * Loop callbacks, component hooks, a routine, a value watcher, async waits, posted work and a
 * tween share one trace, so their relative order is visible. The second frame adds a deferred
 * destroy, and the third shows what keeps running without the object.
 */
using System.Collections;
using Engine.Async;
using Engine.Reactive;
using Engine.Testing;
using Engine.Tweening;
using Xunit;

namespace Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Probe : Component
    {
        public HookTrace Trace = null!;
        public int Value;

        protected override void Start() => Trace.Add("start");
        protected override void FixedUpdate() => Trace.Add("fixed step");
        protected override void Update() => Trace.Add("update");
        protected override void LateUpdate() => Trace.Add("late update");
        protected override void OnDestroy() => Trace.Add("destroy");

        public IEnumerator Routine()
        {
            while (true)
            {
                yield return null;
                Trace.Add("routine");
            }
        }
    }

    [Fact]
    public void Three_frames_run_every_phase_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var trace = new HookTrace();
        host.Loop.Add(FramePhase.Clock, 50, "clock probe", () => trace.Add($"clock {host.Time.FrameCount}"));
        host.Events.Paused += p => trace.Add("pause event");
        host.Loop.Add(FramePhase.Input, FrameOrder.Fingers, "finger stub", () => trace.Add("fingers"));
        host.Loop.Add(FramePhase.Render, 50, "render probe", () => trace.Add("render"));
        host.Loop.Add(FramePhase.EndOfFrame, FrameOrder.StoreWrite + 1, "after store", () => trace.Add("after store write"));

        var go = new GameObject("Probe");
        // Adding the component to an inactive object gives it a trace before its hooks can run.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.Trace = trace;
        go.SetActive(true);
        probe.StartRoutine(probe.Routine());
        probe.WatchEveryFrame(p => p.Value).Subscribe(v => trace.Add($"watch {v}"));
        // Drops whatever the set-up recorded, so the first expected list starts with the frame
        // itself.
        trace.Clear();

        async Task DelayThenEndOfFrame()
        {
            await Wait.DelaySeconds(0.01f);
            trace.Add("delay");
            await Wait.EndOfFrame();
            trace.Add("end-of-frame wait");
        }
        DelayThenEndOfFrame().Forget();
        host.MainThread.Post(() => trace.Add("posted"));
        // After 0.02 of 0.1 seconds the linear tween sets 20. The watcher runs earlier in the
        // frame than tweens, so it reports 20 one frame later.
        host.Tweens.VirtualFloat(0f, 1f, 0.1f, v => probe.Value = (int)MathF.Round(v * 100)).SetEase(Ease.Linear).OnUpdate(() => trace.Add("tween"));
        host.RaisePause(true);

        host.Step(0.02f);
        Assert.Equal(new[]
        {
            "clock 1", "pause event", "start", "fixed step", "fingers", "update", "routine", "delay", "posted",
            "tween", "late update", "render", "end-of-frame wait", "after store write",
        }, trace.Take());

        // The object still gets its hooks in this frame and is destroyed after render but before
        // the late end-of-frame callback.
        EngineObject.Destroy(go);
        host.Step(0.02f);
        Assert.Equal(new[]
        {
            "clock 2", "fixed step", "fingers", "update", "routine", "watch 20", "tween", "late update", "render",
            "destroy", "after store write",
        }, trace.Take());

        // The tween is not tied to the object's life and goes on writing a plain field, so its
        // line remains.
        host.Step(0.02f);
        Assert.Equal(new[] { "clock 3", "fingers", "tween", "render", "after store write" }, trace.Take());
    }
}
