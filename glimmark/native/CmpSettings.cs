using Engine;

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>One vendor of the consent library's own vendor list.</summary>
[Serializable]
public sealed class CmpVendor
{
    public int Id;
    public string Name = "";
}

/// <summary>One purpose group of the options dialog: a panel that allows or refuses its purposes together.</summary>
[Serializable]
public sealed class CmpPurposeGroup
{
    public string Title = "";
    public string Text = "";

    /// <summary>The purposes of the group (1 to 11).</summary>
    public List<int> Purposes = new();

    /// <summary>The special features of the group (1 and 2).</summary>
    public List<int> SpecialFeatures = new();
}

/// <summary>
/// The consent library's deployment values, loaded from the resource <see cref="ResourceName"/>; without one the
/// library runs on these code values. No secrets.
/// </summary>
public sealed class CmpSettings : SettingsAsset
{
    public const string ResourceName = "TcfConsent/CmpSettings";

    /// <summary>The CMP id written into TC strings; public decoders refuse 0 and 1.</summary>
    public int CmpId = 2;
    public int CmpVersion = 1;
    public int VendorListVersion = 1;

    /// <summary>The TCF policy version of v2.2.</summary>
    public int TcfPolicyVersion = 4;

    public List<CmpVendor> Vendors = new()
    {
        new() { Id = 3, Name = "Brightline Ads" },
        new() { Id = 7, Name = "Cobalt Measurement" },
        new() { Id = 12, Name = "Harbor Mediation" },
        new() { Id = 25, Name = "Juniper Insights" },
        new() { Id = 40, Name = "Meadow Exchange" },
        new() { Id = 61, Name = "Northwind Attribution" },
    };

    /// <summary>The additional-consent providers (outside the vendor list).</summary>
    public List<int> AdditionalConsentProviders = new() { 89, 1097, 2572 };

    /// <summary>ISO 3166-1 alpha-2, upper case.</summary>
    public string PublisherCountryCode = "DE";

    /// <summary>Whether this device counts as inside the consent region.</summary>
    public bool InsideConsentRegion = true;

    public string OnboardingTitle = "Your privacy";

    /// <summary>The onboarding text; {0} is the number of vendors.</summary>
    public string OnboardingText = "We and our {0} partners store and access information on your device for ads, content and measurement.";

    public string AcceptAllButton = "Accept all";
    public string RejectAllButton = "Reject all";
    public string ManageOptionsButton = "Manage options";
    public string AllowButton = "Allow";
    public string DontAllowButton = "Don't allow";

    public List<CmpPurposeGroup> PurposeGroups = new()
    {
        new() { Title = "Store and access information", Text = "Cookies and device identifiers may be stored on and read from your device.", Purposes = { 1 } },
        new() { Title = "Personalised advertising", Text = "Ads may be chosen from a profile built from your activity, and their delivery measured.", Purposes = { 2, 3, 4, 7 } },
        new() { Title = "Personalised content", Text = "Content may be chosen from a profile built from your activity.", Purposes = { 5, 6 } },
        new() { Title = "Measurement and improvement", Text = "Content and audiences may be measured, and services developed and improved.", Purposes = { 8, 9, 10, 11 } },
        new() { Title = "Precise location and device scanning", Text = "Precise location data may be used, and your device may be identified by scanning its characteristics.", SpecialFeatures = { 1, 2 } },
    };
}
