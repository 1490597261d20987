using System.Numerics;
using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.CameraSystem;

public sealed partial class CameraHandler
{
    // The room's fixed pan limits on the camera's local position.
    private const float MinX = 44f, MaxX = 57f;
    private const float MinY = -40f, MaxY = -30f;
    private const float MinZ = 48f, MaxZ = 59f;

    /// <summary>The lowest local position panning reaches, axis by axis.</summary>
    public static Vector3 MinLocalPosition => new(MinX, MinY, MinZ);

    /// <summary>The highest local position panning reaches, axis by axis.</summary>
    public static Vector3 MaxLocalPosition => new(MaxX, MaxY, MaxZ);

    // The smallest zoom offset the pan speed is computed from.
    private const float MinZoomOffset = 0.01f;

    private bool CanMove => _isCameraMovementActive && !_isOverGui && !IsTutorial;

    private void OnFingerDown(Finger finger)
    {
        if (finger.StartedOverGui) _isOverGui = true;
    }

    private void OnFingerUpdateGuard(Finger finger)
    {
        if (!finger.IsOverGui) _isOverGui = false;
    }

    // Runs once per touching finger and frame, so two fingers pan twice a frame.
    private void Pan(Finger _)
    {
        if (!CanMove) return;
        var fingers = TouchingFingers();
        if (fingers.Count == 0) return;
        if (fingers.Count <= 2)
        {
            var delta = FingerSet.ScaledDelta(fingers);
            float step = -_movementSpeed * Time.DeltaTime;
            Transform.Translate(new Vector3(step * delta.X, step * delta.Y, 0f), Space.Self);
        }
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Math.Clamp(p.X, MinX, MaxX), Math.Clamp(p.Y, MinY, MaxY), Math.Clamp(p.Z, MinZ, MaxZ));
        AdvanceCanvasTimer();
        UpdateWorldCanvasLookRotations();
    }

    private void Zoom(Finger _)
    {
        if (!CanMove || _camera.Alive() is not { } camera) return;
        var fingers = TouchingFingers();
        if (fingers.Count != 2) return;
        _targetOrthoSize = ClampLowFirst(_targetOrthoSize + (1f - FingerSet.PinchScale(fingers)) * _zoomSpeed, _minOrthoSize, _maxOrthoSize);
        camera.OrthographicSize = _targetOrthoSize;
        _movementSpeed = MovementSpeedAt(camera.OrthographicSize);
    }

    private void OnFingerInactive(Finger _)
    {
        if (_fingers is { TouchingCount: 0 } && _isCameraMovementActive)
        {
            _canvasDisappearTimer = 0f;
            ActivateWorldCanvases();
        }
        _isOverGui = false;
    }

    // Pan speed from the zoom: the minimum speed at the smallest lens size, the maximum at the largest. A zoom range of
    // zero or less has no span to spread the speed over (it would divide by zero), so it keeps the minimum speed.
    private float MovementSpeedAt(float orthoSize)
    {
        float range = _maxOrthoSize - _minOrthoSize;
        if (!(range > 0f)) return _minMovementSpeed;
        float offset = ClampLowFirst(orthoSize - _minOrthoSize, MinZoomOffset, range);
        return (range * _minMovementSpeed + (_maxMovementSpeed - _minMovementSpeed) * offset) / range;
    }

    // The scene's range may be set upside down; testing the lower bound first keeps that defined (Math.Clamp throws).
    private static float ClampLowFirst(float value, float min, float max)
    {
        if (value < min) return min;
        if (value > max) return max;
        return value;
    }

    private List<Finger> TouchingFingers()
    {
        _touching.Clear();
        if (_fingers is null) return _touching;
        var current = _fingers.Current;
        for (int i = 0; i < current.Count; i++)
            if (!current[i].Up) _touching.Add(current[i]);
        return _touching;
    }
}
