using Engine;
using Engine.Async;
using Engine.Reactive;
using Engine.Testing;
using Framework.Tests.Fakes;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Common;

namespace Framework.Tests.Common;

public sealed class CommonHelperTests
{
    [Theory]
    [InlineData(null, "Operation took 1500 ms")]
    [InlineData("Fetch", "Fetch took 1500 ms")]
    public void DebugTimer_logs_how_long_a_successful_task_took(string? name, string expected)
    {
        using var host = new HeadlessHost { DefaultFrameTime = 0.25f };
        var lines = new List<string>();
        ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag}: {message}");

        var timed = Wait.DelaySeconds(1.5f).DebugTimer("Timing", name);
        host.WaitUntil(() => timed.IsCompleted, 20);

        Assert.Equal(["Timing: " + expected], lines);
    }

    [Fact]
    public void DebugTimer_passes_a_failure_on_and_logs_nothing()
    {
        using var host = new HeadlessHost();
        var lines = new List<string>();
        ZinnorLog.OnLog += (tag, message) => lines.Add($"{tag}: {message}");

        var failing = Task.FromException<int>(new InvalidOperationException("x")).DebugTimer("Timing");

        Assert.IsType<InvalidOperationException>(failing.Exception!.InnerException);
        Assert.Empty(lines);
        Assert.Equal(7, Done.Result(Task.FromResult(7).DebugTimer("Timing")));
    }

    [Fact]
    public void SelectObservable_follows_the_latest_inner_stream_only()
    {
        var outer = new Subject<int>();
        var inners = new Dictionary<int, Subject<string>> { [1] = new(), [2] = new() };
        var seen = new List<string>();
        using var subscription = outer.SelectObservable(i => inners[i]).Subscribe(new Recorder<string>(seen));

        outer.OnNext(1);
        inners[1].OnNext("a");
        outer.OnNext(2);
        inners[1].OnNext("dropped");
        inners[2].OnNext("b");

        Assert.Equal(["a", "b"], seen);
    }

    private interface IMarker;
    private class BaseType;
    private sealed class Derived : BaseType, IMarker;

    [Fact]
    public void Type_searches_find_derived_types_and_implementations()
    {
        Assert.Equal([typeof(Derived)], ReflectionHelpers.GetAllDerivedTypes<BaseType>(AppDomain.CurrentDomain));
        Assert.Equal([typeof(Derived)], ReflectionHelpers.GetTypesWithInterface<IMarker>(AppDomain.CurrentDomain));
    }
}
