using Engine;
using PlumvaleZinnorGames.SaveSystem;
using Engine.Async;
using PlumvaleZinnorGames.Ads;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.RenderTexture;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public abstract partial class BaseMiniGameExecutor
{
    /// <summary>Seconds of the room UI's fade-in at the end of the return.</summary>
    public const float RoomUiAppearSeconds = 0.125f;

    /// <summary>Starts the return to the room without waiting for it; the won panel's leave calls it.</summary>
    public void ReturnBackToMainScene() => ReturnBackToMainSceneAsync().Forget();

    /// <summary>
    /// Fade in, wait, <see cref="Terminate"/>, wait the delay between fades, fade out, wait, <see cref="PostTerminate"/>,
    /// room UI back over 0.125 s. Waits count whole milliseconds of game time and die with the executor.
    /// </summary>
    private async Task ReturnBackToMainSceneAsync()
    {
        var fader = _screenFader;
        fader?.FadeIn();
        await Wait.Delay(ToMilliseconds(fader?.Duration ?? 0f), ct: DestroyCancellationToken);
        Terminate();
        await Wait.Delay(ToMilliseconds(fader?.DelayBetweenFades ?? 0f), ct: DestroyCancellationToken);
        fader?.FadeOut();
        await Wait.Delay(ToMilliseconds(fader?.Duration ?? 0f), ct: DestroyCancellationToken);
        PostTerminate();
        ObjectSearch.FindFirst<LevelCanvasParentHandler>()?.Appear(true, RoomUiAppearSeconds);
    }

    /// <summary>Behind the covered screen: play ends, the room is restored and the items' poses and states are stored.</summary>
    public virtual void Terminate()
    {
        EngineHost.Current.Fingers.MultiTouch = true;
        if (_moveToOrigin) SetTransformValues();
        CameraService?.SetPlayCameraActive();
        CameraService?.SetupLight(true);
        if (CameraHandler is { } cameraHandler)
        {
            cameraHandler.SetDefaultTransformValues(false);
            cameraHandler.IsCameraMovementActive = true;
        }
        TerminateBaseItems();
        SaveItemPosesAndStates();
        _baseEnvironmentHandler.Alive()?.Deactivate();
        if (!_isStepStructureActive) _levelCompletedHandler.Alive()?.Terminate();
        GamePlayMenu?.ActivateProgressBar();
        var hud = MiniGameHudCanvasHandler;
        if (hud?.MiniGameWonCanvasHandler is { } won) won.OnNoThanksButtonClick -= ReturnBackToMainScene;
        hud?.Disappear(0f, 0f);
        MiniGameWorldCanvasHandler?.DeactivateButton();
        DeactivateCameraMode();
        if (ObjectSearch.FindFirst<InterstitialHandler>() is { } interstitial)
        {
            interstitial.IsMiniGameBeingPlayed = false;
            interstitial.PlayedMiniGameCount++;
        }
        if (ObjectSearch.FindFirst<RenderTextureHandler>() is { } thumbnails)
        {
            thumbnails.ActivateRenderTexture();
            thumbnails.SaveThumbnail(true);
        }
        ApplyTranslationHolders(true);
    }

    /// <summary>
    /// After the screen has cleared: world canvases back, <see cref="StoreItems"/>, camera free, map button back, the
    /// definition's and handler's post-terminate relays, the room won when this was its last mini-game, and then
    /// <see cref="ReturnRoomSceneEvent"/>.
    /// </summary>
    public virtual void PostTerminate()
    {
        if (CameraHandler is { } cameraHandler)
        {
            cameraHandler.UpdateWorldCanvasLookRotations();
            cameraHandler.ActivateWorldCanvases();
        }
        StoreItems();
        if (CameraHandler is { } camera) camera.IsCameraMovementActive = true;
        CurrentLevelCanvas?.LoadMetaSceneButton?.FadeButtonIn(MetaButtonFadeSeconds);
        _baseMiniGameHandler?.MiniGame?.OnMiniGameCompletedPostTerminate?.Invoke();
        _baseMiniGameHandler?.OnMiniGamePostTerminateCompleted();
        if (LevelService?.CurrentLevelHandler is { } room && room.IsAllMiniGamesCompleted()) Zinnor.GetService<GameService>()?.WinGame();
        Zinnor.GetService<EventBusService>()?.Publish(new ReturnRoomSceneEvent());
    }

    /// <summary>Hook run by <see cref="PostTerminate"/> to put items away; empty here.</summary>
    protected virtual void StoreItems()
    {
    }

    // Clears the stored completion; nothing in the game calls it.
    private void DeleteMiniGameCompletedData()
    {
        IsCompleted = false;
        SaveService.Delete<bool>(CompletedFlagKey(Prefix));
    }
}
