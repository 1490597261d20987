using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>A development tap target that opens and closes the map popup in turn.</summary>
public class TestButton : Component, IPointerClickHandler
{
    public bool toggle;

    public void OnPointerClick(PointerEventData eventData)
    {
        bool wasOn = toggle;
        toggle = !toggle;
        var popups = Zinnor.GetService<PopupService>();
        if (wasOn) popups?.Hide<MapPopup>();
        else popups?.Show<MapPopup>();
    }
}
