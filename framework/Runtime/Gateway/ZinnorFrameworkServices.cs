/*
 * Holds the framework's service providers together, one property for each, as a type nested in
 * ZinnorFrameworkGateway. It creates and checks nothing itself: the references come from the code
 * that fills it. Fill the properties before the object is handed to readers.
 */
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.DeepLink;
using ZinnorGames.Framework.ZinnorGlimmark;
using ZinnorGames.Framework.Optimization;
using ZinnorGames.Framework.Rating;
using ZinnorGames.Framework.Support;

namespace ZinnorGames.Framework;

public partial class ZinnorFrameworkGateway
{
    /// <summary>The services record the gateway fills once.</summary>
    public sealed class ZinnorFrameworkServices : IZinnorFrameworkGateway.IZinnorFrameworkServices
    {
        /// <summary>
        /// Null until assigned, despite the non-nullable type: null! only quiets the compiler, here
        /// and in the properties below.
        /// </summary>
        public ISessionProvider Session { get; set; } = null!;
        public IRatingProvider Rating { get; set; } = null!;
        public IAdProvider Ad { get; set; } = null!;
        public IPrivacyProvider Privacy { get; set; } = null!;
        public IPlayerCommProvider PlayerComm { get; set; } = null!;
        public ILiveOpsCalendarProvider LiveOpsCalendar { get; set; } = null!;
        public IStorageProvider Storage { get; set; } = null!;
        public IAssetsProvider Assets { get; set; } = null!;
        public IAppConfigurationProvider AppConfiguration { get; set; } = null!;
        public IDeepLinkProvider DeepLink { get; set; } = null!;
        public IZinnorAnalyticsProvider ZinnorAnalytics { get; set; } = null!;
        public IOptimizationServiceProvider Optimization { get; set; } = null!;
        public ISupportProvider Support { get; set; } = null!;
    }
}
