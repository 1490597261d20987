using System.Collections;
using Engine;
using PlumvaleZinnorGames.ApplicationSystem;
using PlumvaleZinnorGames.CameraSystem;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>
/// Tells the player the network is missing. While it is shown the room camera (when a room is loaded) holds still and
/// the world canvases are hidden; it checks the reachability every 0.5 s and closes itself when the network is back,
/// or when its close button is tapped.
/// </summary>
public class NoInternetPopup : BasePopup
{
    private const float CheckInterval = 0.5f;

    private RoutineHandle? internetCheckRoutine;

    /// <summary>The room camera of the loaded scenes, looked up on every use; null when no room is loaded.</summary>
    public CameraHandler? CameraHandler => ObjectSearch.FindFirst<CameraHandler>();

    /// <summary>Bound to the close button, also called by the check: the popup disappears and the check stops.</summary>
    public void OnCloseButtonPressed()
    {
        Disappear();
        if (internetCheckRoutine is not null) StopRoutine(internetCheckRoutine);
        internetCheckRoutine = null;
    }

    /// <summary>Every 0.5 s: when the application reports a network, closes the popup and ends.</summary>
    public IEnumerator CheckInternet()
    {
        while (true)
        {
            yield return new WaitForSeconds(CheckInterval);
            if (!ApplicationService.HasInternetReachability()) continue;
            OnCloseButtonPressed();
            yield break;
        }
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        if (CameraHandler is { } room)
        {
            room.IsCameraMovementActive = false;
            room.DeactivateWorldCanvases();
        }
        internetCheckRoutine = StartRoutine(CheckInternet());
    }

    protected override void PreDisappear()
    {
        base.PreDisappear();
        if (CameraHandler is not { } room) return;
        room.IsCameraMovementActive = true;
        room.ActivateWorldCanvases();
    }
}
