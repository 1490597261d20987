/*
 * Reads big-endian numbers at absolute positions in font data; each read goes through Slice, which
 * calls Check before it touches the array.
 */
using System.Buffers.Binary;

namespace Engine.UI;

/// <summary>Big-endian reads from font data that throw <see cref="FontFormatException"/> instead of reading past the end.</summary>
internal readonly struct FontBytes(byte[] data)
{
    public int Length => data.Length;

    public ushort U16(long offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, 2));

    public short S16(long offset) => BinaryPrimitives.ReadInt16BigEndian(Slice(offset, 2));

    public uint U32(long offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(offset, 4));

    public void Check(long offset, long length)
    {
        // The sum is made in long, so a 32-bit position from a font cannot wrap: 4294967295 + 4
        // stays larger than the array.
        if (offset < 0 || length < 0 || offset + length > data.Length)
            throw new FontFormatException($"The font data ends early: {length} bytes at {offset} of {data.Length} are needed.");
    }

    private ReadOnlySpan<byte> Slice(long offset, int length)
    {
        Check(offset, length);
        return new ReadOnlySpan<byte>(data, (int)offset, length);
    }
}
