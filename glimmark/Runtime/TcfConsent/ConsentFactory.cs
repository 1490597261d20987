using Quendar.Glimmark.TcfConsent.Internal;

namespace Quendar.Glimmark.TcfConsent;

/// <summary>Makes the consent bridge's objects.</summary>
public static class ConsentFactory
{
    /// <summary>A new consent object for the backend SDK's <paramref name="session"/>; its events run on the calling thread's context.</summary>
    public static IConsent Create(global::Glimmark.Session? session) => new Consent(session);
}
