using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.TutorialSystem;

namespace ZinnorGames.TutorialSystem;

/// <summary>A scene tutorial that remembers in the save store, under its <see cref="SaveKey"/>, whether it was seen.</summary>
public abstract class BaseTutorialController : Component
{
    [NonSerialized] protected IUserPrefs? SaveService;
    [NonSerialized] protected ITutorialService? TutorialService;
    [NonSerialized] protected IPanelService? PanelService;
    [NonSerialized] protected SignalBus? SignalBus;
    [NonSerialized] protected ICameraService? CameraService;

    [Inject]
    public void Construct(IUserPrefs saveService, ITutorialService tutorialService, IPanelService panelService, SignalBus signalBus, ICameraService cameraService)
    {
        SaveService = saveService;
        TutorialService = tutorialService;
        PanelService = panelService;
        SignalBus = signalBus;
        CameraService = cameraService;
    }

    /// <summary>The save-store key of the seen flag.</summary>
    public abstract string SaveKey { get; }

    public bool IsSeen
    {
        get => SaveService?.Get(SaveKey, false) ?? false;
        set => SaveService?.Set(SaveKey, value);
    }

    /// <summary>Hides the focus and info panels and stores the tutorial as seen.</summary>
    public virtual void Complete()
    {
        _ = PanelService?.Disappear<FocusPopup>();
        _ = PanelService?.Disappear<InfoPanel>();
        IsSeen = true;
    }
}
