/*
 * Decides whether consent is needed, runs the dialog and records the answer, replying through the
 * listener's callbacks. Initialize works out region and status from the settings, the debug
 * override and the stored TC string; ShowDialog depends on its having finished and otherwise
 * replies with an error. Run gives each call its own worker thread, and Ask starts ConsentDialog
 * on the main thread while that worker blocks on a TaskCompletionSource. The worker then writes
 * the choice through TcfStore. The lock covers the debug override, the child flag and the dialog
 * flag, while status, initialized and region are volatile.
 */
using System.Globalization;
using Engine;
using Engine.Native;

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>
/// The consent library's state for one host. Every <c>initialize</c> and <c>showDialog</c> replies exactly once, from a
/// worker thread of its own; the main thread never waits on those workers (a dialog is posted to it and the worker
/// waits for the player's choice).
/// </summary>
internal sealed class NativeConsent
{
    public const int StatusUnknown = 0, StatusNotRequired = 1, StatusRequired = 2, StatusObtained = 3;
    public const int ErrorNotInitialized = 2, ErrorDialogNotAvailable = 3, ErrorDialogNotRequired = 4, ErrorDialogAlreadyShowing = 5;
    public const int ErrorInternal = int.MaxValue;

    private readonly EngineHost _host;
    private readonly Func<CmpSettings> _settings;
    private readonly object _gate = new();
    /// <summary>
    /// Null means no override. The three values are replaced as one under the lock, so a reader
    /// cannot mix two settings.
    /// </summary>
    private (bool IsChild, bool IsConsentLocation, bool ClearData)? _debug;
    private volatile int _status = StatusUnknown;
    private volatile bool _initialized;
    private volatile bool _insideRegion;
    private bool _isChild;
    private bool _dialogShowing;

    public NativeConsent(EngineHost host, Func<CmpSettings> settings, TcfStore store)
    {
        _host = host;
        _settings = settings;
        Store = store;
        Log = new NativeLog(host.Log);
    }

    public TcfStore Store { get; }
    public NativeLog Log { get; }
    public CmpSettings Settings => _settings();

    public int Status => _status;

    public bool IsOptionsDialogRequired => _initialized && _insideRegion;

    public bool IsDialogRequired => _status == StatusRequired;

    public void SetDebugSettings(bool isChild, bool isConsentLocation, bool clearData)
    {
        lock (_gate) _debug = (isChild, isConsentLocation, clearData);
    }

    public void ClearDebugSettings()
    {
        lock (_gate) _debug = null;
    }

    public void Initialize(bool isChild, NativeProxy listener)
    {
        // Read here and not in the worker, because the function behind Settings loads lazily and
        // without a lock on the thread that calls it.
        var settings = Settings;
        (bool, bool, bool)? debug;
        // The worker uses this snapshot, so a later change of the debug settings affects only
        // later Initialize calls.
        lock (_gate) debug = _debug;
        Run(listener, () =>
        {
            bool inside = debug?.Item2 ?? settings.InsideConsentRegion;
            // Must come before WriteCmp, whose keys it would otherwise delete, and before the
            // status check, so that cleared data leads to StatusRequired inside the region.
            if (debug?.Item3 == true) Store.Clear();
            Store.WriteCmp(settings, inside);
            // Outside the region a stored string is not even read. Inside, a readable string made
            // for vendor list 50 counts as obtained while the settings say 50, and as required
            // once they say 51.
            int status = !inside ? StatusNotRequired : HoldsCurrentConsent(settings) ? StatusObtained : StatusRequired;
            lock (_gate) _isChild = isChild || debug?.Item1 == true;
            _insideRegion = inside;
            _status = status;
            // Set last, because ShowDialog and IsOptionsDialogRequired test it first: whoever sees
            // true also sees the region, status and child flag written above.
            _initialized = true;
            Log.Info($"Initialized: consent {(inside ? "applies" : "does not apply")}, status {status}.");
            listener.Invoke("onSuccess", [status]);
        });
    }

    public void ShowDialog(bool isOptionsDialog, NativeProxy listener)
    {
        var settings = Settings;
        string? refusal = null;
        int code = 0;
        bool isChild;
        // The tests and the claim of _dialogShowing share one lock, so of two simultaneous calls
        // only one gets the dialog. The first test that fails decides the error code.
        lock (_gate)
        {
            isChild = _isChild;
            if (!_initialized) (code, refusal) = (ErrorNotInitialized, "Consent has not been initialized.");
            else if (isOptionsDialog && !_insideRegion) (code, refusal) = (ErrorDialogNotRequired, "The options dialog is not available outside the consent region.");
            else if (_dialogShowing) (code, refusal) = (ErrorDialogAlreadyShowing, "Dialog is already showing");
            else if (_host.HasQuit) (code, refusal) = (ErrorDialogNotAvailable, "No dialog can be shown now.");
            else _dialogShowing = true;
        }
        Run(listener, () =>
        {
            if (refusal is not null)
            {
                listener.Invoke("onError", [_status, code, refusal]);
                return;
            }
            try
            {
                listener.Invoke("onDialogShowing", []);
                var choice = new TaskCompletionSource<ConsentChoice>(TaskCreationOptions.RunContinuationsAsynchronously);
                _host.MainThread.Post(() => Ask(choice, settings, isOptionsDialog, isChild));
                // Blocks this worker until the player has answered. GetResult rethrows the
                // dialog's own exception unwrapped, so the error reply made in Run carries its
                // message.
                var chosen = choice.Task.GetAwaiter().GetResult();
                // Stored before the status changes, so a failed write leaves the previous status
                // in place.
                Store.WriteChoice(settings, Describe(settings, chosen, isOptionsDialog), chosen, Guid.NewGuid().ToString("D"));
                _status = StatusObtained;
                Log.Info("Consent stored.");
            }
            finally
            {
                // Released on failure too, or later calls would be refused as already showing. It
                // precedes onSuccess, so the listener can open another dialog from that callback.
                lock (_gate) _dialogShowing = false;
            }
            listener.Invoke("onSuccess", [StatusObtained]);
        });
    }

    private void Ask(TaskCompletionSource<ConsentChoice> choice, CmpSettings settings, bool isOptionsDialog, bool isChild)
    {
        Task<ConsentChoice> asked;
        // Failures inside the async method end up in its task, but reading ModalOverlay happens
        // outside it. Without this catch the worker would wait forever on a choice that nobody
        // completes.
        try { asked = ConsentDialog.AskAsync(_host.ModalOverlay, settings, isOptionsDialog, isChild); }
        catch (Exception e)
        {
            choice.TrySetException(e);
            return;
        }
        asked.ContinueWith(t =>
        {
            // A faulted task passes on its inner exception. A cancelled one has no exception, so
            // an OperationCanceledException takes its place and the worker still wakes up.
            if (t.IsCompletedSuccessfully) choice.TrySetResult(t.Result);
            else choice.TrySetException(t.Exception?.InnerException ?? new OperationCanceledException());
        }, TaskContinuationOptions.ExecuteSynchronously);
    }

    // One worker thread per call; an unexpected failure still ends in one error reply.
    private void Run(NativeProxy listener, Action work)
    {
        var thread = new Thread(() =>
        {
            try { work(); }
            catch (Exception e)
            {
                Log.Warn("Internal failure: " + e.Message);
                // The reply has its own catch because an exception that escapes a thread's start
                // method ends the process.
                try { listener.Invoke("onError", [_status, ErrorInternal, e.Message]); }
                catch (Exception reply) { Log.Warn("The error reply failed: " + reply.Message); }
            }
        })
        { IsBackground = true, Name = "tcfconsent worker" };
        thread.Start();
    }

    private bool HoldsCurrentConsent(CmpSettings settings)
        => TcStringReader.TryRead(Store.TcfString) is { } data
           && data.VendorListVersion == settings.VendorListVersion
           && data.TcfPolicyVersion == settings.TcfPolicyVersion;

    private TcCoreData Describe(CmpSettings settings, ConsentChoice choice, bool isOptionsDialog)
    {
        // Milliseconds become deciseconds: 1700000000000 ms gives 17000000000. Created and
        // LastUpdated share the value, which satisfies the reader's rule that the update is not
        // the earlier one.
        long now = new DateTimeOffset(_host.WallClock.UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds() / 100;
        var vendors = new SortedSet<int>(settings.Vendors.Select(v => v.Id));
        return new TcCoreData
        {
            Created = now,
            LastUpdated = now,
            CmpId = settings.CmpId,
            CmpVersion = settings.CmpVersion,
            ConsentScreen = isOptionsDialog ? 2 : 1,
            ConsentLanguage = Language(),
            VendorListVersion = settings.VendorListVersion,
            TcfPolicyVersion = settings.TcfPolicyVersion,
            SpecialFeatureOptIns = choice.SpecialFeatures,
            PurposesConsent = choice.Purposes,
            PurposesLITransparency = choice.PurposeInterests,
            PublisherCC = settings.PublisherCountryCode.ToUpperInvariant(),
            VendorConsents = choice.Vendors ? vendors : new SortedSet<int>(),
            VendorLegitimateInterests = choice.VendorInterests ? vendors : new SortedSet<int>(),
            PublisherPurposesConsent = choice.Purposes,
            PublisherPurposesLITransparency = choice.PurposeInterests,
        };
    }

    // The device culture's two-letter language; English where the culture has none.
    private static string Language()
    {
        var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName.ToUpperInvariant();
        // The TC string has room for exactly two letters, so a three-letter code such as "FIL"
        // falls back to "EN". "IV" is what the invariant culture reports and names no language.
        return code.Length == 2 && code.All(c => c is >= 'A' and <= 'Z') && code != "IV" ? code : "EN";
    }
}
