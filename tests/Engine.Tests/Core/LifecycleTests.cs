/*
 * Fixes the order in which components wake, enable, start, update, disable and are destroyed,
 * including for copies, nested objects and application events. Traced components write lines of
 * the form label.hook into a shared trace, which the tests take or clear between actions so that
 * each assertion covers one stretch of work. Activation hooks run inside the call that causes
 * them, while starts, updates and deferred destruction need a host step. Zero-length steps run a
 * frame without adding time for a fixed step.
 */
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so neither the host nor the trace carries
    /// over.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly HookTrace _trace = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Waking happens inside the last SetActive when the object and its parents are active. If the
    /// object already has awake components, switching it off and on adds their disable and enable
    /// lines to the trace, so callers that add several do so while it is inactive.
    /// </summary>
    private TracedComponent Traced(GameObject go, string label, Action<TracedComponent>? onWake = null)
    {
        // added while the object is inactive so the trace and callback are set before the wake
        bool wasActive = go.ActiveSelf;
        // The object's own flag was saved, not its state in the hierarchy, so an object that is
        // off because of a parent keeps its own setting.
        go.SetActive(false);
        var c = go.AddComponent<TracedComponent>();
        c.Trace = _trace;
        c.Label = label;
        c.OnWake = onWake;
        go.SetActive(wasActive);
        return c;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        // Passing false keeps the child's local transform instead of preserving its world
        // position.
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    [Fact]
    public void AddComponent_wakes_and_enables_inside_the_call_and_starts_with_the_next_start_pass()
    {
        var go = new GameObject("A");
        // Awake runs inside AddComponent, before a caller could set the instance's trace, so a
        // static default supplies it. The finally block clears it so that components made later do
        // not record by accident.
        TracedComponent.DefaultTrace = _trace;
        try { go.AddComponent<TracedComponent>(); }
        finally { TracedComponent.DefaultTrace = null; }

        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, _trace.Take());
        // A length of 0.02 seconds is enough for one fixed step, which is why FixedUpdate appears
        // here.
        _host.Step(0.02f);
        Assert.Equal(new[] { "A.Start", "A.FixedUpdate", "A.Update", "A.LateUpdate" }, _trace.Take());
    }

    [Fact]
    public void Activating_a_hierarchy_wakes_in_pre_order_with_each_enable_right_after_its_wake()
    {
        var root = new GameObject("Root");
        root.SetActive(false);
        var mid = Child(root, "Mid");
        var leaf = Child(mid, "Leaf");
        var sibling = Child(root, "Sibling");
        // The root is inactive, so the helper puts it back to inactive and nothing wakes until the
        // whole tree is built.
        Traced(root, "R1");
        Traced(root, "R2", c => c.Enabled = false); // disables itself inside its wake
        Traced(mid, "M");
        Traced(leaf, "L");
        Traced(sibling, "S");
        Assert.Empty(_trace.Lines);

        root.SetActive(true);

        // R2 has a wake line but no enable line because it switches itself off in between. The
        // walk finishes Mid and its leaf before reaching Sibling.
        Assert.Equal(new[]
        {
            "R1.Awake", "R1.OnEnable", "R2.Awake", "M.Awake", "M.OnEnable", "L.Awake", "L.OnEnable", "S.Awake", "S.OnEnable",
        }, _trace.Take());

        _host.Step(0f);
        var frame = _trace.Take();
        Assert.Equal(new[] { "R1.Start", "M.Start", "L.Start", "S.Start" }, frame.Where(l => l.EndsWith(".Start")));
        Assert.Equal(new[] { "R1.Update", "M.Update", "L.Update", "S.Update" }, frame.Where(l => l.EndsWith(".Update")));
        // IndexOf gives -1 for a missing line, which would pass this test, but the lists above
        // have already proved that both lines exist.
        Assert.True(Array.IndexOf(frame, "S.Start") < Array.IndexOf(frame, "R1.Update"), "all starts run before the first update");
    }

    [Fact]
    public void Instantiating_a_three_level_template_wakes_every_component_inside_the_call_and_starts_them_next_frame()
    {
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var root = templates.CreateObject("Root");
        var mid = templates.CreateObject("Mid", root.Transform);
        var leaf = templates.CreateObject("Leaf", mid.Transform);
        void Add(GameObject go, string label, bool disableSelf = false)
        {
            var c = go.AddComponent<TracedComponent>();
            // Labels and the self-disable flag are set on the template, and the copies must carry
            // them over for the expected trace to match.
            c.Label = label;
            c.DisableSelfOnWake = disableSelf;
        }
        Add(root, "R1");
        Add(root, "R2", disableSelf: true);
        Add(mid, "M");
        Add(leaf, "L1");
        Add(leaf, "L2");

        // The copies wake inside Instantiate, so the default trace has to be in place before the
        // call.
        TracedComponent.DefaultTrace = _trace;
        GameObject copy;
        try { copy = EngineObject.Instantiate(root); }
        finally { TracedComponent.DefaultTrace = null; }

        Assert.Equal(new[]
        {
            "R1.Awake", "R1.OnEnable", "R2.Awake", "M.Awake", "M.OnEnable", "L1.Awake", "L1.OnEnable", "L2.Awake", "L2.OnEnable",
        }, _trace.Take());
        Assert.Equal(5, copy.GetComponentsInChildren<TracedComponent>().Length);
        // Index 1 is the copy of R2, since components keep the order in which they were added.
        Assert.False(copy.GetComponents<TracedComponent>()[1].Enabled);

        _host.Step(0f);
        var frame = _trace.Take();
        Assert.Equal(new[] { "R1.Start", "M.Start", "L1.Start", "L2.Start", "R1.Update", "M.Update", "L1.Update", "L2.Update" },
            frame.Where(l => l.EndsWith(".Start") || l.EndsWith(".Update")));
    }

    [Fact]
    public void Deactivating_an_ancestor_disables_inside_the_call_and_reactivating_enables_without_a_second_wake()
    {
        var root = new GameObject("Root");
        var child = Child(root, "Child");
        Traced(root, "R");
        Traced(child, "C");
        // Lets both components start now, so that a second start after reactivation would be
        // noticed.
        _host.Step();
        _trace.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "R.OnDisable", "C.OnDisable" }, _trace.Take());
        // The child is off through its parent while its own flag stays on, which is why
        // reactivating the root brings it back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        _host.Step();
        Assert.Empty(_trace.Take());

        root.SetActive(true);
        Assert.Equal(new[] { "R.OnEnable", "C.OnEnable" }, _trace.Take());
        _host.Step(0f);
        Assert.DoesNotContain("R.Start", _trace.Lines);
        Assert.Contains("C.Update", _trace.Lines);
    }

    [Fact]
    public void A_component_on_a_never_active_object_wakes_only_when_that_object_becomes_active()
    {
        var root = new GameObject("Root");
        var child = Child(root, "Child");
        child.SetActive(false);
        Traced(child, "C");
        // Turning the root off and on leaves the child asleep, because the child's own flag is
        // still off.
        root.SetActive(false);
        root.SetActive(true);
        Assert.Empty(_trace.Lines);

        child.SetActive(true);
        Assert.Equal(new[] { "C.Awake", "C.OnEnable" }, _trace.Take());
    }

    [Fact]
    public void Disabled_component_gets_no_hooks_but_wakes_and_re_enabling_starts_it()
    {
        var go = new GameObject("A");
        // Disabling inside the wake leaves the wake line alone in the trace, and two frames add no
        // start or update.
        var c = Traced(go, "A", x => x.Enabled = false);
        _host.StepFrames(2);
        Assert.Equal(new[] { "A.Awake" }, _trace.Take());

        c.Enabled = true;
        Assert.Equal(new[] { "A.OnEnable" }, _trace.Take());
        _host.Step(0f);
        // The start was held back while the component was disabled and comes first in the next
        // frame.
        Assert.Equal("A.Start", _trace.Lines[0]);
    }

    [Fact]
    public void A_component_created_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var go = new GameObject("Spawner");
        var spawner = go.AddComponent<SpawnOnUpdate>();
        // Setting the trace after adding is early enough, since the spawner first reads it in
        // Update.
        spawner.Trace = _trace;
        _host.Step(0f);
        // The new object wakes at once, but gets neither Start nor Update nor LateUpdate in the
        // frame that created it.
        Assert.Equal(new[] { "New.Awake", "New.OnEnable" }, _trace.Take());
        _host.Step(0f);
        Assert.Equal(new[] { "New.Start", "New.Update", "New.LateUpdate" }, _trace.Take());
    }

    private sealed class SpawnOnUpdate : Component
    {
        public HookTrace? Trace;
        /// <summary>
        /// Limits the spawner to one object. Without it the second frame would spawn again and add
        /// extra wake lines to the trace.
        /// </summary>
        private bool _done;

        protected override void Update()
        {
            if (_done) return;
            _done = true;
            TracedComponent.DefaultTrace = Trace;
            try
            {
                var go = new GameObject("New");
                go.AddComponent<TracedComponent>();
            }
            finally { TracedComponent.DefaultTrace = null; }
        }
    }

    [Fact]
    public void Deferred_destroy_keeps_the_object_counted_until_the_end_of_the_frame_then_disables_all_before_destroying()
    {
        var parent = new GameObject("P");
        var target = Child(parent, "T");
        var grandChild = Child(target, "G");
        Traced(target, "T");
        Traced(grandChild, "G");
        _host.Step();
        _trace.Clear();

        EngineObject.Destroy(target);
        // A second request before the frame ends must not run the hooks twice.
        EngineObject.Destroy(target); // harmless
        // Until the frame ends the target still counts as a child, tests as live and can be found
        // by name.
        Assert.Equal(1, parent.Transform.ChildCount);
        Assert.True(target);
        Assert.Same(target, GameObject.Find("T"));
        Assert.Empty(_trace.Lines);

        _host.Step(0f);
        var lines = _trace.Take();
        // The filter keeps disable and destroy lines and drops the updates of the same frame. Both
        // objects are disabled before either is destroyed, so a destroy hook runs when the whole
        // branch is already off.
        Assert.Equal(new[] { "T.OnDisable", "G.OnDisable", "T.OnDestroy", "G.OnDestroy" }, lines.Where(l => l.Contains(".On")));
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.True(target == null);
        Assert.True(grandChild == null);

        // Destroying an object that is already gone does nothing and leaves no trace.
        EngineObject.Destroy(target);
        _host.Step(0f);
        Assert.Empty(_trace.Lines);
    }

    [Fact]
    public void Immediate_destroy_runs_hooks_inside_the_call()
    {
        var go = new GameObject("A");
        Traced(go, "A");
        EngineObject.DestroyImmediate(go);
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnDestroy" }, _trace.Take());
        Assert.True(go == null);
        // The object has also left its scene's root list by the time the call returns.
        Assert.Empty(_host.Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Destroy_after_a_delay_counts_scaled_seconds()
    {
        var go = new GameObject("A");
        EngineObject.Destroy(go, 1f);
        // Three quarter-second frames reach 0.75 of the one-second delay. The five frames at time
        // scale 0 add nothing, and the last 0.25 completes it.
        _host.StepFrames(3, 0.25f);
        Assert.True(go);
        _host.Time.TimeScale = 0f;
        _host.StepFrames(5, 0.25f);
        Assert.True(go);
        _host.Time.TimeScale = 1f;
        _host.Step(0.25f);
        Assert.True(go == null);
    }

    [Fact]
    public void Destroying_a_component_disables_then_destroys_it_and_leaves_the_object()
    {
        var go = new GameObject("A");
        var c = Traced(go, "A");
        _trace.Clear();
        EngineObject.Destroy(c);
        // The component can still be found, and the coming frame still starts and updates it
        // before the deferred destroy removes it.
        Assert.NotNull(go.GetComponent<TracedComponent>());
        _host.Step(0f);
        Assert.Equal(new[] { "A.Start", "A.Update", "A.LateUpdate", "A.OnDisable", "A.OnDestroy" }, _trace.Take());
        Assert.Null(go.GetComponent<TracedComponent>());
        Assert.True(go);
    }

    [Fact]
    public void Application_events_reach_enabled_components_on_active_objects_in_search_order_persistent_last()
    {
        // Created first and then made persistent, so its late place in the results comes from the
        // scene order and not from creation order.
        var kept = new GameObject("Kept");
        Traced(kept, "K");
        kept.DontDestroyOnLoad();
        var a = new GameObject("A");
        Traced(a, "A");
        var inactive = new GameObject("I");
        Traced(inactive, "I");
        inactive.SetActive(false);
        var disabled = new GameObject("D");
        Traced(disabled, "D", c => c.Enabled = false);
        // Gets the starts out of the way, so that the cleared trace holds just the application
        // events and the frames they come in.
        _host.Step();
        _trace.Clear();

        _host.EnterBackground();
        _host.Step(0f);
        // Focus is lost before the pause, and the return below runs the other way round. Filtering
        // on the bracket keeps the hooks that log an argument. The inactive and disabled
        // components receive nothing.
        Assert.Equal(new[] { "A.Focus(False)", "K.Focus(False)", "A.Pause(True)", "K.Pause(True)" },
            _trace.Take().Where(l => l.Contains('(')));

        _host.ReturnToForeground();
        _host.Step(0f);
        Assert.Equal(new[] { "A.Pause(False)", "K.Pause(False)", "A.Focus(True)", "K.Focus(True)" },
            _trace.Take().Where(l => l.Contains('(')));
    }

    [Fact]
    public void Quit_runs_quit_hooks_then_destroys_every_object_and_records_the_exit_code()
    {
        var a = new GameObject("A");
        Traced(a, "A");
        var kept = new GameObject("K");
        Traced(kept, "K");
        kept.DontDestroyOnLoad();
        _host.Step();
        _trace.Clear();

        // Quitting is carried out by the step that follows, with 3 kept as the exit code.
        _host.Quit(3);
        _host.Step(0f);

        var lines = _trace.Take();
        // Every quit hook runs before anything is destroyed. Separate roots are then taken one at
        // a time, so A is fully gone before K is disabled.
        Assert.Equal(new[] { "A.Quit", "K.Quit", "A.OnDisable", "A.OnDestroy", "K.OnDisable", "K.OnDestroy" },
            lines.Where(l => !l.EndsWith("Update")));
        Assert.True(_host.HasQuit);
        Assert.Equal(3, _host.ExitCode);
        Assert.True(a == null && kept == null);
    }

    [Fact]
    public void Per_frame_hooks_follow_execution_order_then_start_order_and_survive_re_enabling()
    {
        var trace = _trace;
        // Creation order differs from the expected order on purpose, so the result must come from
        // the execution order attribute.
        var late = new GameObject("late").AddComponent<LateOrder>();
        var first = new GameObject("first").AddComponent<Plain>();
        var early = new GameObject("early").AddComponent<EarlyOrder>();
        var second = new GameObject("second").AddComponent<Plain>();
        // The probes have already woken without a trace, which is fine because their Update skips
        // a null trace.
        foreach (var c in new OrderProbe[] { late, first, early, second }) c.Trace = trace;
        _host.Step();
        Assert.Equal(new[] { "early", "first", "second", "late" }, trace.Take());

        // Re-enabling must not send a component to the back of its group, so first still runs
        // before second.
        first.Enabled = false;
        first.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "early", "first", "second", "late" }, trace.Take());
    }

    /// <summary>
    /// Shares one Update among three types that differ in execution order alone, and logs the
    /// object's name as the identity.
    /// </summary>
    private abstract class OrderProbe : Component
    {
        public HookTrace? Trace;
        protected override void Update() => Trace?.Add(GameObjectRaw!.RawName);
    }

    private sealed class Plain : OrderProbe;

    /// <summary>
    /// Lower numbers run earlier: -10 comes before the type without the attribute, and 10 comes
    /// after it.
    /// </summary>
    [ExecutionOrder(-10)]
    private sealed class EarlyOrder : OrderProbe;

    [ExecutionOrder(10)]
    private sealed class LateOrder : OrderProbe;
}
