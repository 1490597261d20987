using Engine.Async;
using ZinnorGames.ApplicationContext;

namespace ZinnorGames.PanelSystem;

/// <summary>A popup that checks the network every 0.5 s of game time from its appearance and closes itself once there is one.</summary>
public sealed class NoInternetPopup : BasePanel
{
    public const float PollSeconds = 0.5f;

    [NonSerialized] private CancellationTokenSource? internetCheckRoutine;

    public override void PreAppear()
    {
        StopCheck();
        internetCheckRoutine = CancellationTokenSource.CreateLinkedTokenSource(DestroyCancellationToken);
        _ = CheckInternet(internetCheckRoutine.Token);
    }

    /// <summary>Waits 0.5 s at a time until the device reports a network, then closes the popup.</summary>
    public async Task CheckInternet(CancellationToken token)
    {
        try
        {
            while (true)
            {
                await Wait.DelaySeconds(PollSeconds, ct: token);
                if (!ApplicationService.HasInternetReachability()) continue;
                OnCloseButtonPressed();
                return;
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Starts the popup's disappearance, then stops the network check.</summary>
    public void OnCloseButtonPressed()
    {
        _ = DisappearAsync(CancellationToken.None);
        StopCheck();
    }

    private void StopCheck()
    {
        if (internetCheckRoutine is not { } running) return;
        internetCheckRoutine = null;
        running.Cancel();
        running.Dispose();
    }
}
