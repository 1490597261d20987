using Engine;
using Engine.Injection;
using Engine.Tweening;
using ShelfSystem.SceneShelf;
using ZinnorGames.ApplicationContext.CameraSystem;
using SceneItem = ItemSystem.SceneItem;

namespace TutorialSystem;

/// <summary>
/// Base of the level tutorials: the hand, the steps, and what the items and slots ask while it runs (its target item
/// and slot, whether it has completed). It closes only after its last step has started.
/// </summary>
public class GameTutorial : Component
{
    public Transform? handTransform;
    public TutorialStep[] tutorialSteps = [];

    [Inject(Optional = true), NonSerialized] public MainSceneCanvas? MainSceneCanvas;
    [Inject(Optional = true), NonSerialized] public SignalBus? _signalBus;
    [Inject(Optional = true), NonSerialized] public ICameraService? _cameraService;

    public ItemSystem.SceneItem.Item? TargetItem { get; protected set; }

    public ItemSlot? TargetSlot { get; protected set; }

    public bool IsCompleted { get; protected set; }

    public Camera? Cam { get; protected set; }

    public int CurrentStepIndex { get; protected set; }

    public TutorialStep CurrentStep => tutorialSteps[CurrentStepIndex];

    protected override void Awake() => Cam = _cameraService?.MainCamera;

    protected override void OnEnable()
    {
        if (_signalBus is null) return;
        _signalBus.Subscribe<PlayTutorialSignal>(OnPlayTutorial);
        _signalBus.Subscribe<TryEndTutorialSignal>(Close);
    }

    protected override void OnDisable()
    {
        if (_signalBus is null) return;
        _signalBus.Unsubscribe<PlayTutorialSignal>(OnPlayTutorial);
        _signalBus.Unsubscribe<TryEndTutorialSignal>(Close);
    }

    public virtual void OnPlayTutorial(PlayTutorialSignal signal)
    {
    }

    /// <summary>Completes the tutorial once every step has started: the hand stops and the object goes inactive.</summary>
    public void Close()
    {
        if (CurrentStepIndex < tutorialSteps.Length) return;
        IsCompleted = true;
        handTransform?.KillTweens();
        GameObject.SetActive(false);
    }
}
