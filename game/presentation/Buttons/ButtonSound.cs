/*
 * Turns each pointer event on its object into one ButtonSounds.Play call, gated by that event's
 * own flag, which is read at the moment of the event.
 */
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.SoundSystem;

namespace PlumvaleZinnorGames;

/// <summary>Gives an ordinary engine button the button sounds, whatever the button's state.</summary>
public class ButtonSound : Component, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// Only the tap sounds by default; with all three flags on, one full click requests three
    /// sounds.
    /// </summary>
    [SerializeField] public bool playTapSound = true;
    [SerializeField] public bool playDownSound;
    [SerializeField] public bool playUpSound;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (playTapSound) ButtonSounds.Play(SoundType.Common.ButtonTap);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (playDownSound) ButtonSounds.Play(SoundType.Common.ButtonDown);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (playUpSound) ButtonSounds.Play(SoundType.Common.ButtonUp);
    }
}
