/*
 * Decodes a stored TC string into TcCoreData, which shows whether earlier consent is still current
 * and whether a backup is acceptable. TryRead splits the text at the dots, turns a segment into an
 * array of bits with Bits, and lets a Reader walk through them field by field. The Reader keeps
 * only a position, so the calls must follow the writer's field order exactly. It reports short or
 * invalid data by exceptions, which TryRead turns into null.
 */
namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>Reads back what <see cref="TcStringWriter"/> writes; refuses anything that is not a valid core string.</summary>
public static class TcStringReader
{
    /// <summary>The string's fields, or null when its core segment is malformed, cut short or out of range.</summary>
    public static TcCoreData? TryRead(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var segments = text.Split('.');
        var core = Bits(segments[0]);
        if (core is null) return null;
        var reader = new Reader(core);
        try
        {
            // The widths and order from here to the vendor sets mirror TcStringWriter.Write; one
            // changed width would shift every later field.
            int version = (int)reader.Read(6);
            long created = reader.Read(36), updated = reader.Read(36);
            int cmpId = (int)reader.Read(12), cmpVersion = (int)reader.Read(12), screen = (int)reader.Read(6);
            string language = reader.Letters();
            int vendorList = (int)reader.Read(12), policy = (int)reader.Read(6);
            bool serviceSpecific = reader.Bit(), nonStandard = reader.Bit();
            var special = reader.Ids(12);
            var purposes = reader.Ids(24);
            var interests = reader.Ids(24);
            bool purposeOne = reader.Bit();
            string country = reader.Letters();
            var vendorConsents = reader.Vendors();
            var vendorInterests = reader.Vendors();
            // The writer's publisher restriction count. Its value is dropped, but reading it makes
            // a string that ends too early fail.
            reader.Read(12);
            // Bits can be well formed and still hold impossible values, so these minimums and the
            // date order are checked before a result is built.
            if (version != 2 || cmpId < 2 || vendorList < 1 || created <= 0 || updated < created) return null;
            var data = new TcCoreData
            {
                Version = version, Created = created, LastUpdated = updated, CmpId = cmpId, CmpVersion = cmpVersion,
                ConsentScreen = screen, ConsentLanguage = language, VendorListVersion = vendorList, TcfPolicyVersion = policy,
                IsServiceSpecific = serviceSpecific, UseNonStandardTexts = nonStandard, SpecialFeatureOptIns = special,
                PurposesConsent = purposes, PurposesLITransparency = interests, PurposeOneTreatment = purposeOne,
                PublisherCC = country, VendorConsents = vendorConsents, VendorLegitimateInterests = vendorInterests,
            };
            foreach (var segment in segments.Skip(1))
            {
                var bits = Bits(segment);
                // A later segment with a foreign character or no characters, as after a trailing
                // dot, refuses the whole string.
                if (bits is null) return null;
                var s = new Reader(bits);
                // The first three bits give the segment's type. Only type 3, the publisher
                // purposes, is used; others are skipped.
                if (s.Read(3) != 3) continue;
                // Initialisers run in written order, so the consents are taken from the first 24
                // bits and the interests from the next 24.
                data = data with { PublisherPurposesConsent = s.Ids(24), PublisherPurposesLITransparency = s.Ids(24) };
                s.Read(6);
            }
            return data;
        }
        catch (EndOfStreamException) { return null; }
        catch (FormatException) { return null; }
    }

    private static bool[]? Bits(string segment)
    {
        if (segment.Length == 0) return null;
        var bits = new bool[segment.Length * 6];
        for (int i = 0; i < segment.Length; i++)
        {
            int value = BitWriter.Alphabet.IndexOf(segment[i]);
            if (value < 0) return null;
            // Six bits per character, highest first: alphabet index 5 becomes 000101.
            for (int b = 0; b < 6; b++) bits[i * 6 + b] = ((value >> (5 - b)) & 1) == 1;
        }
        return bits;
    }

    private sealed class Reader(bool[] bits)
    {
        private int _at;

        public long Read(int width)
        {
            // Checked before any bit is taken. Bits left over after the last field, such as
            // padding, are not looked at.
            if (_at + width > bits.Length) throw new EndOfStreamException();
            long value = 0;
            for (int i = 0; i < width; i++) value = (value << 1) | (bits[_at++] ? 1L : 0L);
            return value;
        }

        public bool Bit() => Read(1) == 1;

        public string Letters()
        {
            long a = Read(6), b = Read(6);
            // Six bits can hold up to 63, but only 0 to 25 map to A to Z.
            if (a > 25 || b > 25) throw new FormatException("Not a letter.");
            return new string([(char)('A' + a), (char)('A' + b)]);
        }

        public SortedSet<int> Ids(int width)
        {
            var ids = new SortedSet<int>();
            for (int id = 1; id <= width; id++)
                if (Bit()) ids.Add(id);
            return ids;
        }

        /// <summary>
        /// Reads the highest id and a flag, then either one bit per id or a list of entries. With a
        /// highest id of 0 and a clear flag the set is empty.
        /// </summary>
        public SortedSet<int> Vendors()
        {
            int max = (int)Read(16);
            var ids = new SortedSet<int>();
            if (!Bit())
            {
                for (int id = 1; id <= max; id++)
                    if (Bit()) ids.Add(id);
                return ids;
            }
            int entries = (int)Read(12);
            for (int i = 0; i < entries; i++)
            {
                bool isRange = Bit();
                int start = (int)Read(16), end = isRange ? (int)Read(16) : start;
                // Checked before the loop below. For a highest id of 40, a range of 38 to 41 is
                // refused, as is one of 9 to 5.
                if (start < 1 || end < start || end > max) throw new FormatException("Vendor range out of bounds.");
                for (int id = start; id <= end; id++) ids.Add(id);
            }
            return ids;
        }
    }
}
