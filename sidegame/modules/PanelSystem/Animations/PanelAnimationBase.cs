using Engine;
using Engine.Tweening;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>One step of a panel's sequence, placed on the panel's object; <see cref="Tween"/> makes its tween.</summary>
public abstract class PanelAnimationBase : Component, IPanelAnimation
{
    public PanelAnimationType panelAnimationType = PanelAnimationType.Append;

    PanelAnimationType IPanelAnimation.panelAnimationType => panelAnimationType;

    /// <summary>Makes the animation's tween (called once per sequence build).</summary>
    public abstract Tween Tween();
}
