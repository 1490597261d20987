namespace Glimmark;

public sealed partial class Consents
{
    /// <summary>The player's answer to a consent.</summary>
    public enum Answer
    {
        NotAnswered = 0,
        Obsolete = 1,
        Yes = 2,
        No = 3,
    }

    /// <summary>Why a consents request failed.</summary>
    public enum ErrorCode
    {
        NetworkError = 0,
        InvalidParameters = 1,
        OtherError = 2,
    }

    /// <summary>Whether the consent cache holds records.</summary>
    public enum CacheState
    {
        NotChecked = 0,
        NotPresent = 1,
        Loaded = 2,
    }

    /// <summary>One text section of a consent.</summary>
    public sealed record Section(string Id, string Text, string Locale, string Url);

    /// <summary>One consent record of the player.</summary>
    public sealed record Consent
    {
        public string Id { get; init; } = "";
        public string Version { get; init; } = "";
        public Answer Answer { get; init; }
        public IReadOnlyList<Section> Sections { get; init; } = [];
        public IReadOnlyDictionary<string, string>? Properties { get; init; }

        /// <summary>The properties stored with the player's answer; null when there are none.</summary>
        public IReadOnlyDictionary<string, string>? AnswerProperties { get; init; }

        public IReadOnlyList<string>? Grants { get; init; }

        /// <summary>Unix seconds.</summary>
        public long Modified { get; init; }

        public bool AnswerEnabled { get; init; } = true;
    }

    /// <summary>Receives the player's consent records.</summary>
    public delegate void ConsentsSuccessCallback(IReadOnlyList<Consent> consents);

    /// <summary>Receives a request's failure.</summary>
    public delegate void ErrorCallback(ErrorCode code, string message);
}

/// <summary>Where the consents requests of <see cref="Consents"/> go.</summary>
public interface IConsentsBackend
{
    void GetConsents(string? locale, Consents.ConsentsSuccessCallback onSuccess, Consents.ErrorCallback onError);

    void UpdateAnswer(string consentId, string version, Consents.Answer answer, IReadOnlyDictionary<string, string> properties,
        Consents.ConsentsSuccessCallback onSuccess, Consents.ErrorCallback onError);
}
