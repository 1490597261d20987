/*
 * Follows a container from binding through Start and the frame loop to DisposeAll. Most of the
 * helper classes write to one shared Trace, and the tests compare its lines to prove the order of
 * injection, construction, initialising, ticking and disposing. Started does the usual setup: it
 * binds the trace, lets the test add its bindings and then starts the container. Tests about
 * ticking also step the host, because the host's frames drive the tickables.
 */
using Engine.Injection;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class ContainerLifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Trace _trace = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Puts the label before each line, so the trace shows which object wrote it, as in
    /// "Second.Tick".
    /// </summary>
    private abstract class Traced(Trace trace, string label)
    {
        protected void Add(string what) => trace.Add($"{label}.{what}");
    }

    private sealed class Gateway : Traced, IInitializable
    {
        /// <summary>
        /// Also records its construction, to show that a non-lazy binding is built before the first
        /// Initialize.
        /// </summary>
        public Gateway(Trace trace) : base(trace, "Gateway") => Add("made");
        public void Initialize() => Add("Initialize");
    }

    private sealed class First(Trace trace) : Traced(trace, "First"), IInitializable
    {
        public void Initialize() => Add("Initialize");
    }

    private sealed class Second(Trace trace) : Traced(trace, "Second"), IInitializable, ITickable, ILateTickable, IFixedTickable
    {
        public void Initialize() => Add("Initialize");
        public void Tick() => Add("Tick");
        public void LateTick() => Add("LateTick");
        public void FixedTick() => Add("FixedTick");
    }

    /// <summary>
    /// Has no lifecycle interface, so Start has no reason to build it; a "Lazy.made" line in the
    /// trace would mean that it did.
    /// </summary>
    private sealed class Lazy
    {
        public Lazy(Trace trace) => trace.Add("Lazy.made");
    }

    private sealed class QueuedAsset
    {
        [Inject] public Trace Trace = null!;
        /// <summary>
        /// Uses the injected field, so it works only if fields are filled before this method is
        /// called.
        /// </summary>
        [Inject] private void Construct() => Trace.Add("Asset.injected");
    }

    /// <summary>
    /// The trace is bound first because the objects built during Start ask for it.
    /// </summary>
    private Container Started(Action<Container> bind)
    {
        var c = new Container();
        c.BindInstance(_trace);
        bind(c);
        c.Start();
        return c;
    }

    [Fact]
    public void Start_injects_queued_objects_makes_non_lazy_bindings_then_initialises_in_binding_order()
    {
        var c = new Container();
        c.BindInstance(_trace);
        c.BindInterfacesTo<Second>().AsSingle();
        c.Bind<Lazy>().AsSingle();
        c.BindInterfacesAndSelfTo<Gateway>().AsSingle().NonLazy();
        c.BindInterfacesTo<First>().AsSingle();
        c.QueueForInject(new QueuedAsset());
        // Neither binding nor queueing may create or inject anything; that work waits for Start.
        Assert.Empty(_trace.Lines);

        c.Start();
        // The second call must have no effect, or the lines below would appear twice.
        c.Start();

        // Gateway is made before any Initialize runs, though Second was bound ahead of it. The
        // Initialize calls then follow the order of binding: Second, Gateway, First.
        Assert.Equal(["Asset.injected", "Gateway.made", "Second.Initialize", "Gateway.Initialize", "First.Initialize"], _trace.Lines);
        Assert.True(c.IsStarted);
    }

    [Fact]
    public void An_object_queued_after_start_is_injected_at_once()
    {
        var c = Started(_ => { });
        var asset = new QueuedAsset();
        c.QueueForInject(asset);
        Assert.Same(_trace, asset.Trace);
    }

    [Fact]
    public void A_throwing_initialisable_is_logged_and_the_next_still_runs()
    {
        Started(c =>
        {
            // Bound first, so the line from First proves that the pass went on after the failure.
            c.Bind<IInitializable>().FromInstance(new Throwing());
            c.BindInterfacesTo<First>().AsSingle();
        });

        Assert.Equal(["First.Initialize"], _trace.Lines);
        Assert.True(_host.Logged(LogLevel.Exception, "init failed"));
    }

    private sealed class Throwing : IInitializable
    {
        public void Initialize() => throw new InvalidOperationException("init failed");
    }

    private sealed class UpdateTracer : Component
    {
        /// <summary>
        /// Assigned after AddComponent returns, so a hook that ran earlier would find null; the
        /// hooks allow for that.
        /// </summary>
        public Trace? Trace;
        protected override void FixedUpdate() => Trace?.Add("component.FixedUpdate");
        protected override void Update() => Trace?.Add("component.Update");
        protected override void LateUpdate() => Trace?.Add("component.LateUpdate");
    }

    [Fact]
    public void Tickables_run_every_frame_after_the_components_hooks_of_their_phase()
    {
        var go = new GameObject("tracer");
        go.AddComponent<UpdateTracer>().Trace = _trace;
        Started(c => c.BindInterfacesTo<Second>().AsSingle());
        // Gets the first frame out of the way, and the trace is then cleared so that the assertion
        // covers a single frame.
        _host.Step(0f);
        _trace.Lines.Clear();

        // A step of 0.02 gives exactly one fixed update, so each phase shows up once, component
        // first.
        _host.Step(0.02f);

        Assert.Equal(
            ["component.FixedUpdate", "Second.FixedTick", "component.Update", "Second.Tick", "component.LateUpdate", "Second.LateTick"],
            _trace.Lines);
    }

    [Fact]
    public void Disposing_stops_the_tickables()
    {
        var c = Started(c => c.BindInterfacesTo<Second>().AsSingle());
        _host.Step(0f);
        c.DisposeAll();
        // Cleared after disposing, so any line found later must come from a tick.
        _trace.Lines.Clear();

        _host.StepFrames(2, 0.02f);

        Assert.Empty(_trace.Lines);
        Assert.True(c.IsDisposed);
    }

    private sealed class Resource(Trace trace, string name, bool fails) : IDisposable
    {
        public void Dispose()
        {
            // Writes its line before throwing, so a failing member still shows that it was
            // reached.
            trace.Add(name + ".Dispose");
            if (fails) throw new InvalidOperationException(name + " failed");
        }
    }

    [Fact]
    public void The_dispose_pass_goes_on_past_a_throwing_member_and_reports_every_failure_after()
    {
        var c = Started(c =>
        {
            // Failing and working members alternate, which shows both that the pass continues
            // after a failure and that it collects more than one.
            c.Bind<IDisposable>().FromInstance(new Resource(_trace, "a", fails: true));
            c.Bind<IDisposable>().FromInstance(new Resource(_trace, "b", fails: false));
            c.Bind<IDisposable>().FromInstance(new Resource(_trace, "c", fails: true));
            c.Bind<IDisposable>().FromInstance(new Resource(_trace, "d", fails: false));
        });

        var e = Assert.Throws<AggregateException>(c.DisposeAll);

        Assert.Equal(["a.Dispose", "b.Dispose", "c.Dispose", "d.Dispose"], _trace.Lines);
        // Only the two failures are reported, in the order in which they happened.
        Assert.Equal(["a failed", "c failed"], e.InnerExceptions.Select(x => x.Message));
        c.DisposeAll(); // once only
        // A repeated pass would have added four more lines, or thrown again.
        Assert.Equal(4, _trace.Lines.Count);
    }

    [Fact]
    public void Lifecycle_lists_hold_only_the_containers_own_bindings()
    {
        var parent = Started(c => c.BindInterfacesTo<First>().AsSingle());
        var child = parent.CreateChild("child");
        child.BindInterfacesTo<Second>().AsSingle();
        // Removes the line from the parent's own start, so a second First.Initialize caused by the
        // child would be seen.
        _trace.Lines.Clear();

        child.Start();

        Assert.Equal(["Second.Initialize"], _trace.Lines);
    }

    public interface IAddOn : IInitializable
    {
        Trace Trace { get; }
        /// <summary>
        /// The body lives in the interface, so AddOn has no Initialize of its own; searching the
        /// class for such a method would find nothing, and the call has to go through
        /// IInitializable.
        /// </summary>
        void IInitializable.Initialize() => Trace.Add("AddOn.default Initialize");
    }

    private sealed class AddOn(Trace trace) : IAddOn
    {
        public Trace Trace { get; } = trace;
    }

    [Fact]
    public void A_lifecycle_contract_implemented_by_a_default_interface_method_runs()
    {
        // AddOn names only IAddOn, so the binding must also cover the interfaces that IAddOn
        // inherits.
        Started(c => c.BindInterfacesTo<AddOn>().AsSingle());
        Assert.Equal(["AddOn.default Initialize"], _trace.Lines);
    }
}
