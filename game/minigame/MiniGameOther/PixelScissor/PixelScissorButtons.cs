using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Click wiring of the pixel scissor game's panel buttons.</summary>
internal static class PixelScissorButtons
{
    /// <summary>The button's click listeners become <paramref name="onClick"/> alone.</summary>
    public static void Replace(DefaultButton? button, Action onClick)
    {
        if (button.Alive()?.OnPointerClickEvent is not { } click) return;
        click.RemoveAllListeners();
        click.AddListener(onClick);
    }
}
