using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MilkCookies;

/// <summary>
/// Milk and cookies' second step: drag the cookies onto their spots on the plate. A picked cookie (on the drag layer,
/// turned upright) follows the point under the finger plus <see cref="hitPosOffset"/>, or a point 3 in front of the
/// camera when nothing is under it, never below world height 1.5; hovering its own spot lands it. Once every spot is
/// taken the step waits 0.5 s, runs the next step and switches its camera off.
/// </summary>
public class CookiePlacementStep : MilkCookiesStepBase
{
    /// <summary>The lowest world height of a held cookie.</summary>
    public const float MinHeight = 1.5f;

    /// <summary>The depth of the aim point when nothing is under the finger.</summary>
    public const float lastRayDistance = 3f;

    /// <summary>Seconds between the last landing and the next step; seconds before the hand shows.</summary>
    public const float EndWait = 0.5f, HandDelay = 0.5f;

    [SerializeField] protected Transform? cookieTargetParent;
    [SerializeField] protected Cookie? firstPaper;
    [SerializeField] protected LayerMask rayLayerMask = Layers.DefaultQueryMask;
    [SerializeField] protected Vector2 hitPosOffset;
    [NonSerialized] protected List<CookieTarget> allCookieTargets = new();
    [NonSerialized] protected Cookie? currentSelectedCookie;
    [NonSerialized] protected Camera? mainCamera;
    [NonSerialized] protected RaycastHit hit;
    protected const float movementLerpSpeed = 15f;

    protected override FingerEvents ListenedEvents => FingerEvents.Down | FingerEvents.Update | FingerEvents.Up;

    /// <summary>The spots still free.</summary>
    public IReadOnlyList<CookieTarget> AllCookieTargets => allCookieTargets;

    /// <summary>The cookie being dragged, or null.</summary>
    public Cookie? CurrentSelectedCookie => currentSelectedCookie;

    public override void Init(MilkCookiesMiniGameExecutor executor)
    {
        base.Init(executor);
        mainCamera = Camera.Main;
        allCookieTargets = cookieTargetParent.Alive() is { } parent ? [.. parent.GameObject.GetComponentsInChildren<CookieTarget>()] : [];
        PlacementKeys.WarnUnmatched(this, allCookieTargets.Select(t => t.Key), executor.GetComponentsInChildren<Cookie>(true).Select(c => c.Key));
        foreach (var target in allCookieTargets) target.Appear();
        ToggleTouchEvents(true);
        Invoke(nameof(ActiveTutorial), HandDelay);
    }

    protected override void OnFingerDown(Finger finger)
    {
        if (currentSelectedCookie is not null || !Cast(finger.ScreenPosition)) return;
        if (hit.Collider?.GetComponentInParent<Cookie>() is not { IsComplete: false } cookie) return;
        currentSelectedCookie = cookie;
        cookie.Selected();
        Haptic(HapticPreset.MediumImpact);
        DisableTutorial();
    }

    protected override void OnFingerUp(Finger finger)
    {
        currentSelectedCookie.Alive()?.UnSelected();
        currentSelectedCookie = null;
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (currentSelectedCookie.Alive() is not { } cookie) return;
        var screen = finger.ScreenPosition + hitPosOffset;
        Vector3 aim;
        if (Cast(screen))
        {
            aim = hit.Point;
            if (hit.Collider?.GetComponentInParent<CookieTarget>() is { } target && target.Key == cookie.Key)
            {
                CompleteCookieTask(target);
                cookie.SetComplete(target, target.Disappear);
                currentSelectedCookie = null;
                return;
            }
        }
        else if (mainCamera.Alive() is { } camera)
        {
            aim = camera.ScreenToWorldPlanePoint(lastRayDistance, new Vector3(screen, 0f));
        }
        else
        {
            return;
        }
        aim.Y = MathF.Max(MinHeight, aim.Y);
        cookie.Transform.Position = Vector3.Lerp(cookie.Transform.Position, aim, Math.Clamp(movementLerpSpeed * Time.DeltaTime, 0f, 1f));
    }

    /// <summary>Takes <paramref name="target"/> once; when none is left the step ends after 0.5 s.</summary>
    public void CompleteCookieTask(CookieTarget target)
    {
        if (!allCookieTargets.Remove(target)) return;
        target.CompleteTask();
        if (allCookieTargets.Count == 0) FinishLater().Forget();
    }

    /// <summary>A slide hand from the first cookie to the first free spot; nothing once shown or with no spot left.</summary>
    public override void ActiveTutorial()
    {
        if (isTutorialActive || allCookieTargets.Count == 0) return;
        var a = GetUIPosition(firstPaper.Alive()?.Transform.Position ?? Vector3.Zero);
        var b = GetUIPosition(allCookieTargets[0].Transform.Position);
        stepHand = ShowSlideHand(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        isTutorialActive = true;
    }

    protected override void OnSwitchedOff()
    {
        DisableTutorial();
        ToggleTouchEvents(false);
    }

    // The step's own end: no more listening, the wait (dying with the step), the next step, then the camera off.
    private async Task FinishLater()
    {
        ToggleTouchEvents(false);
        await Wait.DelaySeconds(EndWait, ct: DestroyCancellationToken);
        NextStepOfExecutor();
        ActiveMiniGameCamera(false);
    }

    private bool Cast(Vector2 screen)
        => mainCamera.Alive() is { } camera && Physics.Raycast(camera.ScreenPointToRay(screen), out hit, float.PositiveInfinity, rayLayerMask);
}
