using System.Text;

namespace Engine;

/// <summary>A text or binary file carried as an asset. Text is read as UTF-8 from the bytes and the other way round.</summary>
public sealed class TextAsset : Asset
{
    [SerializeField] private byte[] _bytes = [];

    /// <summary>An empty text asset on the current host.</summary>
    public TextAsset() : base(EngineHost.Current)
    {
    }

    /// <summary>A text asset holding <paramref name="text"/> (stored as UTF-8).</summary>
    public TextAsset(string text) : this() => _bytes = Encoding.UTF8.GetBytes(text ?? "");

    /// <summary>A text asset holding <paramref name="bytes"/> (copied).</summary>
    public TextAsset(byte[] bytes) : this() => _bytes = (byte[])bytes.Clone();

    /// <summary>The content as UTF-8 text.</summary>
    public string Text { get { ThrowIfDestroyed(); return Encoding.UTF8.GetString(_bytes); } }

    /// <summary>A copy of the content's bytes.</summary>
    public byte[] Bytes { get { ThrowIfDestroyed(); return (byte[])_bytes.Clone(); } }
}
