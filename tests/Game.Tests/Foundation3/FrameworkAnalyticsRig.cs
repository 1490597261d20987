/*
 * Lets tests see which analytics events game code sends through the framework. The constructor
 * wires a recording backend into a real ZinnorAnalytics, wraps that in a gateway and installs the
 * gateway in the static ZinnorFrameworkWrapper. A test therefore builds the rig before running the
 * code under test, then reads Sent.
 */
using Engine;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Analytics;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Game.Tests.Foundation3;

/// <summary>
/// The framework's analytics fan-out over a backend that records what reaches it ("name" for an event,
/// "post:name" for a post-install event), handed to game code through a gateway that holds only that service.
/// </summary>
internal sealed class FrameworkAnalyticsRig
{
    public FrameworkAnalyticsRig()
    {
        // Backend is already set here, because property initialisers run before the constructor
        // body. The other providers are null, leaving the recorder as the only one supplied.
        Analytics = new ZinnorAnalytics(null, null, Backend, null);
        Gateway = new AnalyticsOnlyGateway(Analytics);
        // This is static state, so the most recently built rig is the one that game code reaches.
        ZinnorFrameworkWrapper.FrameworkGateway = Gateway;
    }

    public RecordingBackend Backend { get; } = new();
    public ZinnorAnalytics Analytics { get; }
    public IZinnorFrameworkGateway Gateway { get; }
    /// <summary>
    /// The live list rather than a copy: it keeps growing as events arrive, and clearing it clears
    /// the backend's record.
    /// </summary>
    public List<string> Sent => Backend.Events;

    public void Impression(string adType) => Analytics.TrackImpression(new ImpressionData { ADType = adType });

    internal sealed class RecordingBackend : IGlimmarkAnalyticsProvider
    {
        public List<string> Events { get; } = new();
        public bool IsReady => true;
        /// <summary>
        /// Parameters are dropped, so both overloads leave the same entry and a test can check
        /// names and order but not values.
        /// </summary>
        public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters) => Events.Add(eventName);
        public void TrackEvent(string eventName) => Events.Add(eventName);
        /// <summary>
        /// User properties leave no trace in Events, so setting them does not disturb an expected
        /// list.
        /// </summary>
        public void SetUserProperty(string key, string value) { }
        public void SetUserProperties(IReadOnlyDictionary<string, string> properties) { }
        public void LogPostInstallEvent(string eventName) => Events.Add("post:" + eventName);
    }
    private sealed class AnalyticsOnlyGateway(IZinnorAnalyticsProvider analytics) : IZinnorFrameworkGateway
    {
        private readonly ZinnorFrameworkGateway.ZinnorFrameworkServices services = new() { ZinnorAnalytics = analytics };

        /// <summary>
        /// The empty accessors accept a handler and discard it, so code under test can subscribe
        /// but is never called back.
        /// </summary>
        public event Action<bool>? OnApplicationPause { add { } remove { } }
        public event Action<bool>? OnApplicationFocus { add { } remove { } }
        public event Action? OnBeforeRestart { add { } remove { } }
        public bool IsReady => true;
        public IZinnorFrameworkGateway.IZinnorFrameworkServices Services => services;
        /// <summary>
        /// Throws, as OnGamePlayed does, so that code which unexpectedly gets here fails the test
        /// instead of passing unnoticed.
        /// </summary>
        public void Restart() => throw new NotSupportedException();
        public void OnGamePlayed(GameEvent gameEvent, bool canShowAd) => throw new NotSupportedException();
    }
}
