using Newtonsoft.Json.Linq;

namespace Quendar.Glimmark.TcfConsent.Internal;

/// <summary>Queries of the TCF data the native library keeps on the device, and its backup.</summary>
public static partial class Inspector
{
    public const string InteropClass = "com.quendar.glimmark.tcfconsent.Inspector";

    /// <summary>Replaces the device's TCF data with a backup made by <see cref="ExportBackup"/>.</summary>
    public static void ImportBackup(string json) => ImportBackupImpl(json);

    /// <summary>The device's TCF data as backup text.</summary>
    public static string ExportBackup() => ExportBackupImpl();

    /// <summary>The stored TC string; empty without data.</summary>
    public static string GetTcfString() => GetTcfStringImpl();

    /// <summary>The stored additional-consent string; empty without data.</summary>
    public static string GetAdditionalConsentsString() => GetAdditionalConsentsStringImpl();

    /// <summary>Wipes the device's TCF data.</summary>
    public static void ClearData() => ClearDataImpl();

    /// <summary>Whether the TCF applies to this device.</summary>
    public static bool GdprApplies() => GdprAppliesImpl();

    /// <summary>The id of the stored consent record.</summary>
    public static string GetRecordUid() => GetRecordUidImpl();

    /// <summary>The stored versions, as a JSON object.</summary>
    public static JObject GetVersionData() => GetVersionDataImpl();

    /// <summary>The stored purpose choices, as a JSON object.</summary>
    public static JObject GetPurposesData() => GetPurposesDataImpl();

    /// <summary>The stored publisher choices, as a JSON object.</summary>
    public static JObject GetPublisherData() => GetPublisherDataImpl();

    /// <summary>The stored vendor choices, as a JSON object.</summary>
    public static JObject GetVendorsData() => GetVendorsDataImpl();

    /// <summary>The additional-consent provider ids, read one by one as the sequence is walked.</summary>
    public static IEnumerable<int> GetAdditionalConsentsData() => GetAdditionalConsentsDataImpl();

    public static void ImportBackupImpl(string json) => NativeCall.Static(InteropClass, "importBackup", json);

    public static string ExportBackupImpl() => NativeCall.Static<string>(InteropClass, "exportBackup");

    public static string GetTcfStringImpl() => NativeCall.Static<string>(InteropClass, "getTcfString");

    public static string GetAdditionalConsentsStringImpl() => NativeCall.Static<string>(InteropClass, "getAdditionalConsentsString");

    public static void ClearDataImpl() => NativeCall.Static(InteropClass, "clearData");

    public static bool GdprAppliesImpl() => NativeCall.Static<bool>(InteropClass, "gdprApplies");

    public static string GetRecordUidImpl() => NativeCall.Static<string>(InteropClass, "getRecordUid");

    public static JObject GetVersionDataImpl() => JObject.Parse(NativeCall.Static<string>(InteropClass, "getVersionData"));

    public static JObject GetPurposesDataImpl() => JObject.Parse(NativeCall.Static<string>(InteropClass, "getPurposesData"));

    public static JObject GetPublisherDataImpl() => JObject.Parse(NativeCall.Static<string>(InteropClass, "getPublisherData"));

    public static JObject GetVendorsDataImpl() => JObject.Parse(NativeCall.Static<string>(InteropClass, "getVendorsData"));

    public static IEnumerable<int> GetAdditionalConsentsDataImpl()
    {
        var array = JArray.Parse(NativeCall.Static<string>(InteropClass, "getAdditionalConsentsData"));
        foreach (var element in array) yield return element.Value<int>();
    }
}
