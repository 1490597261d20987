using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A raking stick of the zen-garden mini-game, carrying a brush that marks the sand while it is on (off at start). It
/// jumps to a line's start (<see cref="ReadyToPaintState"/>) and back home (<see cref="BackToInitialState"/>), 1 s each
/// and a further 1 s wait.
/// </summary>
public class ZenGardenPaintItem : ZenGardenItem
{
    /// <summary>Seconds of a jump.</summary>
    public const float JumpSeconds = 1f;

    [SerializeField] public Painter? brush;
    [NonSerialized] protected Vector3 _initRotation;
    [NonSerialized] protected Vector3 _initPosition;
    private bool _started;

    protected override void Start() => TakeStartPose();

    private void TakeStartPose()
    {
        if (_started) return;
        _started = true;
        _initPosition = Transform.LocalPosition;
        _initRotation = PositiveEuler(Transform.Rotation);
        SetActiveBrush(false);
    }

    /// <summary>Whether the brush is on.</summary>
    public bool IsBrushActive => brush.Alive() is { Enabled: true };

    /// <summary>Switches the brush on or off.</summary>
    public void SetActiveBrush(bool active)
    {
        if (brush.Alive() is { } b) b.Enabled = active;
    }

    /// <summary>A 1 s jump (power 1) of the local position to <paramref name="target"/>'s world position and a turn to its rotation; then a 1 s wait.</summary>
    public void ReadyToPaintState(Transform target) => ReadyToPaintStateAsync(target).Forget();

    private async Task ReadyToPaintStateAsync(Transform target)
    {
        TakeStartPose();
        Transform.TweenLocalJump(target.Position, 1f, 1, JumpSeconds).SetLink(this);
        Transform.TweenRotate(PositiveEuler(target.Rotation), JumpSeconds).SetLink(this);
        await Wait.DelaySeconds(JumpSeconds, ct: DestroyCancellationToken);
    }

    /// <summary>A 1 s jump (power 1) back to the start local position and rotation; completes after a 1 s wait.</summary>
    public async Task BackToInitialState()
    {
        TakeStartPose();
        Transform.TweenLocalJump(_initPosition, 1f, 1, JumpSeconds).SetLink(this);
        Transform.TweenRotate(_initRotation, JumpSeconds).SetLink(this);
        await Wait.DelaySeconds(JumpSeconds, ct: DestroyCancellationToken);
    }
}
