using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class SwitchTests
{
    [Fact]
    public void Follows_the_latest_inner_stream_and_drops_the_previous_one()
    {
        var outer = new Subject<IObservable<int>>();
        var a = new Subject<int>();
        var b = new Subject<int>();
        var seen = new Recorder<int>();
        outer.Switch().Subscribe(seen);

        outer.OnNext(a);
        a.OnNext(1);
        outer.OnNext(b);
        a.OnNext(2);
        b.OnNext(3);

        Assert.Equal(["1", "3"], seen.Events);
        Assert.False(a.HasObservers);
    }

    [Fact]
    public void Completes_only_when_the_outer_and_the_current_inner_stream_have_completed()
    {
        var outer = new Subject<IObservable<int>>();
        var a = new Subject<int>();
        var b = new Subject<int>();
        var seen = new Recorder<int>();
        outer.Switch().Subscribe(seen);
        outer.OnNext(a);
        outer.OnNext(b);
        a.OnCompleted();   // replaced already: does not count
        outer.OnCompleted();
        Assert.False(seen.Ended);

        b.OnNext(5);
        b.OnCompleted();
        Assert.Equal(["5", "done"], seen.Events);

        var empty = new Subject<IObservable<int>>();
        var none = new Recorder<int>();
        empty.Switch().Subscribe(none);
        empty.OnCompleted();
        Assert.Equal(["done"], none.Events);
    }

    [Fact]
    public void Switching_to_a_property_hears_its_current_value_at_once()
    {
        var hp = new ReactiveProperty<int>(10);
        var mp = new ReactiveProperty<int>(3);
        var selected = new ReactiveProperty<IObservable<int>>(hp);
        var seen = new List<int>();
        selected.Switch().Subscribe(seen.Add);

        hp.Value = 9;
        selected.Value = mp;
        hp.Value = 8;
        mp.Value = 2;
        Assert.Equal([10, 9, 3, 2], seen);
    }

    [Fact]
    public void Failure_of_the_current_inner_stream_fails_the_result_and_unsubscribes_everything()
    {
        var outer = new Subject<IObservable<int>>();
        var inner = new Subject<int>();
        var seen = new Recorder<int>();
        outer.Switch().Subscribe(seen);
        outer.OnNext(inner);
        inner.OnError(new InvalidOperationException("inner broke"));

        Assert.Equal(["error: inner broke"], seen.Events);
        Assert.False(outer.HasObservers);
    }
}
