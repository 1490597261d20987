/*
 * Covers how the container builds and fills objects: choice of constructor, injection of members,
 * extra arguments, installers and factories. Most tests begin with WithClock, which binds a clock
 * as a single instance and a Trace object, and then compare references to prove where a value came
 * from. The small nested classes record what happened to them, either as a number that tells which
 * constructor ran or as lines in a list that show the order of calls.
 */
using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class ContainerInjectionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call gives a fresh container, so bindings and trace lines never carry over. AsSingle
    /// matters: the tests compare injected clocks by reference with a later Resolve.
    /// </summary>
    private Container WithClock()
    {
        var c = new Container();
        c.Bind<IClock>().To<Clock>().AsSingle();
        c.BindInstance(new Trace());
        return c;
    }

    /// <summary>
    /// Count tells which constructor ran; 0 would mean that the container took the empty one.
    /// </summary>
    private sealed class Wide
    {
        public Wide() { }
        public Wide(IClock a) { Count = 1; }
        public Wide(IClock a, Trace b) { Count = 2; }
        public int Count { get; }
    }

    private sealed class Marked
    {
        public Marked(IClock a, Trace b) { Count = 2; }
        /// <summary>
        /// Narrower than its neighbour on purpose, so that the attribute and the widest-wins rule
        /// give different answers.
        /// </summary>
        [Inject] public Marked(IClock a) { Count = 1; }
        public int Count { get; }
    }

    [Fact]
    public void Constructor_injection_uses_the_marked_constructor_else_the_widest()
    {
        var c = WithClock();
        Assert.Equal(2, c.Instantiate<Wide>().Count);
        Assert.Equal(1, c.Instantiate<Marked>().Count);
    }

    /// <summary>
    /// One parameter more than the sixteen that the built-in Func delegates allow, so a container
    /// that relied on those would fail here. The last one has another type, which makes a shifted
    /// argument visible.
    /// </summary>
    private sealed class Seventeen(
        IClock p1, IClock p2, IClock p3, IClock p4, IClock p5, IClock p6, IClock p7, IClock p8, IClock p9,
        IClock p10, IClock p11, IClock p12, IClock p13, IClock p14, IClock p15, IClock p16, Trace p17)
    {
        public object[] All { get; } = [p1, p2, p3, p4, p5, p6, p7, p8, p9, p10, p11, p12, p13, p14, p15, p16, p17];
    }

    [Fact]
    public void A_constructor_of_seventeen_parameters_is_injected()
    {
        var c = WithClock();
        var made = c.Instantiate<Seventeen>();
        Assert.Equal(17, made.All.Length);
        Assert.All(made.All.Take(16), x => Assert.Same(c.Resolve<IClock>(), x));
        Assert.Same(c.Resolve<Trace>(), made.All[16]);
    }

    private class BaseService
    {
        /// <summary>
        /// Private to the base class: reflection on the derived type does not return such a field,
        /// so the container has to visit each level of the hierarchy.
        /// </summary>
        [Inject] private IClock _baseClock = null!;
        public IClock BaseClock => _baseClock;
        public List<string> Calls { get; } = new();

        [Inject]
        private void Construct(Trace trace) => Calls.Add("base.Construct:" + (BaseClock is not null));
    }

    private sealed class Service : BaseService
    {
        [Inject] public IClock FieldClock = null!;
        [Inject] public Trace PropertyTrace { get; private set; } = null!;
        /// <summary>
        /// Without a setter, the value cannot arrive through an ordinary property assignment.
        /// </summary>
        [Inject] public IClock GetOnly { get; } = null!;
        /// <summary>
        /// The initial StepA shows the difference between leaving a member alone and overwriting it
        /// with null when nothing is bound.
        /// </summary>
        [InjectOptional] public IStep? Missing = new StepA();
        [Inject(Optional = true)] public IWriter? AlsoMissing { get; set; }
        /// <summary>
        /// A clock is bound, but without an attribute this must stay null.
        /// </summary>
        public IClock? NotMarked { get; set; }
        public IClock? FromConstruct;

        /// <summary>
        /// The last parameter has a default, so an unbound IStep gives null here instead of an
        /// error.
        /// </summary>
        [Inject]
        public void Construct(IClock clock, Trace trace, IStep? optional = null)
        {
            Calls.Add($"Construct:{FieldClock is not null}:{PropertyTrace is not null}:{optional is null}");
            FromConstruct = clock;
        }
    }

    [Fact]
    public void Fields_properties_then_construct_methods_are_injected_base_class_first()
    {
        var c = WithClock();
        var s = c.Instantiate<Service>();

        var clock = c.Resolve<IClock>();
        Assert.Same(clock, s.BaseClock);
        Assert.Same(clock, s.FieldClock);
        Assert.Same(clock, s.GetOnly);
        Assert.Same(c.Resolve<Trace>(), s.PropertyTrace);
        Assert.Same(clock, s.FromConstruct);
        Assert.Null(s.NotMarked);
        // Each True is a state seen at the time of the call: fields and properties are set before
        // the methods of their class, and the base method runs before the derived one.
        Assert.Equal(["base.Construct:True", "Construct:True:True:True"], s.Calls);
    }

    [Fact]
    public void Optional_members_keep_their_value_when_unbound_and_take_the_binding_when_bound()
    {
        var c = WithClock();
        var unbound = c.Instantiate<Service>();
        Assert.IsType<StepA>(unbound.Missing);
        Assert.Null(unbound.AlsoMissing);

        c.Bind<IStep>().To<StepC>();
        Assert.IsType<StepC>(c.Instantiate<Service>().Missing);
    }

    [Fact]
    public void Inject_fills_an_existing_object()
    {
        var c = WithClock();
        var s = new Service();
        c.Inject(s);
        Assert.Same(c.Resolve<IClock>(), s.FromConstruct);
    }

    /// <summary>
    /// The clock stands between the two plain values, so extra arguments must be matched by type
    /// and not by position.
    /// </summary>
    private sealed class Greeting(string text, IClock clock, int times)
    {
        public string Text { get; } = text;
        public int Times { get; } = times;
        public IClock Clock { get; } = clock;
    }

    [Fact]
    public void Extra_arguments_fill_the_points_of_their_type_before_the_bindings()
    {
        var c = WithClock();
        // The string fills text and the number fills times; the clock, for which no argument is
        // given, comes from the binding.
        var g = c.Instantiate<Greeting>("hi", 3);
        Assert.Equal(("hi", 3), (g.Text, g.Times));
        Assert.Same(c.Resolve<IClock>(), g.Clock);
    }

    /// <summary>
    /// The same installer type runs twice in one container; the id keeps its two Named bindings
    /// apart.
    /// </summary>
    private sealed class CurrencyInstaller(string id, int amount) : Installer
    {
        public override void InstallBindings() => Container.Bind<Named>().FromInstance(new Named($"{id}:{amount}")).WithId(id);
    }

    private sealed class RootInstaller : Installer
    {
        [Inject] public Trace Trace = null!;

        public override void InstallBindings()
        {
            // Would fail on null if the installer were not injected before InstallBindings is
            // called.
            Trace.Add("root");
            Container.Install<CurrencyInstaller>("coins", 10);
            Container.Install<CurrencyInstaller>("gems", 2);
        }
    }

    [Fact]
    public void A_plain_installer_runs_from_another_with_constructor_arguments_and_is_injected_first()
    {
        var c = WithClock();
        // The installer is created by hand, so its Trace can only come from the container.
        c.Install(new RootInstaller());

        Assert.Equal(["root"], c.Resolve<Trace>().Lines);
        Assert.Equal("coins:10", c.Resolve<Named>("coins").Name);
        Assert.Equal("gems:2", c.Resolve<Named>("gems").Name);
    }

    private sealed class NumberedClockFactory : IFactory<IClock>
    {
        private readonly Trace _trace;
        /// <summary>
        /// Writes a line when constructed, so the trace tells making the factory from using it.
        /// </summary>
        public NumberedClockFactory(Trace trace) { _trace = trace; _trace.Add("factory made"); }
        public IClock Create() { _trace.Add("create"); return new Clock(); }
    }

    [Fact]
    public void A_custom_factory_class_is_made_once_and_creates_per_scope()
    {
        var c = WithClock();
        var child = c.CreateChild("child");
        // The child's own clock binding wins over the parent's, while the Trace that the factory
        // needs is found in the parent.
        child.Bind<IClock>().FromFactory<NumberedClockFactory>().AsTransient();

        var a = child.Resolve<IClock>();
        var b = child.Resolve<IClock>();

        Assert.NotSame(a, b);
        // Transient applies to the clocks and not to the factory: one construction serves both
        // resolves.
        Assert.Equal(["factory made", "create", "create"], c.Resolve<Trace>().Lines);
    }

    public sealed class Enemy(string kind, IClock clock)
    {
        public string Kind { get; } = kind;
        public IClock Clock { get; } = clock;
    }

    /// <summary>
    /// Needs no body, since Create comes from the base; the type exists to be bound and resolved by
    /// name.
    /// </summary>
    public sealed class EnemyFactory : Factory<string, Enemy>;

    private sealed class LoudEnemies(IClock clock) : IFactory<string, Enemy>
    {
        public Enemy Create(string kind) => new(kind.ToUpperInvariant(), clock);
    }

    [Fact]
    public void A_bound_factory_makes_new_objects_through_the_container_or_a_custom_factory()
    {
        var c = WithClock();
        c.BindFactory<string, Enemy, EnemyFactory>();
        // Binds the same factory type a second time; the id keeps it out of the way of the plain
        // resolve below.
        c.BindFactory<string, Enemy, EnemyFactory>().FromFactory<LoudEnemies>().WithId("loud");

        var plain = c.Resolve<EnemyFactory>();
        var e1 = plain.Create("orc");
        var e2 = plain.Create("orc");
        var loud = c.Resolve<EnemyFactory>("loud").Create("orc");

        // The factory is shared between resolves, whereas each Create gives a new enemy.
        Assert.Same(plain, c.Resolve<EnemyFactory>());
        Assert.NotSame(e1, e2);
        Assert.Equal(("orc", "ORC"), (e1.Kind, loud.Kind));
        Assert.Same(c.Resolve<IClock>(), e1.Clock);
    }

    [Fact]
    public void A_constructor_that_throws_surfaces_as_an_injection_error_with_the_cause()
    {
        var c = WithClock();
        var e = Assert.Throws<InjectionException>(() => c.Instantiate<Throws>());
        // The cause must be the constructor's own exception, without the TargetInvocationException
        // that reflection wraps around it.
        Assert.IsType<FormatException>(e.InnerException);
        Assert.Contains("Throws", e.Message);
    }

    private sealed class Throws
    {
        public Throws() => throw new FormatException("bad");
    }
}
