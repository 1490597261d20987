/*
 * Sets the active state of two lists of scene objects from the ad provider's rewarded state, read
 * once on enable and then followed through its event until disable.
 */
using Engine;
using Engine.Injection;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Ads;

namespace ZinnorGames;

/// <summary>Shows its first list of objects while a rewarded ad is available and its second list while none is (the second applied last).</summary>
public sealed class RewardedAvailabilityChecker : Component
{
    public List<GameObject> onRewardedObjects = new();
    public List<GameObject> offRewardedObjects = new();

    [Inject(Optional = true), NonSerialized] public IZinnorFrameworkGateway? _gateway;
    /// <summary>
    /// The provider subscribed to, kept so that disabling unsubscribes from that same one; null
    /// while not subscribed.
    /// </summary>
    [NonSerialized] private IAdProvider? _attached;

    protected override void OnEnable()
    {
        // Without a gateway or ad provider, both lists keep the active states they already have.
        if (_gateway?.Services.Ad is not { } ads) return;
        OnRewardedAvailabilityChanged(ads.HasRewardedVideo(""));
        // A repeated enable refreshes the objects above but must not subscribe twice.
        if (_attached is not null) return;
        _attached = ads;
        ads.OnRewardedAvailabilityChanged += OnRewardedAvailabilityChanged;
    }

    protected override void OnDisable()
    {
        if (_attached is null) return;
        _attached.OnRewardedAvailabilityChanged -= OnRewardedAvailabilityChanged;
        _attached = null;
    }

    public void OnRewardedAvailabilityChanged(bool available)
    {
        foreach (var go in onRewardedObjects)
            if (go is not null && EngineObject.IsLive(go)) go.SetActive(available);
        // An object in both lists follows this loop: with available true it ends inactive.
        foreach (var go in offRewardedObjects)
            if (go is not null && EngineObject.IsLive(go)) go.SetActive(!available);
    }
}
