using Engine;
using Engine.UI;
using PlumvaleZinnorGames.Enums;

namespace PlumvaleZinnorGames.MiniGameCanvasSystem;

/// <summary>
/// One button of an upgrade choice, which shows one button at a time: it knows its role and its label and is switched
/// on (laid out at once) and off (with every listener removed) as a whole.
/// </summary>
public class BaseUpgradeButtonHandler : DefaultButton
{
    [SerializeField] public UpgradeButtonType _upgradeButtonType;
    [SerializeField] public Text? _buttonText;

    public UpgradeButtonType UpgradeButtonType => _upgradeButtonType;

    /// <summary>The label the upgrade choice fills (a price, for instance).</summary>
    public Text? ButtonText => _buttonText;

    private RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The button's object on, its layout rebuilt and every canvas brought up to date in this frame.</summary>
    public virtual void Initialize()
    {
        GameObject.SetActive(true);
        if (RectTransform is { } rect) LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>The button's object off and every listener removed.</summary>
    public virtual void Terminate()
    {
        GameObject.SetActive(false);
        ClearAllListeners();
    }
}

/// <summary>An upgrade button with nothing of its own.</summary>
public class UpgradeButtonHandler : BaseUpgradeButtonHandler
{
}

/// <summary>The rewarded-ad upgrade button; <see cref="swapDuration"/> changes nothing the player sees.</summary>
public class RewardedUpgradeButtonHandler : BaseUpgradeButtonHandler
{
    [SerializeField] public float swapDuration;
}
