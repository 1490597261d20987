using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.PixelUnpack;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The shared half of the pixel unpack executors: boxes (or cauldrons) under the executor hand out items that are
/// dragged onto the surfaces that take them; once the last box is done the camera zooms out and the mini-game
/// completes 1.5 s later. A tap hand points at the first box, a slide hand shows the first drag.
/// </summary>
public abstract class PixelUnpackExecutorBase : BaseMiniGameExecutor
{
    /// <summary>Seconds before the tap hand, and between the tap hand's end and the slide hand.</summary>
    public const float HandDelay = 0.25f;

    [SerializeField] public PixelUnpack.InputManager? inputManager;
    [SerializeField] public PixelMiniGameCameraController? pixelMiniGameCameraController;
    [SerializeField] public PixelOrderManager? pixelOrderManager;
    [SerializeField] public Transform? tapTutorialRefPoint;
    [SerializeField] public Transform? slideTutorialRefPointOne;
    [SerializeField] public Transform? slideTutorialRefPointTwo;

    [NonSerialized] public List<PixelSurfaceBase> allSurfaceBases = new();
    [NonSerialized] public TapHandTutorial? tapHandTutorial;
    [NonSerialized] public SlideHandTutorial? slideHandTutorial;
    private TutorialService? _tutorialService;
    private readonly Action _disableSlide;
    private readonly Action<List<string>> _activeSurfaces;

    protected PixelUnpackExecutorBase()
    {
        _disableSlide = DisableSlideTutorial;
        _activeSurfaces = ActivePixelSurfaceBases;
    }

    /// <summary>The items all boxes hold together.</summary>
    public int TotalPixelItemCount { get; protected set; }

    public PixelOrderManager? PixelOrderManager => pixelOrderManager.Alive();

    /// <summary>The boxes not yet complete.</summary>
    protected abstract IReadOnlyList<BoxBase> OpenBoxes { get; }

    /// <summary>Collects the kind's boxes among the descendants (inactive ones included).</summary>
    protected abstract void CollectBoxes();

    /// <summary>Takes <paramref name="box"/> off the list of boxes to finish.</summary>
    protected abstract void RemoveBox(BoxBase box);

    private TutorialService? TutorialService => _tutorialService.Alive() ?? (_tutorialService = Zinnor.GetService<TutorialService>());

    /// <summary>
    /// The base start; the input manager hooked; boxes and surfaces collected; the item count; every box set up; pinch
    /// and multi-touch on; the tap hand 0.25 s later; the pixel camera live.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        if (inputManager.Alive() is { } input)
        {
            input.Init();
            input.DisableSlideTutorialAction += _disableSlide;
            input.ActivePixelSurfaceBasesAction += _activeSurfaces;
        }
        CollectBoxes();
        allSurfaceBases = GetComponentsInChildren<PixelSurfaceBase>(true).ToList();
        TotalPixelItemCount = OpenBoxes.Sum(b => b.boxItems?.pixelItemBases.Count ?? 0);
        foreach (var box in OpenBoxes) box.Init(this);
        pixelMiniGameCameraController.Alive()?.Init();
        EngineHost.Current.Fingers.MultiTouch = true;
        Tweens.DelayedCall(HandDelay, ActiveTapTutorial).SetLink(GameObject);
        CameraService?.SetActiveCamera(pixelMiniGameCameraController.Alive()?.PixelCamera);
    }

    /// <summary>A finished box leaves the list; the last one ends the game: touch off, zoom out, bar full, the won panel 1.5 s later.</summary>
    public void CompleteBoxTask(BoxBase box)
    {
        RemoveBox(box);
        if (OpenBoxes.Count > 0) return;
        inputManager.Alive()?.ToggleTouchEvents(false);
        pixelMiniGameCameraController.Alive()?.CompleteLevel();
        CompleteMiniGameWithDelay(1.5f);
        BaseProgressBar?.SetValue(1f);
    }

    /// <summary>Only the surfaces listed by id catch rays.</summary>
    public void ActivePixelSurfaceBases(List<string> ids)
    {
        foreach (var surface in allSurfaceBases)
            if (surface.Alive() is { } live) live.ActiveCollider(ids.Contains(live.Id));
    }

    /// <summary>Keeps nothing: the order manager's callback carries the items.</summary>
    public void AddPixelItemList(PixelItemBase item) => PixelOrderManager?.AddPixelItemBasesAction?.Invoke(item);

    /// <summary>A tap hand over the first box's reference point.</summary>
    public void ActiveTapTutorial()
    {
        if (TutorialService?.Create<TapHandTutorial>() is not { } hand) return;
        hand.AppearPosition = GetUIPosition(tapTutorialRefPoint.Alive()?.Position ?? Vector3.Zero);
        hand.RepeatType = RepeatType.Restart;
        hand.Appear();
        tapHandTutorial = hand;
    }

    /// <summary>Hides the tap hand, if there is one, and shows the slide hand 0.25 s later.</summary>
    public void DisableTapTutorial()
    {
        if (tapHandTutorial.Alive() is not { } hand) return;
        hand.Disappear();
        tapHandTutorial = null;
        Tweens.DelayedCall(HandDelay, ActiveSlideTutorial).SetLink(GameObject);
    }

    /// <summary>A slide hand from the first reference point to the second.</summary>
    public void ActiveSlideTutorial()
    {
        if (TutorialService?.Create<SlideHandTutorial>() is not { } hand) return;
        hand.AppearPosition = GetUIPosition(slideTutorialRefPointOne.Alive()?.Position ?? Vector3.Zero);
        hand.To = GetUIPosition(slideTutorialRefPointTwo.Alive()?.Position ?? Vector3.Zero);
        hand.RepeatType = RepeatType.Restart;
        hand.Appear();
        slideHandTutorial = hand;
    }

    public void DisableSlideTutorial() => slideHandTutorial.Alive()?.Disappear();

    /// <summary>The point of the tutorial service's canvas over <paramref name="worldPosition"/>.</summary>
    public Vector2 GetUIPosition(Vector3 worldPosition)
        => TutorialService?.Canvas is { } canvas ? canvas.WorldToRootCanvas(worldPosition) : Vector2.Zero;

    /// <summary>The base clean-up, the input manager's two listeners off, both hands hidden.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (inputManager.Alive() is { } input)
        {
            input.DisableSlideTutorialAction -= _disableSlide;
            input.ActivePixelSurfaceBasesAction -= _activeSurfaces;
        }
        DisableSlideTutorial();
        DisableTapTutorial();
    }
}
