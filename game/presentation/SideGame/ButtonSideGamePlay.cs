using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames;

/// <summary>A room button that opens the side game directly, fading the room's canvases out first.</summary>
public class ButtonSideGamePlay : BaseButton
{
    /// <summary>Seconds of the room canvases' fade-out.</summary>
    public const float FadeSeconds = 0.125f;

    protected override void Awake()
    {
        base.Awake();
        Button?.OnClick.AddListener(OnButtonPressed);
    }

    /// <summary>Room canvases faded out (when the room has its holder), the button off, the side game asked for.</summary>
    public void OnButtonPressed()
    {
        if (!IsInteractable) return;
        ObjectSearch.FindFirst<LevelCanvasParentHandler>()?.Appear(false, FadeSeconds);
        SetInteractable(false);
        PopupSystem.SideGameEntry.LoadFromHouse();
    }
}
