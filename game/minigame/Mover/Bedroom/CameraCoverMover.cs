using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The camera-cover mover: a horizontal drag turns the cover about its own up axis by half a degree per pixel (leftward
/// turns it positively). Its yaw is held within 0..89.9 and 270.1..360; at 89.9 the cover is closed: counted, correct,
/// turned back to the executor's <see cref="CameraFilmMiniGameExecutor.InitialCoverQuaternion"/> over 0.5 s, and the
/// gesture ends.
/// </summary>
public class CameraCoverMover : BaseMover
{
    public const float DegreesPerPixel = 0.5f;
    public const float ClosedYaw = 89.9f;
    public const float LowerYaw = 270.1f;
    public const float CloseSeconds = 0.5f;

    /// <summary>How near the yaw read back must be to <see cref="ClosedYaw"/>: wide enough to survive the rotation's round trip.</summary>
    public const float ClosedTolerance = 0.01f;

    [NonSerialized] protected Vector3 _previousPosition;
    [NonSerialized] protected CoverItem? _coverItem;

    /// <summary>The mover's executor as the camera-film executor, or none.</summary>
    public CameraFilmMiniGameExecutor? CameraFilmExecutor => _baseMiniGameExecutor as CameraFilmMiniGameExecutor;

    protected override void OnFingerDown(Finger finger)
    {
        if (DragCycle.PickMovable<CoverItem>(_raycastOperations, _targetLayerMask, finger) is not { } cover) return;
        _coverItem = cover;
        BaseItem = cover;
        _isActive = true;
        _previousPosition = new Vector3(finger.ScreenPosition, 0f);
        PlayHaptic(HapticPreset.LightImpact);
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!_isActive || _coverItem.Alive() is not { } cover) return;
        RotateCoverItem(cover, finger);
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger) => EndGesture();

    /// <summary>A yaw in degrees (0..360) held to the cover's two ranges; exactly 180 stays.</summary>
    public static float ClampYaw(float y)
    {
        if (y > 180f && y < 360f) return Math.Clamp(y, LowerYaw, 360f);
        if (y < 180f) return Math.Clamp(y, 0f, ClosedYaw);
        return y;
    }

    private void RotateCoverItem(CoverItem cover, Finger finger)
    {
        cover.Transform.Rotate(Vector3.UnitY, (_previousPosition.X - finger.ScreenPosition.X) * DegreesPerPixel, Space.Self);
        _previousPosition = new Vector3(finger.ScreenPosition, 0f);
        var euler = cover.Transform.LocalEulerAngles;
        cover.Transform.LocalEulerAngles = euler with { Y = ClampYaw(euler.Y) };
        if (MathF.Abs(cover.Transform.LocalEulerAngles.Y - ClosedYaw) >= ClosedTolerance) return;
        _baseMiniGameExecutor?.BaseProgressBar?.AddSingleValue();
        cover.IsCorrect = true;
        var closed = CameraFilmExecutor?.InitialCoverQuaternion ?? Quaternion.Identity;
        cover.RestartPositionSequence().Append(cover.Transform.TweenLocalRotateQuaternion(closed, CloseSeconds));
        PlayHaptic(HapticPreset.MediumImpact);
        cover.PlayParticle();
        EndGesture();
    }

    private void EndGesture()
    {
        if (!_isActive) return;
        _coverItem = null;
        BaseItem = null;
        _isActive = false;
        FingerUpCompleted?.Invoke();
    }
}
