using System.Reflection;
using Engine.Injection;
using ZinnorGames.Framework.Ads.Service.Abstract;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.Settings;

namespace ZinnorGames.Framework.Ads;

/// <summary>
/// Binds the ad service: the mediation's unit ids and the cross-promotion placements for the unit constructors, the
/// auto-fetch and auto-show flags, and the unit bases and the service to the classes of the mediation adapter module,
/// found by its name. Without an adapter service class, or when the search fails, the placeholder service is bound
/// instead (and placeholder units for every base the adapter has no class for), so the whole ad interface
/// keeps working without ever loading an ad.
/// </summary>
public sealed class AdServiceInstaller : Installer
{
    public const string PLACEHOLDER_ASSEMBLY = "PlaceholderAssembly";
    public const string TAG = "AdServiceInstaller";

    /// <summary>The text the adapter module's name contains.</summary>
    public const string MediationModuleFragment = "MediationAdapter";

    /// <summary>The mediation's short name, sent as the user property "mediation_type".</summary>
    public const string DefaultMediationName = "Mediation";

    private string _moduleFragment = PLACEHOLDER_ASSEMBLY;

    /// <summary>The adapter module's name fragment that <see cref="SetMediationDetails"/> chooses.</summary>
    public string MediationModule { get; init; } = MediationModuleFragment;
    private string? _mediationName;
    private AdUnitDetails? _adUnits;

    public override void InstallBindings()
    {
        var settings = Container.Resolve<ZinnorFrameworkSettings>();
        SetMediationDetails(settings, Container.HasBinding<IZinnorAnalyticsProvider>() ? Container.Resolve<IZinnorAnalyticsProvider>() : null);
        var adUnits = _adUnits ?? new AdUnitDetails();
        Container.BindInstance(adUnits);
        Container.Bind<string>().FromInstance(adUnits.BannerAdUnit.Value ?? "").WhenInjectedInto<BannerAd>();
        Container.Bind<string>().FromInstance(adUnits.InterstitialAdUnit.Value ?? "").WhenInjectedInto<InterstitialAd>();
        Container.Bind<string>().FromInstance(adUnits.RewardedVideoAdUnit.Value ?? "").WhenInjectedInto<RewardedVideoAd>();
        Container.Bind<string>().FromInstance(adUnits.AppOpenAdUnit.Value ?? "").WhenInjectedInto<AppOpenAd>();
        Container.Bind<List<string>>().FromInstance(settings.PortfolioAdUnits.Select(p => p.Value ?? "").ToList()).WhenInjectedInto<PortfolioAd>();
        Container.Bind<bool>().FromInstance(true).WhenInjectedInto(typeof(BannerAd), typeof(InterstitialAd), typeof(RewardedVideoAd), typeof(AppOpenAd), typeof(PortfolioAd));

        if (_moduleFragment == PLACEHOLDER_ASSEMBLY || !TryBindAdapter()) Container.BindInterfacesAndSelfTo<PlaceholderAdService>().AsSingle();
        BindPlaceholderUnits();
        Container.Bind<PortfolioAd>().AsSingle();
    }

    /// <summary>Chooses the ad mediation and reports its short name as the user property "mediation_type".</summary>
    public void SetMediationDetails(ZinnorFrameworkSettings settings, IZinnorAnalyticsProvider? analytics)
    {
        ArgumentNullException.ThrowIfNull(settings);
        _moduleFragment = MediationModule;
        _adUnits = settings.MediationAdUnits;
        _mediationName = DefaultMediationName;
        analytics?.SetUserProperty("mediation_type", _mediationName ?? "", false);
    }

    /// <summary>The loaded modules whose full name holds <paramref name="fragment"/>, after loading such files beside the application.</summary>
    public static IReadOnlyList<Assembly> AdapterModules(string fragment)
    {
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*" + fragment + "*.dll"))
        {
            var name = AssemblyName.GetAssemblyName(file);
            if (!AppDomain.CurrentDomain.GetAssemblies().Any(a => AssemblyName.ReferenceMatchesDefinition(a.GetName(), name))) Assembly.Load(name);
        }
        return AppDomain.CurrentDomain.GetAssemblies().Where(a => (a.FullName ?? "").Contains(fragment, StringComparison.Ordinal)).ToList();
    }

    private bool TryBindAdapter()
    {
        try
        {
            var modules = AdapterModules(_moduleFragment);
            var types = modules.SelectMany(m => m.GetTypes()).Where(t => t is { IsClass: true, IsAbstract: false }).ToList();
            BindUnit<BannerAd>(types);
            BindUnit<InterstitialAd>(types);
            BindUnit<RewardedVideoAd>(types);
            BindUnit<AppOpenAd>(types);
            var service = modules.Select(m => m.GetTypes().FirstOrDefault(t => t is { IsClass: true, IsAbstract: false } && typeof(AdService).IsAssignableFrom(t)))
                .FirstOrDefault(t => t is not null);
            if (service is null)
            {
                ZinnorLog.LogWarning(TAG, $"No ad service class in a module named '*{_moduleFragment}*'; the placeholder ad service is bound.");
                return false;
            }
            var builder = typeof(Container).GetMethod(nameof(Container.BindInterfacesAndSelfTo))!.MakeGenericMethod(service).Invoke(Container, null)!;
            builder.GetType().GetMethod("AsSingle")!.Invoke(builder, null);
            return true;
        }
        catch (Exception e) when (e is ReflectionTypeLoadException or IOException or BadImageFormatException or TargetInvocationException)
        {
            ZinnorLog.LogWarning(TAG, "The mediation adapter could not be read: " + e.Message);
            return false;
        }
    }

    private void BindUnit<TBase>(List<Type> types) where TBase : class
    {
        foreach (var type in types.Where(t => typeof(TBase).IsAssignableFrom(t)))
            Container.Bind<TBase>().FromMethod(c => (TBase)c.Instantiate(type)).AsSingle();
    }

    // every unit base the adapter has no class for
    private void BindPlaceholderUnits()
    {
        if (!Container.HasLocalBinding<BannerAd>()) Container.Bind<BannerAd>().To<PlaceholderBannerAd>().AsSingle();
        if (!Container.HasLocalBinding<InterstitialAd>()) Container.Bind<InterstitialAd>().To<PlaceholderInterstitialAd>().AsSingle();
        if (!Container.HasLocalBinding<RewardedVideoAd>()) Container.Bind<RewardedVideoAd>().To<PlaceholderRewardedVideoAd>().AsSingle();
        if (!Container.HasLocalBinding<AppOpenAd>()) Container.Bind<AppOpenAd>().To<PlaceholderAppOpenAd>().AsSingle();
    }
}
