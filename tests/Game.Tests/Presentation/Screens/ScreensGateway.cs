/*
 * Stands in for the framework gateway with two fakes, one for privacy and one for ads, which the
 * constructor places in the services object that screens reach through Services. A test sets the
 * answers on the fakes, runs the screen code, then reads the counters and lists they filled. The
 * application events drop their subscribers, so pause, focus and restart reach no listener, and
 * Restart itself throws.
 */
using Engine;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Presentation.Screens;

/// <summary>A framework gateway with a privacy facade and an ad service whose answers the test sets and whose calls it records.</summary>
internal sealed class ScreensGateway : IZinnorFrameworkGateway
{
    private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices services = new();

    public ScreensGateway()
    {
        // Property initializers run before the constructor body, so both fakes exist here, and the
        // test and the code under test share the same instances.
        services.Privacy = Privacy;
        services.Ad = Ads;
    }

    public FakePrivacy Privacy { get; } = new();
    public FakeAds Ads { get; } = new();

    public event Action<bool>? OnApplicationPause { add { } remove { } }
    public event Action<bool>? OnApplicationFocus { add { } remove { } }
    public event Action? OnBeforeRestart { add { } remove { } }
    public bool IsReady => true;
    public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => services;
    public void Restart() => throw new NotSupportedException();
    public void OnGamePlayed(ZinnorGames.Framework.Analytics.GameEvent gameEvent, bool canShowAd) { }

    internal sealed class FakePrivacy : IPrivacyProvider
    {
        public bool OptionsRequired { get; set; }
        public bool PaymentActApplies { get; set; }
        public int OptionsDialogs { get; private set; }

        public Task<ZinnorGames.Framework.ZinnorGlimmark.Privacy.Erasure.IErasureAdapter> RequestErasureAsync() => throw new NotSupportedException();
        public void ShowPrivacyPage() { }
        public bool IsPersonalizedOffersAllowed() => false;
        public Task<bool> IsErasureRequested() => Task.FromResult(false);
        public bool IsOptionsDialogRequired() => OptionsRequired;

        public Task OnShowOptionsDialogButtonClicked()
        {
            OptionsDialogs++;
            return Task.CompletedTask;
        }

        public Glimmark.TrackingAuthorization.Status GetTrackingStatus() => default;
        public bool IsPaymentServicesActApplicable() => PaymentActApplies;
    }

    /// <summary>Records banner shows and hides; a banner height and its load event are set by the test.</summary>
    internal sealed class FakeAds() : PlaceholderAdService(SettingsAsset.Create<ZinnorFrameworkConfigs>("Configs"), new AdUnitDetails()), IAdProvider
    {
        public List<string> Banner { get; } = new();
        public float? Height { get; set; }
        public Queue<bool> Rewarded { get; } = new();

        private event BannerAd.AdShown? Loaded;

        /// <summary>
        /// Forwards to the private event, so listeners attached through the interface are the ones
        /// LoadListeners counts and Load calls.
        /// </summary>
        event BannerAd.AdShown? IAdProvider.OnBannerLoaded
        {
            add => Loaded += value;
            remove => Loaded -= value;
        }

        public int LoadListeners => Loaded?.GetInvocationList().Length ?? 0;

        public void Load(float height, float withSafeArea)
        {
            // The height is stored before the event is raised, so a listener that asks for the
            // banner height in its handler gets the new one. Load(50, 80) makes later queries
            // answer 80, whatever appendSafeArea says.
            Height = withSafeArea;
            Loaded?.Invoke(height, withSafeArea);
        }

        public override void ShowBanner() => Banner.Add("show");
        public override void HideBanner() => Banner.Add("hide");

        public override bool TryGetBannerHeight(out float height, bool appendSafeArea)
        {
            // Until a height is set, callers get false and -1.
            height = Height ?? -1f;
            return Height is not null;
        }
    }
}
