namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>
/// The consent object's calls into the native TCF library. Each operation has an implementation (name ending in
/// "Impl") that makes the call and a form without the ending that forwards to it.
/// </summary>
public static partial class Interop
{
    public const string ConsentClass = "com.quendar.glimmark.tcfconsent.Consent";
    public const string LogClass = "com.quendar.glimmark.tcfconsent.Log";
    public const string ListenerClass = "com.quendar.glimmark.tcfconsent.Listener";

    /// <summary>Switches the native library's own log lines.</summary>
    public static void SetLogging(bool isEnabled) => SetLoggingImpl(isEnabled);

    /// <summary>Hands the debug settings' child, region and wipe flags to the native library.</summary>
    public static void SetDebugSettings(DebugSettings settings) => SetDebugSettingsImpl(settings);

    /// <summary>Makes the native library use its own settings again.</summary>
    public static void ClearDebugSettings() => ClearDebugSettingsImpl();

    /// <summary>Starts the native initialisation; exactly one of the two handlers runs later, on any thread.</summary>
    public static void Initialize(bool isChild, Action<Status> onSuccess, Action<Status, ErrorCode, string> onError)
        => InitializeImpl(isChild, onSuccess, onError);

    /// <summary>
    /// Asks the native library to show its onboarding or options dialog; it may report the dialog showing once, then
    /// exactly one of success or error, on any thread.
    /// </summary>
    public static void ShowDialog(bool isOptionsDialog, Action onDialogShowing, Action<Status> onSuccess, Action<Status, ErrorCode, string> onError)
        => ShowDialogImpl(isOptionsDialog, onDialogShowing, onSuccess, onError);

    /// <summary>The native library's own answer whether the onboarding dialog is required.</summary>
    public static bool IsDialogRequired() => IsDialogRequiredImpl();

    /// <summary>The native library's answer whether the options dialog can be offered.</summary>
    public static bool IsOptionsDialogRequired() => IsOptionsDialogRequiredImpl();

    /// <summary>The native status; a number outside <see cref="Status"/> fails as <see cref="IntToStatus"/> does.</summary>
    public static Status GetStatus() => GetStatusImpl();

    /// <summary>0 to 3 as <see cref="Status"/>; any other number fails with an argument-out-of-range error for "value".</summary>
    public static Status IntToStatus(int value) => value switch
    {
        0 => Status.Unknown,
        1 => Status.NotRequired,
        2 => Status.Required,
        3 => Status.Obtained,
        _ => throw new ArgumentOutOfRangeException(nameof(value), value, "Value is not a valid Status."),
    };

    public static void SetLoggingImpl(bool isEnabled) => NativeCall.Static(LogClass, "setEnabled", isEnabled);

    public static void SetDebugSettingsImpl(DebugSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        NativeCall.Static(ConsentClass, "setDebugSettings", settings.IsChild, settings.IsConsentLocation, settings.ClearData);
    }

    public static void ClearDebugSettingsImpl() => NativeCall.Static(ConsentClass, "clearDebugSettings");

    public static void InitializeImpl(bool isChild, Action<Status> onSuccess, Action<Status, ErrorCode, string> onError)
        => NativeCall.Static(ConsentClass, "initialize", isChild, new Listener { OnSuccess = onSuccess, OnError = onError });

    public static void ShowDialogImpl(bool isOptionsDialog, Action onDialogShowing, Action<Status> onSuccess, Action<Status, ErrorCode, string> onError)
        => NativeCall.Static(ConsentClass, "showDialog", isOptionsDialog,
            new Listener { OnDialogShowing = onDialogShowing, OnSuccess = onSuccess, OnError = onError });

    public static bool IsDialogRequiredImpl() => NativeCall.Static<bool>(ConsentClass, "isDialogRequired");

    public static bool IsOptionsDialogRequiredImpl() => NativeCall.Static<bool>(ConsentClass, "isOptionsDialogRequired");

    public static Status GetStatusImpl() => IntToStatus(NativeCall.Static<int>(ConsentClass, "getStatus"));
}
