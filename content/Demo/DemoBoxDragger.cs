using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Content.Demo;

/// <summary>
/// Drags the demo room's boxes. A single finger going down on a box (a ray from the main camera against the "Item"
/// layer) picks it, with a light haptic; the box then follows the finger over the plane at its own height. Lifted
/// over the drop zone (a ray against the "Slot" layer, triggers included) the box jumps into the zone's next slot,
/// lands with a punch of its scale, a particle burst and a click; lifted anywhere else it moves back to where it was
/// picked up. A box in the zone stays there.
/// </summary>
public sealed class DemoBoxDragger : Component
{
    public const float JumpPower = 0.45f;
    public const float JumpSeconds = 0.45f;
    public const float ReturnSeconds = 0.3f;
    public const float PunchSeconds = 0.3f;
    public const float RayLength = 100f;

    /// <summary>Where boxes are dropped.</summary>
    public DemoDropZone? zone;

    /// <summary>Plays the landing click.</summary>
    public AudioSource? sound;

    public AudioClip? landingClip;

    /// <summary>A full-screen image flashed when a haptic plays, in development builds only (haptics cannot be felt on a desktop).</summary>
    public Image? hapticCue;

    private readonly HashSet<Transform> _moving = new();
    private Engine.Input.FingerLibrary? _fingers;
    private Engine.Input.Finger? _finger;
    private Transform? _item;
    private Engine.Plane _plane;
    private Vector3 _grabOffset;
    private Vector3 _pickedFrom;

    /// <summary>The box being dragged, or null.</summary>
    public Transform? Dragged => _item;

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
        _fingers = null;
        _finger = null;
        _item = null;
    }

    private void OnFingerDown(Engine.Input.Finger finger)
    {
        // a second finger means a pinch, and a finger on the UI belongs to the UI
        if (_finger is not null || finger.StartedOverGui || _fingers!.TouchingCount != 1 || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, RayLength, Layers.GetMask("Item"))) return;
        var item = hit.Transform!;
        if (_moving.Contains(item) || zone?.Holds(item) == true) return;
        _finger = finger;
        _item = item;
        _pickedFrom = item.Position;
        _plane = new Engine.Plane(Vector3.UnitY, hit.Point);
        _grabOffset = item.Position - hit.Point;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        FlashHapticCue();
    }

    private void OnFingerUpdate(Engine.Input.Finger finger)
    {
        if (finger != _finger || _item is null || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (_plane.Raycast(ray, out float enter)) _item.Position = ray.GetPoint(enter) + _grabOffset;
    }

    private void OnFingerUp(Engine.Input.Finger finger)
    {
        if (finger != _finger || _item is null) return;
        var item = _item;
        _finger = null;
        _item = null;
        _moving.Add(item);
        if (DropTarget(finger, item) is { } slot)
        {
            item.TweenJump(slot.Position, JumpPower, 1, JumpSeconds).OnComplete(() => Land(item));
            return;
        }
        item.TweenMove(_pickedFrom, ReturnSeconds).OnComplete(() => _moving.Remove(item));
    }

    // the zone's slot for the item when the finger was lifted over the zone, else null
    private Transform? DropTarget(Engine.Input.Finger finger, Transform item)
    {
        if (zone is null || Camera.Main is not { } camera) return null;
        var ray = camera.ScreenPointToRay(finger.ScreenPosition);
        if (!Physics.Raycast(ray, out var hit, RayLength, Layers.GetMask("Slot"), QueryTriggerInteraction.Collide)) return null;
        return hit.GameObject!.GetComponentInParent<DemoDropZone>() == zone ? zone.TakeSlot(item) : null;
    }

    private void Land(Transform item)
    {
        _moving.Remove(item);
        item.TweenPunchScale(item.LocalScale * 0.25f, PunchSeconds);
        zone?.Celebrate(item.Position);
        if (sound is not null && landingClip is not null) sound.PlayOneShot(landingClip);
    }

    private void FlashHapticCue()
    {
        if (hapticCue is null || !EngineHost.Current.Options.Development) return;
        var color = hapticCue.Color;
        hapticCue.Color = color with { A = 0.35f };
        hapticCue.TweenAlpha(0f, 0.15f);
    }
}
