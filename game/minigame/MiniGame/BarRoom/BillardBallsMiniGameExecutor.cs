using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The pool-balls mini-game: the balls and pockets under <see cref="barPoolObject"/> are collected at wake and the
/// balls started with this owner at play. When the last ball is placed the camera zooms out (moved to
/// <see cref="cameraPlacer"/> and its lens to <see cref="fov"/> in 0.4 s, then the mover's limits widen) and the
/// collider area takes its new depth at once. Only the HUD complete button, whose press is bound in the scene, ends
/// the mini-game.
/// </summary>
public class BillardBallsMiniGameExecutor : BaseMiniGameExecutor
{
    public const float ZoomSeconds = 0.4f;

    [SerializeField] public GameObject? ballColliderArea;
    [SerializeField] public float scaleZ = 1f;
    [SerializeField] public BillardBallsMover? mover;
    [SerializeField] public Transform? cameraPlacer;
    [SerializeField] public float fov = 60f;
    [SerializeField] public PoolTable? poolTable;
    [SerializeField] public GameObject? barPoolObject;
    [SerializeField] public Vector3 ballPlaceRotation;
    [SerializeField] public float dragLimit = 10f;
    [SerializeField] public float dampingRatio = 0.5f;
    [SerializeField] public float rotRatio;
    [NonSerialized] public List<BillardBallPlacer> placers = new();
    [NonSerialized] public List<BillardBall> billardBalls = new();
    [NonSerialized] private Sequence? _zoomSequence;
    [NonSerialized] private Tween? _fovTween;

    public GameObject? BallColliderArea => ballColliderArea;
    public Transform? CameraPlacer => cameraPlacer;
    public PoolTable? PoolTable => poolTable;
    public GameObject? BarPoolObject => barPoolObject;
    public Vector3 BallPlaceRotation => ballPlaceRotation;
    public List<BillardBallPlacer> Placers => placers;
    public List<BillardBall> BillardBalls => billardBalls;

    protected override void OnAwake()
    {
        base.OnAwake();
        SetObjects();
    }

    /// <summary>Lists the active pockets and balls under <see cref="barPoolObject"/> and hides and arms every pocket.</summary>
    public void SetObjects()
    {
        if (barPoolObject.Alive() is not { } root)
        {
            Log.Error("Pool object is null");
            return;
        }
        placers = root.GetComponentsInChildren<BillardBallPlacer>().ToList();
        billardBalls = root.GetComponentsInChildren<BillardBall>().ToList();
        foreach (var placer in placers) placer.Init();
    }

    /// <summary>The base start, then every ball gets this owner.</summary>
    public override void Initialize()
    {
        base.Initialize();
        foreach (var ball in billardBalls)
            if (ball.Alive() is { } live) live.Init(this);
    }

    /// <summary>
    /// Moves the mini-game camera to <see cref="cameraPlacer"/>'s local position in 0.4 s (then widens the mover's
    /// limits) while its lens goes to <see cref="fov"/>; the collider area takes its new z scale at once.
    /// </summary>
    public void ZoomOutCamera()
    {
        if (MiniGameCamera.Alive() is { } camera)
        {
            _zoomSequence?.Kill();
            var sequence = Tweens.Sequence().SetLink(this);
            if (cameraPlacer.Alive() is { } placer)
                sequence.Append(camera.Transform.TweenLocalMove(placer.LocalPosition, ZoomSeconds).SetEase(Ease.Linear));
            else
                sequence.AppendInterval(ZoomSeconds);
            sequence.AppendCallback(() => mover.Alive()?.UpdateClamps());
            _zoomSequence = sequence;
            _fovTween?.Kill();
            _fovTween = camera.TweenFieldOfView(fov, ZoomSeconds).SetEase(Ease.Linear).SetLink(this);
        }
        else
        {
            mover.Alive()?.UpdateClamps();
        }
        if (ballColliderArea.Alive() is { } area)
        {
            var scale = area.Transform.LocalScale;
            area.Transform.LocalScale = scale with { Z = scaleZ };
        }
    }
}
