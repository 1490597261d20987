using Engine;
using Engine.Injection;
using Engine.Tweening;
using ZinnorGames.ApplicationContext;

namespace BenchSystem;

/// <summary>The bench kit's tuning: how long a piece flies into its slot and its ease.</summary>
public sealed class BenchServiceSettings : SettingsAsset
{
    public bool cheatMode;
    public bool constMoveDuration;
    public float moveDurationPerDistance = 0.25f;
    public float moveDuration = 0.25f;
    public Ease moveEase = Ease.OutQuad;

    /// <summary><see cref="moveDuration"/> when constant, else <see cref="moveDurationPerDistance"/> × <paramref name="distance"/>.</summary>
    public float GetMoveDuration(float distance) => constMoveDuration ? moveDuration : moveDurationPerDistance * distance;
}

/// <summary>Gives the bench kit its settings; nothing to set up.</summary>
public sealed class BenchService : IInitializable
{
    public BenchService(BenchServiceSettings settings) => Settings = settings;

    public BenchServiceSettings Settings { get; }

    public void Initialize() { }
}

/// <summary>Binds the bench service and its settings and declares the kit's signals.</summary>
public sealed class BenchServiceInstaller : ServiceInstallerAsset
{
    public BenchServiceSettings? settings;

    public override void InstallBindings()
    {
        if (settings is not null) Container.BindInstance(settings).WhenInjectedInto<BenchService>();
        Container.BindInterfacesAndSelfTo<BenchService>().AsSingle();
        Container.DeclareSignal<ClickedStackableSignal>();
        Container.DeclareSignal<OccupiedStackableSignal>();
    }
}
