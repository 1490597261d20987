/*
 * Turns a consent string into a Core record, refusing bad input with FormatException. Decode
 * splits the text at the dots and wraps each segment it reads in a Bits cursor, which expands
 * base64url into a string of zeros and ones and moves forward with every read. Fields carry no
 * names or offsets, so the order and widths of the reads in Decode are the format itself: a read
 * that is moved, dropped or resized shifts every field after it in that segment.
 */
namespace Framework.Tests.TcfConsent;

/// <summary>
/// A decoder written from the published TCF v2.2 core-segment layout, for checking strings made by the native
/// stand-in; it shares nothing with the stand-in's writer. Refuses strings cut short or with fields out of range.
/// </summary>
internal static class TcStringDecoder
{
    /// <summary>
    /// The flag fields stay as raw strings of zeros and ones, first character for id 1, while
    /// vendors are expanded to id lists. The two publisher strings are null when no publisher
    /// segment was found.
    /// </summary>
    internal sealed record Core(
        int Version, long Created, long LastUpdated, int CmpId, int CmpVersion, int ConsentScreen, string ConsentLanguage,
        int VendorListVersion, int TcfPolicyVersion, bool IsServiceSpecific, bool UseNonStandardTexts, string SpecialFeatureOptIns,
        string PurposesConsent, string PurposesLITransparency, bool PurposeOneTreatment, string PublisherCC,
        IReadOnlyList<int> VendorConsents, IReadOnlyList<int> VendorLegitimateInterests, int NumPubRestrictions,
        string? PublisherPurposesConsent, string? PublisherPurposesLITransparency);

    public static Core Decode(string tcString)
    {
        var segments = tcString.Split('.');
        var b = new Bits(segments[0]);
        int version = b.Int(6);
        if (version != 2) throw new FormatException($"Version {version}.");
        long created = b.Long(36), updated = b.Long(36);
        int cmpId = b.Int(12);
        // Ids 0 and 1 are refused; 2 is the lowest accepted.
        if (cmpId <= 1) throw new FormatException("CmpId must be above 1.");
        int cmpVersion = b.Int(12), screen = b.Int(6);
        string language = b.Letters();
        int vendorList = b.Int(12);
        if (vendorList < 1) throw new FormatException("VendorListVersion 0.");
        int policy = b.Int(6);
        bool serviceSpecific = b.Bool(), nonStandard = b.Bool();
        string special = b.Flags(12), purposes = b.Flags(24), interests = b.Flags(24);
        bool purposeOne = b.Bool();
        string country = b.Letters();
        var consents = b.VendorSection();
        var vendorInterests = b.VendorSection();
        // Just the count is kept. It is the last read from the core segment, so whatever bits
        // follow it are not looked at.
        int restrictions = b.Int(12);
        string? pubConsents = null, pubInterests = null;
        foreach (var segment in segments.Skip(1))
        {
            var s = new Bits(segment);
            // The first 3 bits of a later segment give its type. Type 3 holds the publisher's
            // purposes and other types are skipped, but an empty segment, as after a trailing dot,
            // is refused here as cut short.
            if (s.Int(3) != 3) continue;
            pubConsents = s.Flags(24);
            pubInterests = s.Flags(24);
        }
        return new Core(version, created, updated, cmpId, cmpVersion, screen, language, vendorList, policy, serviceSpecific,
            nonStandard, special, purposes, interests, purposeOne, country, consents, vendorInterests, restrictions, pubConsents, pubInterests);
    }

    /// <summary>
    /// A forward-only cursor over one segment. Reads check the remaining length before moving, so a
    /// read past the end throws and leaves the position where it was.
    /// </summary>
    private sealed class Bits
    {
        private readonly string _bits;
        private int _position;

        public Bits(string base64Url)
        {
            var text = base64Url.Replace('-', '+').Replace('_', '/');
            // Restores the padding that base64url leaves out by rounding the length up to a
            // multiple of 4: 10 characters become (10 + 3) / 4 * 4 = 12, while 8 stay 8.
            text = text.PadRight((text.Length + 3) / 4 * 4, '=');
            byte[] bytes;
            try { bytes = Convert.FromBase64String(text); }
            catch (FormatException) when (base64Url.Length % 4 == 1) { throw new FormatException("Not base64url."); }
            // Leading zeros must be put back to 8 digits per byte, since Convert.ToString gives
            // "101" for 5 and later fields would otherwise slide forward.
            _bits = string.Concat(bytes.Select(x => Convert.ToString(x, 2).PadLeft(8, '0')));
        }

        public long Long(int width)
        {
            if (_position + width > _bits.Length) throw new FormatException("Cut short.");
            long value = Convert.ToInt64(_bits.Substring(_position, width), 2);
            _position += width;
            return value;
        }

        /// <summary>
        /// The cast loses nothing at the widths used here, at most 16 bits; the 36-bit times go
        /// through Long.
        /// </summary>
        public int Int(int width) => (int)Long(width);

        public bool Bool() => Long(1) == 1;

        /// <summary>
        /// Returns the bits unread as text. A width of 0 gives an empty string, which VendorSection
        /// relies on when its highest id is 0.
        /// </summary>
        public string Flags(int width)
        {
            if (_position + width > _bits.Length) throw new FormatException("Cut short.");
            var flags = _bits.Substring(_position, width);
            _position += width;
            return flags;
        }

        public string Letters()
        {
            int first = Int(6), second = Int(6);
            // Six bits can hold 0 to 63 but A to Z need only 0 to 25, so "DE" is stored as 3 and 4
            // and a value such as 26 is refused.
            if (first > 25 || second > 25) throw new FormatException("Letter out of range.");
            return $"{(char)('A' + first)}{(char)('A' + second)}";
        }

        /// <summary>
        /// Reads a 16-bit highest id and a flag bit, then one of two encodings. Flag 0 means one
        /// bit per vendor up to the highest id; flag 1 means a 12-bit count of entries, each a
        /// single id or a range. For 2, 3, 4 and 900 the entries can be the range 2 to 4 and the
        /// single id 900.
        /// </summary>
        public IReadOnlyList<int> VendorSection()
        {
            int max = Int(16);
            var ids = new List<int>();
            if (!Bool())
            {
                var field = Flags(max);
                for (int i = 0; i < max; i++)
                    if (field[i] == '1') ids.Add(i + 1);
                return ids;
            }
            int entries = Int(12);
            for (int e = 0; e < entries; e++)
            {
                bool range = Bool();
                int start = Int(16), end = range ? Int(16) : start;
                // Vendor ids start at 1 and may not pass the highest id announced, which also
                // bounds how many ids one entry can add.
                if (start == 0 || end < start || end > max) throw new FormatException("Vendor range out of range.");
                for (int id = start; id <= end; id++) ids.Add(id);
            }
            return ids;
        }
    }
}
