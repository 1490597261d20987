using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Ads;

namespace PlumvaleZinnorGames;

/// <summary>
/// Shows <see cref="onRewardedObjects"/> while a rewarded ad is available and <see cref="offRewardedObjects"/> while
/// none is, following the ad service's availability while enabled.
/// </summary>
public class RewardedAvailabilityChecker : Component
{
    public List<GameObject> onRewardedObjects = new();
    public List<GameObject> offRewardedObjects = new();

    [NonSerialized] private IAdProvider? _attached;

    protected override void OnEnable()
    {
        if (ZinnorFrameworkWrapper.FrameworkGateway?.Services.Ad is not { } ads) return;
        Apply(ads.HasRewardedVideo(""));
        if (_attached is not null) return;
        _attached = ads;
        ads.OnRewardedAvailabilityChanged += Apply;
    }

    protected override void OnDisable()
    {
        if (_attached is null) return;
        _attached.OnRewardedAvailabilityChanged -= Apply;
        _attached = null;
    }

    /// <summary>The "on" objects become active exactly when available, the "off" objects exactly when not.</summary>
    public void Apply(bool available)
    {
        foreach (var go in onRewardedObjects)
            if (EngineObject.IsLive(go)) go.SetActive(available);
        foreach (var go in offRewardedObjects)
            if (EngineObject.IsLive(go)) go.SetActive(!available);
    }
}
