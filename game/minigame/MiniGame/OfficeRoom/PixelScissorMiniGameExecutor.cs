using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.PixelSccissor;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The pixel scissor runner: scissors run over a chain of tables that scrolls left, jump on a tap and score one point
/// per landing after an obstacle was passed; the target score wins, a fall or an obstacle fails. After a fail Retry
/// prepares a new run and Home completes the mini-game all the same. The game has its own play, score, success and
/// fail panels and drives no progress bar.
/// </summary>
public class PixelScissorMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public ScissorBase? scissorBase;
    [SerializeField] public VirtualCamera? playCamera;
    [SerializeField] public PixelSccissor.InputManager? inputManager;
    [SerializeField] public TableCreator? tableCreator;
    [SerializeField] public PixelScissorCurrentScorePanel? pixelScissorCurrentScorePanel;
    [SerializeField] public PixelScissorPlayPanel? pixelScissorPlayPanel;
    [SerializeField] public PixelScissorSuccessPanel? pixelScissorSuccessPanel;
    [SerializeField] public PixelScissorFailPanel? pixelScissorFailPanel;
    [SerializeField] public int targetScore = 10;

    [NonSerialized] public bool completePixelMiniGame;

    /// <summary>Raised with true when the target score is reached, with false when the runner dies.</summary>
    public Action<bool>? ScissorGameCompletedAction;
    /// <summary>Raised by the play panel's button once the panel is gone.</summary>
    public Action? PlayButtonClickedAction;
    /// <summary>Raised by the fail panel's Retry once the panel is gone.</summary>
    public Action? RestartButtonClickedAction;

    private readonly Action _onPlay;
    private readonly Action _onRestart;
    private readonly Action<bool> _onCompleted;

    public PixelScissorMiniGameExecutor()
    {
        _onPlay = PlayButtonClicked;
        _onRestart = RestartButtonClicked;
        _onCompleted = ScissorGameCompleted;
    }

    /// <summary>The points of the current run.</summary>
    public int ScoreCount { get; private set; }

    public ScissorBase? ScissorBase => scissorBase.Alive();

    public PixelSccissor.InputManager? InputManager => inputManager.Alive();

    /// <summary>
    /// The base start; the runner held still, the input manager, the chain of tables, the score, success, fail and play
    /// panels (the play panel shows); the play camera live; last the executor's own listeners, so that on a play click
    /// the input manager runs first.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        ScissorBase?.Init(this);
        InputManager?.Init(this);
        tableCreator.Alive()?.Init(this);
        pixelScissorCurrentScorePanel.Alive()?.Init(this);
        pixelScissorSuccessPanel.Alive()?.Init(this);
        pixelScissorFailPanel.Alive()?.Init(this);
        pixelScissorPlayPanel.Alive()?.Init(this);
        CameraService?.SetActiveCamera(playCamera);
        PlayButtonClickedAction += _onPlay;
        RestartButtonClickedAction += _onRestart;
        ScissorGameCompletedAction += _onCompleted;
    }

    /// <summary>Adds to the score of a live runner; the target score completes the run with success at once.</summary>
    public void AddScoreValue(int value)
    {
        if (ScissorBase is not { IsDead: false }) return;
        ScoreCount += value;
        pixelScissorCurrentScorePanel.Alive()?.SetScoreText(ScoreCount);
        if (ScoreCount >= targetScore) ScissorGameCompletedAction?.Invoke(true);
    }

    /// <summary>The run starts: the tables scroll, the runner runs, the score shows.</summary>
    public void PlayButtonClicked()
    {
        tableCreator.Alive()?.SetMovementActive(true);
        ScissorBase?.RunStart();
        pixelScissorCurrentScorePanel.Alive()?.Appear();
    }

    /// <summary>A new run waits: the play panel, a fresh chain of tables, the runner back at its start.</summary>
    public void RestartButtonClicked()
    {
        pixelScissorPlayPanel.Alive()?.Appear();
        tableCreator.Alive()?.Reset();
        ScissorBase?.ResetAllComponents();
        completePixelMiniGame = false;
    }

    /// <summary>
    /// The first outcome of a run is final: a win triggers the runner's "Won" and the success panel, a fail shakes the
    /// camera and brings the fail panel; either way scrolling and touch stop, the score hides and is reset.
    /// </summary>
    public void ScissorGameCompleted(bool isSuccess)
    {
        if (completePixelMiniGame) return;
        if (isSuccess)
        {
            ScissorBase?.Won();
            pixelScissorSuccessPanel.Alive()?.SetInfos(ScoreCount);
        }
        else
        {
            ShakeCamera();
            pixelScissorFailPanel.Alive()?.SetInfos(ScoreCount);
        }
        tableCreator.Alive()?.SetMovementActive(false);
        InputManager?.ToggleTouchEvents(false);
        pixelScissorCurrentScorePanel.Alive()?.Disappear(null);
        ScoreCount = 0;
        completePixelMiniGame = true;
    }

    /// <summary>A short fading shake of the mini-game camera.</summary>
    public void ShakeCamera()
    {
        if (MiniGameCamera.Alive() is not { } camera) return;
        camera.Transform.TweenShakePosition(0.65f, new Vector3(0.15f, 0.15f, 0f), 20, 30f, false, true)
            .SetEase(Ease.OutQuad).SetLink(camera.GameObject);
    }

    /// <summary>The base clean-up, then the executor's three listeners removed.</summary>
    protected override void OnDisabled()
    {
        base.OnDisabled();
        PlayButtonClickedAction -= _onPlay;
        RestartButtonClickedAction -= _onRestart;
        ScissorGameCompletedAction -= _onCompleted;
    }
}
