using System.Text;

namespace Content.Writer;

/// <summary>A seed computed from text alone (64-bit FNV-1a of its UTF-8 bytes), the same on every run and machine.</summary>
internal static class StableSeed
{
    public static ulong Of(string text)
    {
        ulong hash = 14695981039346656037UL;
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }
        return hash;
    }
}
