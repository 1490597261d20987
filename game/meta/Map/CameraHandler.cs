using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The neighbourhood map's view: an orthographic side camera kept on a horizontal plane at the tuning's distance
/// above the ground. One finger drags the map with inertia, two fingers pinch-zoom, the view stays inside a
/// rectangle around the map centre, and the camera flies to a house when it is opened. On arrival it shows the whole
/// map, the house played last, hands over to the next house, or opens the neighbourhood-completed menu.
/// </summary>
public class CameraHandler : Component
{
    public const int CameraSnapID = 100;
    public const int CameraZoomID = 150;
    public const string CurrentHouseIndexSave = "chi";
    public const int DefaultHouseIndex = -1;

    /// <summary>Seconds of the hand-over waits: the open card closes after the first, the next house opens after the second.</summary>
    public const float HandOverCloseSeconds = 0.65f, HandOverOpenSeconds = 0.75f;

    [SerializeField] protected VirtualCamera? sideCam;
    [SerializeField] protected MetaCameraScriptable? settings;
    [SerializeField] protected Transform? centerRef;
    [NonSerialized] protected MetaSceneHandler? metaSceneHandler;
    [NonSerialized] protected UIHandler? uiHandler;
    [NonSerialized] protected PopupService? popupService;
    [NonSerialized] protected SceneService? sceneService;
    [NonSerialized] protected bool allowDrag;
    [NonSerialized] protected bool fingerDown;
    [NonSerialized] public bool allowInput = true;
    [NonSerialized] protected bool listenerAdded;
    [NonSerialized] protected Vector3 velocity;
    [NonSerialized] protected Vector3 deltaPosRef;
    [NonSerialized] protected Vector3 intersection;
    [NonSerialized] protected Vector3 centerPointOfCameraLayer;
    [NonSerialized] protected float orthoHalfSizeHeight;
    [NonSerialized] protected float orthoHalfSizeWidth;
    [NonSerialized] protected HomeMenu? homeMenu;
    [NonSerialized] protected bool multiTouchFlag;

    /// <summary>Raised with the new zoom whenever it changes.</summary>
    public event Action<float>? OnOrthographicSizeChanged;

    public MetaCameraScriptable Settings => settings ??= SettingsAsset.Create<MetaCameraScriptable>("MetaCamera");
    public VirtualCamera? SideCam => sideCam;
    public Vector3 Velocity => velocity;
    public Vector3 CenterPointOfCameraLayer => centerPointOfCameraLayer;

    /// <summary>The focused house, stored under the neighbourhood prefix + ".chi"; −1 when none.</summary>
    public int CurrentHouseIndex
    {
        get => SaveService.Get(CurrentHouseIndexKey, DefaultHouseIndex);
        set => SaveService.Set(CurrentHouseIndexKey, value);
    }

    public static bool IsDefaultHouseIndex(int index) => index == DefaultHouseIndex;

    /// <summary>The side camera's zoom (its orthographic size); 0 without a camera.</summary>
    public float OrthographicSize => sideCam.Alive()?.OrthographicSize ?? 0f;

    private string CurrentHouseIndexKey => (sceneService ?? Zinnor.GetService<SceneService>())?.GetSaveKeyPrefix() + "." + CurrentHouseIndexSave;

    /// <summary>Sets the scene references (content built in code).</summary>
    public void Configure(VirtualCamera camera, MetaCameraScriptable tuning, Transform center)
    {
        sideCam = camera;
        settings = tuning;
        centerRef = center;
    }

    protected override void Awake()
    {
        if (sideCam is null)
        {
            Log.Warning("_-META-_ SIDE CAMERA NOT AVAILABLE");
            return;
        }
        metaSceneHandler = GetComponent<MetaSceneHandler>();
        uiHandler = GetComponent<UIHandler>();
        homeMenu = Zinnor.GetService<MenuService>()?.Get<HomeMenu>();
        sceneService = Zinnor.GetService<SceneService>();
        UpdateHalfSizes();
        centerPointOfCameraLayer = sideCam.Transform.Position;
        if (centerRef is not null && PlanePoint(centerRef.Position) is { } point) centerPointOfCameraLayer = point;
        UpdateCameraPositionY();
        CustomClampCamera();
    }

    protected override void OnEnable() => AddListeners();

    protected override void OnDisable() => RemoveListeners();

    protected override void OnDestroy() => RemoveListeners();

    protected override void Start()
    {
        if (sideCam is null) return;
        popupService = Zinnor.GetService<PopupService>();
        if (metaSceneHandler is null || !metaSceneHandler.Houses.Any()) return;
        if (homeMenu.Alive() is { } menu) menu.IsMapClickable = SaveService.Has<int>(SceneService.MapButtonUnlockedKey);
        int saved = ClampHouseIndex(CurrentHouseIndex);
        if (IsDefaultHouseIndex(saved)) LookDefaultViewToMeta();
        else HandleFocus(saved);
    }

    /// <summary>With the next-house flag, or the new-neighbourhood flag, no focused house becomes house 0.</summary>
    public int ClampHouseIndex(int index)
    {
        var scenes = sceneService;
        if (scenes is null || !IsDefaultHouseIndex(index)) return index;
        return scenes.FocusNextHouse || scenes.FocusHouse ? 0 : index;
    }

    /// <summary>The whole map: no detail card, the camera over the map centre at the whole-map zoom.</summary>
    public void LookDefaultViewToMeta()
    {
        homeMenu.Alive()?.HouseDetailedUIHandler.Alive()?.GameObject.SetActive(false);
        if (centerRef is not null) MoveCameraToTarget(centerRef.Position, false, 0f, null);
        UpdateOrthographicSize(Settings.NormalViewOrthoSize, false, 0f, Ease.Linear, null);
    }

    protected void HandleFocus(int saved)
    {
        uiHandler?.HouseIndexChanged(saved);
        SnapToHouse(saved, false, 0f, null);
        UpdateOrthographicSize(Settings.DefaultHouseFocusOrthoSize, false, 0f, Ease.Linear, null);
        if (homeMenu.Alive() is { } menu)
        {
            if (menu.ZoomOutButton.Alive() is { } zoomOut)
            {
                zoomOut.SetInteractable(false);
                if (zoomOut.Button?.TargetGraphic.Alive() is { } graphic) graphic.Color = graphic.Color with { A = 0f };
            }
            menu.RoomsButton.Alive()?.GameObject.SetActive(false);
            menu.BackButton.Alive()?.GameObject.SetActive(false);
            menu.MapButton.Alive()?.GameObject.SetActive(false);
            menu.IsMapClickable = false;
        }
        allowInput = false;
        var scenes = sceneService;
        if (scenes is null) return;
        if (scenes.IsLastMetaScene() && uiHandler is not null && uiHandler.IsMetaCompleted())
        {
            scenes.FocusNextHouse = false;
            scenes.FocusHouse = false;
            SaveService.Set(SceneService.MapButtonUnlockedKey, 1);
            OpenNeighbourhoodCompletedMenu().Forget();
            return;
        }
        if (scenes.FocusNextHouse)
        {
            scenes.FocusNextHouse = false;
            FocusHouse(GetNextHouseIndex(saved)).Forget();
            return;
        }
        if (scenes.FocusHouse)
        {
            scenes.FocusHouse = false;
            LookDefaultViewToMeta();
            FocusHouse(saved).Forget();
        }
    }

    /// <summary>
    /// The house to open after <paramref name="beforeIndex"/>: the first other house whose room is not finished;
    /// when every other one is, a pick among the untouched ones by money (−1 when there is none).
    /// </summary>
    public int GetNextHouseIndex(int beforeIndex)
    {
        var houses = metaSceneHandler?.Houses.ToList() ?? new List<(int Index, BaseHouse House)>();
        foreach (var (index, house) in houses)
            if (index != beforeIndex && !MapProgress.IsAllMiniGamesCompleted(house.HouseData.GetRoom(0))) return index;
        var candidates = houses.Where(h => h.Index != beforeIndex && MapProgress.IsAllMiniGamesUntouched(h.House.HouseData.GetRoom(0))).ToList();
        if (candidates.Count == 0) return DefaultHouseIndex;
        double money = Zinnor.GetService<CurrencyService>()?.GetCurrency(0)?.Currency ?? 0d;
        bool Offer((int Index, BaseHouse House) h) => !SaveService.Has<int>(MapProgress.UnlockKey(h.House.HouseData.HouseSettings)) && !IncomeHandler.IsFreeHouse(h.Index);
        foreach (var h in candidates)
            if (IncomeHandler.GetHousePrice(h.Index) <= money && Offer(h)) return h.Index;
        foreach (var h in candidates)
            if (IncomeHandler.GetHousePrice(h.Index) > money && Offer(h)) return h.Index;
        return candidates[0].Index;
    }

    /// <summary>Closes the open card, then opens house <paramref name="houseIndex"/> (or gives input back for −1); ends with the map.</summary>
    public async Task FocusHouse(int houseIndex)
    {
        allowInput = false;
        if (!await WaitAlive(HandOverCloseSeconds)) return;
        homeMenu.Alive()?.HouseDetailedUIHandler.Alive()?.CloseButtonClicked();
        if (!await WaitAlive(HandOverOpenSeconds)) return;
        if (houseIndex >= 0) uiHandler?.HouseCardButtonClicked(houseIndex);
        else allowInput = true;
    }

    /// <summary>Closes the open card, then shows the neighbourhood-completed menu; ends with the map.</summary>
    public async Task OpenNeighbourhoodCompletedMenu()
    {
        allowInput = false;
        if (!await WaitAlive(HandOverCloseSeconds)) return;
        homeMenu.Alive()?.HouseDetailedUIHandler.Alive()?.CloseButtonClicked();
        if (!await WaitAlive(HandOverOpenSeconds)) return;
        Zinnor.GetService<MenuService>()?.Get<NeighbourhoodCompletedMenu>()?.Appear();
        allowInput = true;
    }

    // Waits in game time; false when the map went away meanwhile.
    private async Task<bool> WaitAlive(float seconds)
    {
        try
        {
            await Wait.DelaySeconds(seconds, ct: DestroyCancellationToken);
            return !IsDestroyed;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>Stores <paramref name="houseIndex"/> as the focused house and moves the camera to look at it.</summary>
    public void SnapToHouse(int houseIndex, bool isAnimated, float duration, Action? callback)
    {
        CurrentHouseIndex = houseIndex;
        var house = metaSceneHandler is not null && houseIndex >= 0 && houseIndex < metaSceneHandler.HouseList.Count
            ? metaSceneHandler.HouseList[houseIndex].Alive() : null;
        var target = house?.CameraRef.Alive()?.Position ?? house?.Transform.Position;
        if (target is { } point) MoveCameraToTarget(point, isAnimated, duration, callback);
        else callback?.Invoke();
    }

    /// <summary>Moves the camera to look at <paramref name="target"/> (id 100, out-sine when animated); no clamp follows.</summary>
    public void MoveCameraToTarget(Vector3 target, bool isAnimated, float duration, Action? callback)
    {
        if (sideCam.Alive() is not { } camera) return;
        var destination = PlanePoint(target) ?? target;
        Tweens.Kill(CameraSnapID);
        if (!isAnimated)
        {
            camera.Transform.Position = destination;
            callback?.Invoke();
            return;
        }
        camera.Transform.TweenMove(destination, duration).SetEase(Ease.OutSine).SetId(CameraSnapID).SetLink(GameObject)
            .OnComplete(callback);
    }

    /// <summary>Zooms to <paramref name="size"/> (id 150 when animated), raising the zoom event and clamping at every step.</summary>
    public void UpdateOrthographicSize(float size, bool isAnimated, float duration, Ease ease, Action? callback)
    {
        if (sideCam.Alive() is not { } camera) return;
        Tweens.Kill(CameraZoomID);
        if (!isAnimated)
        {
            SetZoom(size);
            callback?.Invoke();
            return;
        }
        Tweens.To(() => camera.OrthographicSize, SetZoom, size, duration).SetEase(ease).SetId(CameraZoomID)
            .SetLink(GameObject).OnComplete(callback);
    }

    private void SetZoom(float size)
    {
        if (sideCam.Alive() is not { } camera) return;
        camera.OrthographicSize = size;
        OnOrthographicSizeChanged?.Invoke(size);
        CustomClampCamera();
    }

    /// <summary>Snaps to a random house and zooms to the house focus size.</summary>
    public void RandomSnap()
    {
        int count = metaSceneHandler?.HouseList.Count ?? 0;
        if (count == 0) return;
        SnapToHouse(EngineHost.Current.Random.Range(0, count), true, 0.35f, null);
        UpdateOrthographicSize(Settings.DefaultHouseFocusOrthoSize, true, 0.35f, Ease.InOutSine, null);
    }

    public bool IsMultiTouch() => FingerInput.TouchingCount > 1;

    /// <summary>The zoom-out path: input back on, zoom out to the global view, no house focused.</summary>
    public void ZoomOutButtonClicked()
    {
        allowInput = true;
        UpdateOrthographicSize(Settings.UIGlobalViewZoomOut, true, 0.35f, Ease.InOutSine, null);
        CurrentHouseIndex = DefaultHouseIndex;
    }

    public void PlayButtonClicked(int houseIndex) => CurrentHouseIndex = houseIndex;

    private void AddListeners()
    {
        if (listenerAdded) return;
        listenerAdded = true;
        FingerInput.FingerDown += OnFingerDown;
        FingerInput.FingerUpdate += OnFingerUpdate;
        FingerInput.FingerUp += OnFingerUp;
        homeMenu ??= Zinnor.GetService<MenuService>()?.Get<HomeMenu>();
        if (homeMenu.Alive() is { } menu)
        {
            menu.OnPlayButtonClicked += PlayButtonClicked;
            menu.OnZoomOutButtonClicked += ZoomOutButtonClicked;
        }
    }

    private void RemoveListeners()
    {
        if (!listenerAdded) return;
        listenerAdded = false;
        FingerInput.FingerDown -= OnFingerDown;
        FingerInput.FingerUpdate -= OnFingerUpdate;
        FingerInput.FingerUp -= OnFingerUp;
        if (homeMenu is not null)
        {
            homeMenu.OnPlayButtonClicked -= PlayButtonClicked;
            homeMenu.OnZoomOutButtonClicked -= ZoomOutButtonClicked;
        }
    }

    private void OnFingerDown(Finger finger)
    {
        allowDrag = false;
        velocity = Vector3.Zero;
        bool popup = popupService.Alive()?.IsAnyVisible() ?? false;
        if (FingerInput.TouchingCount <= 1 && !popup && !finger.IsOverGui && allowInput) fingerDown = true;
    }

    private void OnFingerUpdate(Finger finger)
    {
        allowDrag = !finger.IsOverGui;
        if (IsMultiTouch() || !allowDrag || !allowInput || !fingerDown || sideCam.Alive() is not { } camera) return;
        Tweens.Kill(CameraSnapID);
        uiHandler?.HideAllUI(true);
        uiHandler?.HideWorldUI(true);
        var delta = finger.GetWorldDelta(Settings.DistanceFromSurface);
        deltaPosRef = delta;
        camera.Transform.Position -= delta;
        UpdateCameraPositionY();
        float dt = Time.DeltaTime;
        if (dt > 0f)
        {
            float t = Math.Clamp(30f * dt, 0f, 1f);
            velocity += (delta / dt - velocity) * t;
        }
        CustomClampCamera();
    }

    private void OnFingerUp(Finger finger)
    {
        if (!fingerDown) return;
        allowDrag = false;
        fingerDown = false;
        uiHandler?.ShowAllUI(true);
        uiHandler?.ShowWorldUI(true);
    }

    protected override void Update()
    {
        if (!allowInput || sideCam.Alive() is not { } camera) return;
        if (IsMultiTouch())
        {
            multiTouchFlag = true;
            Pinch(FingerInput.PinchScale);
            return;
        }
        if (FingerInput.TouchingCount > 0) return;
        if (!allowDrag && velocity.LengthSquared() >= 1e-10f)
        {
            float dt = Time.DeltaTime;
            velocity = new Vector3(Decay(velocity.X, dt), Decay(velocity.Y, dt), Decay(velocity.Z, dt));
            camera.Transform.Position -= velocity * dt;
            UpdateCameraPositionY();
            CustomClampCamera();
        }
        if (!multiTouchFlag) return;
        multiTouchFlag = false;
        uiHandler?.ShowAllUI(true);
        uiHandler?.ShowWorldUI(true);
    }

    // 1 % of a velocity component survives a second; below 0.1 it stops.
    private static float Decay(float component, float dt)
    {
        float next = component * MathF.Pow(0.01f, dt);
        return MathF.Abs(next) < 0.1f ? 0f : next;
    }

    /// <summary>Zooms by a pinch of <paramref name="scale"/>: closing fingers (below 1) zoom out; kept within the zoom limits.</summary>
    public void Pinch(float scale)
    {
        if (sideCam.Alive() is not { } camera) return;
        float size = Math.Clamp(camera.OrthographicSize + (1f - scale) * 10f, Settings.ZoomInOrthoSize, Settings.ZoomOutOrthoSize);
        camera.OrthographicSize = size;
        CustomClampCamera();
        OnOrthographicSizeChanged?.Invoke(size);
    }

    /// <summary>
    /// The camera position that looks at <paramref name="point"/>: where the line through it along the camera's
    /// backward direction meets the camera plane; null when the line runs parallel to the plane.
    /// </summary>
    public Vector3? PlanePoint(Vector3 point)
    {
        if (sideCam.Alive() is not { } camera) return null;
        var back = -camera.Transform.Forward;
        if (MathF.Abs(back.Y) < 1e-6f) return null;
        float t = (Settings.DistanceFromSurface - point.Y) / back.Y;
        intersection = point + back * t;
        return intersection;
    }

    // Moves the camera along its view line onto the camera plane.
    protected void UpdateCameraPositionY()
    {
        if (sideCam.Alive() is not { } camera) return;
        var forward = camera.Transform.Forward;
        if (MathF.Abs(forward.Y) < 1e-6f) return;
        var position = camera.Transform.Position;
        float t = (Settings.DistanceFromSurface - position.Y) / forward.Y;
        camera.Transform.Position = position + forward * t;
    }

    protected void UpdateHalfSizes()
    {
        orthoHalfSizeHeight = OrthographicSize;
        var screen = EngineHost.Current.Screen;
        orthoHalfSizeWidth = screen.Height > 0 ? orthoHalfSizeHeight * screen.Width / screen.Height : orthoHalfSizeHeight;
    }

    /// <summary>Keeps the camera inside the travel rectangle around the map centre, measured along the camera's own yawed axes.</summary>
    public void CustomClampCamera()
    {
        if (sideCam.Alive() is not { } camera) return;
        UpdateHalfSizes();
        var c = centerPointOfCameraLayer;
        float yaw = camera.Transform.EulerAngles.Y * MathF.PI / 180f;
        var rotated = RotateAbout(camera.Transform.Position, c, -yaw);
        float ex = Settings.HorizontalMovement / 2f - orthoHalfSizeWidth;
        float ez = Settings.VerticalMovement / 2f - orthoHalfSizeHeight;
        float dx = Math.Clamp(c.X - rotated.X, -MathF.Abs(ex), MathF.Abs(ex));
        float dz = Math.Clamp(c.Z - rotated.Z, -MathF.Abs(ez), MathF.Abs(ez));
        camera.Transform.Position = RotateAbout(new Vector3(c.X - dx, c.Y, c.Z - dz), c, yaw);
    }

    // Turns p about the vertical axis through c by 'angle' radians, the way a positive yaw turns a camera.
    private static Vector3 RotateAbout(Vector3 p, Vector3 c, float angle)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        var offset = Vector3.Transform(new Vector3(p.X - c.X, 0f, p.Z - c.Z), q);
        return new Vector3(c.X + offset.X, p.Y, c.Z + offset.Z);
    }
}
