/*
 * Checks how a Container answers a request for a type: which bindings it sees, in what order, how
 * many objects a scope makes, and which requests fail. Each test builds its own containers,
 * sometimes a parent with a child, binds fixture types, then looks at what Resolve, ResolveAll,
 * TryResolve or Instantiate gives back. The small private classes act as consumers, so that
 * constructor parameters and [Inject] members are covered as well as direct calls. The test class
 * keeps only a HeadlessHost, which lives as long as one test case and is disposed after it.
 */
using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class ContainerResolutionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Asks for the same contract in four collection shapes, two through the constructor and two
    /// through members, so one Instantiate call covers them all.
    /// </summary>
    private sealed class StepConsumer
    {
        /// <summary>
        /// ToList copies the sequence here, so the test compares what was delivered at construction
        /// time.
        /// </summary>
        public StepConsumer(List<IStep> list, IEnumerable<IStep> sequence) { List = list; Sequence = sequence.ToList(); }
        public List<IStep> List { get; }
        public List<IStep> Sequence { get; }
        /// <summary>
        /// The empty defaults make a member that was not injected show up as a wrong list in the
        /// assertion, not as a null reference.
        /// </summary>
        [Inject] public IStep[] Array = [];
        [Inject] public IReadOnlyList<IStep> ReadOnly { get; private set; } = [];
    }

    [Fact]
    public void A_sequence_resolves_every_visible_binding_parents_first_each_in_binding_order()
    {
        // B is bound before A, so a result sorted by label or type name would not pass: the parent
        // gives B, A and the child appends C.
        var parent = new Container("parent");
        parent.Bind<IStep>().To<StepB>().AsSingle();
        parent.Bind<IStep>().To<StepA>().AsSingle();
        var child = parent.CreateChild("child");
        child.Bind<IStep>().To<StepC>().AsSingle();

        var consumer = child.Instantiate<StepConsumer>();

        string[] expected = ["B", "A", "C"];
        Assert.Equal(expected, child.ResolveAll<IStep>().Select(s => s.Label));
        Assert.Equal(expected, consumer.List.Select(s => s.Label));
        Assert.Equal(expected, consumer.Sequence.Select(s => s.Label));
        Assert.Equal(expected, consumer.Array.Select(s => s.Label));
        Assert.Equal(expected, consumer.ReadOnly.Select(s => s.Label));
        // Visibility runs upwards only: the parent does not see the child's StepC. A contract
        // without bindings gives an empty list here, where a single Resolve would throw.
        Assert.Equal(["B", "A"], parent.ResolveAll<IStep>().Select(s => s.Label));
        Assert.Empty(parent.ResolveAll<IClock>());
    }

    [Fact]
    public void A_child_binding_hides_the_parent_binding_of_the_same_contract()
    {
        var parent = new Container();
        parent.Bind<IStep>().To<StepA>();
        var child = parent.CreateChild("child");
        // A single-value request stops at the nearest container with a match. Counting both levels
        // would make it ambiguous, unlike a collection request, which joins them.
        child.Bind<IStep>().To<StepC>();

        Assert.Equal("C", child.Resolve<IStep>().Label);
        Assert.Equal("A", parent.Resolve<IStep>().Label);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_all_interfaces_binding_answers_every_interface_with_one_object(bool withSelf)
    {
        var c = new Container();
        if (withSelf) c.BindInterfacesAndSelfTo<Store>().AsSingle();
        else c.BindInterfacesTo<Store>().AsSingle();

        var reader = c.Resolve<IReader>();
        Assert.Same(reader, c.Resolve<IWriter>());
        // Without the self variant only the interfaces are bound, so asking for Store itself finds
        // nothing.
        Assert.Equal(withSelf, c.HasBinding<Store>());
        if (withSelf) Assert.Same(reader, c.Resolve<Store>());
    }

    /// <summary>
    /// Each row gives the scope, whether one binding repeats its object, and whether two bindings
    /// of the same concrete type share it. Single shares per concrete type, Cached keeps one object
    /// per binding, and Transient makes a new one for each request.
    /// </summary>
    [Theory]
    [InlineData(BindingScope.Transient, false, false)]
    [InlineData(BindingScope.Single, true, true)]
    [InlineData(BindingScope.Cached, true, false)]
    public void Scopes_decide_how_many_objects_are_made(BindingScope scope, bool sameForOneBinding, bool sharedAcrossBindings)
    {
        var c = new Container();
        // Two separate bindings both produce a Clock, one under the interface and one under the
        // class. This is what tells Single from Cached.
        Scoped(c.Bind<IClock>().To<Clock>(), scope);
        Scoped(c.Bind<Clock>(), scope);

        var one = c.Resolve<IClock>();
        Assert.Equal(sameForOneBinding, ReferenceEquals(one, c.Resolve<IClock>()));
        Assert.Equal(sharedAcrossBindings, ReferenceEquals(one, c.Resolve<Clock>()));
        // The same rule must hold when the clock arrives by injection into two new consumers, not
        // only through Resolve.
        Assert.Equal(sameForOneBinding, ReferenceEquals(c.Instantiate<NeedsClock>().Clock, c.Instantiate<NeedsClock>().Clock));
    }

    /// <summary>
    /// Applies the scope to the binding in place; the returned value is discarded. A scope other
    /// than Single or Cached falls through to transient.
    /// </summary>
    private static void Scoped<T>(BindingBuilder<T> binding, BindingScope scope)
        => _ = scope switch
        {
            BindingScope.Single => binding.AsSingle(),
            BindingScope.Cached => binding.AsCached(),
            _ => binding.AsTransient(),
        };

    [Fact]
    public void A_single_binding_is_made_on_first_resolve_only()
    {
        int made = 0;
        var c = new Container();
        // The factory counts its calls: 0 after binding shows that AsSingle does not build early,
        // and 1 after two resolves shows that the object is kept.
        c.Bind<IClock>().FromMethod(_ => { made++; return new Clock(); }).AsSingle();

        Assert.Equal(0, made);
        c.Resolve<IClock>();
        c.Resolve<IClock>();
        Assert.Equal(1, made);
    }

    /// <summary>
    /// All three fields have the same type, so only the identifier can tell the requests apart.
    /// </summary>
    private sealed class Wallet
    {
        [Inject(Id = "coins")] public Named Coins = null!;
        [Inject(Id = "gems")] public Named Gems = null!;
        [Inject] public Named Plain = null!;
    }

    [Fact]
    public void Identified_bindings_answer_only_requests_with_their_identifier()
    {
        var c = new Container();
        c.Bind<Named>().FromInstance(new Named("coins")).WithId("coins");
        c.Bind<Named>().FromInstance(new Named("gems")).WithId("gems");
        // This binding has no identifier and must be the only answer for Plain. If the identified
        // bindings also matched, there would be three candidates for one value.
        c.Bind<Named>().FromInstance(new Named("plain"));

        var wallet = c.Instantiate<Wallet>();

        Assert.Equal(("coins", "gems", "plain"), (wallet.Coins.Name, wallet.Gems.Name, wallet.Plain.Name));
        Assert.Equal("gems", c.Resolve<Named>("gems").Name);
        Assert.True(c.HasBinding<Named>("coins"));
        Assert.False(c.HasBinding<Named>("stars"));
        Assert.Null(c.TryResolve<Named>("stars"));
    }

    [Fact]
    public void A_conditional_binding_is_visible_only_to_its_consumer_type()
    {
        var special = new Clock();
        var plain = new Clock();
        var c = new Container();
        // Both bindings match a NeedsClock consumer, and the conditional one wins without an
        // ambiguity error. A direct Resolve has no consumer type, so it gets the plain clock.
        c.Bind<IClock>().FromInstance(special).WhenInjectedInto<NeedsClock>();
        c.Bind<IClock>().FromInstance(plain);

        Assert.Same(special, c.Instantiate<NeedsClock>().Clock);
        Assert.Same(plain, c.Instantiate<AlsoNeedsClock>().Clock);
        Assert.Same(plain, c.Resolve<IClock>());
    }

    [Fact]
    public void A_conditional_binding_alone_is_unbound_for_other_consumers()
    {
        var c = new Container();
        c.Bind<IClock>().To<Clock>().WhenInjectedInto<NeedsClock>();

        Assert.NotNull(c.Instantiate<NeedsClock>().Clock);
        // A binding for IClock exists, but its condition excludes this consumer, so the request
        // fails as unbound and the message names both types.
        var e = Assert.Throws<InjectionException>(() => c.Instantiate<AlsoNeedsClock>());
        Assert.Contains("IClock", e.Message);
        Assert.Contains("AlsoNeedsClock", e.Message);
    }

    [Fact]
    public void Resolving_an_unbound_contract_names_the_contract_and_the_consumer()
    {
        // The container is named so that the test can find that name in the error message.
        var c = new Container("Game");

        var e = Assert.Throws<InjectionException>(() => c.Instantiate<NeedsClock>());

        Assert.Contains("'IClock'", e.Message);
        Assert.Contains("'NeedsClock'", e.Message);
        Assert.Contains("'Game'", e.Message);
        // The ways of asking differ on a missing binding: Resolve throws, the generic TryResolve
        // returns null, and the overload taking a Type returns false.
        Assert.Throws<InjectionException>(() => c.Resolve<IClock>());
        Assert.Null(c.TryResolve<IClock>());
        Assert.False(c.TryResolve(typeof(IClock), out _));
    }

    [Fact]
    public void Two_plain_bindings_of_one_contract_in_one_container_are_ambiguous_for_a_single_value()
    {
        var c = new Container();
        c.Bind<IStep>().To<StepA>();
        c.Bind<IStep>().To<StepB>();

        var e = Assert.Throws<InjectionException>(() => c.Resolve<IStep>());
        Assert.Contains("2 bindings", e.Message);
        // The same two bindings are valid for a collection request; only a request for one value
        // is ambiguous.
        Assert.Equal(2, c.ResolveAll<IStep>().Count);
    }

    [Fact]
    public void Has_binding_answers_for_this_container_only_or_with_its_parents()
    {
        var parent = new Container();
        parent.Bind<IClock>().To<Clock>();
        var child = parent.CreateChild("child");

        // HasBinding also searches the parents, while HasLocalBinding looks at the one container
        // only.
        Assert.True(child.HasBinding<IClock>());
        Assert.False(child.HasLocalBinding<IClock>());
        Assert.True(parent.HasLocalBinding<IClock>());
    }

    [Fact]
    public void A_circular_dependency_fails_with_a_message_instead_of_overflowing()
    {
        var c = new Container();
        // The type's only constructor needs another instance of the same type, so building it
        // would recurse without end. A stack overflow cannot be caught and would end the whole
        // test process, hence the demand for an exception.
        c.Bind<ChickenOrEgg>().AsSingle();

        var e = Assert.Throws<InjectionException>(() => c.Resolve<ChickenOrEgg>());
        Assert.Contains("Circular", e.Message);
    }

    private sealed class ChickenOrEgg(ChickenOrEgg other)
    {
        public ChickenOrEgg Other { get; } = other;
    }

    [Fact]
    public void The_container_itself_is_injectable()
    {
        var c = new Container();
        // Nothing was bound: a container answers requests for Container with itself, both directly
        // and by injection.
        Assert.Same(c, c.Resolve<Container>());
        Assert.Same(c, c.Instantiate<TakesContainer>().Container);
    }

    private sealed class TakesContainer(Container container)
    {
        public Container Container { get; } = container;
    }

    [Fact]
    public void A_parent_binding_is_made_from_the_parent_container()
    {
        var parent = new Container();
        parent.Bind<NeedsClock>().AsSingle();
        parent.Bind<IClock>().To<Clock>().AsSingle();
        var child = parent.CreateChild("child");
        // The child has its own clock, yet NeedsClock is a single owned by the parent and must get
        // the parent's clock. Otherwise the shared object would depend on which container asked
        // first.
        child.Bind<IClock>().FromInstance(new Clock());

        Assert.Same(parent.Resolve<IClock>(), child.Resolve<NeedsClock>().Clock);
    }

    public interface IGreeter
    {
        string Name { get; }
        /// <summary>
        /// Greeter does not implement this method, so the call runs the interface body on the
        /// resolved object and gives "hello " plus "there".
        /// </summary>
        string Greet() => "hello " + Name;
    }

    private sealed class Greeter : IGreeter
    {
        public string Name => "there";
    }

    [Fact]
    public void Default_interface_methods_on_contracts_work()
    {
        var c = new Container();
        c.Bind<IGreeter>().To<Greeter>().AsSingle();
        Assert.Equal("hello there", c.Resolve<IGreeter>().Greet());
    }

    [Fact]
    public void Engine_objects_cannot_be_constructed_by_the_container()
    {
        var c = new Container();
        // Binding the component type is accepted; the failure comes only when the container is
        // asked to make one.
        c.Bind<AutoInject>();
        Assert.Throws<InjectionException>(() => c.Resolve<AutoInject>());
    }
}
