using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.SpellCastMiniGame.Other;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The spell painting's mover: while painting is allowed, every frame a finger is down the shown pieces read their
/// painted share, the quill follows the finger on the plane at <see cref="depth"/> from the main camera and tilts
/// with it (the brush in it lays the paint), the first drag ends the tutorial, and a light haptic pulses.
/// </summary>
public class SpellCastMover : BaseMover
{
    public const float HapticSeconds = 0.2f;

    [SerializeField] public float depth = 5f;
    [SerializeField] public SphereBrush? _paintSphere;
    [SerializeField] public SpellCastMiniGameExecutor? _executor;
    [SerializeField] public Transform? quill;
    [SerializeField] public float lerpSpeed = 15f;
    [NonSerialized] public bool forceToTerminateHand;

    /// <summary>False until the executor's tutorial delay has passed, and again once every piece is complete.</summary>
    public bool CanMove { get; set; }

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (!CanMove) return;
        var executor = _executor.Alive();
        if (executor is not null)
            foreach (var piece in executor.CurrentPaintDatas) piece.GetPercentage();
        if (quill.Alive() is { } q && Camera.Main is { } camera)
        {
            var target = camera.ScreenToWorldPlanePoint(depth, new Vector3(finger.ScreenPosition, 0f));
            q.Position += (target - q.Position) * MathX.Clamp01(Time.DeltaTime * lerpSpeed);
            q.GameObject.GetComponentInChildren<QuillMovement>()?.SendRay(finger);
        }
        if (!forceToTerminateHand)
        {
            executor?.DisableTutorialHand();
            forceToTerminateHand = true;
        }
        ContinuousHaptic(HapticSeconds, HapticPreset.LightImpact);
    }

    protected override void OnFingerUp(Finger finger)
    {
    }

    /// <summary>The world point at <see cref="depth"/> under <paramref name="screenPoint"/> (main camera; the point itself without one).</summary>
    public Vector3 PosInWorldSpace(Vector2 screenPoint) =>
        Camera.Main is { } camera ? camera.ScreenToWorldPlanePoint(depth, new Vector3(screenPoint, 0f)) : new Vector3(screenPoint, 0f);
}
