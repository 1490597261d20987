using Glimmark;
using Engine;

namespace Framework.Tests.TcfConsent;

/// <summary>
/// The backend's consents endpoints for one host: answers with <see cref="Records"/> (or <see cref="Failure"/>) at once,
/// or holds the reply while <see cref="Hold"/> is set; records every request.
/// </summary>
internal sealed class FakeConsentsBackend : IConsentsBackend
{
    public FakeConsentsBackend(EngineHost host) => Consents.UseBackend(this);

    public List<Consents.Consent> Records { get; } = new();
    public (Consents.ErrorCode Code, string Message)? Failure { get; set; }
    public bool Hold { get; set; }
    public List<Action> Held { get; } = new();
    public List<string> Requests { get; } = new();
    public List<(string Id, string Version, Consents.Answer Answer, IReadOnlyDictionary<string, string> Properties)> Updates { get; } = new();

    /// <summary>A "tcf" record with the given answer and answer properties.</summary>
    public static Consents.Consent Tcf(Consents.Answer answer = Consents.Answer.NotAnswered, Dictionary<string, string>? properties = null)
        => new() { Id = "tcf", Version = "1", Answer = answer, AnswerProperties = properties };

    /// <summary>Loads <paramref name="records"/> into the SDK's cache, as the start-up chain's consents step does.</summary>
    public void Load(params Consents.Consent[] records)
    {
        Records.Clear();
        Records.AddRange(records);
        new Consents(null).GetConsents(null, _ => { }, (_, _) => { });
        Requests.Clear();
    }

    public void GetConsents(string? locale, Consents.ConsentsSuccessCallback onSuccess, Consents.ErrorCallback onError)
    {
        Requests.Add("get " + (locale ?? "(none)"));
        Reply(onSuccess, onError);
    }

    public void UpdateAnswer(string consentId, string version, Consents.Answer answer, IReadOnlyDictionary<string, string> properties,
        Consents.ConsentsSuccessCallback onSuccess, Consents.ErrorCallback onError)
    {
        Requests.Add($"update {consentId} {version} {answer}");
        Updates.Add((consentId, version, answer, new OrderedDictionary<string, string>(properties)));
        Reply(onSuccess, onError);
    }

    private void Reply(Consents.ConsentsSuccessCallback onSuccess, Consents.ErrorCallback onError)
    {
        Action reply = Failure is { } failure ? () => onError(failure.Code, failure.Message) : () => onSuccess(Records.ToArray());
        if (Hold) Held.Add(reply);
        else reply();
    }
}
