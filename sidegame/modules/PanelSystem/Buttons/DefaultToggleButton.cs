namespace ZinnorGames.PanelSystem;

/// <summary>A toggle whose state is its own field; it starts off with the looks of its template.</summary>
public sealed class DefaultToggleButton : BaseToggleButton
{
}
