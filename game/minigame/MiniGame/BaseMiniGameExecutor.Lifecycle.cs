using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.CurrencySystem;
using PlumvaleZinnorGames.EnvironmentSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>Frames between the start of play and the tutorial.</summary>
    public const int TutorialDelayFrames = 10;

    /// <summary>Seconds of the back-to-map button's fades around play.</summary>
    public const float MetaButtonFadeSeconds = 0.5f;

    // Set by the first completion of a play and cleared by Initialize: a play completes once.
    private bool _completedThisPlay;

    protected sealed override void Awake() => OnAwake();

    protected override void Update()
    {
        if (MiniGameHandler?.MiniGame is { } miniGame) miniGame.Duration += Time.DeltaTime;
        // A developer's shortcut: M wins the playing mini-game, only with the development switch.
        if (DevelopmentSwitch.Enabled && FingerInput.KeyWentDown(Key.M)) CompleteMiniGameWithDelay(0f);
    }

    protected sealed override void OnDisable()
    {
        OnDisabled();
        StopInputAndTutorial();
    }

    // The mover (terminated and unhooked) or the running step sequence, then the tutorial.
    private void StopInputAndTutorial()
    {
        if (_isStepStructureActive)
        {
            if (_stepHandler.Alive() is { Enabled: true } steps) steps.Terminate();
        }
        else if (_baseMover.Alive() is { } mover)
        {
            mover.Terminate();
            mover.UnsubscribeEvents();
        }
        _baseTutorialHandler.Alive()?.Terminate();
    }

    /// <summary>
    /// Creation: disabled; items collected (inactive ones included, hierarchy order) and woken; the handler; the stored
    /// data; the fader unless completed; the collaborators; the bar's owner; the header; the environment hidden; the
    /// completed look; the translation holder.
    /// </summary>
    protected virtual void OnAwake()
    {
        Enabled = false;
        _itemList = new List<BaseItem>(GetComponentsInChildren<BaseItem>(true));
        _sceneParents.Clear();
        ForEachLiveItem(i => _sceneParents[i] = i.Transform.Parent);
        AwakeBaseItems();
        _baseMiniGameHandler = GetComponent<IMiniGameHandler<MiniGameBase>>();
        LoadMiniGameData();
        if (!IsCompleted) _screenFader = GamePlayMenu?.ScreenFader;
        _baseMover = GetComponentInChildren<BaseMover>(true);
        _stepHandler = GetComponentInChildren<StepHandler>(true);
        _baseTutorialHandler = GetComponent<BaseTutorialHandler>();
        _baseProgressBar = GetComponentInChildren<BaseProgressBar>(true);
        _levelCompletedHandler = GetComponent<BaseLevelCompletedHandler>();
        _baseEnvironmentHandler = GetComponentInChildren<BaseEnvironmentHandler>(true);
        _miniGameHudCanvasHandler = GetComponentInChildren<MiniGameHudCanvasHandler>(true);
        _miniGameWorldCanvasHandler = GetComponentInChildren<BaseMiniGameWorldCanvasHandler>(true);
        if (_baseProgressBar is not null) _baseProgressBar.BaseMiniGameExecutor = this;
        SetUpMiniGameHeader(_baseMiniGameHandler?.MiniGame);
        if (_baseEnvironmentHandler is not null)
        {
            _baseEnvironmentHandler.OnAwake();
            _baseEnvironmentHandler.Deactivate();
        }
        if (IsCompleted) SetCompletedConditionsOnAwake();
        _translationHolder = GetComponentInChildren<TranslationHolder>();
    }

    /// <summary>Hook run first whenever the component is disabled; empty here.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Hook run at the end of waking when the mini-game was completed earlier; empty here.</summary>
    protected virtual void SetCompletedConditionsOnAwake()
    {
    }

    /// <summary>
    /// Reads the stored completed flag; a completed mini-game gets its items' stored states and, with pose saving, the
    /// stored poses of the items whose save id the map holds (back under the holder they were stored in); the translation holders show the state.
    /// </summary>
    protected virtual void LoadMiniGameData()
    {
        IsCompleted = SaveService.Get(CompletedFlagKey(Prefix), false);
        if (IsCompleted)
        {
            ForEachLiveItem(static i =>
            {
                i.LoadCompletedStatusAndSet();
                i.SetCurrentStatus(true);
            });
            if (_isPoseSaveActive && SaveService.Get<Dictionary<string, PoseData>?>(PoseSaveKeyOf(Prefix), null) is { } poses)
                ForEachLiveItem(i =>
                {
                    if (i.saveId is null || !poses.TryGetValue(i.saveId, out var pose) || pose is null) return;
                    // A pose stored under the holder play put the item in is local to that holder.
                    if (pose.parent is { } path && Transform.Find(path) is { } parent) i.Transform.SetParent(parent, false);
                    i.Transform.SetLocalPositionAndRotation(pose.position, pose.rotation);
                });
        }
        ApplyTranslationHolders(IsCompleted);
    }

    /// <summary>Before the camera blend: the interstitial handler told, world canvases hidden, camera still, map button faded.</summary>
    public virtual void PreInitialize()
    {
        if (ObjectSearch.FindFirst<InterstitialHandler>() is { } interstitial) interstitial.IsMiniGameBeingPlayed = true;
        if (CameraHandler is { } cameraHandler)
        {
            cameraHandler.DeactivateWorldCanvases();
            cameraHandler.IsCameraMovementActive = false;
        }
        CurrentLevelCanvas?.LoadMetaSceneButton?.FadeButtonOut(MetaButtonFadeSeconds);
    }

    /// <summary>Play begins behind the covered screen (the steps of a play's start).</summary>
    public virtual void Initialize()
    {
        _completedThisPlay = false;
        Enabled = true;
        EngineHost.Current.Fingers.MultiTouch = false;
        if (_isStepStructureActive)
        {
            _stepHandler?.Initialize(this);
        }
        else
        {
            if (_baseMover is not null)
            {
                _baseMover.Initialize();
                _baseMover.SubscribeEvents();
            }
            _levelCompletedHandler?.Initialize();
        }
        var hud = MiniGameHudCanvasHandler;
        hud?.DeactivateCurrencyPanel();
        GamePlayMenu?.DeactivateProgressBar();
        hud?.Appear();
        if (hud?.MiniGameWonCanvasHandler is { } won) won.OnNoThanksButtonClick += ReturnBackToMainScene;
        MiniGameWorldCanvasHandler?.DeactivateCanvas();
        if (_moveToOrigin)
        {
            GetTransformValues();
            SetTransformValues(Vector3.Zero, Quaternion.Identity);
        }
        InitializeBaseItems();
        _baseEnvironmentHandler?.Activate();
        StartTutorialLater().Forget();
        ActivateCameraMode();
    }

    private async Task StartTutorialLater()
    {
        await Wait.Frames(TutorialDelayFrames, DestroyCancellationToken);
        if (!_isStepStructureActive) _baseTutorialHandler.Alive()?.Initialize();
    }

    private void ActivateCameraMode()
    {
        var main = CameraService?.MainCamera;
        _wasCamPerspective = main is not null && !main.Orthographic;
        if (main is not null && !_isCamPerspective) main.Orthographic = true;
        if (MiniGameCamera.Alive() is { } camera) camera.FieldOfView = _fieldOfView;
    }

    private void DeactivateCameraMode()
    {
        if (CameraService?.MainCamera is { } main && !_wasCamPerspective) main.Orthographic = true;
    }

    /// <summary>The level canvas of the current room handler, or null.</summary>
    protected LevelCanvasHandler? CurrentLevelCanvas
        => LevelService?.CurrentLevelHandler?.LevelCanvasHandler ?? ObjectSearch.FindFirst<LevelCanvasHandler>();

    private void ApplyTranslationHolders(bool isCompleted)
    {
        foreach (var holder in _translationHolderList)
            holder.Alive()?.Initialize(isCompleted);
        _translationHolder.Alive()?.Initialize(isCompleted);
    }

    private static string PoseSaveKeyOf(string prefix) => prefix + "." + PoseSaveKey;
}
