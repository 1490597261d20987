namespace Glimmark;

/// <summary>The sign-in providers the backend knows.</summary>
public enum NetworkProvider
{
    ProviderFacebook = 0,
    ProviderGameCenter = 1,
    ProviderDummy = 2,
    ProviderQuendarAccount = 3,
    ProviderGoogle = 4,
    ProviderGooglePlayGames = 5,
    ProviderGameserver = 6,
    ProviderSignInWithApple = 7,
    ProviderSteam = 8,
}
