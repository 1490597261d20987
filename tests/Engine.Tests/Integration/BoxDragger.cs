using System.Numerics;
using Engine.Input;
using Engine.Tweening;

namespace Engine.Tests.Integration;

/// <summary>
/// The mover of a mini-game: a finger that goes down on an item (a ray from the main camera against the item layer)
/// drags it over the plane at the height it was grabbed; lifted over the drop zone (a ray against the slot layer,
/// triggers included) the item jumps into the zone's next slot and stays there, lifted anywhere else it slides back to
/// where it was.
/// </summary>
internal sealed class BoxDragger : Component
{
    public const float JumpPower = 0.75f;
    public const float JumpSeconds = 0.5f;
    public const float ReturnSeconds = 0.25f;

    public readonly List<string> Log = new();

    /// <summary>Where each item stood when its finger lifted.</summary>
    public readonly List<Vector3> Released = new();

    private FingerLibrary? _fingers;
    private Finger? _finger;
    private Transform? _item;
    private Plane _plane;
    private Vector3 _grabOffset;
    private Vector3 _startPosition;
    private readonly HashSet<Transform> _busy = new();

    protected override void OnEnable()
    {
        _fingers = EngineHost.Current.Fingers;
        _fingers.FingerDown += OnFingerDown;
        _fingers.FingerUpdate += OnFingerUpdate;
        _fingers.FingerUp += OnFingerUp;
    }

    protected override void OnDisable()
    {
        if (_fingers is null) return;
        _fingers.FingerDown -= OnFingerDown;
        _fingers.FingerUpdate -= OnFingerUpdate;
        _fingers.FingerUp -= OnFingerUp;
    }

    private void OnFingerDown(Finger finger)
    {
        if (_finger is not null || finger.StartedOverGui || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (!Engine.Physics.Raycast(ray, out var hit, 100f, Layers.GetMask("Item"))) return;
        var item = hit.Transform!;
        if (_busy.Contains(item)) return;
        _finger = finger;
        _item = item;
        _startPosition = item.Position;
        _plane = new Plane(Vector3.UnitY, hit.Point);
        _grabOffset = item.Position - hit.Point;
        Log.Add("pick " + item.Name);
    }

    private void OnFingerUpdate(Finger finger)
    {
        if (finger != _finger || _item is null || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (_plane.Raycast(ray, out float enter)) _item.Position = ray.GetPoint(enter) + _grabOffset;
    }

    private void OnFingerUp(Finger finger)
    {
        if (finger != _finger || _item is null) return;
        var item = _item;
        _finger = null;
        _item = null;
        _busy.Add(item);
        Released.Add(item.Position);
        var ray = Camera.Main!.ScreenPointToRay(finger.ScreenPosition);
        if (Engine.Physics.Raycast(ray, out var hit, 100f, Layers.GetMask("Slot"), QueryTriggerInteraction.Collide)
            && hit.GameObject!.GetComponent<DropZone>() is { } zone
            && zone.TakeSlot(item) is { } slot)
        {
            Log.Add($"drop {item.Name} into {slot.Name}");
            item.TweenJump(slot.Position, JumpPower, 1, JumpSeconds);
            return;
        }
        Log.Add($"return {item.Name}");
        item.TweenMove(_startPosition, ReturnSeconds).OnComplete(() => _busy.Remove(item));
    }
}
