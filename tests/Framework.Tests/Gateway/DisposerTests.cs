/*
 * Checks the order and the failure handling of ZinnorFrameworkDisposer, using two fakes that write
 * to one trace and can be told to throw. A Service has only Dispose, while a Record also has
 * BeforeDispose.
 */
using Engine;
using Engine.Testing;
using Xunit;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Configs;

namespace Framework.Tests.Gateway;

public sealed class DisposerTests
{
    private sealed class Service(string name, List<string> trace, bool throws = false) : IZinnorFrameworkDisposable
    {
        public void Dispose()
        {
            // The line is added before the throw, so a failing member still shows in the trace
            // that it was reached.
            trace.Add(name + ".Dispose");
            if (throws) throw new InvalidOperationException(name + " broke");
        }
    }

    private sealed class Record(string name, List<string> trace, bool throws = false) : IZinnorDisposable
    {
        public void BeforeDispose()
        {
            trace.Add(name + ".BeforeDispose");
            if (throws) throw new InvalidOperationException(name + " broke early");
        }

        public void Dispose()
        {
            trace.Add(name + ".Dispose");
            if (throws) throw new InvalidOperationException(name + " broke");
        }
    }

    [Fact]
    public void Every_member_is_torn_down_in_binding_order_even_after_one_throws_and_each_failure_is_reported()
    {
        using var host = new HeadlessHost();
        var trace = new List<string>();
        var disposer = new ZinnorFrameworkDisposer(
            [new Service("rating", trace), new Service("ads", trace, throws: true), new Service("sdk", trace)],
            [new Record("framework", trace, throws: true), new Record("optimization", trace)]);

        disposer.BeforeDispose();
        disposer.Dispose();

        // BeforeDispose runs over the records alone; Dispose then takes the services first and the
        // records after them, each group in the order given.
        Assert.Equal(["framework.BeforeDispose", "optimization.BeforeDispose", "rating.Dispose", "ads.Dispose", "sdk.Dispose",
            "framework.Dispose", "optimization.Dispose"], trace);
        var errors = host.Capture.Messages(LogLevel.Error);
        // The record "framework" throws in both phases and the service "ads" throws once, which
        // makes three.
        Assert.Equal(3, errors.Count);
        // Only the start is compared because an exception's text goes on with its stack trace. The
        // name in the message is the type, Record or Service, not the name given to the fake.
        Assert.StartsWith("ZinnorFrameworkDisposer: BeforeDispose of Record failed: System.InvalidOperationException: framework broke early", errors[0]);
        Assert.StartsWith("ZinnorFrameworkDisposer: Dispose of Service failed: System.InvalidOperationException: ads broke", errors[1]);
        Assert.StartsWith("ZinnorFrameworkDisposer: Dispose of Record failed: System.InvalidOperationException: framework broke", errors[2]);
    }
}
