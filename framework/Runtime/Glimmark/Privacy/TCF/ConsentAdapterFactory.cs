using Quendar.Glimmark.TcfConsent;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.TCF;

/// <summary>Makes a new consent bridge object, behind an adapter, for the live backend session on every call.</summary>
public class ConsentAdapterFactory
{
    private readonly ISessionProvider _sessionProvider;

    public ConsentAdapterFactory(ISessionProvider sessionProvider)
        => _sessionProvider = sessionProvider ?? throw new ArgumentNullException(nameof(sessionProvider));

    /// <summary>A new adapter; fails with an invalid-operation error when there is no live session.</summary>
    public virtual IConsentAdapter Create() => new ConsentAdapter(ConsentFactory.Create(_sessionProvider.Get().GetAdapter()));
}
