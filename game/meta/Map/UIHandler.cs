/*
 * Ties the map scene's camera and houses to the home menu. Awake finds the services and sibling
 * components, subscribes to the menu's and camera's events and puts the rooms panel away; Start
 * then stores unlocks, builds the room cards and world cards and starts the tutorials check. From
 * then on events drive it: taps fly the camera or open panels, zoom changes show or hide the world
 * cards, and play and purchase both end in PlaySelectedRoom. The flows share three things they
 * must leave in a fitting state: the camera's allowInput, the canvas groups' raycast flags and the
 * tween ids used to cancel running fades.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The map's interface: the home menu's fades, neighbourhood bar, map button and rooms panel; one world card over
/// every house (shown only above a zoom threshold); one room card per room in the rooms panel; the flows from a tap on
/// a house to its detail card, from play into the room and from a purchase into the room; and the world sign that
/// leads to the next neighbourhood.
/// </summary>
public class UIHandler : Component
{
    /// <summary>
    /// The three ids name separate tween groups: panel slide, world cards and home menu. They must
    /// stay different, because a Kill on one id would otherwise also stop a fade of another group
    /// halfway.
    /// </summary>
    public const int RoomPanelMovementID = 200;
    public const int HouseTopUIID = 350;
    public const int GlobalUIID = 500;
    public const string House_Unlocked_Save_Prefix = MapProgress.HouseUnlockedSavePrefix;
    public const string Mini_Game_Purchased_Save_Prefix = "miniGamePurchased";
    public const string MapButtonActivatedSaveKey = SceneService.MapButtonUnlockedKey;

    /// <summary>Seconds of the interface and world-card fades, of the rooms panel's slide and of a purchase's wait before the room.</summary>
    public const float FadeSeconds = 0.25f, RoomsPanelSeconds = 0.35f, SnapSeconds = 0.35f, PlaySnapSeconds = 0.5f, PurchasePlaySeconds = 1.2f;

    [SerializeField] protected Transform? houseTopUIContainer;
    [SerializeField] protected HouseTopUIHandler? houseTopUIPrefab;
    [SerializeField] protected BaseButton? worldNextNeighbourhoodButton;
    [SerializeField] protected GameObject? worldNextNeighbourhoodLockIcon;
    [NonSerialized] protected HomeMenu? homeMenu;
    [NonSerialized] protected CameraHandler? cameraHandler;
    [NonSerialized] protected MetaSceneHandler? metaSceneHandler;
    [NonSerialized] protected SceneService? sceneService;
    /// <summary>
    /// Holds what the next ToggleRoomsPanel call will apply, not what is on screen. Awake's toggle
    /// reads false, hides the panel and leaves true here, so the flag and its property are true
    /// while the panel is hidden and false while it shows.
    /// </summary>
    [NonSerialized] protected bool isShowingRoomsPanel;
    [NonSerialized] protected List<HouseTopUIHandler> houseTopUIHandlers = new();
    [NonSerialized] protected List<RoomUIHandler> roomUIHandlers = new();
    [NonSerialized] protected CanvasGroup? houseTopUICanvasGroup;

    public IReadOnlyList<HouseTopUIHandler> HouseTopUIHandlers => houseTopUIHandlers;
    public IReadOnlyList<RoomUIHandler> RoomUIHandlers => roomUIHandlers;
    public CameraHandler? CameraHandler => cameraHandler;
    public MetaSceneHandler? MetaSceneHandler => metaSceneHandler;
    public bool IsShowingRoomsPanel => isShowingRoomsPanel;
    public CanvasGroup? HouseTopUICanvasGroup => houseTopUICanvasGroup;
    public GameObject? WorldNextNeighbourhoodLockIcon => worldNextNeighbourhoodLockIcon;

    /// <summary>Sets the scene references (content built in code).</summary>
    public void Configure(Transform topCards, HouseTopUIHandler topCardTemplate, BaseButton? nextNeighbourhood, GameObject? lockIcon)
    {
        // These references have to be set before Awake, which reads the canvas group from the
        // container; if they come later, that group stays null and the world cards neither fade
        // nor block taps.
        houseTopUIContainer = topCards;
        houseTopUIPrefab = topCardTemplate;
        worldNextNeighbourhoodButton = nextNeighbourhood;
        worldNextNeighbourhoodLockIcon = lockIcon;
    }

    protected override void Awake()
    {
        homeMenu = Zinnor.GetService<MenuService>()?.Get<HomeMenu>();
        if (homeMenu.Alive()?.CanvasParent.Alive() is { } parent && !parent.ActiveSelf) parent.SetActive(true);
        cameraHandler = GetComponent<CameraHandler>();
        metaSceneHandler = GetComponent<MetaSceneHandler>();
        sceneService = Zinnor.GetService<SceneService>();
        houseTopUICanvasGroup = houseTopUIContainer.Alive()?.GameObject.GetComponent<CanvasGroup>();
        if (homeMenu is not null)
        {
            homeMenu.OnPlayButtonClicked += PlayButtonClicked;
            homeMenu.OnRoomsButtonClicked += RoomsButtonClicked;
            homeMenu.OnBuyButtonClicked += BuyButtonClicked;
        }
        if (cameraHandler is not null) cameraHandler.OnOrthographicSizeChanged += OnOrthographicSizeChanged;
        // Comes last because it uses the camera handler and the canvas group found above. The flag
        // is still false, so the panel jumps out of sight, map input is turned on and the first
        // tap on the rooms button will open the panel.
        ToggleRoomsPanel(false);
    }

    protected override void OnDestroy()
    {
        // Both checks are plain null tests, so the handlers are also taken off a menu or camera
        // handler that was destroyed before this object.
        if (homeMenu is not null)
        {
            homeMenu.OnPlayButtonClicked -= PlayButtonClicked;
            homeMenu.OnRoomsButtonClicked -= RoomsButtonClicked;
            homeMenu.OnBuyButtonClicked -= BuyButtonClicked;
        }
        if (cameraHandler is not null) cameraHandler.OnOrthographicSizeChanged -= OnOrthographicSizeChanged;
    }

    protected override void Start()
    {
        var menus = Zinnor.GetService<MenuService>();
        if (menus is not null && homeMenu.Alive() is { } shown && !shown.IsVisible && !shown.IsAppearing) menus.Show<HomeMenu>(null, null, true);
        homeMenu.Alive()?.MetaProgressBar.Alive()?.UpdateRating(true, null, 0f);
        float fill = metaSceneHandler?.GetMapFillAmount() ?? 0f;
        // Outside the first neighbourhood (index 0) the map button gets a full 1 whatever the real
        // fill; the lock icon below goes by the real fill, so at 0.6 in neighbourhood 1 the button
        // is full while the sign stays locked.
        homeMenu.Alive()?.UpdateMapButton((sceneService?.CurrentMetaIndex ?? 0) != 0 ? 1f : fill);
        worldNextNeighbourhoodLockIcon.Alive()?.SetActive(fill < 1f);
        // With buying off, reaching a house is enough to own it, VIP houses excepted. This has to
        // happen before the cards are built, since their Init picks the buttons by ownership.
        if (MapProgress.IsBuyingOff && metaSceneHandler is not null)
        {
            foreach (var (index, house) in metaSceneHandler.Houses)
                if (IsHouseUnlocked(index) && !MapProgress.IsVip(house.HouseData.HouseSettings)) MapProgress.Unlock(house.HouseData.HouseSettings);
        }
        BuildRoomCards();
        BuildTopCards();
        metaSceneHandler?.CheckTutorials();
    }

    /// <summary>
    /// Built anew on each read. A destroyed house leaves a null entry instead of being dropped, so
    /// positions still match house indices; without a scene handler the list is empty.
    /// </summary>
    private IReadOnlyList<HouseScriptable?> Definitions
        => metaSceneHandler?.HouseList.Select(h => h.Alive()?.HouseData.HouseSettings).ToList() ?? new List<HouseScriptable?>();

    private void BuildRoomCards()
    {
        // The list is replaced before the checks, so an early return leaves it empty and not
        // filled with cards of an earlier build.
        roomUIHandlers = new List<RoomUIHandler>();
        if (metaSceneHandler is null || homeMenu.Alive() is not { } menu || menu.RoomPrefab is not { } template || menu.RoomsContainer.Alive() is not { } container) return;
        // Going from the last child to the first keeps the remaining indices valid even if a child
        // leaves the container as soon as it is destroyed.
        for (int c = container.ChildCount - 1; c >= 0; c--) EngineObject.Destroy(container.GetChild(c).GameObject);
        foreach (var (i, house) in metaSceneHandler.Houses)
        {
            var definition = house.HouseData.HouseSettings;
            // Cards are listed flat, house by house and room by room: a house 0 with two rooms and
            // a house 1 with one give Room_h0_r0, Room_h0_r1, Room_h1_r0 at positions 0, 1 and 2.
            for (int r = 0; r < house.HouseData.GetRoomCount(); r++)
            {
                var copy = EngineObject.Instantiate(template, container);
                copy.Name = $"Room_h{i}_r{r}";
                var local = copy.Transform.LocalPosition;
                copy.Transform.LocalPosition = local with { Z = 0f };
                copy.Transform.LocalScale = Vector3.One;
                copy.SetActive(true);
                // A template without the card component still leaves its copy in the container,
                // but the copy is neither filled nor listed.
                if (copy.GetComponent<RoomUIHandler>() is not { } card) continue;
                card.Init(this, i, r, house.HouseData.GetRoom(r), definition);
                roomUIHandlers.Add(card);
            }
        }
    }

    private void BuildTopCards()
    {
        houseTopUIHandlers = new List<HouseTopUIHandler>();
        if (metaSceneHandler is null || houseTopUIPrefab is null || houseTopUIContainer.Alive() is not { } container) return;
        // The world cards are given the side camera's viewing direction; without that camera they
        // get straight down.
        var forward = cameraHandler?.SideCam.Alive()?.Transform.Forward ?? -Vector3.UnitY;
        foreach (var (i, house) in metaSceneHandler.Houses)
        {
            var copy = EngineObject.Instantiate(houseTopUIPrefab.GameObject, container);
            copy.Name = $"Top UI {i}";
            copy.SetActive(true);
            // A house without this marker leaves its card where the prefab places it.
            if (house.TopUIPosRef.Alive() is { } at) copy.Transform.Position = at.Position;
            var card = copy.GetComponent<HouseTopUIHandler>()!;
            card.Init(house.HouseData.HouseSettings, this, i, forward);
            // The first size comes from the current zoom; later ones come from
            // OnOrthographicSizeChanged, which would otherwise leave the card unscaled until the
            // first zoom.
            card.UpdateScale(cameraHandler?.OrthographicSize ?? 0f);
            // The house's clicker gets the card's own click method, so a tap on the building and a
            // tap on its card take the same path.
            if (cameraHandler is not null) house.HouseClicker.Alive()?.Init(this, cameraHandler, card.CardButtonClicked);
            houseTopUIHandlers.Add(card);
        }
    }

    /// <summary>House <paramref name="houseIndex"/> is available: the first house, or the one after a house whose room is finished.</summary>
    public bool IsHouseUnlocked(int houseIndex) => MapProgress.IsHouseUnlocked(Definitions, houseIndex);

    public bool IsCompleted(LevelBase level, string miniGameID) => MapProgress.IsCompleted(level, miniGameID);

    public bool IsAllMiniGamesCompleted(LevelBase? roomLevel) => MapProgress.IsAllMiniGamesCompleted(roomLevel);

    public bool IsAllMiniGamesUntouched(LevelBase? roomLevel) => MapProgress.IsAllMiniGamesUntouched(roomLevel);

    public bool IsMetaCompleted() => MapProgress.IsMetaCompleted(Definitions);

    /// <summary>Opens the home menu's detail card for house <paramref name="newHouseIndex"/>, fading it in.</summary>
    public void HouseIndexChanged(int newHouseIndex)
    {
        if (homeMenu.Alive()?.HouseDetailedUIHandler.Alive() is not { } card) return;
        // An index out of range and a house without a definition both end as null, and the detail
        // card is then left as it was.
        var definition = newHouseIndex >= 0 && newHouseIndex < Definitions.Count ? Definitions[newHouseIndex] : null;
        if (definition is null) return;
        card.GameObject.SetActive(true);
        card.Init(definition, this, newHouseIndex);
        if (card.CanvasGroup is { } group)
        {
            group.Alpha = 0f;
            group.TweenAlpha(1f, FadeSeconds).SetLink(card.GameObject);
        }
    }

    /// <summary>Flies to house <paramref name="houseIndex"/>, zooms in and opens its detail card; map input stays off until it closes.</summary>
    public void HouseCardButtonClicked(int houseIndex)
    {
        if (cameraHandler is null) return;
        // The zoom below runs for the same 0.35 s as this flight, so the detail card opens as the
        // camera arrives. Only then do the world cards take taps again, while allowInput stays
        // off.
        cameraHandler.SnapToHouse(houseIndex, true, SnapSeconds, () =>
        {
            HouseIndexChanged(houseIndex);
            if (houseTopUICanvasGroup.Alive() is { } group) group.BlocksRaycasts = true;
        });
        cameraHandler.UpdateOrthographicSize(cameraHandler.Settings.DefaultHouseFocusOrthoSize, true, SnapSeconds, Ease.InOutSine, null);
        cameraHandler.allowInput = false;
        // Keeps a second tap on a world card from starting another flight while this one runs.
        if (houseTopUICanvasGroup.Alive() is { } cards) cards.BlocksRaycasts = false;
        if (homeMenu.Alive() is not { } menu) return;
        menu.ZoomOutButtonFade(false);
        menu.RoomsButton.Alive()?.GameObject.SetActive(false);
        menu.BackButton.Alive()?.GameObject.SetActive(false);
        menu.IsMapClickable = false;
        menu.MapButton.Alive()?.GameObject.SetActive(false);
    }

    /// <summary>The home menu's play: the menu goes and the house's room 0 is entered.</summary>
    public void PlayButtonClicked(int houseIndex)
    {
        // Only this path hides the home menu through the menu service; a purchase goes straight to
        // PlaySelectedRoom, which hides just the menu's interface group.
        Zinnor.GetService<MenuService>()?.Hide<HomeMenu>();
        HideAllUI(false);
        PlaySelectedRoom(houseIndex, 0);
    }

    /// <summary>Leaves the map for room <paramref name="roomIndex"/> of house <paramref name="houseIndex"/>, diving the camera while it loads.</summary>
    public void PlaySelectedRoom(int houseIndex, int roomIndex)
    {
        HideAllUI(false);
        if (cameraHandler is not null) cameraHandler.allowInput = false;
        HideWorldUI(true);
        if (cameraHandler is null) return;
        var tuning = cameraHandler.Settings;
        // Only a camera wider than the house focus size is flown to the house; one at or inside
        // that size stays where it is and just zooms.
        if (cameraHandler.OrthographicSize > tuning.DefaultHouseFocusOrthoSize) cameraHandler.SnapToHouse(houseIndex, true, PlaySnapSeconds, null);
        cameraHandler.CurrentHouseIndex = houseIndex;
        metaSceneHandler?.LoadRoomScene(houseIndex, roomIndex);
        // The target lies inside the normal house focus so that the camera dives on while the room
        // loads: a focus size of 10 and a difference of 3 would give 7.
        cameraHandler.UpdateOrthographicSize(tuning.DefaultHouseFocusOrthoSize - tuning.ChangingSceneZoomInDiff, true, PlaySnapSeconds, Ease.InOutSine, null);
    }

    public void RoomsButtonClicked()
    {
        metaSceneHandler?.DisableTapTutorial();
        ToggleRoomsPanel(true);
    }

    /// <summary>Slides the rooms panel in or out (by the flag that flips at every toggle); while it shows the map takes no input.</summary>
    public void ToggleRoomsPanel(bool isAnimated)
    {
        // Stops a slide still in progress, so that a quick second toggle does not leave two tweens
        // pulling the panel to different ends.
        Tweens.Kill(RoomPanelMovementID);
        bool shown = isShowingRoomsPanel;
        var panel = homeMenu.Alive()?.RoomsPanel.Alive();
        var group = homeMenu.Alive()?.RoomsCanvasGroup.Alive();
        // Zero is the open position; hidden means moved right by the panel's own width, so an 800
        // wide panel rests at X = 800.
        float offset = shown ? 0f : panel?.Rect.Width ?? 0f;
        if (isAnimated)
        {
            panel?.Transform.TweenLocalMoveX(offset, RoomsPanelSeconds).SetEase(Ease.OutSine).SetId(RoomPanelMovementID).SetLink(panel.GameObject);
            group?.TweenAlpha(shown ? 1f : 0f, RoomsPanelSeconds).SetId(RoomPanelMovementID).SetLink(group.GameObject);
        }
        else
        {
            if (panel is not null) panel.Transform.LocalPosition = panel.Transform.LocalPosition with { X = offset };
            if (group is not null) group.Alpha = shown ? 1f : 0f;
        }
        if (group is not null)
        {
            // Set at once and not at the end of the slide, so a panel on its way out no longer
            // catches taps meant for the map.
            group.Interactable = shown;
            group.BlocksRaycasts = shown;
        }
        if (shown)
        {
            HideWorldUI(true);
            if (cameraHandler is not null) cameraHandler.allowInput = false;
        }
        else
        {
            ShowWorldUI(true);
            if (cameraHandler is not null) cameraHandler.allowInput = true;
        }
        isShowingRoomsPanel = !isShowingRoomsPanel;
    }

    /// <summary>After a purchase: the house's cards are rebuilt, it celebrates, and 1.2 s later its room is entered.</summary>
    public void BuyButtonClicked(int houseIndex, bool fromTopUI)
    {
        // A purchase made on the world card skips this refresh; one made on a room card passes
        // false and needs it, so that both cards show the house as bought.
        if (!fromTopUI && houseIndex >= 0 && houseIndex < houseTopUIHandlers.Count) houseTopUIHandlers[houseIndex].Alive()?.Refresh();
        if (houseIndex >= 0 && houseIndex < roomUIHandlers.Count) roomUIHandlers[houseIndex].Alive()?.Refresh();
        var house = metaSceneHandler is not null && houseIndex >= 0 && houseIndex < metaSceneHandler.HouseList.Count
            ? metaSceneHandler.HouseList[houseIndex].Alive() : null;
        if (house is not null && cameraHandler is not null)
        {
            // Above the zoom threshold, where the world cards show, the far particles play; at or
            // below it the near ones do.
            bool far = cameraHandler.OrthographicSize > cameraHandler.Settings.HouseTopUIShowThreshold;
            (far ? house.FarParticleObject : house.NearParticleObject).Alive()?.SetActive(true);
        }
        // Map, world cards and menu are all closed to taps for the 1.2 s wait, so nothing else can
        // be started before the room is entered.
        if (cameraHandler is not null) cameraHandler.allowInput = false;
        if (houseTopUICanvasGroup.Alive() is { } cards) cards.BlocksRaycasts = false;
        if (MenuGroup is { } menuGroup) menuGroup.BlocksRaycasts = false;
        // The link ties the wait to this object: if the map goes away first, the delayed call goes
        // with it and no room is loaded.
        Tweens.DelayedCall(PurchasePlaySeconds, () => PlaySelectedRoom(houseIndex, 0)).SetLink(GameObject);
    }

    /// <summary>Snaps the camera to house <paramref name="houseIndex"/>, animated over 0.35 s.</summary>
    public void SnapToSelectedHouse(int houseIndex, int roomIndex = 0) => cameraHandler?.SnapToHouse(houseIndex, true, SnapSeconds, null);

    // The home menu's own interface group.
    private CanvasGroup? MenuGroup => homeMenu.Alive()?.CanvasGroupParent.Alive()?.GetComponent<CanvasGroup>();

    /// <summary>
    /// Undoes HideAllUI and also the raycast block set by a purchase. The group must be active
    /// before the fade, because a finished hide switches its object off.
    /// </summary>
    public void ShowAllUI(bool isAnimated)
    {
        if (MenuGroup is not { } group) return;
        if (!group.GameObject.ActiveSelf) group.GameObject.SetActive(true);
        group.Interactable = true;
        group.BlocksRaycasts = true;
        // Also cancels a hide that is still running. If a hide starts at 0 s and a show at 0.1 s,
        // the hide's completion at 0.25 s would otherwise switch off the group that has just been
        // shown.
        Tweens.Kill(GlobalUIID);
        if (isAnimated) group.TweenAlpha(1f, FadeSeconds).SetId(GlobalUIID).SetLink(group.GameObject);
        else group.Alpha = 1f;
    }

    public void HideAllUI(bool isAnimated)
    {
        if (MenuGroup is not { } group) return;
        group.Interactable = false;
        Tweens.Kill(GlobalUIID);
        // The object goes inactive only after the fade, or the fade would not be seen; the check
        // in the callback covers a group destroyed in the meantime.
        if (isAnimated) group.TweenAlpha(0f, FadeSeconds).SetId(GlobalUIID).SetLink(group.GameObject).OnComplete(() => group.Alive()?.GameObject.SetActive(false));
        else
        {
            group.Alpha = 0f;
            group.GameObject.SetActive(false);
        }
    }

    /// <summary>Fades the world cards in, only while the zoom is at or above the cards' threshold.</summary>
    public void ShowWorldUI(bool isAnimated)
    {
        if (houseTopUICanvasGroup.Alive() is not { } group || cameraHandler is null) return;
        // Callers may ask at any zoom, as closing the rooms panel does; below the threshold the
        // request is dropped and the cards stay as they are. A size equal to the threshold still
        // shows them.
        if (cameraHandler.OrthographicSize < cameraHandler.Settings.HouseTopUIShowThreshold) return;
        if (!group.GameObject.ActiveSelf) group.GameObject.SetActive(true);
        // Only Interactable is restored here. BlocksRaycasts belongs to the flows that turn it
        // off, such as a flight to a house or a purchase.
        group.Interactable = true;
        Tweens.Kill(HouseTopUIID);
        if (isAnimated) group.TweenAlpha(1f, FadeSeconds).SetId(HouseTopUIID).SetLink(group.GameObject);
        else group.Alpha = 1f;
    }

    public void HideWorldUI(bool isAnimated)
    {
        if (houseTopUICanvasGroup.Alive() is not { } group) return;
        group.Interactable = false;
        Tweens.Kill(HouseTopUIID);
        if (isAnimated) group.TweenAlpha(0f, FadeSeconds).SetId(HouseTopUIID).SetLink(group.GameObject).OnComplete(() => group.Alive()?.GameObject.SetActive(false));
        else
        {
            group.Alpha = 0f;
            group.GameObject.SetActive(false);
        }
    }

    /// <summary>The world cards follow the zoom threshold (not during a pinch), every top card keeps its screen size, and the zoom-out button shows away from the widest zoom.</summary>
    public void OnOrthographicSizeChanged(float orthoSize)
    {
        if (cameraHandler is null) return;
        var tuning = cameraHandler.Settings;
        // A pinch holds back only the showing: cards are hidden below the threshold even with two
        // fingers down. Passing the threshold during a pinch shows nothing here until a size
        // change arrives after the pinch.
        if (orthoSize < tuning.HouseTopUIShowThreshold) HideWorldUI(true);
        else if (!cameraHandler.IsMultiTouch()) ShowWorldUI(true);
        foreach (var card in houseTopUIHandlers) card.Alive()?.UpdateScale(orthoSize);
        if (homeMenu.Alive() is not { } menu) return;
        bool detailOpen = menu.HouseDetailedUIHandler.Alive()?.GameObject.ActiveInHierarchy ?? false;
        // The comparison is exact, so the button goes away only at precisely the widest size; an
        // open detail card hides it at any zoom.
        menu.ZoomOutButtonFade(!detailOpen && orthoSize != tuning.ZoomOutOrthoSize);
    }

    /// <summary>The world sign to the next neighbourhood: shakes with the failure haptic while locked, else opens the neighbourhood list.</summary>
    public void OnWorldNeighbourhoodButtonClicked()
    {
        // Start switches the icon on while the map's fill is below 1, so its active state is the
        // lock itself. With no icon the sign counts as open.
        if (worldNextNeighbourhoodLockIcon.Alive() is { ActiveSelf: true } icon)
        {
            icon.GetComponent<ShakeAnimator>()?.PlayAnimation();
            EngineHost.Current.Haptics.PlayPreset(HapticPreset.Failure);
            return;
        }
        homeMenu.Alive()?.MapButtonClicked();
        EngineHost.Current.Haptics.PlayPreset(HapticPreset.Selection);
    }
}
