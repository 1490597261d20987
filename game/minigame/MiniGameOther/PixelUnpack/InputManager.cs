using System.Numerics;
using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.PixelUnpack;

/// <summary>
/// The pixel unpack game's touch: a finger down on a box taps it, on a loose item picks it up; while held the item
/// follows the finger (offset by <see cref="rayOffet"/> screen pixels) over the drag surfaces; lifting the finger drops it.
/// </summary>
public class InputManager : Component
{
    [SerializeField] public LayerMask pixelItemLayer;
    [SerializeField] public LayerMask dragLayer;
    [SerializeField] public Vector2 rayOffet;

    /// <summary>Raised with the picked item's surface ids.</summary>
    public Action<List<string>>? ActivePixelSurfaceBasesAction;
    /// <summary>Raised when an item is picked up.</summary>
    public Action? DisableSlideTutorialAction;

    [NonSerialized] public Collider2D? hit;
    [NonSerialized] protected Camera? mainCamera;
    private readonly Action<Finger> _down, _update, _up;

    public InputManager()
    {
        _down = OnFingerDown;
        _update = OnFingerUpdate;
        _up = OnFingerUp;
    }

    /// <summary>The dragged item, or none.</summary>
    public PixelItemBase? SelectedPixelItemBase { get; private set; }

    /// <summary>The main camera and the three finger listeners.</summary>
    public void Init()
    {
        mainCamera = Camera.Main;
        ToggleTouchEvents(true);
    }

    /// <summary>Hooks (once) or unhooks the global finger down, update and up.</summary>
    public void ToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _down;
        fingers.FingerUpdate -= _update;
        fingers.FingerUp -= _up;
        if (!isActive) return;
        fingers.FingerDown += _down;
        fingers.FingerUpdate += _update;
        fingers.FingerUp += _up;
    }

    /// <summary>A box under the finger is tapped; a loose item under it is picked up.</summary>
    public void OnFingerDown(Finger finger)
    {
        if (SelectedPixelItemBase.Alive() is not null) return;
        var world = GetWorldPosition(finger.ScreenPosition);
        hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), pixelItemLayer.Value);
        if (hit is null) return;
        if (hit.GetComponent<BoxBase>() is { } box)
        {
            box.Clicked();
            return;
        }
        if (hit.GetComponentInParent<PixelItemBase>() is not { IsSnap: false } item) return;
        SelectedPixelItemBase = item;
        item.SelectTheItem();
        ActivePixelSurfaceBasesAction?.Invoke(item.navigableSurfacesIds);
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.Selection);
        DisableSlideTutorialAction?.Invoke();
    }

    /// <summary>The held item follows the finger; over no taking surface it is half transparent; a snapping surface drops it at once.</summary>
    public void OnFingerUpdate(Finger finger)
    {
        if (finger.Up || SelectedPixelItemBase.Alive() is not { } item) return;
        var world = GetWorldPosition(finger.ScreenPosition + rayOffet);
        var over = Physics2D.OverlapPoint(new Vector2(world.X, world.Y), dragLayer.Value);
        var target = over is not null ? new Vector3(world.X, world.Y, over.Transform.Position.Z) : world;
        item.MovePos(target, true);
        if (item.CheckRayControl())
        {
            item.SetFade(1f);
        }
        else
        {
            item.SetFade(0.5f);
            item.ForceOrderInLayerIndex(PixelItemBase.LooseOrder);
        }
        if (!item.IsSnap) return;
        item.DropTheItem();
        SelectedPixelItemBase = null;
    }

    /// <summary>The held item is dropped.</summary>
    public void OnFingerUp(Finger finger)
    {
        if (SelectedPixelItemBase.Alive() is not { } item) return;
        item.DropTheItem();
        SelectedPixelItemBase = null;
    }

    /// <summary>
    /// The world point under <paramref name="screenPosition"/> through the main camera, on the game's plane: the z of
    /// the input manager's own object (the game's 2D world may lie off the world's z 0).
    /// </summary>
    public Vector3 GetWorldPosition(Vector2 screenPosition)
    {
        float plane = Transform.Position.Z;
        var camera = mainCamera.Alive() ?? (mainCamera = Camera.Main);
        if (camera is null) return new Vector3(screenPosition, plane);
        var point = camera.ScreenToWorldPoint(new Vector3(screenPosition, plane - camera.Transform.Position.Z));
        return point with { Z = plane };
    }

    protected override void OnDisable() => ToggleTouchEvents(false);
}
