using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>A syrup pump: its thread runs from where it starts to 0.1 above; unscrewed it flies 5 units up its local axis.</summary>
public class SyrupPump : RefillPump
{
    protected override void Start()
    {
        defaultPosY = Transform.LocalPosition.Y;
        maxPosY = defaultPosY + 0.1f;
    }

    public override void MoveUp(Action? onDone)
        => Transform.TweenLocalMoveY(Transform.LocalPosition.Y + 5f, 1f).SetEase(Ease.InExpo).SetLink(this).OnComplete(onDone);
}
