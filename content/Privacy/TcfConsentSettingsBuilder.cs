using Content.Builders;
using Content.Writer;
using Engine;
using Quendar.Glimmark.TcfConsentNative;

namespace Content.Privacy;

/// <summary>
/// The native TCF consent library's deployment values, in the resources bundle: our CMP id and version, the vendor
/// list's version, the publisher's country and the consent region (inside, so that a first start asks). The vendor
/// list, the purpose groups and the dialog texts are the library's own English ones.
/// </summary>
public sealed class TcfConsentSettingsBuilder : IContentBuilder
{
    /// <summary>Our CMP id in TC strings; public decoders refuse 0 and 1.</summary>
    public const int CmpId = 412;

    public string BundleName => ContentBundle.ResourcesName;

    public void Build(ContentBundle bundle)
    {
        var settings = SettingsAsset.Create<CmpSettings>(CmpSettings.ResourceName);
        settings.CmpId = CmpId;
        settings.CmpVersion = 1;
        settings.VendorListVersion = 1;
        settings.PublisherCountryCode = "DE";
        settings.InsideConsentRegion = true;
        bundle.AddAsset(CmpSettings.ResourceName, settings);
    }
}
