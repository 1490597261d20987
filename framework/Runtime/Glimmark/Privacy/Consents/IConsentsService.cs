using Glimmark;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.Consents;

/// <summary>The player's consent records and the one place where answers go back to the backend. Main thread only.</summary>
public interface IConsentsService : IDisposable
{
    /// <summary>Makes a new backend consents object and waits at most 30 s of scaled frame time for <see cref="RefreshAsync"/>.</summary>
    Task StartAsync();

    /// <summary>Fetches the records; completes once the fetch ended, successful or not.</summary>
    Task RefreshAsync();

    /// <summary>Fetches the records; on success replaces the cache, then <paramref name="onSuccess"/>; on error <paramref name="onFailed"/>.</summary>
    void Refresh(Action? onSuccess, Action? onFailed);

    /// <summary>The backend SDK's eligibility rule for an age-limited feature over its consent cache.</summary>
    bool IsFeatureEligible(Glimmark.Consents.Fev feature);

    /// <summary>True with "forceFevEnabled"; with "fevEnabled" true when the cached "agecheck" record is unanswered; else false.</summary>
    bool IsAgeCheckRequired();

    /// <summary>The first fetched record with the id, or null.</summary>
    Glimmark.Consents.Consent? GetConsent(string consentId);

    /// <summary>Stores an answer for the fetched record's version; fails at once when no such record was fetched.</summary>
    Task UpdateAnswerAsync(string consentId, Glimmark.Consents.Answer answer);

    /// <summary>Stores the player's age with the "agecheck" record.</summary>
    Task SetPlayerAgeAsync(int age);
}
