using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using Engine.Input;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.PixelSccissor;

/// <summary>The runner's taps: while touch is on, any finger down makes the runner jump; play starts the tap hint.</summary>
public class InputManager : Component
{
    [SerializeField] public BaseTutorialHandler? _baseTutorialHandler;

    [NonSerialized] protected ScissorBase? scissorBase;
    [NonSerialized] protected PixelScissorMiniGameExecutor? pixelScissorMiniGameExecutor;
    private readonly Action<Finger> _onFingerDown;
    private readonly Action _onPlay;
    private bool _touchOn;

    public InputManager()
    {
        _onFingerDown = OnFingerDown;
        _onPlay = PlayButtonClicked;
    }

    /// <summary>Stores the executor and its runner and listens to the play click.</summary>
    public void Init(PixelScissorMiniGameExecutor executor)
    {
        pixelScissorMiniGameExecutor = executor;
        scissorBase = executor.ScissorBase;
        executor.PlayButtonClickedAction += _onPlay;
    }

    /// <summary>Hooks (true) or unhooks (false) the global finger-down; hooking twice keeps one hook.</summary>
    public void ToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _onFingerDown;
        if (isActive) fingers.FingerDown += _onFingerDown;
        _touchOn = isActive;
    }

    /// <summary>Touch on and the tap hint shown.</summary>
    public void PlayButtonClicked()
    {
        ToggleTouchEvents(true);
        _baseTutorialHandler.Alive()?.Initialize();
    }

    /// <summary>A finger down makes a live runner jump.</summary>
    public void OnFingerDown(Finger finger)
    {
        if (scissorBase.Alive() is { IsDead: false } runner) runner.Jump();
    }

    /// <summary>Whether touch is hooked.</summary>
    public bool TouchActive => _touchOn;

    protected override void OnDisable()
    {
        ToggleTouchEvents(false);
        if (pixelScissorMiniGameExecutor.Alive() is not { } executor) return;
        _baseTutorialHandler.Alive()?.Terminate();
        executor.PlayButtonClickedAction -= _onPlay;
    }
}
