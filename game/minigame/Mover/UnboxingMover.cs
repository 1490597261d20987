using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The unboxing mover, which raises no events. In the executor's first state a finger down takes the box part under
/// it (a ray, then a sphere cast of <see cref="sphereCastRadius"/> along the same ray when the ray misses) and the drag
/// opens it by its length × <see cref="sensitivity"/> × frame time in the finger's direction; in the second state each
/// finger down on the foam counts one hit.
/// </summary>
public class UnboxingMover : BaseMover
{
    [NonSerialized] protected CameraService? cameraService;
    [SerializeField] public LayerMask partLayer;
    [SerializeField] public float sphereCastRadius = 0.1f;
    [SerializeField] public float sensitivity = 1f;
    [NonSerialized] public UnboxingPart? targetPart;
    [SerializeField] public LayerMask secondLayer;

    protected CameraService? CameraService => cameraService.Alive() ?? (cameraService = Zinnor.GetService<CameraService>());

    /// <summary>The mover's executor as the unboxing executor.</summary>
    public virtual UnboxingMiniGameExecutor? ExecutorUnboxing => _baseMiniGameExecutor as UnboxingMiniGameExecutor;

    protected override void OnFingerDown(Finger finger)
    {
        if (CameraService?.MainCamera is not { } camera || ExecutorUnboxing is not { } executor) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (executor.GameState == UnboxingGameState.First)
        {
            if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, partLayer.Value)
                || Physics.SphereCast(ray, sphereCastRadius, out hit, float.PositiveInfinity, partLayer.Value))
                targetPart = hit.Collider?.GetComponent<UnboxingPart>();
            return;
        }
        if (Physics.Raycast(ray, float.PositiveInfinity, secondLayer.Value)) executor.OnHitFoam();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (targetPart.Alive() is not { } part) return;
        var delta = finger.ScaledDelta;
        float amount = delta.Length() * sensitivity * Time.DeltaTime;
        var direction = delta.Length() > 0.00001f ? Vector2.Normalize(delta) : Vector2.Zero;
        part.EvaluateProgress(amount, direction);
    }

    protected override void OnFingerUp(Finger finger) => targetPart = null;
}
