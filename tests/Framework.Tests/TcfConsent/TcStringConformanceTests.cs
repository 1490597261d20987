/*
 * Checks consent strings made by TcStringWriter against two readers: the independent
 * TcStringDecoder of the tests and the product-side TcStringReader. Each test starts from Sample,
 * changes at most one thing, writes it to text and, where damage is wanted, edits that text. The
 * readers refuse in different ways, the decoder by throwing FormatException and the reader by
 * returning null, so the refusal tests assert both.
 */
using Quendar.Glimmark.TcfConsentNative;
using Xunit;

namespace Framework.Tests.TcfConsent;

public sealed class TcStringConformanceTests
{
    /// <summary>
    /// Valid values by default, so a test that overrides one argument knows that a refusal comes
    /// from that argument alone.
    /// </summary>
    private static TcCoreData Sample(int cmpId = 412, int vendorListVersion = 1, IEnumerable<int>? vendors = null) => new()
    {
        Created = 17_700_000_000, LastUpdated = 17_700_000_000, CmpId = cmpId, CmpVersion = 1, ConsentScreen = 1,
        ConsentLanguage = "FR", VendorListVersion = vendorListVersion, TcfPolicyVersion = 4, PublisherCC = "DE",
        PurposesConsent = new SortedSet<int> { 1, 2, 11 }, PurposesLITransparency = new SortedSet<int> { 2 },
        SpecialFeatureOptIns = new SortedSet<int> { 2 },
        VendorConsents = new SortedSet<int>(vendors ?? [3, 7, 12]), VendorLegitimateInterests = new SortedSet<int> { 7 },
    };

    [Fact]
    public void Our_decoder_reads_back_every_field_the_writer_wrote()
    {
        var decoded = TcStringDecoder.Decode(TcStringWriter.Write(Sample()));

        Assert.Equal((2, 17_700_000_000L, 17_700_000_000L, 412, 1, 1, "FR", 1, 4), (decoded.Version, decoded.Created,
            decoded.LastUpdated, decoded.CmpId, decoded.CmpVersion, decoded.ConsentScreen, decoded.ConsentLanguage,
            decoded.VendorListVersion, decoded.TcfPolicyVersion));
        // Position n in the string, counted from 1, stands for purpose n, so purposes 1, 2 and 11
        // give ones at those places in 24 characters.
        Assert.Equal("110000000010000000000000", decoded.PurposesConsent);
        Assert.Equal("010000000000000000000000", decoded.PurposesLITransparency);
        Assert.Equal("010000000000", decoded.SpecialFeatureOptIns);
        Assert.Equal("DE", decoded.PublisherCC);
        Assert.Equal([3, 7, 12], decoded.VendorConsents);
        Assert.Equal([7], decoded.VendorLegitimateInterests);
    }

    [Fact]
    public void Sparse_high_vendor_ids_are_written_as_ranges_and_read_back()
    {
        var text = TcStringWriter.Write(Sample(vendors: [2, 3, 4, 900]));
        Assert.Equal([2, 3, 4, 900], TcStringDecoder.Decode(text).VendorConsents);
        // Base64url carries 6 bits a character, so a 900-bit field alone would need 150
        // characters; staying below 80 shows that ranges were used.
        Assert.True(text.Length < 80, "a bit field of 900 vendors would be longer");
        Assert.Equal([2, 3, 4, 900], TcStringReader.TryRead(text)!.VendorConsents);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(8)]
    public void A_string_cut_short_is_refused_by_both_decoders(int length)
    {
        // Both lengths are multiples of 4, so the text is still decodable base64 and it is the
        // missing fields that must be noticed. 20 characters hold 120 bits and end just before
        // VendorListVersion; 8 hold 48 bits and end inside LastUpdated.
        var text = TcStringWriter.Write(Sample()).Split('.')[0][..length];
        Assert.Throws<FormatException>(() => TcStringDecoder.Decode(text));
        Assert.Null(TcStringReader.TryRead(text));
    }

    [Fact]
    public void A_field_out_of_range_is_refused_by_both_decoders()
    {
        var cmpOne = TcStringWriter.Write(Sample(cmpId: 1));
        Assert.Throws<FormatException>(() => TcStringDecoder.Decode(cmpOne));
        Assert.Null(TcStringReader.TryRead(cmpOne));

        var noVendorList = TcStringWriter.Write(Sample(vendorListVersion: 0));
        Assert.Throws<FormatException>(() => TcStringDecoder.Decode(noVendorList));
        Assert.Null(TcStringReader.TryRead(noVendorList));

        // The first character is exactly the 6-bit version: "C" is 2 and "D" is 3, so swapping it
        // changes the version and no other field.
        var version3 = "D" + TcStringWriter.Write(Sample())[1..];
        Assert.Throws<FormatException>(() => TcStringDecoder.Decode(version3));
        Assert.Null(TcStringReader.TryRead(version3));
    }
}
