using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// Moves the office desk's camera to the next area's view: after each finger release the first listed area whose
/// items are all correct, once per area and at most one per release.
/// </summary>
public class TidyOfficeDeskCameraMover : Component, IDisposable
{
    [NonSerialized] protected Sequence? _sequence;
    [SerializeField] protected Ease _moveEase = Ease.Linear;
    [SerializeField] protected float _moveDelay = 0.5f;
    [SerializeField] protected BaseMover? _baseMover;
    [SerializeField] protected VirtualCamera? _miniGameCamera;
    [SerializeField] protected List<TidyOfficeDeskCameraMoveData?>? _cameraMoveDataList = new();

    /// <summary>Starts watching the mover's finger releases.</summary>
    public void Initialize()
    {
        if (_baseMover.Alive() is { } mover) mover.FingerUpCompleted += CheckIfMovementAnyMovementDataIsReady;
    }

    /// <summary>Stops watching, checks once more, then drops every reference; a running camera move plays on.</summary>
    public void Terminate()
    {
        if (_baseMover.Alive() is { } mover) mover.FingerUpCompleted -= CheckIfMovementAnyMovementDataIsReady;
        CheckIfMovementAnyMovementDataIsReady();
        Dispose();
    }

    /// <summary>Moves the camera for the first ready area, marking it done.</summary>
    public void CheckIfMovementAnyMovementDataIsReady()
    {
        if (GetReadyCameraMovementData() is not { } data) return;
        data.isCompleted = true;
        MoveCamera(data);
    }

    /// <summary>The first listed area not yet done whose items are all correct; none without a list.</summary>
    public TidyOfficeDeskCameraMoveData? GetReadyCameraMovementData()
    {
        if (_cameraMoveDataList is null) return null;
        foreach (var data in _cameraMoveDataList)
            if (data is { isCompleted: false } && data.IsReady()) return data;
        return null;
    }

    /// <summary>
    /// Kills the running move and glides the camera to the area's view (position and rotation together over its
    /// duration), after the move delay and with the move ease on the whole sequence.
    /// </summary>
    public void MoveCamera(TidyOfficeDeskCameraMoveData moveData)
    {
        _sequence?.Kill();
        _sequence = null;
        if (_miniGameCamera.Alive() is not { } camera || moveData.cameraTransform.Alive() is not { } view) return;
        var t = camera.Transform;
        _sequence = Tweens.Sequence().SetLink(camera)
            .Join(t.TweenMove(view.Position, moveData.moveDuration))
            .Join(t.TweenRotateQuaternion(view.Rotation, moveData.moveDuration))
            .SetDelay(_moveDelay).SetEase(_moveEase).SetAutoKill(true);
    }

    /// <summary>Drops the mover, the camera, every area's view and items, and the list.</summary>
    public void Dispose()
    {
        _baseMover = null;
        _miniGameCamera = null;
        if (_cameraMoveDataList is not null)
            foreach (var data in _cameraMoveDataList) data?.Dispose();
        _cameraMoveDataList = null;
    }
}
