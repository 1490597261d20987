using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The executor of the cat-hair mini-game: hair first, then the toys.</summary>
public class CatHairRollMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected BaseMover? _toyMover;

    /// <summary>The mover of the second phase.</summary>
    public BaseMover? SecondMover => _toyMover;

    /// <summary>The header of the toy phase.</summary>
    public const string ToyHeaderText = "Place the toys.";

    [SerializeField] protected Transform? _rollItem;
    [SerializeField] protected float _rollItemMoveDuration;

    /// <summary>Hands play to the toy mover and rolls the hair roller 20 units towards −x.</summary>
    public void ActivateToyMover()
    {
        SwitchToMover(_toyMover);
        if (_rollItem.Alive() is { } roll) roll.TweenMoveX(roll.Position.X - 20f, _rollItemMoveDuration).SetLink(roll);
    }

    /// <summary>Shows the toy phase header with the punch.</summary>
    public void SetHeaderTextToToy() => MiniGameHudCanvasHandler?.UpdateHeaderText(ToyHeaderText, true);

    protected override void OnAwake()
    {
        base.OnAwake();
        ReplaceMoverWith<CatHairRollMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_toyMover);
    }
}
