/*
 * Tells the player about a scheduled erasure and lets them cancel it. Initialize must succeed
 * before Show: it stores the erasure and the Eraser that Show then uses for the date and the
 * cancel request. Show picks the texts for the locale, fills the date into the title and opens the
 * alert. When the cancel request ends, the dismissal callback runs for success and failure alike,
 * and GetErasureCompleted tells whether the backend refused because the erasure can't be
 * cancelled.
 */
using System.Globalization;
using Engine;
using Newtonsoft.Json.Linq;

namespace Glimmark;

/// <summary>
/// The notice of a scheduled erasure: <see cref="Initialize"/> reads the erasure state, <see cref="Show"/> shows a
/// native alert whose one button cancels the erasure. Its texts come from the resource "glimmark-l10n/erasure" (best
/// match of the locale), else from English fallbacks; the date is the scheduled erasure in local time.
/// </summary>
public sealed class ErasureDialog : AsyncService
{
    public const string ResourceName = "glimmark-l10n/erasure";
    public const string FallbackTitle = "Your purchases, game progress, and personal data will be erased on {0}";
    public const string FallbackBody = "To continue playing, you can cancel the erasure.";
    public const string FallbackButton = "Cancel Erasure";
    public const string CannotCancelText = "Erasure can not be cancelled";

    private static readonly Logger Log = new("ErasureDialog");
    private readonly Session _session;
    private readonly string _locale;
    private Eraser? _eraser;
    private Eraser.Erasure? _erasure;
    /// <summary>
    /// Becomes true when a cancel is refused with CannotCancelText, and nothing sets it back.
    /// </summary>
    private bool _completed;

    public enum ErrorCode
    {
        NetworkError = 0,
        NotScheduledError = 1,
        AlreadyErasedError = 2,
        OtherError = 3,
    }

    public delegate void InitSuccessCallback();
    public delegate void DialogDismissedCallback();
    public delegate void ErrorCallback(ErrorCode code, string message);

    public ErasureDialog(Session session, string? locale) : base(session ?? throw new ArgumentException("session", nameof(session)))
    {
        _session = session;
        _locale = string.IsNullOrEmpty(locale) ? CultureInfo.CurrentCulture.Name : locale;
    }

    public bool GetErasureCompleted() => _completed;

    public void Initialize(InitSuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        ArgumentNullException.ThrowIfNull(onError);
        // Only a scheduled or running erasure is stored, so a repeat after success answers without
        // a request, while a repeat after "not scheduled" or an error asks the backend again.
        if (_erasure is not null)
        {
            PostEvent(() => onSuccess());
            return;
        }
        _eraser ??= new Eraser(_session);
        _eraser.GetErasureState(erasure =>
        {
            switch (erasure.State)
            {
                case Eraser.State.StateScheduled or Eraser.State.StateInProgress:
                    _erasure = erasure;
                    onSuccess();
                    break;
                case Eraser.State.StateSucceeded:
                    onError(ErrorCode.AlreadyErasedError, "Player was already erased");
                    break;
                default:
                    onError(ErrorCode.NotScheduledError, "Not scheduled");
                    break;
            }
        }, (code, message) =>
        {
            Log.Log("failed to get erasure state");
            // The codes are mapped by name because the numbers differ: OtherError is 1 in Eraser
            // but 3 here, where 1 means NotScheduledError, so a cast would mislabel it.
            onError(code == Eraser.ErrorCode.NetworkError ? ErrorCode.NetworkError : ErrorCode.OtherError, message);
        });
    }

    public void Show(DialogDismissedCallback onDialogDismissed)
    {
        ArgumentNullException.ThrowIfNull(onDialogDismissed);
        // Without a stored erasure there is no date to show, yet the callback is still posted so
        // that a caller waiting for the dismissal goes on.
        if (_erasure is null || _eraser is null)
        {
            Log.Error("Attempt to show without prior init");
            PostEvent(() => onDialogDismissed());
            return;
        }
        var (title, body, button) = Texts(_locale);
        // The backend's Unix seconds become a short date and time in the device's zone: 86400 is 2
        // January 1970, 00:00 in UTC and 01:00 one hour east of it.
        var date = DateTimeOffset.FromUnixTimeSeconds(_erasure.ScheduledErasure).ToLocalTime().DateTime.ToString("g", CultureInfo.CurrentCulture);
        Analytics.LogStatic(Eraser.GdprEvent, new Dictionary<string, object?> { ["gdpr_event"] = "erasure_dialog_shown", ["locale"] = _locale });
        var eraser = _eraser;
        NativeDialog.ShowAlert(SafeFormat(title, date), body, button, () => eraser.CancelErasure(() =>
        {
            Log.Log("Erasure cancelled");
            onDialogDismissed();
        }, (_, message) =>
        {
            Log.Log("Failed to cancel erasure");
            // Set before the callback, so that the listener can already read GetErasureCompleted.
            // The message is the reply body, and the search is case-sensitive.
            if (message.Contains(CannotCancelText, StringComparison.Ordinal)) _completed = true;
            onDialogDismissed();
        }));
    }

    public override void Dispose()
    {
        if (IsDisposed) return;
        // The Eraser has a cancellation of its own, so disposing only the dialog would leave its
        // requests running and able to call back.
        _eraser?.Dispose();
        base.Dispose();
    }

    /// <summary>The title, body and button for a locale: its own entry, else its language's, else "en", else the fallbacks.</summary>
    public static (string Title, string Body, string Button) Texts(string locale)
    {
        JObject? all = null;
        try
        {
            if (EngineHost.Current.Resources.Load<TextAsset>(ResourceName) is { } resource) all = JObject.Parse(resource.Text);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            // Broken JSON is treated like a missing resource: a warning and the English fallbacks.
            all = null;
        }
        if (all is null)
        {
            Log.Warn("Failed to load glimmark-l10n/erasure.json from resources");
            return (FallbackTitle, FallbackBody, FallbackButton);
        }
        // Resource keys are looked up with hyphens, so "pt_BR" becomes "pt-BR" with the language
        // "pt".
        var normal = (locale ?? "").Replace('_', '-');
        var language = normal.Split('-')[0];
        // The exact key is case-sensitive; the language match is not, and takes the first entry in
        // resource order. With the entries "en" and "de-DE", "de_AT" finds no "de-AT" and gets
        // "de-DE", while "fr" gets "en".
        var texts = all[normal] as JObject ?? all.Properties().FirstOrDefault(p => p.Name.Split('-')[0].Equals(language, StringComparison.OrdinalIgnoreCase))?.Value as JObject ?? all["en"] as JObject;
        // Each text falls back alone, so an entry without "buttonCancel" keeps its own title and
        // body beside the English button.
        return (texts?.Value<string>("title") ?? FallbackTitle, texts?.Value<string>("body") ?? FallbackBody, texts?.Value<string>("buttonCancel") ?? FallbackButton);
    }

    private static string SafeFormat(string title, string date)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, title, date);
        }
        catch (FormatException)
        {
            // A translated title with a broken placeholder, such as "{1}" or a lone brace, is
            // shown unformatted and without the date, so the player still gets the alert.
            return title;
        }
    }
}
