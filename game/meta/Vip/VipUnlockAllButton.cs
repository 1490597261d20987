using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The unlock-all button of a VIP house the player only peeks into.</summary>
public class VipUnlockAllButton : Component
{
    /// <summary>Shows the button.</summary>
    public void Initialize() => GameObject.SetActive(true);

    /// <summary>Hides the button.</summary>
    public void Terminate() => GameObject.SetActive(false);

    /// <summary>Punches the button's scale to draw the eye (an earlier punch is finished first).</summary>
    public void PunchAnimation()
    {
        Transform.KillTweens(true);
        Transform.TweenPunchScale(new Vector3(0.1f), 0.2f, 10, 1f);
    }
}
