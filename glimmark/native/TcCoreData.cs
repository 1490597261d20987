namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>The fields of a TC string's core segment (and the publisher purposes of its publisher segment).</summary>
public sealed record TcCoreData
{
    public int Version { get; init; } = 2;

    /// <summary>Deciseconds since the Unix epoch.</summary>
    public long Created { get; init; }

    /// <summary>Deciseconds since the Unix epoch.</summary>
    public long LastUpdated { get; init; }

    public int CmpId { get; init; }
    public int CmpVersion { get; init; }
    public int ConsentScreen { get; init; }

    /// <summary>Two letters, upper case.</summary>
    public string ConsentLanguage { get; init; } = "EN";

    public int VendorListVersion { get; init; }
    public int TcfPolicyVersion { get; init; }
    public bool IsServiceSpecific { get; init; } = true;
    public bool UseNonStandardTexts { get; init; }

    /// <summary>Special features opted in, ids 1 to 12.</summary>
    public IReadOnlySet<int> SpecialFeatureOptIns { get; init; } = new SortedSet<int>();

    /// <summary>Purposes consented, ids 1 to 24.</summary>
    public IReadOnlySet<int> PurposesConsent { get; init; } = new SortedSet<int>();

    /// <summary>Purposes with legitimate interest established, ids 1 to 24.</summary>
    public IReadOnlySet<int> PurposesLITransparency { get; init; } = new SortedSet<int>();

    public bool PurposeOneTreatment { get; init; }

    /// <summary>Two letters, upper case.</summary>
    public string PublisherCC { get; init; } = "AA";

    public IReadOnlySet<int> VendorConsents { get; init; } = new SortedSet<int>();
    public IReadOnlySet<int> VendorLegitimateInterests { get; init; } = new SortedSet<int>();

    /// <summary>The publisher's own purpose consents (publisher segment).</summary>
    public IReadOnlySet<int> PublisherPurposesConsent { get; init; } = new SortedSet<int>();

    /// <summary>The publisher's own legitimate interests (publisher segment).</summary>
    public IReadOnlySet<int> PublisherPurposesLITransparency { get; init; } = new SortedSet<int>();
}
