using System.Numerics;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>An option object that grows along its depth: from (1, 1, 0), Z to 1 with its ease.</summary>
public class ForwardUpgradableItem : UpgradableItem
{
    public override void ActivateItem(bool isTweenActive)
    {
        if (isTweenActive) StartShow(new Vector3(1f, 1f, 0f)).Join(Transform.TweenScaleZ(1f, ShowSeconds).SetEase(_ease));
        ShowExternals(isTweenActive);
        GameObject.SetActive(true);
    }
}

/// <summary>An option object that grows like a fridge door: from (1, 0, 1), X and Y with out-back and Z linear, at once.</summary>
public class FridgeUpgradableItem : UpgradableItem
{
    public override void ActivateItem(bool isTweenActive)
    {
        if (isTweenActive)
        {
            StartShow(new Vector3(1f, 0f, 1f))
                .Join(Transform.TweenScaleX(1f, ShowSeconds).SetEase(Ease.OutBack))
                .Join(Transform.TweenScaleY(1f, ShowSeconds).SetEase(Ease.OutBack))
                .Join(Transform.TweenScaleZ(1f, ShowSeconds).SetEase(Ease.Linear));
        }
        ShowExternals(isTweenActive);
        GameObject.SetActive(true);
    }
}

/// <summary>An option object that grows sideways: from (0, 1, 1), X to 1 with its ease.</summary>
public class RightUpgradableItem : UpgradableItem
{
    public override void ActivateItem(bool isTweenActive)
    {
        if (isTweenActive) StartShow(new Vector3(0f, 1f, 1f)).Join(Transform.TweenScaleX(1f, ShowSeconds).SetEase(_ease));
        ShowExternals(isTweenActive);
        GameObject.SetActive(true);
    }
}

/// <summary>An option object that grows upwards like a wall covering: from (1, 0, 1), Y to 1 with its ease.</summary>
public class WallUpgradableItem : UpgradableItem
{
    public override void ActivateItem(bool isTweenActive)
    {
        if (isTweenActive) StartShow(new Vector3(1f, 0f, 1f)).Join(Transform.TweenScaleY(1f, ShowSeconds).SetEase(_ease));
        ShowExternals(isTweenActive);
        GameObject.SetActive(true);
    }
}
