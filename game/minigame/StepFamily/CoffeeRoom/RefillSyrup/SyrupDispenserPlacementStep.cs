using System.Numerics;
using Engine;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>
/// The syrup refill's last step: drag every dispenser onto the counter spot of its key. The dispensers wait on their
/// places, a picked one follows the finger (on the ignore-raycast layer, so its own ray passes it), hovering its own
/// spot places it at once, and lifting anywhere else sends it back. The step ends when every spot is filled.
/// </summary>
public class SyrupDispenserPlacementStep : RefillSyrupStepBase
{
    /// <summary>The header of the step.</summary>
    public const string HeaderText = "Place them in the counter";

    /// <summary>Seconds before the hand shows.</summary>
    public const float HandDelay = 1.25f;

    [SerializeField] protected SyrupDispenser? firstSyrupDispenser;
    [SerializeField] protected LayerMask rayLayerMask = Layers.DefaultQueryMask;
    [SerializeField] protected Vector2 rayOffset;
    [SerializeField] protected SyrupStand? syrupStand;
    [SerializeField] protected VirtualCamera? placementCamera;
    [SerializeField] protected float lastRayDistance = 7f;
    [NonSerialized] protected List<SyrupDispenserTarget> allSyrupDispenserTarget = new();
    [NonSerialized] protected List<SyrupDispenser> allSyrupDispenser = new();
    [NonSerialized] protected SyrupDispenser? currentSelectedSyrupDispenser;
    [NonSerialized] protected RaycastHit hit;
    [NonSerialized] protected Camera? mainCamera;
    [NonSerialized] protected Vector3 movementPositionCalculate;
    protected const float movementLerpSpeed = 15f;

    protected override FingerEvents ListenedEvents => FingerEvents.Down | FingerEvents.Update | FingerEvents.Up;

    /// <summary>The spots still to be filled.</summary>
    public IReadOnlyList<SyrupDispenserTarget> AllSyrupDispenserTarget => allSyrupDispenserTarget;

    /// <summary>The dispenser being dragged, or null.</summary>
    public SyrupDispenser? CurrentSelectedSyrupDispenser => currentSelectedSyrupDispenser;

    public override void Init(RefillSyrupMiniGameExecutor executor)
    {
        base.Init(executor);
        allSyrupDispenserTarget = [.. executor.GetComponentsInChildren<SyrupDispenserTarget>(true)];
        allSyrupDispenser = [.. executor.GetComponentsInChildren<SyrupDispenser>(true)];
        PlacementKeys.WarnUnmatched(this, allSyrupDispenserTarget.Select(t => t.Key), allSyrupDispenser.Select(d => d.Key));
        foreach (var target in allSyrupDispenserTarget) target.Init();
        foreach (var dispenser in allSyrupDispenser) dispenser.MovePos(dispenser.PlacementMiniGamePos, 0.5f);
        Invoke(nameof(ActiveTutorial), HandDelay);
        mainCamera = Camera.Main;
        syrupStand.Alive()?.Init(this);
        ToggleTouchEvents(true);
        executor.MiniGameHudCanvasHandler?.UpdateHeaderText(HeaderText, true);
        Zinnor.GetService<CameraService>()?.SetActiveCamera(placementCamera);
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (currentSelectedSyrupDispenser is not null || !Cast(finger.ScreenPosition)) return;
        if (hit.Collider?.GetComponentInParent<SyrupDispenser>() is not { IsComplete: false } dispenser) return;
        currentSelectedSyrupDispenser = dispenser;
        dispenser.Selected();
        Haptic(HapticPreset.MediumImpact);
        DisableTutorial();
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (currentSelectedSyrupDispenser.Alive() is not { } dispenser) return;
        var screen = finger.ScreenPosition + rayOffset;
        if (Cast(screen))
        {
            movementPositionCalculate = hit.Point;
            if (hit.Collider?.GetComponentInParent<SyrupDispenserTarget>() is { } target && target.Key == dispenser.Key)
            {
                CompletePaperTask(target);
                dispenser.SetComplete(target);
                currentSelectedSyrupDispenser = null;
                return;
            }
        }
        else if (mainCamera.Alive() is { } camera)
        {
            movementPositionCalculate = camera.ScreenToWorldPlanePoint(lastRayDistance, new Vector3(screen, 0f));
        }
        if (dispenser.Skin.Alive() is { } skin)
            skin.Transform.Position = Vector3.Lerp(skin.Transform.Position, movementPositionCalculate, Math.Clamp(movementLerpSpeed * Time.DeltaTime, 0f, 1f));
    }

    protected override void OnFingerUp(Finger finger)
    {
        currentSelectedSyrupDispenser.Alive()?.UnSelected();
        currentSelectedSyrupDispenser = null;
    }

    /// <summary>Fills <paramref name="target"/> once; the last one ends the step at once: the next step, then no more listening.</summary>
    public void CompletePaperTask(SyrupDispenserTarget target)
    {
        if (!allSyrupDispenserTarget.Remove(target)) return;
        target.CompleteTask();
        if (allSyrupDispenserTarget.Count > 0) return;
        NextStepOfExecutor();
        ToggleTouchEvents(false);
    }

    /// <summary>A slide hand from the first dispenser's skin to the first free spot; nothing once shown or with no spot left.</summary>
    public override void ActiveTutorial()
    {
        if (isTutorialActive || allSyrupDispenserTarget.Count == 0) return;
        var from = firstSyrupDispenser.Alive()?.Skin.Alive()?.Transform.Position ?? Vector3.Zero;
        var a = GetUIPosition(from);
        var b = GetUIPosition(allSyrupDispenserTarget[0].Transform.Position);
        stepHand = ShowSlideHand(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        isTutorialActive = true;
    }

    private bool Cast(Vector2 screen)
    {
        if (mainCamera.Alive() is not { } camera) return false;
        return Physics.Raycast(camera.ScreenPointToRay(screen), out hit, float.PositiveInfinity, rayLayerMask);
    }
}
