using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The completion of the kitchen unpack game: counts the right items (state Second each time the count rises to
/// three), wins at the finger-up that reaches twelve and, back in the room, flies the box away.
/// </summary>
public class UnpackLevelCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Right items that win the game.</summary>
    public const int WinCount = 12;
    /// <summary>Right items that bring state Second.</summary>
    public const int SecondStateCount = 3;

    [NonSerialized] public int rightItemCount;
    [SerializeField] public Transform? spawnerBox;
    [SerializeField] public float firstTime;
    [SerializeField] public Vector3 firstScale;
    [SerializeField] public Vector3 firstMovement;
    [SerializeField] public float secondTime;
    [SerializeField] public Vector3 secondScale;
    [SerializeField] public Vector3 secondMovement;
    [SerializeField] public float lastDelay;
    [SerializeField] public float lastTime;
    [SerializeField] public BaseParticle? spawnerParticle;
    [SerializeField] public MeshRenderer? spawnerRenderer;
    [NonSerialized] public Sequence? spawnerSeq;
    [NonSerialized] private BaseMover? _listenedMover;

    /// <summary>The count that wins; nothing reads it.</summary>
    public int TotalItemCount => WinCount;

    public UnpackMiniGameExecutor? Executor => _baseMiniGameExecutor.Alive() as UnpackMiniGameExecutor;

    /// <summary>The core's set-up, then the check attached to the mover's finger-ups.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (_baseMiniGameExecutor.Alive()?.BaseMover is { } mover)
        {
            _listenedMover = mover;
            mover.FingerUpCompleted += CheckIfLevelCompleted;
        }
    }

    public override void Terminate()
    {
        base.Terminate();
        if (_listenedMover.Alive() is { } mover) mover.FingerUpCompleted -= CheckIfLevelCompleted;
        _listenedMover = null;
    }

    /// <summary>Twelve right items before the win: everything shuts and the mini-game is won, its panel half a second later.</summary>
    public override void CheckIfLevelCompleted()
    {
        if (Executor is not { } executor || executor.IsCompleted || rightItemCount < WinCount) return;
        executor.SetGameState(UnpackMiniGameExecutor.UnpackState.Finish);
        executor.CompleteMiniGameWithDelay(CompletionDelay);
    }

    /// <summary>One more right item on the count and the bar; reaching three brings state Second.</summary>
    public void AddItemCount()
    {
        rightItemCount++;
        _baseMiniGameExecutor.Alive()?.BaseProgressBar?.AddSingleValue();
        if (rightItemCount == SecondStateCount) Executor?.SetGameState(UnpackMiniGameExecutor.UnpackState.Second);
    }

    /// <summary>One right item fewer on the count and the bar.</summary>
    public void RemoveItemCount()
    {
        rightItemCount--;
        _baseMiniGameExecutor.Alive()?.BaseProgressBar?.RemoveSingleValue();
    }

    /// <summary>The box's exit: two legs of move and scale from where it stands, the puff, a pause, then gone.</summary>
    public void PlaySpawnerSeq()
    {
        if (spawnerBox.Alive() is not { } box) return;
        var p = box.Position;
        spawnerSeq?.Kill();
        spawnerSeq = Tweens.Sequence().SetLink(box);
        spawnerSeq.Append(box.TweenMove(p + firstMovement, firstTime));
        spawnerSeq.Join(box.TweenScale(firstScale, firstTime));
        spawnerSeq.Append(box.TweenMove(p + firstMovement + secondMovement, secondTime));
        spawnerSeq.Join(box.TweenScale(secondScale, secondTime));
        spawnerSeq.AppendCallback(() => ParticleHandler.PlayParticle(spawnerParticle, spawnerRenderer));
        spawnerSeq.AppendInterval(lastDelay);
        spawnerSeq.AppendCallback(() =>
        {
            if (box.Alive() is { } live) live.LocalScale = Vector3.Zero;
        });
    }
}
