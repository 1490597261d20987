using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The bar shelf's executor: play is accepted 1 s after the start; completing waits 1 s and turns the shelf's door
/// (<see cref="drawerTr"/>) to its closed rotation in 1 s. Its lists hide objects at the start and shape the completed
/// look, and the finished set-up moves under <see cref="_upgradeItem"/>.
/// </summary>
public class CondimentRestockMiniGameExecutor : ShelfRestockMiniGameExecutor<CondimentRestockCompletedHandler>
{
    /// <summary>Seconds between the start and Playing.</summary>
    public const float EnterSeconds = 1f;

    /// <summary>Seconds the closing waits, and seconds of the turn.</summary>
    public const float CloseSeconds = 1f;

    [SerializeField] protected Transform? _levelSetup;
    [SerializeField] protected Transform? _upgradeItem;
    [SerializeField] public Transform? drawerTr;
    [SerializeField] public Transform? drawerClosedPivot;
    [SerializeField] public List<GameObject> objectsToDeactivateAtStart = new();
    [SerializeField] public List<GameObject> objectsToActivateIfComplete = new();
    [SerializeField] public List<GameObject> objectsToDeactivateIfComplete = new();
    [SerializeField] public GameObject? componentDestructionParent;
    [NonSerialized] protected Sequence? drawerSeq;

    public override void Initialize()
    {
        base.Initialize();
        SetActive(objectsToDeactivateAtStart, false);
    }

    public override void Terminate()
    {
        base.Terminate();
        Reparent(_levelSetup, _upgradeItem);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        SetActive(objectsToActivateIfComplete, true);
        SetActive(objectsToDeactivateIfComplete, false);
        SetActive(objectsToDeactivateAtStart, false);
        Reparent(_levelSetup, _upgradeItem);
    }

    public override void SetGameState(GameState targetState)
    {
        gameState = targetState;
        switch (targetState)
        {
            case GameState.Enter:
                drawerSeq?.Kill(complete: false);
                drawerSeq = Tweens.Sequence().SetLink(this).AppendInterval(EnterSeconds).AppendCallback(() => SetGameState(GameState.Playing));
                break;
            case GameState.Playing:
                SetAnimationPivots();
                break;
            case GameState.Exit:
                Close();
                break;
        }
    }

    /// <summary>Puts the door at its closed pose and switches to Playing at once (not used during play).</summary>
    public void Open()
    {
        if (drawerTr.Alive() is { } door && drawerClosedPivot.Alive() is { } closed) door.SetPositionAndRotation(closed.Position, closed.Rotation);
        drawerSeq?.Kill(complete: false);
        drawerSeq = Tweens.Sequence().SetLink(this).AppendCallback(() => SetGameState(GameState.Playing));
    }

    /// <summary>Waits 1 s, then turns the door to its closed rotation in 1 s (its position untouched).</summary>
    public void Close()
    {
        drawerSeq?.Kill(complete: false);
        drawerSeq = Tweens.Sequence().SetLink(this).AppendInterval(CloseSeconds);
        if (drawerTr.Alive() is { } door && drawerClosedPivot.Alive() is { } closed) drawerSeq.Append(door.TweenRotateQuaternion(closed.Rotation, CloseSeconds));
    }

    /// <summary>
    /// A set-up aid turning the filled shelf into a plain model: every collider, then every item component, on or below
    /// <see cref="componentDestructionParent"/> destroyed; every object below it made its direct child; those without a
    /// mesh filter destroyed.
    /// </summary>
    public void DestroyVisualItemsComponents()
    {
        if (componentDestructionParent.Alive() is not { } root) return;
        foreach (var collider in root.GetComponentsInChildren<Collider>(true)) DestroyImmediate(collider);
        foreach (var item in root.GetComponentsInChildren<BaseItem>(true)) DestroyImmediate(item);
        var below = root.GetComponentsInChildren<Transform>(true).Where(t => t != root.Transform).ToList();
        foreach (var t in below) t.SetParent(root.Transform, worldPositionStays: true);
        foreach (var t in below)
            if (t.GameObject.GetComponent<MeshFilter>() is null) DestroyImmediate(t.GameObject);
    }
}
