using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Input;
using Plane = Engine.Plane;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.LevelSystem;
using Item = ItemSystem.SceneItem.Item;
using SceneItem = ItemSystem.SceneItem;

namespace InputSystem;

/// <summary>
/// Turns one finger into calls on the touched item, every point on the drag plane z = 0. The finger handlers are
/// registered at start and on every level load and removed on every level end, so touches between a level's end and
/// the next load reach nothing. Multi-touch is off while it lives; disposing restores the switch as it found it.
/// </summary>
public sealed class InputTracker : IInitializable, IDisposable
{
    private const float MaxRayDistance = 500f;
    private const float MoveThreshold = 0.1f;

    private readonly ICameraService _cameraService;
    private readonly SignalBus _signalBus;
    private readonly RaycastHit[] _results = new RaycastHit[10];
    private Finger? _lastFinger;
    private Item? _currentItem;
    private Plane _plane;
    private bool _isSubscribed;
    private bool? _multiTouchBefore;

    public InputTracker(ICameraService cameraService, SignalBus signalBus)
    {
        _cameraService = cameraService;
        _signalBus = signalBus;
    }

    /// <summary>The item picked by the current finger.</summary>
    public Item? CurrentItem => _currentItem;

    public void Initialize()
    {
        _plane = new Plane(new Vector3(0f, 0f, -1f), 0f);
        _signalBus.Subscribe<LoadLevelSignal>(OnLoadLevel);
        _signalBus.Subscribe<CompleteLevelSignal>(OnCompleteLevel);
        SubscribeFingerActions();
        _multiTouchBefore = FingerInput.MultiTouch;
        FingerInput.MultiTouch = false;
    }

    public void Dispose()
    {
        _signalBus.Unsubscribe<LoadLevelSignal>(OnLoadLevel);
        _signalBus.Unsubscribe<CompleteLevelSignal>(OnCompleteLevel);
        UnsubscribeFingerActions();
        if (_multiTouchBefore is { } before) FingerInput.MultiTouch = before;
    }

    public void SubscribeFingerActions()
    {
        if (_isSubscribed) return;
        _isSubscribed = true;
        FingerInput.FingerDown += OnFingerDown;
        FingerInput.FingerUpdate += OnFingerUpdate;
        FingerInput.FingerUp += OnFingerUp;
    }

    public void UnsubscribeFingerActions()
    {
        if (!_isSubscribed) return;
        _isSubscribed = false;
        FingerInput.FingerDown -= OnFingerDown;
        FingerInput.FingerUpdate -= OnFingerUpdate;
        FingerInput.FingerUp -= OnFingerUp;
    }

    private void OnLoadLevel(LoadLevelSignal signal) => SubscribeFingerActions();

    private void OnCompleteLevel(CompleteLevelSignal signal)
    {
        UnsubscribeFingerActions();
        _currentItem = null;
    }

    public void OnFingerDown(Finger finger)
    {
        _lastFinger = finger;
        if (!TryGetHitItems(out var items) || !TryGetNearestHitItem(items, out var item)) return;
        _currentItem = item;
        item!.OnFingerDown(GetPlaneHitPoint());
    }

    public void OnFingerUpdate(Finger finger)
    {
        _lastFinger = finger;
        if (!EngineObject.IsLive(_currentItem)) return;
        if (finger.ScreenDelta.Length() <= MoveThreshold) return;
        _currentItem!.OnFingerUpdate(GetPlaneHitPoint());
    }

    public void OnFingerUp(Finger finger)
    {
        _lastFinger = finger;
        if (!EngineObject.IsLive(_currentItem)) return;
        _currentItem!.OnFingerUp(GetPlaneHitPoint());
        _currentItem = null;
    }

    private Ray FingerRay()
    {
        var camera = _cameraService.MainCamera ?? throw new InvalidOperationException("The side game has no main camera.");
        var screen = _lastFinger?.ScreenPosition ?? Vector2.Zero;
        return camera.ScreenPointToRay(new Vector3(screen, 0f));
    }

    /// <summary>
    /// The finger's point on the drag plane. The distance's sign is not tested, so a ray running away from the plane
    /// still gives the plane point behind the camera; a ray parallel to the plane gives the ray's origin.
    /// </summary>
    public Vector3 GetPlaneHitPoint() => PlanePoint(FingerRay(), _plane);

    /// <summary>Where <paramref name="ray"/> meets <paramref name="plane"/>, by the rule of <see cref="GetPlaneHitPoint"/>.</summary>
    public static Vector3 PlanePoint(Ray ray, Plane plane)
    {
        float d = Vector3.Dot(ray.Direction, plane.Normal);
        float distance = Approximately(d, 0f) ? 0f : (-Vector3.Dot(ray.Origin, plane.Normal) - plane.Distance) / d;
        return ray.Origin + ray.Direction * distance;
    }

    private static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The items whose colliders the finger's ray hits, in the engine's hit order (at most 10 hits).</summary>
    public bool TryGetHitItems(out List<Item> items)
    {
        items = new List<Item>();
        int count = Physics.RaycastNonAlloc(FingerRay(), _results, MaxRayDistance);
        for (int i = 0; i < count; i++)
            if (_results[i].Collider?.GetComponent<ItemSystem.SceneItem.ItemCollider>() is { Item: { } item }) items.Add(item);
        return items.Count > 0;
    }

    /// <summary>The item nearest to the finger's plane point; on a tie the earlier one.</summary>
    public bool TryGetNearestHitItem(List<Item> items, out Item? nearest)
    {
        nearest = null;
        var p = GetPlaneHitPoint();
        float best = float.MaxValue;
        foreach (var item in items)
        {
            float d = Vector3.Distance(item.Transform.Position, p);
            if (d < best)
            {
                best = d;
                nearest = item;
            }
        }
        return nearest is not null;
    }
}
