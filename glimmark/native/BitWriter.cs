using System.Text;

namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>Writes unsigned fields most significant bit first and gives the bits as base64url text without padding.</summary>
internal sealed class BitWriter
{
    /// <summary>The base64url alphabet, six bits per character.</summary>
    public const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_";

    private readonly List<bool> _bits = new();

    public int Length => _bits.Count;

    public void Write(long value, int width)
    {
        if (value < 0 || (width < 63 && value >= 1L << width))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Does not fit in {width} bits.");
        for (int i = width - 1; i >= 0; i--) _bits.Add(((value >> i) & 1) == 1);
    }

    public void Write(bool bit) => _bits.Add(bit);

    public void WriteLetters(string twoLetters)
    {
        if (twoLetters.Length != 2) throw new ArgumentException("Two letters expected.", nameof(twoLetters));
        foreach (char c in twoLetters)
        {
            if (c is < 'A' or > 'Z') throw new ArgumentException($"'{twoLetters}' is not two upper-case letters.", nameof(twoLetters));
            Write(c - 'A', 6);
        }
    }

    /// <summary>Ids 1..<paramref name="width"/> as bits, id 1 first.</summary>
    public void WriteIdBits(IReadOnlySet<int> ids, int width)
    {
        for (int id = 1; id <= width; id++) Write(ids.Contains(id));
    }

    // Padded with zero bits to whole bytes, then six bits per character.
    public string ToBase64Url()
    {
        int padded = (_bits.Count + 7) / 8 * 8;
        var text = new StringBuilder();
        for (int start = 0; start < padded; start += 6)
        {
            int value = 0;
            for (int i = 0; i < 6; i++)
            {
                int at = start + i;
                value = (value << 1) | (at < _bits.Count && _bits[at] ? 1 : 0);
            }
            text.Append(Alphabet[value]);
        }
        return text.ToString();
    }
}
