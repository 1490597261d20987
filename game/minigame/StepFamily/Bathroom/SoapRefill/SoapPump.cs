using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames;

/// <summary>The soap pump: its thread runs from local height 0.7 to 0.82; unscrewed it flies 5 units up in the world.</summary>
public class SoapPump : RefillPump
{
    public SoapPump()
    {
        defaultPosY = 0.7f;
        maxPosY = 0.82f;
    }

    public override void MoveUp(Action? onDone)
        => Transform.TweenMoveY(Transform.Position.Y + 5f, 1f).SetEase(Ease.InExpo).SetLink(this).OnComplete(onDone);
}
