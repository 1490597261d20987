namespace Engine.UI;

/// <summary>What <see cref="TextGenerator"/> lays out a string with.</summary>
public struct TextGenerationSettings
{
    /// <summary>The font; without one nothing is laid out.</summary>
    public Font? Font;

    /// <summary>The em size in the output's units.</summary>
    public float FontSize;

    public FontStyle FontStyle;

    /// <summary>True reads <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;color&gt;</c>, <c>&lt;size&gt;</c> and <c>&lt;link&gt;</c> tags.</summary>
    public bool RichText;

    public TextAnchor Alignment;
    public HorizontalWrapMode HorizontalOverflow;
    public VerticalWrapMode VerticalOverflow;

    /// <summary>Multiplies every line's height.</summary>
    public float LineSpacing;

    /// <summary>Extra space after every character, in hundredths of an em of that character's size.</summary>
    public float CharacterSpacing;

    /// <summary>The colour of characters outside colour tags.</summary>
    public Color Color;

    /// <summary>The rectangle the text is placed in (its width wraps lines, its height truncates them).</summary>
    public Rect Extents;
}
