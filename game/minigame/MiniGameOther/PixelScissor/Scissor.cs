using Engine;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.PixelSccissor;

/// <summary>The office game's runner: a death also ends its tap hint.</summary>
public class Scissor : ScissorBase
{
    [SerializeField] public BaseTutorialHandler? _baseTutorialHandler;

    public override void Dead()
    {
        base.Dead();
        _baseTutorialHandler.Alive()?.Terminate();
    }
}
