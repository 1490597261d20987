using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The bathroom drawer's executor: entering play slides the drawer out (closed pose → step pivot, turn to the open
/// rotation, out to the open pivot, at <see cref="drawerVelocity"/> units per second) and only then switches to
/// Playing; completing waits 1 s and slides it shut. A speed of 0 or less is warned and moves in no time.
/// </summary>
public class DrawerRestockingMiniGameExecutor : ShelfRestockMiniGameExecutor<DrawerRestockingLevelCompletedHandler>
{
    /// <summary>Seconds of the turn to the open rotation.</summary>
    public const float OpenTurnSeconds = 0.5f;

    /// <summary>Seconds the closing waits first.</summary>
    public const float CloseWaitSeconds = 1f;

    [SerializeField] public Transform? drawerTr;
    [SerializeField] public float drawerVelocity = 1f;
    [SerializeField] public Transform? drawerClosedPivot;
    [SerializeField] public Transform? drawerStepPivot;
    [SerializeField] public Transform? drawerOpenPivot;
    [NonSerialized] protected Sequence? drawerSeq;

    /// <summary>The running drawer sequence, or null.</summary>
    public Sequence? DrawerSequence => drawerSeq;

    public override void SetGameState(GameState targetState)
    {
        gameState = targetState;
        switch (targetState)
        {
            case GameState.Enter:
                Open();
                break;
            case GameState.Playing:
                SetAnimationPivots();
                break;
            case GameState.Exit:
                Close();
                break;
        }
    }

    /// <summary>The opening slide from the closed pose; Playing at its end.</summary>
    public void Open()
    {
        drawerSeq?.Kill(complete: false);
        drawerSeq = Tweens.Sequence().SetLink(this);
        if (drawerTr.Alive() is { } drawer && drawerClosedPivot.Alive() is { } closed && drawerStepPivot.Alive() is { } step && drawerOpenPivot.Alive() is { } open)
        {
            drawer.SetPositionAndRotation(closed.Position, closed.Rotation);
            float d1 = Seconds(System.Numerics.Vector3.Distance(drawer.Position, step.Position));
            float d2 = Seconds(System.Numerics.Vector3.Distance(drawer.Position, open.Position));
            drawerSeq.Append(drawer.TweenMove(step.Position, d1)).Join(drawer.TweenRotateQuaternion(step.Rotation, d1));
            drawerSeq.Append(drawer.TweenRotateQuaternion(open.Rotation, OpenTurnSeconds));
            drawerSeq.Append(drawer.TweenMove(open.Position, d2));
        }
        drawerSeq.AppendCallback(() => SetGameState(GameState.Playing));
    }

    /// <summary>The closing slide, after a 1 s wait, from wherever the drawer is.</summary>
    public void Close()
    {
        drawerSeq?.Kill(complete: false);
        drawerSeq = Tweens.Sequence().SetLink(this);
        drawerSeq.AppendInterval(CloseWaitSeconds);
        if (drawerTr.Alive() is not { } drawer || drawerClosedPivot.Alive() is not { } closed || drawerStepPivot.Alive() is not { } step) return;
        float d1 = Seconds(System.Numerics.Vector3.Distance(drawer.Position, step.Position));
        float d3 = Seconds(System.Numerics.Vector3.Distance(drawer.Position, closed.Position));
        drawerSeq.Append(drawer.TweenMove(step.Position, d1));
        drawerSeq.Append(drawer.TweenRotateQuaternion(closed.Rotation, d1));
        drawerSeq.Append(drawer.TweenMove(closed.Position, d3));
    }

    // A distance at the drawer's speed; no speed is warned and takes no time (the drawer must still open).
    private float Seconds(float distance)
    {
        if (drawerVelocity > 0f) return distance / drawerVelocity;
        Log.Warning($"{nameof(DrawerRestockingMiniGameExecutor)} on '{Name}' has drawerVelocity {drawerVelocity}: the drawer moves at once.", this);
        return 0f;
    }
}
