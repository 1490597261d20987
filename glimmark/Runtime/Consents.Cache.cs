using Newtonsoft.Json.Linq;

namespace Glimmark;

public sealed partial class Consents
{
    public const string RegistrySection = "consents";
    public const string CacheKey = "consents_local_cache";
    public const string CachePlayerKey = "consent_cache_player_id";

    private static readonly Logger CacheLog = new("Consents");

    /// <summary>The feature consents an age check governs.</summary>
    public enum Fev
    {
        AccountMarketing = 0,
        AccountReadable = 1,
        ATT = 2,
        Login3rdParty = 3,
        PushMessages = 4,
        MlExperiments = 5,
        SocialSharing = 6,
        Surveys = 7,
        TextChat = 8,
        TextInput = 9,
        PersonalizedOffers = 10,
    }

    /// <summary>The consent id of a feature.</summary>
    public static string FevId(Fev fev) => fev switch
    {
        Fev.AccountMarketing => "agecheck-account-marketing",
        Fev.AccountReadable => "agecheck-account-readable",
        Fev.ATT => "agecheck-att",
        Fev.Login3rdParty => "agecheck-login-3rd-party",
        Fev.PushMessages => "agecheck-push-messages",
        Fev.MlExperiments => "agecheck-ml-experiments",
        Fev.SocialSharing => "agecheck-social-sharing",
        Fev.Surveys => "agecheck-surveys",
        Fev.TextChat => "agecheck-text-chat",
        Fev.TextInput => "agecheck-text-input",
        Fev.PersonalizedOffers => "gdpr.personalised-offers",
        _ => throw new ArgumentOutOfRangeException(nameof(fev), fev, null),
    };

    /// <summary>Stores one answer without answer properties.</summary>
    public void UpdateAnswer(string consentId, string version, Answer answer, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
        => UpdateAnswer(consentId, version, answer, new Dictionary<string, string>(), onSuccess, onError);

    /// <summary>Answers the age check with the cached record's version ("1.0" when none is cached) and the property "age".</summary>
    public void SetPlayerAge(int age, ConsentsSuccessCallback onSuccess, ErrorCallback onError)
    {
        var version = Cached()?.GetValueOrDefault("agecheck")?.Version ?? "1.0";
        UpdateAnswer("agecheck", version, Answer.Yes, new Dictionary<string, string> { ["age"] = age.ToString(System.Globalization.CultureInfo.InvariantCulture) }, onSuccess, onError);
    }

    /// <summary>Whether a feature may be offered: see the rules in order (no cache, no age check, no record, answer, default answer).</summary>
    public static bool IsFeatureEligible(Fev fev)
    {
        if (Cached() is not { } cache) return false;
        if (!cache.ContainsKey("agecheck")) return true;
        if (!cache.TryGetValue(FevId(fev), out var record)) return false;
        return record.Answer switch
        {
            Answer.Yes => true,
            Answer.No => false,
            _ => record.Properties?.GetValueOrDefault("default-answer") == "answer-yes",
        };
    }

    /// <summary>True when the cached age check exists and is not answered.</summary>
    public static bool ShouldPromptForAgeCheck() => Cached()?.GetValueOrDefault("agecheck") is { Answer: Answer.NotAnswered };

    /// <summary>True when the cached "payment-services-act" record exists and is not answered or answered yes.</summary>
    public static bool IsPaymentServicesActApplicable() => Cached()?.GetValueOrDefault("payment-services-act") is { Answer: Answer.NotAnswered or Answer.Yes };

    /// <summary>Every cached answer by consent id (empty without a cache).</summary>
    public static IReadOnlyDictionary<string, Answer> CachedAnswers() => Cached()?.ToDictionary(p => p.Key, p => p.Value.Answer) ?? new Dictionary<string, Answer>();

    /// <summary>The cache once loaded; while not checked it first tries the stored copy once.</summary>
    private static Dictionary<string, Consent>? Cached()
    {
        var state = State.Current;
        if (state.CacheState == CacheState.NotChecked)
        {
            state.CacheState = CacheState.NotPresent;
            try
            {
                if (SdkRegistry.GetString(RegistrySection, CacheKey) is { Length: > 0 } stored)
                {
                    state.Cache = ParseReply(stored).GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.Last());
                    state.CacheState = CacheState.Loaded;
                }
            }
            catch (Exception e)
            {
                CacheLog.Warn("Exception while trying to load consents from local cache: {0}", e.Message);
            }
        }
        return state.CacheState == CacheState.Loaded ? state.Cache : null;
    }

    /// <summary>Forgets the cache when it belongs to another player than <paramref name="playerId"/>.</summary>
    private static void DropCacheOfOtherPlayer(string? playerId)
    {
        if (SdkRegistry.GetString(RegistrySection, CachePlayerKey) == playerId) return;
        var state = State.Current;
        state.Cache = new Dictionary<string, Consent>();
        state.CacheState = CacheState.NotChecked;
        SdkRegistry.Delete(RegistrySection, CacheKey);
    }

    /// <summary>Writes the records to the registry in the reply's own form, with the player they belong to.</summary>
    private static void Store(IReadOnlyList<Consent> records, string? playerId)
    {
        try
        {
            var consents = new JArray();
            foreach (var record in records)
            {
                var consent = new JObject { ["sections"] = new JArray(record.Sections.Select(s => new JObject { ["id"] = s.Id, ["text"] = s.Text, ["locale"] = s.Locale, ["url"] = s.Url })) };
                if (record.Properties is not null) consent["properties"] = JObject.FromObject(record.Properties);
                if (record.Grants is not null) consent["grants"] = new JArray(record.Grants);
                var item = new JObject { ["consentId"] = record.Id, ["version"] = record.Version, ["answer"] = WireText(record.Answer), ["modified"] = record.Modified * 1000, ["consent"] = consent };
                if (record.AnswerProperties is not null) item["properties"] = JObject.FromObject(record.AnswerProperties);
                consents.Add(item);
            }
            SdkRegistry.SetString(RegistrySection, CacheKey, new JObject { ["consents"] = consents }.ToString(Newtonsoft.Json.Formatting.None));
            SdkRegistry.SetString(RegistrySection, CachePlayerKey, playerId ?? "");
        }
        catch (Exception e)
        {
            CacheLog.Warn("Failed to write the consents cache: {0}", e.Message);
        }
    }
}
