using Engine;
using Engine.Injection;
using ZinnorGames.Framework.Configs;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// Installer of a game scene's context that makes the game's remote-configuration record injectable. When the
/// framework's containers already bind <see cref="StandardSetupConfigs"/> it adds nothing; otherwise it binds one
/// run-time copy of <see cref="Configs"/> for the scene, started with the scene's container (so it follows every
/// setting of the app configuration from then on) and ended with it.
/// </summary>
public class StandardSetupConfigsInstaller : ComponentInstaller
{
    [SerializeField] private StandardSetupConfigs? configs = null;

    /// <summary>The record asset whose copy is bound (content built in code sets it).</summary>
    public StandardSetupConfigs? Configs
    {
        get => configs;
        set => configs = value;
    }

    public override void InstallBindings()
    {
        if (Container.HasBinding<StandardSetupConfigs>()) return;
        if (configs is null)
        {
            Log.Warning("StandardSetupConfigsInstaller: no record asset is set, so the game's remote configuration is not bound.");
            return;
        }
        Container.Bind<StandardSetupConfigs>().FromSettingsCopy(configs).AsCached();
        Container.BindInterfacesTo<RecordLifetime>().AsSingle();
    }

    private sealed class RecordLifetime : IInitializable, IDisposable
    {
        private readonly StandardSetupConfigs _record;

        [Inject]
        public RecordLifetime(StandardSetupConfigs record) => _record = record;

        public void Initialize() => _record.Init();

        public void Dispose() => ((IZinnorDisposable)_record).Dispose();
    }
}
