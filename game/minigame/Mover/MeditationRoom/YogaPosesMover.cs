using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The yoga poses' mover: a press picks the limb handle under the finger, a drag over the drag surface hands the
/// executor the finger's scaled delta (or, with alternate controls, the surface point), a lift lets the handle go.
/// </summary>
public class YogaPosesMover : BaseMover
{
    [SerializeField] public LayerMask itemMask;
    [SerializeField] public LayerMask movementMask;
    [SerializeField] public Transform? targetTransform;
    [SerializeField] public float sensitivity = 0.01f;
    [SerializeField] public bool useAlternateControls;

    /// <summary>The camera service, looked up on every use.</summary>
    public CameraService? CameraService => Zinnor.GetService<CameraService>();

    private YogaPosesMiniGameExecutor? Executor => _baseMiniGameExecutor as YogaPosesMiniGameExecutor;

    protected override void OnFingerDown(Finger finger)
    {
        if (Executor is not { } executor || !Cast(finger, itemMask, out var hit)) return;
        executor.OnTargetHit(hit.Transform?.Parent);
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (Executor is not { } executor || !Cast(finger, movementMask, out var hit)) return;
        if (useAlternateControls) executor.OnTargetDrag(hit.Point);
        else
        {
            var delta = finger.ScaledDelta;
            if (delta.Length() > 0f) executor.OnTargetDrag(delta.X * sensitivity, delta.Y * sensitivity);
        }
    }

    // No completion events are raised: the executor decides the end itself.
    protected override void OnFingerUp(Finger finger) => Executor?.OnTargetClear();

    private bool Cast(Finger finger, LayerMask mask, out RaycastHit hit)
    {
        hit = default;
        return CameraService?.MainCamera.Alive() is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), out hit, float.PositiveInfinity, mask);
    }
}
