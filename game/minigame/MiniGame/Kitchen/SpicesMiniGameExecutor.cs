using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the spices mini-game: the sticker first, then the spice jars.</summary>
public class SpicesMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _spiceMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _spiceMover;

    public override void PreTerminate()
    {
        base.PreTerminate();
        StopMover(_spiceMover);
    }
}
