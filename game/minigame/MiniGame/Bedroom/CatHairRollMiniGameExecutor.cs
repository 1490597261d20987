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
    [SerializeField] protected Transform? _toyBox;
    [SerializeField] protected Transform? _pillow;

    /// <summary>Hands play to the toy mover and rolls the hair roller 20 units towards −x.</summary>
    public void ActivateToyMover()
    {
        SwitchToMover(_toyMover);
        if (_rollItem.Alive() is { } roll) roll.TweenMoveX(roll.Position.X - 20f, _rollItemMoveDuration).SetLink(roll);
    }

    /// <summary>Shows the toy phase header with the punch.</summary>
    public void SetHeaderTextToToy() => MiniGameHudCanvasHandler?.UpdateHeaderText(ToyHeaderText, true);

    /// <summary>Behind the return fade the toy mover stops; the roller and every item are hidden.</summary>
    public override void Terminate()
    {
        base.Terminate();
        StopMover(_toyMover);
        _rollItem.Alive()?.GameObject.SetActive(false);
        DeactivateMiniGameItems();
    }

    /// <summary>A finished game shows no roller.</summary>
    protected override void SetCompletedConditionsOnAwake() => _rollItem.Alive()?.GameObject.SetActive(false);

    protected override void OnAwake()
    {
        base.OnAwake();
        // Put away once finished: a later visit shows neither.
        _toyBox.Alive()?.GameObject.SetActive(!IsCompleted);
        _pillow.Alive()?.GameObject.SetActive(!IsCompleted);
        _toyMover = FindOwnMover<CatToyMover>(_toyMover);
        ReplaceMoverWith<CatHairRollMover>();
    }

    protected override void OnDisabled()
    {
        StopMover(_toyMover);
    }
}
