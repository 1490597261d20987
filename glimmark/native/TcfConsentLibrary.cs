/*
 * Connects the engine's native call mechanism to the consent code. Register builds one
 * NativeConsent over a TcfStore and registers three tables that share it: consent calls,
 * inspection of the stored data, and the log switch. Each table entry unpacks its arguments by
 * position and forwards them, so the declared parameter types and the casts must stay in step.
 * Queries return their value directly, while initialize and showDialog answer later through a
 * listener.
 */
using Engine;
using Engine.Native;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

[assembly: NativeLibrary(typeof(Quendar.Glimmark.TcfConsentNative.TcfConsentLibrary))]

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>
/// The native TCF consent library's entry: the fixed call tables of its classes "…Consent", "…Inspector" and "…Log",
/// and its listener interface "…Listener", which it calls back through.
/// </summary>
public sealed class TcfConsentLibrary : INativeLibrary
{
    /// <summary>
    /// The class and interface names below are built from this. Callers find the tables by these
    /// strings, and Listener compares against one of them.
    /// </summary>
    public const string Package = "com.quendar.glimmark.tcfconsent";
    public const string ConsentClass = Package + ".Consent";
    public const string InspectorClass = Package + ".Inspector";
    public const string LogClass = Package + ".Log";
    public const string ListenerInterface = Package + ".Listener";

    private static readonly Type[] None = [];

    public void Register(EngineHost host, NativeClasses classes)
    {
        // Filled once and then kept by the local function below. There is no lock around it, which
        // is why NativeConsent reads its settings before it starts a worker.
        CmpSettings? settings = null;
        // read on the calling thread (the main one) at the first call that needs them
        CmpSettings Settings() => settings ??= host.Resources.Load<CmpSettings>(CmpSettings.ResourceName)
            ?? SettingsAsset.Create<CmpSettings>(CmpSettings.ResourceName);
        // Settings is passed as a function and not called here, so registration itself does not
        // load the resource.
        var consent = new NativeConsent(host, Settings, new TcfStore(host.OpenStore(TcfStore.FileName)));
        classes.Register(ConsentTable(consent));
        classes.Register(InspectorTable(consent));
        classes.Register(new NativeClassTable(LogClass,
        [
            NativeMethod.Void("setEnabled", [typeof(bool)], a => consent.Log.Enabled = (bool)a[0]!),
        ]));
    }

    /// <summary>
    /// The argument array matches the type list by position, hence the casts. For initialize and
    /// showDialog, Listener checks the proxy while the arguments are evaluated, so a wrong
    /// interface throws to the caller before a worker thread exists.
    /// </summary>
    private static NativeClassTable ConsentTable(NativeConsent consent) => new(ConsentClass,
    [
        NativeMethod.Void("setDebugSettings", [typeof(bool), typeof(bool), typeof(bool)], a => consent.SetDebugSettings((bool)a[0]!, (bool)a[1]!, (bool)a[2]!)),
        NativeMethod.Void("clearDebugSettings", None, _ => consent.ClearDebugSettings()),
        NativeMethod.Void("initialize", [typeof(bool), typeof(NativeProxy)], a => consent.Initialize((bool)a[0]!, Listener(a[1]))),
        NativeMethod.Void("showDialog", [typeof(bool), typeof(NativeProxy)], a => consent.ShowDialog((bool)a[0]!, Listener(a[1]))),
        NativeMethod.Returning("isDialogRequired", None, _ => consent.IsDialogRequired),
        NativeMethod.Returning("isOptionsDialogRequired", None, _ => consent.IsOptionsDialogRequired),
        NativeMethod.Returning("getStatus", None, _ => consent.Status),
    ]);

    private static NativeClassTable InspectorTable(NativeConsent consent)
    {
        var store = consent.Store;
        // The data getters build their JSON from the stored keys at each call. The version data is
        // the exception: its vendor list version has no key of its own and is parsed out of the TC
        // string, giving null when that cannot be read. Integer keys that are missing also appear
        // as null.
        return new NativeClassTable(InspectorClass,
        [
            NativeMethod.Void("importBackup", [typeof(string)], a =>
            {
                // Import returns a reason only when it refuses. The caller gets no result from
                // this void method, so the warning is the only sign of it.
                if (store.Import((string)a[0]!) is { } refusal) consent.Log.Warn("Backup refused: " + refusal + ".");
            }),
            NativeMethod.Returning("exportBackup", None, _ => store.Export()),
            NativeMethod.Returning("getTcfString", None, _ => store.TcfString),
            NativeMethod.Returning("getAdditionalConsentsString", None, _ => store.AdditionalConsents),
            NativeMethod.Void("clearData", None, _ => store.Clear()),
            NativeMethod.Returning("gdprApplies", None, _ => store.Applies),
            NativeMethod.Returning("getRecordUid", None, _ => store.RecordUid),
            NativeMethod.Returning("getVersionData", None, _ => Json(new JObject
            {
                ["cmpSdkId"] = store.GetInt(TcfStore.CmpSdkId),
                ["cmpSdkVersion"] = store.GetInt(TcfStore.CmpSdkVersion),
                ["policyVersion"] = store.GetInt(TcfStore.PolicyVersion),
                ["vendorListVersion"] = TcStringReader.TryRead(store.TcfString)?.VendorListVersion,
            })),
            NativeMethod.Returning("getPurposesData", None, _ => Json(new JObject
            {
                ["consents"] = store.GetString(TcfStore.PurposeConsents),
                ["legitimateInterests"] = store.GetString(TcfStore.PurposeInterests),
                ["specialFeatures"] = store.GetString(TcfStore.SpecialFeatures),
                ["purposeOneTreatment"] = store.GetInt(TcfStore.PurposeOneTreatment),
            })),
            NativeMethod.Returning("getPublisherData", None, _ => Json(new JObject
            {
                ["countryCode"] = store.GetString(TcfStore.PublisherCC),
                ["consents"] = store.GetString(TcfStore.PublisherConsent),
                ["legitimateInterests"] = store.GetString(TcfStore.PublisherInterests),
                ["customConsents"] = store.GetString(TcfStore.PublisherCustomConsents),
                ["customLegitimateInterests"] = store.GetString(TcfStore.PublisherCustomInterests),
            })),
            NativeMethod.Returning("getVendorsData", None, _ => Json(new JObject
            {
                ["consents"] = store.GetString(TcfStore.VendorConsents),
                ["legitimateInterests"] = store.GetString(TcfStore.VendorInterests),
            })),
            NativeMethod.Returning("getAdditionalConsentsData", None, _ => Json(new JArray(ConsentedProviders(store.AdditionalConsents)))),
        ]);
    }

    // The ids between "2~" and "~dv.".
    private static int[] ConsentedProviders(string text)
    {
        // Splitting "2~5.12~dv.20" gives "2", "5.12" and "dv.20", and the middle part holds the
        // consented ids.
        var parts = text.Split('~');
        // An empty middle part, as in "2~~dv.5.12", means that no provider has consent. Text with
        // another leading number or without a tilde also gives an empty list.
        if (parts.Length < 2 || parts[0] != "2" || parts[1].Length == 0) return [];
        // Parts that are not numbers become -1 and drop out together with zero and negatives, so
        // one bad id does not lose the rest.
        return parts[1].Split('.').Select(id => int.TryParse(id, out int n) ? n : -1).Where(n => n > 0).ToArray();
    }

    private static string Json(JToken token) => token.ToString(Formatting.None);

    private static NativeProxy Listener(object? argument)
    {
        var proxy = (NativeProxy)argument!;
        // Other interfaces are refused here because the later callbacks go by method name and
        // would otherwise fail only on the worker.
        if (proxy.InterfaceName != ListenerInterface)
            throw new NativeMethodMissingException($"Expected a '{ListenerInterface}', not a '{proxy.InterfaceName}'.");
        return proxy;
    }
}
