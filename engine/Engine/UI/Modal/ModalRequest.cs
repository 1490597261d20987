namespace Engine.UI;

/// <summary>
/// One modal panel to show: a title, a text, up to three buttons (answered by index, left to right), and optionally a
/// countdown during which the buttons cannot be pressed, or a progress bar. <see cref="Progress"/> may be changed while
/// the panel is shown; the bar follows it each frame.
/// </summary>
public sealed class ModalRequest
{
    /// <summary>The most buttons a panel has.</summary>
    public const int MaxButtons = 3;

    /// <summary>The heading.</summary>
    public string Title { get; init; } = "";

    /// <summary>The body text.</summary>
    public string Text { get; init; } = "";

    /// <summary>Button labels, left to right; up to <see cref="MaxButtons"/>. None makes a panel only <see cref="ModalOverlay.Close"/> ends.</summary>
    public IReadOnlyList<string> Buttons { get; init; } = [];

    /// <summary>Unscaled seconds the buttons wait before they can be pressed, shown as a count of whole seconds; null for none.</summary>
    public float? CountdownSeconds { get; init; }

    /// <summary>A progress bar's fill, 0..1 (clamped); null shows no bar.</summary>
    public float? Progress { get; set; }
}
