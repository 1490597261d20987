using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// The placement game's touch: a finger down picks an item, the item floats under the finger (sitting on any free
/// spot it accepts while the finger is over it), and lifting the finger places it, swaps it with a placed item of the
/// same kind, or sends it back. A slide hand shows the first move until the next finger down.
/// </summary>
public class PlacementInputManager : Component
{
    /// <summary>Height above a plain surface at which a carried item floats.</summary>
    public const float HoverHeight = 0.75f;

    [SerializeField] public Transform? shelfItemParent;
    [SerializeField] public LayerMask downLayerMask;
    [SerializeField] public LayerMask rayLayerMask;
    [SerializeField] public ItemBase? firstItemBase;
    [SerializeField] public TargetBase? firstTargetBase;
    [SerializeField] public Vector2 rayOffset;

    [NonSerialized] protected SlideHandTutorial? slideHandTutorial;
    [NonSerialized] protected bool isTutorialActive;
    [NonSerialized] public RaycastHit hit;
    [NonSerialized] protected Camera? mainCamera;
    [NonSerialized] public float lastRayDistance = 4f;
    private TutorialService? _tutorialService;
    private readonly Action<Finger> _down, _drag, _up;

    public PlacementInputManager()
    {
        _down = OnFingerDown;
        _drag = OnFingerDrag;
        _up = OnFingerUp;
    }

    /// <summary>The carried item, or none.</summary>
    public ItemBase? SelectedItemBase { get; private set; }

    public TutorialService? TutorialService => _tutorialService.Alive() ?? (_tutorialService = Zinnor.GetService<TutorialService>());

    /// <summary>Touch on, the slide hand after 0.5 s, the main camera.</summary>
    public void Init()
    {
        ToggleTouchEvents(true);
        Tweens.DelayedCall(0.5f, ActiveTutorial).SetLink(GameObject);
        mainCamera = Camera.Main;
    }

    protected override void OnDisable()
    {
        ToggleTouchEvents(false);
        DisableTutorial();
    }

    /// <summary>Hooks (once) or unhooks the global finger down, per-frame update and up.</summary>
    public void ToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _down;
        fingers.FingerUpdate -= _drag;
        fingers.FingerUp -= _up;
        if (!isActive) return;
        fingers.FingerDown += _down;
        fingers.FingerUpdate += _drag;
        fingers.FingerUp += _up;
    }

    /// <summary>Shows the slide hand from the first item to the first spot, once.</summary>
    public void ActiveTutorial()
    {
        if (isTutorialActive) return;
        isTutorialActive = true;
        if (TutorialService?.Create<SlideHandTutorial>() is not { } hand) return;
        hand.AppearPositions = [GetUIPosition(firstItemBase.Alive()?.Transform.Position ?? Vector3.Zero)];
        hand.To = GetUIPosition(firstTargetBase.Alive()?.Transform.Position ?? Vector3.Zero);
        hand.RepeatType = RepeatType.Restart;
        hand.Appear();
        slideHandTutorial = hand;
    }

    public void DisableTutorial() => slideHandTutorial.Alive()?.Disappear();

    /// <summary>Picks the item under the finger; ignored while one is carried.</summary>
    public void OnFingerDown(Finger finger)
    {
        if (SelectedItemBase.Alive() is not null) return;
        DisableTutorial();
        if (Camera is not { } camera) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition), out hit, float.PositiveInfinity, downLayerMask.Value)) return;
        lastRayDistance = hit.Distance - 1f;
        if (hit.Collider?.GetComponentInParent<ItemBase>() is not { } item) return;
        SelectedItemBase = item;
        item.SelectItem();
    }

    /// <summary>The carried item follows the finger; over an accepted free spot it sits on it, taken when the finger lifts.</summary>
    public void OnFingerDrag(Finger finger)
    {
        if (SelectedItemBase.Alive() is not { } item || Camera is not { } camera) return;
        var screen = finger.ScreenPosition + rayOffset;
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out hit, float.PositiveInfinity, rayLayerMask.Value))
        {
            item.SetFade(true);
            item.MovePos(GetWorldPosition(finger.ScreenPosition.X, finger.ScreenPosition.Y, lastRayDistance), true, 15f);
            return;
        }
        if (hit.Collider?.GetComponentInParent<IItem>() is not { } over)
        {
            item.SetFade(true);
            item.MovePos(hit.Point + new Vector3(0f, HoverHeight, 0f), true, 20f);
            return;
        }
        if (!item.AvailableTypes.Contains(over.ItemType))
        {
            item.SetFade(true);
            item.MovePos(GetWorldPosition(finger.ScreenPosition.X, finger.ScreenPosition.Y, lastRayDistance), true, 20f);
            return;
        }
        if (over is TargetBase target)
        {
            item.SetFade(false);
            item.MovePos(target.GetCurrentPos(), false, 0f);
            if (finger.Up) item.CurrentTargetBase = target;
        }
        lastRayDistance = hit.Distance - 1f;
    }

    /// <summary>Lets the carried item go: swapped with a placed item of its kind, else onto its spot or back into its basket.</summary>
    public void OnFingerUp(Finger finger)
    {
        if (SelectedItemBase.Alive() is not { } item) return;
        if (Camera is { } camera
            && Physics.Raycast(camera.ScreenPointToRay(finger.ScreenPosition + rayOffset), out hit, float.PositiveInfinity, rayLayerMask.Value)
            && hit.Collider?.GetComponentInParent<ItemBase>() is { } other && other != item
            && other.ItemType == item.ItemType
            && other.CurrentTargetBase.Alive() is { } otherTarget && item.CurrentTargetBase.Alive() is { } ownTarget)
        {
            other.CurrentTargetBase = ownTarget;
            item.CurrentTargetBase = otherTarget;
            other.UnSelectItem(shelfItemParent);
        }
        item.UnSelectItem(shelfItemParent);
        SelectedItemBase = null;
    }

    /// <summary>The world point <paramref name="distance"/> along the view ray through the screen point + <see cref="rayOffset"/>.</summary>
    public Vector3 GetWorldPosition(float screenX, float screenY, float distance)
    {
        if (Camera is not { } camera) return Vector3.Zero;
        return camera.ScreenPointToRay(new Vector2(screenX, screenY) + rayOffset).GetPoint(distance);
    }

    /// <summary>The point of the tutorial service's canvas over <paramref name="worldPosition"/>.</summary>
    public Vector2 GetUIPosition(Vector3 worldPosition)
        => TutorialService?.Canvas is { } canvas ? canvas.WorldToRootCanvas(worldPosition) : Vector2.Zero;

    private Camera? Camera => mainCamera.Alive() ?? (mainCamera = Camera.Main);
}
