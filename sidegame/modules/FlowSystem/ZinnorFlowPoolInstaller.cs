/*
 * Binds a single pool, so returned particles wait in the same queue later spawns read.
 */
using ZinnorGames.ApplicationContext;

namespace ZinnorGames.FlowSystem;

/// <summary>Binds the flow pool.</summary>
public sealed class ZinnorFlowPoolInstaller : ServiceInstallerAsset
{
    public override void InstallBindings() => Container.Bind<IZinnorFlowPool>().To<ZinnorFlowPool>().AsSingle();
}
