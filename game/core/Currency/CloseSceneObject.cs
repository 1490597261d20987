using System.Collections;
using Engine;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>Switches its own object off at the end of the frame in which it was switched on.</summary>
public class CloseSceneObject : Component
{
    protected override void OnEnable() => StartRoutine(CloseAtEndOfFrame());

    private IEnumerator CloseAtEndOfFrame()
    {
        yield return Yield.EndOfFrame;
        GameObject.SetActive(false);
    }
}
