/*
 * Turns the start-up services received at construction into the ordered, named steps that the
 * start-up runs phase by phase. The constructor captures the services once, and each call to
 * GetLoadingSteps builds a new list from that capture. The order matters because PreLoad and
 * PostLoad run the list from top to bottom, one step after another.
 */
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.UpdateController;

namespace ZinnorGames.Framework;

/// <summary>
/// The step list: the eleven fixed steps in their order, then one "external:" step per external service and one
/// "addon:" step per add-on service, in container order, each named after the service's own class name. A fixed step
/// whose service is not bound has no service.
/// </summary>
public sealed class LoadingStepProvider : ILoadingStepProvider
{
    private const string TAG = "ZinnorFrameworkInitialization";

    private readonly LoadingStep[] _fixed;
    private readonly IReadOnlyList<IZinnorFrameworkExternalInitializable> _external;
    private readonly IReadOnlyList<IZinnorFrameworkAddonInitializable> _addons;

    public LoadingStepProvider(
        IEnumerable<IZinnorFrameworkExternalInitializable> external,
        IEnumerable<IZinnorFrameworkAddonInitializable> addons,
        IGlimmarkHandlerInitializer? glimmarkHandler = null,
        ISessionInitializer? session = null,
        IAppConfigurationInitializer? appConfiguration = null,
        IForceUpdateInitializer? forceUpdate = null,
        IZinnorAnalyticsInitializer? zinnorAnalytics = null,
        IGlimmarkAnalyticsInitializer? glimmarkAnalytics = null,
        IStorageServiceInitializer? storage = null,
        IAssetsServiceInitializer? assets = null,
        IPrivacyServiceInitializer? privacy = null,
        IDeepLinkInitializer? deepLink = null,
        IOptimizationServiceInitializer? optimization = null)
    {
        // ToList enumerates each sequence once and keeps its order, so every later start works on
        // the same service objects.
        _external = external.ToList();
        _addons = addons.ToList();
        // A missing service still takes an entry here. StepInitializer skips that entry when it
        // runs a phase but counts it in the total behind Progress: with 2 of the 11 missing and
        // one external service, the total is 12 while 10 steps run per phase.
        _fixed =
        [
            new("glimmark_init", glimmarkHandler),
            new("glimmark_session", session),
            new("glimmark_appconfiguration", appConfiguration),
            new("force_update", forceUpdate),
            new("zinnor_analytics", zinnorAnalytics),
            new("glimmark_analytics", glimmarkAnalytics),
            new("glimmark_storage", storage),
            new("glimmark_assets", assets),
            new("glimmark_privacy", privacy),
            new("deeplink_init", deepLink),
            new("optimization_init", optimization),
        ];
    }

    public IReadOnlyList<LoadingStep> GetLoadingSteps()
    {
        // Copying into a new list keeps _fixed unchanged, so a restart does not collect the
        // external and add-on steps twice.
        var steps = new List<LoadingStep>(_fixed);
        foreach (var service in _external) steps.Add(new LoadingStep("external:" + service.GetType().Name, service));
        foreach (var service in _addons) steps.Add(new LoadingStep("addon:" + service.GetType().Name, service));
        ZinnorLog.Log(TAG, $"Found {steps.Count} loading steps");
        return steps;
    }
}
