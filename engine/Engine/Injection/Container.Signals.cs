namespace Engine.Injection;

public sealed partial class Container
{
    /// <summary>Declares <typeparamref name="TSignal"/> on the signal bus visible from this container (see <see cref="SignalBusInstaller"/>).</summary>
    public void DeclareSignal<TSignal>() => Resolve<SignalBus>().DeclareSignal<TSignal>();
}
