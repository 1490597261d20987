using System.Numerics;
using Engine;
using Engine.Reactive;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// A power cable of the neon sign: a plug item with its hanging rope. The last socket its trigger touched is
/// remembered until the plug goes home or is pulled out; let go, it plugs into that socket (correct exactly when the
/// ids match) or returns home, during which every socket ignores contacts. Its correct flag is watched every frame:
/// the progress bar follows it and a correct plug asks the completion handler to check.
/// </summary>
public class NeonSignCable : BaseItem, ITriggerEnterHandler
{
    public const float MoveSeconds = 0.2f;

    [SerializeField] public RopeRenderer? connectedCableComponent;
    [NonSerialized] public int socketID;
    [NonSerialized] public Vector3 initialTransform;
    [NonSerialized] public bool isPluggedIn;
    [NonSerialized] public bool canPlugIn;
    [NonSerialized] public Transform? placeTransform;
    [NonSerialized] public NeonSocket? connectedSocket;
    [NonSerialized] public NeonSignMover? neonSignMover;
    [NonSerialized] public NeonSignMiniGameExecutor? executor;
    [SerializeField] public NeonSocket? socket;
    [NonSerialized] private IDisposable? _correctWatch;

    public int SocketID => socketID;
    public Vector3 InitialTransform => initialTransform;
    public bool IsPluggedIn => isPluggedIn;
    public bool CanPlugIn => canPlugIn;
    public Transform? PlaceTransform => placeTransform;
    public NeonSocket? ConnectedSocket => connectedSocket;
    public NeonSignMiniGameExecutor? Executor => executor;

    /// <summary>The base start; the local position is the plug's home.</summary>
    public override void Initialize()
    {
        base.Initialize();
        initialTransform = Transform.LocalPosition;
    }

    /// <summary>Stores the mover, the owner and the id of the socket the cable belongs in, and starts the correct-flag watch.</summary>
    public void Init(NeonSignMover? mover, NeonSignMiniGameExecutor owner, int id)
    {
        (neonSignMover, executor, socketID) = (mover, owner, id);
        _correctWatch?.Dispose();
        _correctWatch = this.WatchEveryFrame(static c => c.IsCorrect).Subscribe(OnCorrectChanged);
    }

    private void OnCorrectChanged(bool correct)
    {
        var bar = executor?.BaseProgressBar;
        if (!correct)
        {
            bar?.RemoveSingleValue();
            return;
        }
        bar?.AddSingleValue();
        executor?.BaseLevelCompletedHandler?.CheckIfLevelCompleted();
        PlayParticle();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<NeonSocket>() is not { } touched) return;
        socket = touched;
        SetPlacement(touched);
    }

    /// <summary>Remembers <paramref name="target"/> as the socket the plug goes to when let go.</summary>
    public void SetPlacement(NeonSocket target)
    {
        connectedSocket = target;
        canPlugIn = true;
        placeTransform = target.PlacePosition;
    }

    /// <summary>Forgets that a socket was touched.</summary>
    public void ResetPlugin() => canPlugIn = false;

    /// <summary>Forgets the touched socket.</summary>
    public void ResetPlacement()
    {
        connectedSocket = null;
        canPlugIn = false;
    }

    /// <summary>
    /// Moves the plug in 0.2 s to the socket's plug point less <paramref name="offset"/> on world x, then sits it in:
    /// correct when the ids match (particle and a light haptic), else a warning haptic; one more plugged cable.
    /// </summary>
    public void PlugIn(float offset)
    {
        if (placeTransform.Alive() is not { } point || connectedSocket.Alive() is not { } target)
        {
            ReturnToBase();
            return;
        }
        var sequence = RestartPositionSequence();
        sequence.Append(Transform.TweenMove(point.Position - new Vector3(offset, 0f, 0f), MoveSeconds).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            isPluggedIn = true;
            target.HasCable = true;
            IsCorrect = target.socketID == socketID;
            if (IsCorrect)
            {
                PlayParticle();
                Haptics.PlayPreset(HapticPreset.LightImpact);
            }
            else
            {
                Haptics.PlayPreset(HapticPreset.Warning);
            }
            neonSignMover.Alive()?.UpdatePluggedCount(1);
        });
    }

    /// <summary>Pulls the plug out of its socket (sending it home with <paramref name="toReturn"/>); unplaced, the rope back.</summary>
    public void PlugOut(bool toReturn)
    {
        if (connectedSocket.Alive() is { } held) held.HasCable = false;
        if (toReturn) ReturnToBase();
        canPlugIn = false;
        IsCorrect = false;
        ResetRope();
    }

    /// <summary>Sends the plug home in 0.2 s; every socket ignores contacts until it is there.</summary>
    public void ReturnToBase()
    {
        SetSocketColliders(false);
        var sequence = RestartPositionSequence();
        sequence.AppendCallback(() => isPluggedIn = false);
        sequence.Append(Transform.TweenLocalMove(initialTransform, MoveSeconds).SetEase(Ease.Linear));
        sequence.AppendCallback(() =>
        {
            SetSocketColliders(true);
            connectedSocket = null;
        });
        placeTransform = null;
        canPlugIn = false;
        ResetRope();
    }

    /// <summary>Moves the plug and its rope back by <paramref name="value"/> on their local x.</summary>
    public void MoveForward(float value)
    {
        if (connectedCableComponent.Alive() is { } rope)
        {
            var p = rope.Transform.LocalPosition;
            rope.Transform.LocalPosition = p with { X = p.X - value };
        }
        var own = Transform.LocalPosition;
        Transform.LocalPosition = own with { X = own.X - value };
    }

    private void ResetRope()
    {
        if (connectedCableComponent.Alive() is not { } rope) return;
        var p = rope.Transform.LocalPosition;
        rope.Transform.LocalPosition = p with { X = 0f };
    }

    private void SetSocketColliders(bool enabled)
    {
        foreach (var s in executor?.Sockets ?? []) s.Alive()?.ControlCollider(enabled);
    }
}
