using Engine.Injection;
using Xunit;

namespace Engine.Tests.Injection;

public sealed class SignalBusInstallerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed record Ping;
    private sealed record Pong;

    private sealed class Listener : IInitializable
    {
        private readonly SignalBus _bus;
        public int Pings;
        public Listener(SignalBus bus) => _bus = bus;
        public void Initialize() => _bus.Subscribe<Ping>(() => Pings++);
    }

    [Fact]
    public void A_child_container_with_its_own_bus_still_reaches_signals_declared_above()
    {
        var parent = new Container();
        SignalBusInstaller.Install(parent);
        parent.DeclareSignal<Ping>();
        var child = parent.CreateChild("child");
        SignalBusInstaller.Install(child);
        SignalBusInstaller.Install(child); // installs once per container
        child.DeclareSignal<Pong>();
        child.BindInterfacesAndSelfTo<Listener>().AsSingle();
        child.Start();

        parent.Resolve<SignalBus>().Fire(new Ping());
        child.Resolve<SignalBus>().Fire(new Pong());

        Assert.NotSame(parent.Resolve<SignalBus>(), child.Resolve<SignalBus>());
        Assert.Equal(1, child.Resolve<Listener>().Pings);
        Assert.False(parent.Resolve<SignalBus>().IsDeclared<Pong>());
    }
}
