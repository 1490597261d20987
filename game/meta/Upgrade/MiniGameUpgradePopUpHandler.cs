using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The room's upgrade popup: the cards of one upgrade group, opened from the object's upgrade button.</summary>
public class MiniGameUpgradePopUpHandler : Component
{
    [SerializeField] protected float delayBetweenItems;
    [SerializeField] protected Ease itemAppearEase;
    [SerializeField] protected Ease itemDisappearEase;
    [SerializeField] protected float itemAppearDuration;
    [SerializeField] protected float itemDisappearDuration;
    [NonSerialized] protected bool _isCanvasActive;
    [NonSerialized] protected bool _isBackgroundButtonClicked;
    [SerializeField] protected GameObject? _content;
    [SerializeField] protected Transform? _container;
}
