using System.Reflection;
using Engine;
using Engine.Injection;

namespace ZinnorGames.Framework.Configs;

/// <summary>
/// Binds every record of <see cref="Configs"/>, in array order, to one run-time copy of its asset made once for the
/// container, under its own class, <see cref="IZinnorInitializable"/>, <see cref="IZinnorDisposable"/> and
/// <see cref="GlimmarkConfig"/>. Run-time changes touch the copy, never the stored asset.
/// </summary>
public class ConfigInstaller : InstallerAsset
{
    private static readonly MethodInfo BindRecordMethod =
        typeof(ConfigInstaller).GetMethod(nameof(BindRecord), BindingFlags.NonPublic | BindingFlags.Instance)!;

    [SerializeField] private GlimmarkConfig[] configs = [];

    /// <summary>The records this installer binds, in binding order.</summary>
    public IReadOnlyList<GlimmarkConfig> Configs => configs;

    /// <summary>Sets the records (content built in code).</summary>
    public void SetConfigs(params GlimmarkConfig[] records) => configs = records;

    public override void InstallBindings()
    {
        foreach (var record in configs)
        {
            if (!EngineObject.IsLive(record)) continue;
            BindRecordMethod.MakeGenericMethod(record.GetType()).Invoke(this, [record]);
        }
    }

    private void BindRecord<TRecord>(TRecord record) where TRecord : GlimmarkConfig
    {
        Container.Bind<TRecord>().FromSettingsCopy(record).AsCached();
        Container.Bind<GlimmarkConfig>().FromMethod(c => c.Resolve<TRecord>());
        if (record is IZinnorInitializable) Container.Bind<IZinnorInitializable>().FromMethod(c => (IZinnorInitializable)c.Resolve<TRecord>());
        if (record is IZinnorDisposable) Container.Bind<IZinnorDisposable>().FromMethod(c => (IZinnorDisposable)c.Resolve<TRecord>());
    }
}
