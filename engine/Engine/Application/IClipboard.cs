namespace Engine;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; empty when there is none. Setting null stores empty text.</summary>
    string Text { get; set; }
}
