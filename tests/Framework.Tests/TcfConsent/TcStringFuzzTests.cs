/*
 * Feeds damaged consent strings to TcStringReader through FuzzCampaign. The inputs are fixed
 * truncations of the seeds plus random mutations of them, and Check judges each one, answering
 * null when it is acceptable and a message when it is not. FuzzAssert then fails the test on the
 * collected report.
 */
using Engine.Testing.Fuzzing;
using Quendar.Glimmark.TcfConsentNative;
using Xunit;

namespace Framework.Tests.TcfConsent;

/// <summary>
/// Damaged consent strings: the reader refuses them or reads fields that the writer writes back to a string the
/// reader reads the same again; it never throws.
/// </summary>
public sealed class TcStringFuzzTests
{
    /// <summary>
    /// One seed fills many fields and spreads its vendors from 3 to 700; the other sets little
    /// beyond the lowest CmpId and VendorListVersion that the test decoder accepts.
    /// </summary>
    private static readonly string[] Seeds =
    [
        TcStringWriter.Write(new TcCoreData
        {
            Created = 17_700_000_000, LastUpdated = 17_700_000_100, CmpId = 412, CmpVersion = 1, ConsentScreen = 1,
            ConsentLanguage = "FR", VendorListVersion = 3, TcfPolicyVersion = 4, PublisherCC = "DE",
            PurposesConsent = new SortedSet<int> { 1, 2, 11 }, PurposesLITransparency = new SortedSet<int> { 2 },
            SpecialFeatureOptIns = new SortedSet<int> { 2 }, VendorConsents = new SortedSet<int> { 3, 7, 12, 700 },
            VendorLegitimateInterests = new SortedSet<int> { 7 },
        }),
        TcStringWriter.Write(new TcCoreData { Created = 1, LastUpdated = 1, CmpId = 2, VendorListVersion = 1 }),
    ];

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_consent_strings_are_refused_or_read_consistently()
    {
        // Cuts each seed at every length from 0 up to one short of whole, so the empty string is
        // included and the undamaged seed is not.
        var fixedCases = Seeds.SelectMany(s => Enumerable.Range(0, s.Length).Select(n => s[..n]));
        var report = FuzzCampaign.Run("consent string", fixedCases,
            random => TextMutator.Mutate(Seeds[random.Next(Seeds.Length)], random), Check, text => text);

        FuzzAssert.Clean(report);
    }

    /// <summary>
    /// A refusal is a good answer. Accepted text need not equal what is written back, as damage may
    /// hit bits the reader ignores; the comparison is therefore between the first and the second
    /// writing.
    /// </summary>
    private static string? Check(string text)
    {
        var data = TcStringReader.TryRead(text);
        if (data is null) return null;
        string written = TcStringWriter.Write(data);
        var again = TcStringReader.TryRead(written);
        if (again is null) return "the fields read from a string were written to one the reader refuses";
        return TcStringWriter.Write(again) == written ? null : "the fields read back differ from those written";
    }
}
