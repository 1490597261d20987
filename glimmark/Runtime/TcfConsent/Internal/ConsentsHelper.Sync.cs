/*
 * Keeps the device's TCF data and the backend record "tcf" in step and logs dialog analytics.
 * SyncTcfDataAsync compares the creation times inside both TC strings, then skips, imports the
 * backend's backup or calls UploadBackup. UploadBackup turns the callback-style backend update
 * into an awaitable operation that ends normally even when the backend refuses it. Synchronising
 * needs loaded consent records, so the helper's InitializeAsync comes first.
 */
using Glimmark;
using BackendConsents = Glimmark.Consents;

namespace Quendar.Glimmark.TcfConsent.Internal;

public sealed partial class ConsentsHelper
{
    /// <summary>Writes one dialog analytics event to the backend SDK's own event log.</summary>
    public static void RecordDialogAnalytics(bool isOptionsDialog, bool isShowing, bool isSuccess, Status status)
    {
        // A closing dialog logs only its kind; success and status are not part of that event.
        if (!isShowing)
        {
            Analytics.LogStatic("sdk_tcf_consent_closed", new OrderedDictionary<string, object?> { ["is_options_dialog"] = isOptionsDialog });
            return;
        }
        var record = BackendConsents.GetTcfConsent();
        Analytics.LogStatic("sdk_tcf_check_show_consent", new OrderedDictionary<string, object?>
        {
            ["consent_answer"] = record is null ? "unknown" : record.Answer.ToString().ToLowerInvariant(),
            ["popup_version"] = record?.Version ?? "",
            ["cmp_status"] = status.ToString().ToLowerInvariant(),
            ["consent_shown"] = isSuccess,
            ["prompt_disabled"] = IsDialogDisabled(),
            ["prompt_forced"] = IsDialogForced(),
            ["is_options_dialog"] = isOptionsDialog,
        });
    }

    /// <summary>
    /// Uploads the device's TCF data when they are newer than the backend's backup (or equally old), imports the backup
    /// when it is newer. Backend failures only log.
    /// </summary>
    public async Task SyncTcfDataAsync(CancellationToken token)
    {
        if (_isDisposed || !_isInitialized || !BackendConsents.IsTcfConsentReady())
        {
            Log.Error("Failed to synchronize TCF consents data with Glimmark consents data because class has already been disposed.");
            // Also reached when the records are not loaded; clearing the flag lets a later
            // InitializeAsync request them again, unless the helper is disposed.
            _isInitialized = false;
            return;
        }
        Log.Info("Synchronizing TCF consents data with Glimmark consents data.");
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(CancellationToken, token);
        if (BackendConsents.GetTcfConsent() is not { } record) return;
        var properties = record.AnswerProperties ?? new Dictionary<string, string>();
        // A missing or unreadable TC string decodes to the Unix epoch, so a side without data
        // counts as the oldest.
        var backendTime = DecodeBase64Time(properties.GetValueOrDefault(TcString));
        var deviceString = Inspector.GetTcfString();
        var deviceTime = DecodeBase64Time(deviceString);
        if (linked.IsCancellationRequested) return;
        // Equal times take this branch too. With no backend string (1970) and a device string
        // created in 2024, the device uploads; the reverse case goes on to the import below.
        if (backendTime <= deviceTime)
        {
            // The backend time cannot be later in this branch, so neither side has a usable
            // creation time.
            if (deviceTime == DateTime.UnixEpoch)
            {
                Log.Info("Synchronization of TCF consents data skipped because there is no TCF data on the device.");
                return;
            }
            // Equal TC strings alone are not enough to skip: the additional consents are compared
            // as well, and a record without that key counts as different.
            if (properties.GetValueOrDefault(TcString) == deviceString
                && properties.TryGetValue(AdditionalConsents, out var backendAdditional)
                && backendAdditional == Inspector.GetAdditionalConsentsString())
            {
                Log.Info("Synchronization of TCF consents data skipped because both the TCF string and non-TCF consents are the same as the ones in the Glimmark backend.");
                return;
            }
            Log.Info("Synchronizing TCF consents data and uploading backup to Glimmark backend.");
            await UploadBackup(linked.Token);
            return;
        }
        // The backend is newer here, but without stored backup data there is nothing to import and
        // the device stays as it is.
        if (properties.TryGetValue(TcData, out var backup) && !string.IsNullOrEmpty(backup))
        {
            Log.Info("Synchronizing TCF consents data and restoring backup from Glimmark consents data.");
            Inspector.ImportBackup(backup);
        }
    }

    /// <summary>
    /// Stores the device's TCF data in the answer properties of the record "tcf". The answer sent is the record's own
    /// when it is <see cref="BackendConsents.Answer.No"/> (a child stays a child), otherwise Yes.
    /// </summary>
    public async Task UploadBackup(CancellationToken token)
    {
        if (BackendConsents.GetTcfConsent() is not { } record)
        {
            Log.Error("Failed to upload TCF consents backup to Glimmark backend because no TCF consent was found in Glimmark consents.");
            return;
        }
        Log.Info("Uploading TCF consents backup to Glimmark backend.");
        var pending = Pending.Start(CancellationToken, token);
        var properties = new OrderedDictionary<string, string>();
        AddUnlessEmpty(properties, TcData, Inspector.ExportBackup());
        AddUnlessEmpty(properties, TcString, Inspector.GetTcfString());
        AddUnlessEmpty(properties, AdditionalConsents, Inspector.GetAdditionalConsentsString());
        // Checked after the device data are read and before anything is sent, so an upload
        // cancelled by now never reaches the backend; awaiting the task hands its outcome to the
        // caller.
        if (pending.IsCancelled)
        {
            await pending.Task;
            return;
        }
        // NotAnswered becomes Yes with the upload, while No is kept because IsChild reads it as
        // the child flag.
        var answer = record.Answer == BackendConsents.Answer.No ? BackendConsents.Answer.No : BackendConsents.Answer.Yes;
        _consents.UpdateAnswer(record.Id, record.Version, answer, properties,
            _ =>
            {
                if (pending.IgnoreReply()) return;
                Log.Info("Successfully uploaded TCF consents backup to Glimmark backend.");
                pending.Complete();
            },
            (_, message) =>
            {
                if (pending.IgnoreReply()) return;
                Log.Error("Failed to upload TCF consents backup to Glimmark backend: " + message);
                // A failed upload completes the operation normally, so a caller such as the
                // consent object's InitializeAsync still goes on to the native library.
                pending.Complete();
            });
        await pending.Task;
        pending.Release();
    }

    /// <summary>
    /// Leaves the key out instead of storing an empty text, so readers of the record meet a missing
    /// key.
    /// </summary>
    private static void AddUnlessEmpty(OrderedDictionary<string, string> properties, string key, string? value)
    {
        if (!string.IsNullOrEmpty(value)) properties[key] = value;
    }
}
