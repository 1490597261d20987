using Glimmark;
using BackendConsents = Glimmark.Consents;

namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>
/// The consent bridge's side towards the backend: loads the player's consent records, reads the record "tcf" for the
/// dialog rules and the child flag, writes the dialog analytics and keeps a backup of the device's TCF data in that
/// record's answer properties. The side whose TC string was created later wins.
/// </summary>
public sealed partial class ConsentsHelper : IDisposable
{
    private const string TcfId = "tcf";
    private const string PromptDisabled = "prompt-disabled";
    private const string PromptForced = "prompt-forced";
    private const string TcString = "tcstring";
    private const string AdditionalConsents = "addtlconsents";
    private const string TcData = "tcdata";

    private readonly BackendConsents _consents;
    private bool _isDisposed;
    private bool _isInitialized;

    /// <summary>Makes its own cancellation source and the backend SDK's consents object for <paramref name="session"/>.</summary>
    public ConsentsHelper(Session? session)
    {
        CancellationTokenSource = new CancellationTokenSource();
        CancellationToken = CancellationTokenSource.Token;
        _consents = new BackendConsents(session);
    }

    /// <summary>Cancelled and released by <see cref="Dispose"/>.</summary>
    public CancellationTokenSource CancellationTokenSource { get; }

    /// <summary>The token of the own cancellation source.</summary>
    public CancellationToken CancellationToken { get; }

    /// <summary>True when there is no record "tcf" or it is answered <see cref="BackendConsents.Answer.No"/>.</summary>
    public bool IsChild => BackendConsents.GetTcfConsent() is not { } record || record.Answer == BackendConsents.Answer.No;

    /// <summary>Loads the player's consent records unless they are known already; a backend failure only logs.</summary>
    public async Task InitializeAsync(CancellationToken token)
    {
        if (_isDisposed || _isInitialized || BackendConsents.IsTcfConsentReady())
        {
            _isInitialized = true;
            return;
        }
        Log.Info("Initializing Glimmark consents helper.");
        var pending = Pending.Start(CancellationToken, token);
        _consents.GetConsents(null,
            _ =>
            {
                if (pending.IgnoreReply()) return;
                Log.Info("Successfully initialized Glimmark consents helper.");
                _isInitialized = true;
                pending.Complete();
            },
            (_, message) =>
            {
                if (pending.IgnoreReply()) return;
                Log.Error("Failed to initialize Glimmark consents helper: " + message);
                _isInitialized = false;
                pending.Complete();
            });
        await pending.Task;
        pending.Release();
    }

    /// <summary>True only when the record "tcf" holds "prompt-disabled" with the Boolean text true.</summary>
    public static bool IsDialogDisabled() => IsTrue(PromptDisabled);

    /// <summary>True only when the record "tcf" holds "prompt-forced" with the Boolean text true.</summary>
    public static bool IsDialogForced() => IsTrue(PromptForced);

    /// <summary>True when the record "tcf" is not answered yet; otherwise <see cref="IsDialogForced"/>.</summary>
    public static bool IsTcfDialogRequired()
        => BackendConsents.GetTcfConsent() is { Answer: BackendConsents.Answer.NotAnswered } || IsDialogForced();

    /// <summary>Decodes the Created time (characters 1 to 6) of a TC string; no data gives the Unix epoch.</summary>
    public static DateTime DecodeBase64Time(string? tcString)
    {
        const string alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";
        if (tcString is null || tcString.Length <= 6) return DateTime.UnixEpoch;
        long deciseconds = 0;
        for (int i = 1; i <= 6; i++)
        {
            int value = alphabet.IndexOf(tcString[i]);
            if (value < 0) return DateTime.UnixEpoch;
            deciseconds = (deciseconds << 6) | (uint)value;
        }
        return DateTime.UnixEpoch.AddMilliseconds(deciseconds * 100);
    }

    /// <summary>Cancels the own source, releases it and disposes the backend object; only the first call acts.</summary>
    public void Dispose()
    {
        if (_isDisposed) return;
        _isDisposed = true;
        CancellationTokenSource.Cancel();
        CancellationTokenSource.Dispose();
        _consents.Dispose();
    }

    private static bool IsTrue(string key)
        => BackendConsents.GetTcfConsent()?.AnswerProperties is { } properties
           && properties.TryGetValue(key, out var value)
           && bool.TryParse(value?.Trim(), out bool parsed) && parsed;
}
