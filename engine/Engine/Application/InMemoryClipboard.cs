namespace Engine;

/// <summary>A clipboard that lives only in this host (headless runs and tests read it back).</summary>
public sealed class InMemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
