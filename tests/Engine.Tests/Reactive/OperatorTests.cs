/*
 * Checks the stream operators, the Subscribe overloads and the way a Subject ends. Tests push
 * values by hand into a Subject or a ReactiveProperty and compare what arrives at the far end, so
 * no host or frame is involved. Delivery happens within the call that sends the value, which is
 * why results can be checked on the next line. HasObservers shows whether a chain let go of its
 * source.
 */
using Engine.Reactive;
using Xunit;

namespace Engine.Tests.Reactive;

public sealed class OperatorTests
{
    /// <summary>
    /// Turns the name in the test data into a chain of operators; an unknown name throws, so a
    /// misspelt row fails instead of passing unnoticed.
    /// </summary>
    private static IObservable<int> Apply(string chain, IObservable<int> source) => chain switch
    {
        "select" => source.Select(x => x * 10),
        "where" => source.Where(x => x % 2 == 0),
        "distinct" => source.DistinctUntilChanged(),
        "skip" => source.Skip(2),
        "skip none" => source.Skip(0),
        "skip more than sent" => source.Skip(9),
        "where select distinct skip" => source.Where(x => x > 1).Select(x => x * 2).DistinctUntilChanged().Skip(1),
        _ => throw new ArgumentOutOfRangeException(nameof(chain)),
    };

    /// <summary>
    /// The last row goes through four stages: from 1,2,2,3,3,4 the filter leaves 2,2,3,3,4,
    /// doubling gives 4,4,6,6,8, repeats drop out to 4,6,8, and skipping one leaves 6,8. In the
    /// "distinct" row the later 1 passes, since only neighbours are compared.
    /// </summary>
    [Theory]
    [InlineData("select", "1,2,3", "10,20,30,done")]
    [InlineData("where", "1,2,3,4", "2,4,done")]
    [InlineData("distinct", "1,1,2,2,1,3,3", "1,2,1,3,done")]
    [InlineData("skip", "1,2,3,4", "3,4,done")]
    [InlineData("skip none", "1,2", "1,2,done")]
    [InlineData("skip more than sent", "1,2", "done")]
    [InlineData("where select distinct skip", "1,2,2,3,3,4", "6,8,done")]
    public void Operators_transform_a_stream_and_pass_its_completion(string chain, string sent, string expected)
    {
        var source = new Subject<int>();
        var seen = new Recorder<int>();
        Apply(chain, source).Subscribe(seen);
        foreach (var value in sent.Split(',')) source.OnNext(int.Parse(value));
        // Completion has to come through even when no value did, as in the row that skips more
        // than was sent.
        source.OnCompleted();
        Assert.Equal(expected, string.Join(",", seen.Events));
    }

    [Fact]
    public void Operators_restart_for_each_subscription()
    {
        var source = new Subject<int>();
        // One operator object serves both subscriptions, but each counts its own skips: the first
        // loses the 1, the second, which joins later, loses the 2.
        var skipped = source.Skip(1);
        var first = new Recorder<int>();
        skipped.Subscribe(first);
        source.OnNext(1);
        var second = new Recorder<int>();
        skipped.Subscribe(second);
        source.OnNext(2);
        source.OnNext(3);
        Assert.Equal(["2", "3"], first.Events);
        Assert.Equal(["3"], second.Events);
    }

    [Fact]
    public void Skipping_one_on_a_property_hears_only_changes()
    {
        var gold = new ReactiveProperty<int>(100);
        var seen = new List<int>();
        // A property sends its current value on subscription, and that is the one skipped here.
        gold.Skip(1).Subscribe(seen.Add);
        // Setting the value it already has sends nothing; otherwise 100 would appear in the list.
        gold.Value = 100;
        gold.Value = 120;
        Assert.Equal([120], seen);
    }

    [Fact]
    public void Exception_of_a_selector_fails_the_stream_and_unsubscribes_from_the_source()
    {
        var source = new Subject<int>();
        var seen = new Recorder<int>();
        // The exception does not escape from OnNext but arrives as the stream's error, after which
        // the 3 finds no listener.
        source.Select(x => x == 2 ? throw new FormatException("bad") : x).Subscribe(seen);
        source.OnNext(1);
        source.OnNext(2);
        source.OnNext(3);
        Assert.Equal(["1", "error: bad"], seen.Events);
        Assert.False(source.HasObservers);
    }

    [Fact]
    public void Subscription_disposed_inside_its_own_callback_hears_nothing_more()
    {
        var source = new Subject<int>();
        var seen = new List<int>();
        IDisposable? subscription = null;
        // A Subject sends no value on subscription, so the variable is assigned before the
        // callback first uses it.
        subscription = source.Where(_ => true).Select(x => x).Subscribe(x =>
        {
            seen.Add(x);
            subscription!.Dispose();
        });
        source.OnNext(1);
        source.OnNext(2);
        Assert.Equal([1], seen);
        // Disposing the outer subscription has to travel up through Select and Where to the
        // source.
        Assert.False(source.HasObservers);
    }

    [Fact]
    public void Subscribe_overloads_route_values_failure_and_completion()
    {
        var failing = new Subject<int>();
        var log = new List<string>();
        failing.Subscribe(v => log.Add($"v{v}"), e => log.Add(e.Message), () => log.Add("done"));
        failing.OnNext(1);
        failing.OnError(new InvalidOperationException("boom"));
        // Comes after the failure and must be ignored, so no "done" is in the log.
        failing.OnCompleted();

        var completing = new Subject<int>();
        // With two callbacks the second is for completion, not for errors.
        completing.Subscribe(v => log.Add($"w{v}"), () => log.Add("completed"));
        completing.OnNext(2);
        completing.OnCompleted();
        Assert.Equal(["v1", "boom", "w2", "completed"], log);
    }

    [Fact]
    public void Without_an_error_callback_a_failure_is_rethrown_to_whoever_reported_it()
    {
        var source = new Subject<int>();
        source.Subscribe(_ => { });
        // The only subscriber gave no error callback, so the exception leaves through OnError to
        // its caller instead of being lost.
        var thrown = Assert.Throws<InvalidOperationException>(() => source.OnError(new InvalidOperationException("lost")));
        Assert.Equal("lost", thrown.Message);
    }

    [Fact]
    public void Subject_ignores_values_after_its_end_and_tells_late_subscribers_how_it_ended()
    {
        var completed = new Subject<int>();
        var early = new Recorder<int>();
        completed.Subscribe(early);
        completed.OnNext(1);
        completed.OnCompleted();
        // Sent after the end, so the early recorder must not show it.
        completed.OnNext(2);
        var late = new Recorder<int>();
        completed.Subscribe(late);
        Assert.Equal(["1", "done"], early.Events);
        Assert.Equal(["done"], late.Events);

        var failed = new Subject<int>();
        // There is no subscriber yet, so nothing is rethrown; the subject keeps the error for
        // those who come later.
        failed.OnError(new InvalidOperationException("gone"));
        var afterFailure = new Recorder<int>();
        failed.Subscribe(afterFailure);
        Assert.Equal(["error: gone"], afterFailure.Events);
    }
}
