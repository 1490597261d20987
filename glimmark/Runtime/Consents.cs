using System.Runtime.CompilerServices;
using Engine;

namespace Glimmark;

/// <summary>
/// The backend SDK's consents object for one session: loads the player's consent records ("consent"/"1"/
/// "player/consents") and stores answers ("consent"/"2"/"players/{id}/consents"). The records of the last successful
/// reply are cached per running game (the host current on the calling thread) and read by the static queries. A test
/// may put its own backend in front with <see cref="UseBackend"/>. Callbacks arrive on the main thread. After
/// <see cref="GlimmarkService.Dispose"/> requests throw an object-disposed error.
/// </summary>
public sealed partial class Consents : AsyncService
{
    private readonly Session? _session;
    /// <summary>Makes the consents object for the backend SDK's <paramref name="session"/>.</summary>
    public Consents(Session? session, Net.IHttpClient? httpClient = null) : base(session, httpClient)
    {
        _session = session;
        _requests = new Requests(this);
    }

    private readonly Requests _requests;

    /// <summary>Requests the player's consent records; a success also fills the cache.</summary>
    public void GetConsents(string? locale, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        ThrowIfDisposed();
        var state = State.Current;
        (state.Backend ?? _requests).GetConsents(locale, Caching(state, onSuccess), onError);
    }

    /// <summary>Stores one answer with its answer properties; ends like <see cref="GetConsents"/> with the refreshed list.</summary>
    public void UpdateAnswer(string consentId, string version, Answer answer, IReadOnlyDictionary<string, string> properties,
        ConsentsSuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        ThrowIfDisposed();
        var state = State.Current;
        (state.Backend ?? _requests).UpdateAnswer(consentId, version, answer, properties, Caching(state, onSuccess), onError);
    }

    /// <summary>True when the cache holds a loaded list of records.</summary>
    public static bool IsTcfConsentReady() => State.Current.CacheState == CacheState.Loaded;

    /// <summary>The cached record "tcf", or null.</summary>
    public static Consent? GetTcfConsent()
    {
        var state = State.Current;
        return state.CacheState == CacheState.Loaded && state.Cache.TryGetValue("tcf", out var record) ? record : null;
    }

    /// <summary>Puts <paramref name="backend"/> in front of the requests of the current running game (for tests).</summary>
    public static void UseBackend(IConsentsBackend backend) => State.Current.Backend = backend ?? throw new ArgumentNullException(nameof(backend));

    private static ConsentsSuccessCallback Caching(State state, ConsentsSuccessCallback onSuccess) => records =>
    {
        state.Cache = records.GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.Last());
        state.CacheState = CacheState.Loaded;
        onSuccess(records);
    };

    private sealed class State
    {
        private static readonly ConditionalWeakTable<EngineHost, State> PerHost = new();

        public static State Current => PerHost.GetValue(EngineHost.Current, static _ => new State());

        public IConsentsBackend? Backend { get; set; }
        public Dictionary<string, Consent> Cache { get; set; } = new();
        public CacheState CacheState { get; set; } = CacheState.NotChecked;
    }
}
