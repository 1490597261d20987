using Engine;

namespace PlumvaleZinnorGames.MiniGameOther.Tamper;

/// <summary>The coffee tamper in the scene: it jumps into a holder on request; the tamping step presses it through its data.</summary>
public class TamperController : Component
{
    [SerializeField] public TamperData tamperData = new();

    public TamperData TamperData => tamperData;

    /// <summary>Sends the tamper to <paramref name="holder"/>.</summary>
    public void JumpToHandle(Transform holder) => tamperData.useTamperData.JumpToPlacePosition(GameObject, holder);
}
