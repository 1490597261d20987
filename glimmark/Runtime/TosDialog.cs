using System.Globalization;

namespace Glimmark;

/// <summary>
/// The terms-of-service dialog: <see cref="Initialize"/> loads the "tos" record (title, body, accept and terms
/// buttons), <see cref="Show"/> shows a native confirm dialog; accepting stores the answer, the terms button opens
/// the record's terms address (http or https only).
/// </summary>
public sealed class TosDialog : AsyncService
{
    public const string TosId = "tos";

    private static readonly Logger Log = new("TosDialog");
    private readonly Session _session;
    private readonly string _locale;
    private Consents? _consents;
    private Consents.Consent? _tos;
    private TosState _state = TosState.TosStateUnknown;

    public enum ErrorCode
    {
        NetworkError = 0,
        OtherError = 1,
    }

    public enum TosState
    {
        TosStateUnknown = 0,
        TosStateNotAccepted = 1,
        TosStateAccepted = 2,
    }

    public delegate void InitSuccessCallback(TosState state);
    public delegate void DialogDismissedCallback(TosState state);
    public delegate void ErrorCallback(ErrorCode code, string message);

    public TosDialog(Session session, string? locale) : base(session ?? throw new ArgumentException("session", nameof(session)))
    {
        _session = session;
        _locale = string.IsNullOrEmpty(locale) ? CultureInfo.CurrentCulture.Name : locale;
    }

    public TosState GetTosState() => _state;

    public void Initialize(InitSuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        if (_tos is not null)
        {
            PostEvent(() => onSuccess(_state));
            return;
        }
        _consents ??= new Consents(_session);
        _consents.GetConsents(_locale, records =>
        {
            if (records.FirstOrDefault(r => r.Id == TosId) is not { } tos)
            {
                onError(ErrorCode.OtherError, "Missing or invalid tos consent!");
                return;
            }
            _tos = tos;
            _state = tos.Answer == Consents.Answer.Yes ? TosState.TosStateAccepted : TosState.TosStateNotAccepted;
            onSuccess(_state);
        }, (code, message) => onError(code == Consents.ErrorCode.NetworkError ? ErrorCode.NetworkError : ErrorCode.OtherError, message));
    }

    public void Show(DialogDismissedCallback onDialogDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDialogDismissed);
        if (_tos is not { } tos || _consents is not { } consents)
        {
            Log.Error("Attempt to show without prior init");
            PostEvent(() => onDialogDismissed(_state));
            return;
        }
        Section(tos, "title", out var title);
        Section(tos, "body", out var body);
        Section(tos, "button-accept", out var accept);
        var terms = Section(tos, "button-tos", out var termsText);
        Gdpr("tos_dialog_shown");
        NativeDialog.ShowConfirm(title, body, accept, termsText, accepted =>
        {
            if (accepted)
            {
                Gdpr("tos_dialog_accepted");
                consents.UpdateAnswer(TosId, tos.Version, Consents.Answer.Yes, _ =>
                {
                    _state = TosState.TosStateAccepted;
                    onDialogDismissed(_state);
                }, (_, message) =>
                {
                    Log.Error("Failed to update answer: " + message);
                    onDialogDismissed(_state);
                });
                return;
            }
            Gdpr("tos_dialog_url_opened");
            if (Browser.IsWebAddress(terms?.Url)) Browser.Open(terms!.Url);
            else Log.Warn("Refusing to open a terms address that is not http or https");
            onDialogDismissed(_state);
        });
    }

    public override void Dispose()
    {
        if (IsDisposed) return;
        _consents?.Dispose();
        base.Dispose();
    }

    private static Consents.Section? Section(Consents.Consent tos, string id, out string text)
    {
        var section = tos.Sections.FirstOrDefault(s => s.Id == id);
        text = section?.Text ?? "";
        return section;
    }

    private void Gdpr(string gdprEvent)
        => Analytics.LogStatic(Eraser.GdprEvent, new Dictionary<string, object?> { ["gdpr_event"] = gdprEvent, ["locale"] = _locale });
}
