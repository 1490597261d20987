using Engine.Tweening;

namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>One animation of a panel's appear or disappear sequence.</summary>
public interface IPanelAnimation
{
    PanelAnimationType panelAnimationType { get; }

    /// <summary>Makes the animation's tween.</summary>
    Tween Tween();
}
