namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>What the player chose in a dialog, already limited by the child rules.</summary>
public sealed record ConsentChoice(
    IReadOnlySet<int> Purposes,
    IReadOnlySet<int> PurposeInterests,
    IReadOnlySet<int> SpecialFeatures,
    bool Vendors,
    bool VendorInterests,
    bool AdditionalConsents)
{
    /// <summary>The purposes of TCF v2.2.</summary>
    public const int PurposeCount = 11;

    /// <summary>The special features of TCF v2.2.</summary>
    public const int SpecialFeatureCount = 2;

    // TCF v2.2 allows no legitimate interest for purposes 1, 3, 4, 5 and 6.
    private static readonly int[] InterestPurposes = [2, 7, 8, 9, 10, 11];

    // A child gets no personalised-advertising profile and no special feature.
    private static readonly int[] ChildRefused = [3, 4];

    /// <summary>Purposes a child is never given consent for.</summary>
    public static bool RefusedForChild(int purpose) => ChildRefused.Contains(purpose);

    /// <summary>Every purpose and special feature (less the child's), legitimate interest where allowed.</summary>
    public static ConsentChoice AcceptAll(bool isChild) => Allowing(Enumerable.Range(1, PurposeCount), Enumerable.Range(1, SpecialFeatureCount), isChild);

    /// <summary>Nothing consented, every legitimate interest objected to.</summary>
    public static ConsentChoice RejectAll() => new(new SortedSet<int>(), new SortedSet<int>(), new SortedSet<int>(), false, false, false);

    /// <summary>The purposes and special features of the allowed groups (less the child's), legitimate interest where allowed.</summary>
    public static ConsentChoice Allowing(IEnumerable<int> purposes, IEnumerable<int> specialFeatures, bool isChild)
    {
        var granted = new SortedSet<int>(purposes.Where(p => p is >= 1 and <= PurposeCount && !(isChild && RefusedForChild(p))));
        var features = new SortedSet<int>(isChild ? [] : specialFeatures.Where(f => f is >= 1 and <= SpecialFeatureCount));
        var interests = new SortedSet<int>(granted.Where(InterestPurposes.Contains));
        bool any = granted.Count > 0;
        return new ConsentChoice(granted, interests, features, any, interests.Count > 0, any && !isChild);
    }
}
