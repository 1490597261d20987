using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The neon-sign mover: a tap pulls a plugged cable out and sends it home; a finger down takes the cable under it
/// (pulling it out when plugged) and moves it back by the plug offset once per press; a drag carries it on its y/z
/// plane keeping its local x; the release plugs it into the last socket it touched, unless none was touched or that
/// socket holds a cable, when it goes home. <see cref="pluggedCount"/> counts plugged cables within 0..4; each
/// plugged cable moves the next plug point by <see cref="threshold"/> on x.
/// </summary>
public class NeonSignMover : BaseMover
{
    public const int MaxPluggedCount = 4;

    [NonSerialized] public int pluggedCount;
    [SerializeField] public float threshold;
    [NonSerialized] public NeonSignCable? cable;
    [NonSerialized] public NeonSignMiniGameExecutor? neonSignMiniGameExecutor;
    [NonSerialized] public bool isDown;
    private readonly Action<Finger> _onFingerTap;

    public NeonSignMover() => _onFingerTap = OnFingerTap;

    public override void Initialize()
    {
        base.Initialize();
        neonSignMiniGameExecutor = _baseMiniGameExecutor as NeonSignMiniGameExecutor;
    }

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        EngineHost.Current.Fingers.FingerTap += _onFingerTap;
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        EngineHost.Current.Fingers.FingerTap -= _onFingerTap;
    }

    /// <summary><see cref="pluggedCount"/> moved by <paramref name="delta"/>, kept within 0..4.</summary>
    public void UpdatePluggedCount(int delta) => pluggedCount = Math.Clamp(pluggedCount + delta, 0, MaxPluggedCount);

    protected virtual void OnFingerTap(Finger finger)
    {
        cable = DragCycle.Pick<NeonSignCable>(_raycastOperations, _targetLayerMask, finger);
        if (cable.Alive() is { IsPluggedIn: true } plugged) plugged.PlugOut(true);
    }

    protected override void OnFingerDown(Finger finger)
    {
        cable = DragCycle.Pick<NeonSignCable>(_raycastOperations, _targetLayerMask, finger);
        if (cable.Alive() is not { } held) return;
        if (held.IsPluggedIn)
        {
            held.PlugOut(false);
            UpdatePluggedCount(-1);
        }
        if (!isDown)
        {
            held.MoveForward(threshold * pluggedCount);
            isDown = true;
        }
        if (DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) _inputOffset = held.Transform.LocalPosition - point;
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (cable.Alive() is not { } held) return;
        if (!DragCycle.TryGetDragPlanePoint(_raycastOperations, finger, out var point)) return;
        var local = held.Transform.LocalPosition;
        var target = new Vector3(
            local.X,
            DragCycle.Clamp(point.Y + _inputOffset.Y + _moveOffset.Y, _minY, _maxY),
            DragCycle.Clamp(point.Z + _inputOffset.Z, _minZ, _maxZ));
        held.Transform.LocalPosition = DragCycle.EasedFollow(local, target, _movementSpeed, Time.DeltaTime);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        isDown = false;
        if (cable.Alive() is { } held)
        {
            if (!held.CanPlugIn || held.ConnectedSocket.Alive() is not { HasCable: false })
                held.ReturnToBase();
            else
                held.PlugIn(threshold * pluggedCount);
        }
        cable = null;
        FingerUpCompleted?.Invoke();
    }
}
