using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using UnpackState = PlumvaleZinnorGames.MiniGameExecutor.UnpackMiniGameExecutor.UnpackState;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// The completion of the box unpack games on the plain contract: the slotted-count rule with the finish button; the
/// finish shuts the openable parts; back in the room the box moves and scales in two legs, puffs, waits and vanishes.
/// </summary>
public abstract class SpawnerBoxCopyCompletedHandler : PlainUnpackCompletedHandler
{
    [SerializeField] public Transform? spawnerBox;
    [SerializeField] public float firstTime;
    [SerializeField] public Vector3 firstScale;
    [SerializeField] public Vector3 firstMovement;
    [SerializeField] public float secondTime;
    [SerializeField] public Vector3 secondScale;
    [SerializeField] public Vector3 secondMovement;
    [SerializeField] public float lastDelay;
    [SerializeField] public BaseParticle? spawnerParticle;
    [SerializeField] public MeshRenderer? spawnerRenderer;
    [NonSerialized] public Sequence? spawnerSeq;

    /// <summary>The executor as a box-copy executor.</summary>
    public new SpawnerBoxCopyExecutor? Executor => base.Executor as SpawnerBoxCopyExecutor;

    protected override int ItemTotal => Executor?.PrefabsToSpawn.Count ?? 0;

    protected override IEnumerable<Transform> FinishJumpTargets
        => Executor?.objectsToSave.Where(o => o.Alive() is not null).Select(o => o.Transform) ?? [];

    protected override void BeforeComplete() => Executor?.SetGameState(UnpackState.Finish);

    /// <summary>The box's exit from where it stands: two legs of move and scale, the puff, the last pause, then scale 0.</summary>
    public void PlaySpawnerSeq()
    {
        if (spawnerBox.Alive() is not { } box) return;
        var p = box.Position;
        spawnerSeq?.Kill();
        spawnerSeq = Tweens.Sequence().SetLink(box);
        spawnerSeq.Append(box.TweenMove(p + firstMovement, firstTime)).Join(box.TweenScale(firstScale, firstTime));
        spawnerSeq.Append(box.TweenMove(p + firstMovement + secondMovement, secondTime)).Join(box.TweenScale(secondScale, secondTime));
        spawnerSeq.AppendCallback(() => ParticleHandler.PlayParticle(spawnerParticle, spawnerRenderer));
        spawnerSeq.AppendInterval(lastDelay);
        spawnerSeq.AppendCallback(() => box.LocalScale = Vector3.Zero);
    }
}
