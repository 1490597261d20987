using Engine;
using Engine.Injection;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>Loads and starts the current level again after a lost level, once: the button stays not interactable.</summary>
public sealed class GameEndRetryButton : BaseButton
{
    [NonSerialized] private ILevelService? _levelService;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        IsInteractable = false;
        _levelService?.LevelLoadAndStart();
    }
}

/// <summary>Ends the running level as a restart and loads it again; taps less than <see cref="Debounce"/> s of game time apart count once.</summary>
public sealed class InGameRestartButton : BaseButton
{
    public const float Debounce = 0.5f;

    [NonSerialized] private ILevelService? _levelService;
    [NonSerialized] private float _lastClickTime;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        if (Time.GameTime - _lastClickTime < Debounce) return;
        _lastClickTime = Time.GameTime;
        _levelService?.LevelComplete(CompleteType.Restart, FailReason.None);
        _levelService?.LevelLoadAndStart();
    }
}

/// <summary>Starts the loaded level on a click (attached when the object is created).</summary>
public sealed class LevelStartButton : DefaultButton
{
    [NonSerialized] private ILevelService? _levelService;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    protected override void Awake() => Button?.OnClick.AddListener(() => _levelService?.LevelStart());
}

/// <summary>Loads and starts the next level after a won level, once: the button stays not interactable.</summary>
public sealed class NextLevelButton : BaseButton
{
    [NonSerialized] private ILevelService? _levelService;

    [Inject]
    public void Construct(ILevelService levelService) => _levelService = levelService;

    protected override void Start() => Button?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        IsInteractable = false;
        _levelService?.LevelLoadAndStart();
    }
}
