using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class SignalBusTests
{
    private readonly record struct Scored(int Points);
    private sealed record Reset;

    private readonly SignalBus _bus = new();
    private readonly List<string> _calls = new();

    public SignalBusTests()
    {
        _bus.DeclareSignal<Scored>();
    }

    [Fact]
    public void Fire_calls_subscribers_inside_the_call_in_subscription_order_with_or_without_the_signal()
    {
        _bus.Subscribe<Scored>(s => _calls.Add($"first {s.Points}"));
        _bus.Subscribe<Scored>(() => _calls.Add("second"));
        _bus.Subscribe<Scored>(s => _calls.Add($"third {s.Points}"));

        _bus.Fire(new Scored(5));

        Assert.Equal(["first 5", "second", "third 5"], _calls);
    }

    [Fact]
    public void A_subscriber_added_during_a_fire_is_first_called_by_the_next_fire()
    {
        _bus.Subscribe<Scored>(s =>
        {
            _calls.Add($"outer {s.Points}");
            _bus.Subscribe<Scored>(x => _calls.Add($"inner {x.Points}"));
        });

        _bus.Fire(new Scored(1));
        Assert.Equal(["outer 1"], _calls);

        _calls.Clear();
        _bus.Fire(new Scored(2));
        Assert.Equal(["outer 2", "inner 2"], _calls);
    }

    [Fact]
    public void A_subscriber_removed_during_a_fire_is_still_called_by_that_fire_only()
    {
        Action<Scored> later = s => _calls.Add($"later {s.Points}");
        _bus.Subscribe<Scored>(_ => _bus.Unsubscribe(later));
        _bus.Subscribe(later);

        _bus.Fire(new Scored(1));
        _bus.Fire(new Scored(2));

        Assert.Equal(["later 1"], _calls);
    }

    [Fact]
    public void Unsubscribing_a_missing_subscriber_or_an_undeclared_signal_is_no_error()
    {
        Action<Scored> never = _ => { };
        Action plain = () => { };
        _bus.Unsubscribe(never);
        _bus.Unsubscribe<Scored>(plain);
        _bus.Unsubscribe<Reset>(plain);

        _bus.Subscribe<Scored>(plain);
        _bus.Unsubscribe<Scored>(plain);
        _bus.Unsubscribe<Scored>(plain);
        _bus.Fire(new Scored(1));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_throwing_subscriber_propagates_out_of_fire_and_later_subscribers_do_not_run()
    {
        _bus.Subscribe<Scored>(() => _calls.Add("before"));
        _bus.Subscribe<Scored>(() => throw new InvalidOperationException("inside the signal"));
        _bus.Subscribe<Scored>(() => _calls.Add("after"));

        var e = Assert.Throws<InvalidOperationException>(() => _bus.Fire(new Scored(1)));

        Assert.Equal("inside the signal", e.Message);
        Assert.Equal(["before"], _calls);
    }

    [Fact]
    public void Firing_an_undeclared_signal_throws_and_firing_without_subscribers_does_not()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _bus.Fire(new Reset()));
        Assert.Contains("Reset", e.Message);
        Assert.Throws<InvalidOperationException>(() => _bus.Subscribe<Reset>(() => { }));

        _bus.Fire(new Scored(1));
        Assert.False(_bus.IsDeclared<Reset>());
    }

    [Fact]
    public void A_second_declaration_is_ignored_and_keeps_the_subscribers()
    {
        _bus.Subscribe<Scored>(() => _calls.Add("kept"));
        _bus.DeclareSignal<Scored>();
        _bus.Fire(new Scored(1));
        Assert.Equal(["kept"], _calls);
    }

    [Fact]
    public void A_child_bus_hands_signals_it_did_not_declare_to_its_parent()
    {
        var child = new SignalBus(_bus);
        child.DeclareSignal<Reset>();
        _bus.Subscribe<Scored>(s => _calls.Add($"parent {s.Points}"));

        child.Fire(new Scored(3));
        child.Fire(new Reset());

        Assert.Equal(["parent 3"], _calls);
        Assert.False(_bus.IsDeclared<Reset>());
    }

    [Fact]
    public void Firing_allocates_nothing_in_the_steady_state()
    {
        int total = 0;
        _bus.Subscribe<Scored>(s => total += s.Points);
        _bus.Subscribe<Scored>(() => total++);
        _bus.Fire(new Scored(1));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) _bus.Fire(new Scored(1));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(2002, total);
    }
}
