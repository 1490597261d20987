/*
 * Keeps the consent data in a key-value store under the IABTCF names. WriteCmp and WriteChoice
 * fill separate sets of keys: the first at initialization, the second after a dialog, from one
 * TcCoreData so that the bit strings match the TC string. Export and Import carry the keys as
 * JSON, and Import lets Validate check the whole text before anything is touched. The three key
 * lists drive clearing, export and validation, so a new key must be added to the list of its type.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>
/// The IAB TCF v2 in-app keys, kept in the library's own named store (apart from the game's). Every key written
/// together with a TC string agrees with it. Thread-safe as the store is.
/// </summary>
public sealed class TcfStore
{
    /// <summary>The store's file in the persistent data folder.</summary>
    public const string FileName = "iabtcf.json";

    public const string CmpSdkId = "IABTCF_CmpSdkID";
    public const string CmpSdkVersion = "IABTCF_CmpSdkVersion";
    public const string PolicyVersion = "IABTCF_PolicyVersion";
    public const string GdprApplies = "IABTCF_gdprApplies";
    public const string PurposeOneTreatment = "IABTCF_PurposeOneTreatment";
    public const string UseNonStandardTexts = "IABTCF_UseNonStandardTexts";
    public const string UseNonStandardStacks = "IABTCF_UseNonStandardStacks";
    public const string IdfaFlowControl = "IABTCF_idfaFlowControl";
    public const string TcString = "IABTCF_TCString";
    public const string PublisherCC = "IABTCF_PublisherCC";
    public const string AddtlConsent = "IABTCF_AddtlConsent";
    public const string RecordId = "IABTCF_UserConsentRecordId";
    public const string VendorConsents = "IABTCF_VendorConsents";
    public const string VendorInterests = "IABTCF_VendorLegitimateInterests";
    public const string PurposeConsents = "IABTCF_PurposeConsents";
    public const string PurposeInterests = "IABTCF_PurposeLegitimateInterests";
    public const string SpecialFeatures = "IABTCF_SpecialFeaturesOptIns";
    public const string PublisherConsent = "IABTCF_PublisherConsent";
    public const string PublisherInterests = "IABTCF_PublisherLegitimateInterests";
    public const string PublisherCustomConsents = "IABTCF_PublisherCustomPurposesConsents";
    public const string PublisherCustomInterests = "IABTCF_PublisherCustomPurposesLegitimateInterests";

    /// <summary>The int keys.</summary>
    public static readonly string[] IntKeys =
        [CmpSdkId, CmpSdkVersion, PolicyVersion, GdprApplies, PurposeOneTreatment, UseNonStandardTexts, UseNonStandardStacks, IdfaFlowControl];

    /// <summary>The free text keys.</summary>
    public static readonly string[] TextKeys = [TcString, PublisherCC, AddtlConsent, RecordId];

    /// <summary>The '0'/'1' keys, position i standing for id i + 1.</summary>
    public static readonly string[] BitKeys =
    [
        VendorConsents, VendorInterests, PurposeConsents, PurposeInterests, SpecialFeatures, PublisherConsent,
        PublisherInterests, PublisherCustomConsents, PublisherCustomInterests,
    ];

    /// <summary>
    /// Static fields are initialised in written order, so this must stay below the three lists it
    /// joins.
    /// </summary>
    private static readonly string[] AllKeys = [.. IntKeys, .. TextKeys, .. BitKeys];
    private readonly KeyValueStore _store;

    public TcfStore(KeyValueStore store) => _store = store ?? throw new ArgumentNullException(nameof(store));

    /// <summary>The stored TC string; empty without data.</summary>
    public string TcfString => _store.GetString(TcString);

    public string AdditionalConsents => _store.GetString(AddtlConsent);

    public string RecordUid => _store.GetString(RecordId);

    /// <summary>
    /// A missing key reads as -1 and so counts as not applying, just like a stored 0.
    /// </summary>
    public bool Applies => _store.GetInt(GdprApplies, -1) == 1;

    public string GetString(string key) => _store.GetString(key);

    /// <summary>
    /// Null tells a missing key from a stored 0, a difference the JSON getters and their callers
    /// can see.
    /// </summary>
    public int? GetInt(string key) => _store.HasKey(key) ? _store.GetInt(key) : null;

    /// <summary>Removes every IABTCF key.</summary>
    public void Clear()
    {
        // Goes by the key lists, so other entries in the same store would stay.
        foreach (var key in AllKeys) _store.DeleteKey(key);
    }

    /// <summary>Writes the CMP's own keys and whether consent applies (a choice's keys stay as they are).</summary>
    public void WriteCmp(CmpSettings settings, bool applies)
    {
        _store.SetInt(CmpSdkId, settings.CmpId);
        _store.SetInt(CmpSdkVersion, settings.CmpVersion);
        _store.SetInt(PolicyVersion, settings.TcfPolicyVersion);
        // Written as a number because the key is one of IntKeys; Applies reads it back by
        // comparing with 1.
        _store.SetInt(GdprApplies, applies ? 1 : 0);
        _store.SetInt(UseNonStandardStacks, 0);
        _store.SetInt(IdfaFlowControl, 0);
    }

    /// <summary>Writes a choice: the TC string and every key derived from the same data.</summary>
    public void WriteChoice(CmpSettings settings, TcCoreData data, ConsentChoice choice, string newRecordId)
    {
        // Taken from the configured vendors and not from the consented ones, so the length does
        // not depend on the answer. With vendors 3 and 5 the text is "00101" after consent and
        // "00000" after refusal.
        int maxVendor = settings.Vendors.Count == 0 ? 0 : settings.Vendors.Max(v => v.Id);
        _store.SetString(TcString, TcStringWriter.Write(data));
        _store.SetInt(PurposeOneTreatment, data.PurposeOneTreatment ? 1 : 0);
        _store.SetInt(UseNonStandardTexts, data.UseNonStandardTexts ? 1 : 0);
        _store.SetString(PublisherCC, data.PublisherCC);
        _store.SetString(VendorConsents, Bits(data.VendorConsents, maxVendor));
        _store.SetString(VendorInterests, Bits(data.VendorLegitimateInterests, maxVendor));
        // Cut to the purposes in use, although the TC string itself has room for 24.
        _store.SetString(PurposeConsents, Bits(data.PurposesConsent, ConsentChoice.PurposeCount));
        _store.SetString(PurposeInterests, Bits(data.PurposesLITransparency, ConsentChoice.PurposeCount));
        _store.SetString(SpecialFeatures, Bits(data.SpecialFeatureOptIns, ConsentChoice.SpecialFeatureCount));
        _store.SetString(PublisherConsent, Bits(data.PublisherPurposesConsent, ConsentChoice.PurposeCount));
        _store.SetString(PublisherInterests, Bits(data.PublisherPurposesLITransparency, ConsentChoice.PurposeCount));
        // There are no custom purposes, in line with the zero count in the publisher segment.
        _store.SetString(PublisherCustomConsents, "");
        _store.SetString(PublisherCustomInterests, "");
        // The one key here that comes from the choice itself, since TcCoreData has no field for
        // additional providers.
        _store.SetString(AddtlConsent, AdditionalConsentString(settings.AdditionalConsentProviders, choice.AdditionalConsents));
        // The new id is used only if none is stored, so the record keeps its id through later
        // choices until Clear removes it or an import replaces the keys.
        if (string.IsNullOrEmpty(_store.GetString(RecordId))) _store.SetString(RecordId, newRecordId);
    }

    /// <summary>Every stored IABTCF key with its typed value, as a JSON object.</summary>
    public string Export()
    {
        var json = new JObject();
        // Missing keys are left out and not written as 0 or empty text, so an import does not
        // create them.
        foreach (var key in IntKeys)
            if (_store.HasKey(key)) json[key] = _store.GetInt(key);
        foreach (var key in TextKeys.Concat(BitKeys))
            if (_store.HasKey(key)) json[key] = _store.GetString(key);
        return json.ToString(Formatting.None);
    }

    /// <summary>
    /// Replaces the stored keys with a backup made by <see cref="Export"/>; null when done, else why the text was refused
    /// (the store is then unchanged).
    /// </summary>
    public string? Import(string? text)
    {
        // Must come before Clear, because nothing could bring the old keys back after a refusal.
        if (Validate(text, out var json) is { } refusal) return refusal;
        // Keys that the backup lacks would otherwise survive and contradict the imported TC
        // string.
        Clear();
        foreach (var (key, value) in json!)
        {
            // Validate has let through only integers within int range and strings, so the type
            // alone decides how to store the value.
            if (value!.Type == JTokenType.Integer) _store.SetInt(key, value.Value<int>());
            else _store.SetString(key, value.Value<string>());
        }
        return null;
    }

    /// <summary>
    /// Returns the first reason for refusal, or null with json set to the parsed object.
    /// </summary>
    private static string? Validate(string? text, out JObject? json)
    {
        json = null;
        if (string.IsNullOrWhiteSpace(text)) return "the backup is empty";
        try
        {
            // By default Json.NET turns text that looks like a date into a date token, which would
            // then fail the string check below.
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            // ReadFrom stops after the first complete value, so one more read shows whether
            // anything follows, as in "{} {}".
            if (reader.Read()) return "the backup has text after its object";
            json = token as JObject;
        }
        catch (JsonException e) { return "the backup is not JSON: " + e.Message; }
        if (json is null) return "the backup is not a JSON object";
        foreach (var (key, value) in json)
        {
            if (IntKeys.Contains(key))
            {
                // Read as long because a JSON integer can exceed an int: 3000000000 is refused
                // here instead of overflowing in Import.
                if (value!.Type != JTokenType.Integer || value.Value<long>() is < int.MinValue or > int.MaxValue) return $"'{key}' is not an int";
            }
            else if (TextKeys.Contains(key) || BitKeys.Contains(key))
            {
                if (value!.Type != JTokenType.String) return $"'{key}' is not a string";
                // An empty bit string passes, as it must for the custom purpose keys that
                // WriteChoice leaves empty.
                if (BitKeys.Contains(key) && value.Value<string>()!.Any(c => c is not ('0' or '1'))) return $"'{key}' holds more than 0 and 1";
            }
            else return $"'{key}' is not an IABTCF key";
        }
        // A missing TC string reads as null and is refused as well, so a backup without a recorded
        // choice cannot replace the stored keys.
        if (TcStringReader.TryRead(json.Value<string>(TcString)) is null) return "its TC string is not a valid core string";
        return null;
    }

    /// <summary>
    /// Position i stands for id i + 1: ids 2 and 7 with length 11 give "01000010000". Ids above the
    /// length are left out, and a length of 0 gives empty text.
    /// </summary>
    private static string Bits(IReadOnlySet<int> ids, int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++) chars[i] = ids.Contains(i + 1) ? '1' : '0';
        return new string(chars);
    }

    // "2~consented ids~dv.disclosed ids": consented providers before the "~dv.", refused ones after it.
    private static string AdditionalConsentString(IReadOnlyList<int> providers, bool consented)
    {
        // Sorted, so the same providers give the same text in whatever order the settings list
        // them. Providers 12 and 5 give "2~5.12~dv." with consent and "2~~dv.5.12" without.
        var ids = string.Join(".", providers.Order());
        return consented ? $"2~{ids}~dv." : $"2~~dv.{ids}";
    }
}
