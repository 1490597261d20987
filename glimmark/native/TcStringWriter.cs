/*
 * Encodes TcCoreData bit by bit into the text that TcfStore saves and TcStringReader reads back.
 * Write fills one BitWriter per segment and joins the two results with a dot. WriteVendors picks
 * the shorter of two encodings for a vendor set, using Ranges to merge neighbouring ids. Order and
 * widths are the format itself, so a change here needs the same change in the reader.
 */
namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>Writes a TCF v2.2 TC string: the core segment, then the publisher purposes segment.</summary>
public static class TcStringWriter
{
    public static string Write(TcCoreData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var core = new BitWriter();
        core.Write(data.Version, 6);
        core.Write(data.Created, 36);
        core.Write(data.LastUpdated, 36);
        core.Write(data.CmpId, 12);
        core.Write(data.CmpVersion, 12);
        core.Write(data.ConsentScreen, 6);
        core.WriteLetters(data.ConsentLanguage);
        core.Write(data.VendorListVersion, 12);
        core.Write(data.TcfPolicyVersion, 6);
        core.Write(data.IsServiceSpecific);
        core.Write(data.UseNonStandardTexts);
        core.WriteIdBits(data.SpecialFeatureOptIns, 12);
        core.WriteIdBits(data.PurposesConsent, 24);
        core.WriteIdBits(data.PurposesLITransparency, 24);
        core.Write(data.PurposeOneTreatment);
        core.WriteLetters(data.PublisherCC);
        WriteVendors(core, data.VendorConsents);
        WriteVendors(core, data.VendorLegitimateInterests);
        core.Write(0, 12); // no publisher restrictions

        var publisher = new BitWriter();
        // The segment type, by which the reader recognises the publisher purposes.
        publisher.Write(3, 3);
        publisher.WriteIdBits(data.PublisherPurposesConsent, 24);
        publisher.WriteIdBits(data.PublisherPurposesLITransparency, 24);
        publisher.Write(0, 6); // no custom purposes
        return core.ToBase64Url() + "." + publisher.ToBase64Url();
    }

    // MaxVendorId, then a bit field or ranges, whichever is shorter.
    private static void WriteVendors(BitWriter bits, IReadOnlySet<int> vendors)
    {
        int max = vendors.Count == 0 ? 0 : vendors.Max();
        bits.Write(max, 16);
        var ranges = Ranges(vendors);
        // Counts the 12-bit entry count plus 17 bits for a single id (flag and id) or 33 for a
        // range (flag and two ids). Vendor 100 alone costs 29 bits against a field of 100, so
        // ranges win; for 1, 2, 3 and 40 it is 62 against 40, so the field does. A tie or an empty
        // set takes the field.
        int rangeBits = 12 + ranges.Sum(r => r.Start == r.End ? 17 : 33);
        if (rangeBits < max)
        {
            bits.Write(true);
            bits.Write(ranges.Count, 12);
            foreach (var (start, end) in ranges)
            {
                bits.Write(start != end);
                bits.Write(start, 16);
                if (start != end) bits.Write(end, 16);
            }
        }
        else
        {
            bits.Write(false);
            for (int id = 1; id <= max; id++) bits.Write(vendors.Contains(id));
        }
    }

    private static List<(int Start, int End)> Ranges(IReadOnlySet<int> ids)
    {
        var ranges = new List<(int, int)>();
        // Sorted first, because an id is only compared with the end of the last range: 1, 2, 3, 7
        // gives (1, 3) and (7, 7).
        foreach (int id in ids.Order())
        {
            if (ranges.Count > 0 && ranges[^1].Item2 == id - 1) ranges[^1] = (ranges[^1].Item1, id);
            else ranges.Add((id, id));
        }
        return ranges;
    }
}
