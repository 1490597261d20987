using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>The step base of milk and cookies: each step may switch its own close-up camera on and off.</summary>
public abstract class MilkCookiesStepBase : StepFamilyStep<MilkCookiesMiniGameExecutor>
{
    /// <summary>The layer a held cookie is on, which the cookie rays do not see.</summary>
    public const int DragLayer = 6;

    [SerializeField] protected VirtualCamera? miniGameCamera;

    /// <summary>Switches the step's camera on or off when it has one.</summary>
    public virtual void ActiveMiniGameCamera(bool isActive)
    {
        if (miniGameCamera.Alive() is { } camera) camera.Enabled = isActive;
    }

    public override void DisableTutorial() => HideHand();
}
