/*
 * Reads zip records by hand to give tests the offsets of an archive's data, names and checksums,
 * and rebuilds archives through ZipArchive. Entries locates the directory through EndOfDirectory,
 * then walks it header by header. Unpack and Pack are inverses for working on content instead of
 * raw bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Bundles;

/// <summary>Where the parts of a zip archive lie, read from its central directory, so tests can damage chosen bytes.</summary>
internal static class ZipLayout
{
    public readonly record struct Entry(string Name, int DataStart, int DataLength, int DirectoryNameStart, int DirectoryCrcStart);

    public static int EndOfDirectory(byte[] zip)
    {
        // The end record takes at least 22 bytes and may be followed by a comment, so the search
        // runs backwards from the last place it fits. Shorter input skips the loop and throws.
        for (int i = zip.Length - 22; i >= 0; i--)
            if (U32(zip, i) == 0x06054b50) return i;
        throw new InvalidDataException("no end of central directory");
    }

    public static List<Entry> Entries(byte[] zip)
    {
        int end = EndOfDirectory(zip);
        int count = U16(zip, end + 10);
        int at = (int)U32(zip, end + 16);
        var entries = new List<Entry>();
        for (int i = 0; i < count; i++)
        {
            if (U32(zip, at) != 0x02014b50) throw new InvalidDataException("bad central directory entry");
            int compressed = (int)U32(zip, at + 20);
            int nameLength = U16(zip, at + 28), extraLength = U16(zip, at + 30), commentLength = U16(zip, at + 32);
            int local = (int)U32(zip, at + 42);
            string name = Encoding.UTF8.GetString(zip, at + 46, nameLength);
            // The data follows the local header: 30 fixed bytes, then name and extra field. Their
            // lengths are read from the local header because its extra field can differ from the
            // directory's. With local 100, name 5 and extra 0, data starts at 135.
            int data = local + 30 + U16(zip, local + 26) + U16(zip, local + 28);
            entries.Add(new Entry(name, data, compressed, at + 46, at + 16));
            at += 46 + nameLength + extraLength + commentLength;
        }
        return entries;
    }

    /// <summary>Every entry's bytes by name, in archive order.</summary>
    public static Dictionary<string, byte[]> Unpack(byte[] zip)
    {
        using var archive = new ZipArchive(new MemoryStream(zip), ZipArchiveMode.Read);
        var entries = new Dictionary<string, byte[]>();
        foreach (var entry in archive.Entries)
        {
            using var data = new MemoryStream();
            using (var stream = entry.Open()) stream.CopyTo(data);
            // Add throws if two entries share a name.
            entries.Add(entry.FullName, data.ToArray());
        }
        return entries;
    }

    /// <summary>A fresh archive of the entries, with correct sizes and checksums.</summary>
    public static byte[] Pack(Dictionary<string, byte[]> entries)
    {
        using var stream = new MemoryStream();
        // The inner using must end before ToArray, since disposing the archive writes the central
        // directory.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                using var entry = archive.CreateEntry(name).Open();
                entry.Write(bytes);
            }
        }
        return stream.ToArray();
    }

    private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));
}
