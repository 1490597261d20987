using Engine.Async;
using Glimmark;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.ZinnorGlimmark;

/// <summary>
/// Add-on step of phase PostLoad and the player messages over the SDK's message object. Before the step has run
/// queries answer false or null, and <see cref="FetchFeeds"/>, <see cref="Sync"/> and <see cref="SyncMessage"/> log a
/// warning and finish without a request. Server-supplied survey addresses are opened only when they are http or https.
/// </summary>
public sealed class GlimmarkPlayerCommService : IPlayerCommServiceInitializer, IPlayerCommProvider, IZinnorFrameworkDisposable
{
    public const string TAG = "GlimmarkPlayerComm";
    public const string NotReadyWarning = "Player messages are not ready yet: nothing was requested";

    private readonly CancellationTokenSource _cancellation = new();
    private readonly ISessionProvider _sessionService;
    private PlayerComm? _playerComm;

    public GlimmarkPlayerCommService(ISessionProvider sessionService)
        => _sessionService = sessionService ?? throw new ArgumentNullException(nameof(sessionService));

    public bool IsReady { get; private set; }

    public Task PostLoadInitAsync()
    {
        if (!_sessionService.HasInternetReachability() || IsReady) return Task.CompletedTask;
        try
        {
            _playerComm = new PlayerComm(_sessionService.Get().GetAdapter(), null, PlayerComm.DefaultFetchCount);
            IsReady = true;
            return Task.CompletedTask;
        }
        catch (Exception e)
        {
            ZinnorLog.LogError(TAG, "Failed to initialize Glimmark PlayerComm: " + e.Message);
            return Task.FromException(e);
        }
    }

    public Task RestartAsync() => Task.FromException(new NotImplementedException("The player messages cannot be restarted on their own."));

    public async Task FetchFeeds()
    {
        if (_playerComm is not { } comm)
        {
            ZinnorLog.LogWarning(TAG, NotReadyWarning);
            return;
        }
        ZinnorLog.Log(TAG, "Message feed list fetch from Glimmark started");
        bool fetching = true;
        comm.FetchAvailableFeeds(feeds =>
        {
            comm.FeedNames = feeds.Select(f => f.Name).ToList();
            ZinnorLog.Log(TAG, "Message feed list fetch is successful");
            fetching = false;
        }, (_, _) =>
        {
            ZinnorLog.LogWarning(TAG, "Could not retrieve feed list");
            fetching = false;
        });
        await Wait.While(() => fetching);
        ZinnorLog.Log(TAG, "Message feed list fetch from Glimmark ended");
    }

    public async Task Sync()
    {
        if (_playerComm is not { } comm)
        {
            ZinnorLog.LogWarning(TAG, NotReadyWarning);
            return;
        }
        ZinnorLog.Log(TAG, "Message sync from Glimmark started");
        bool syncing = true;
        comm.Sync(() =>
        {
            foreach (var name in comm.FeedNames)
            {
                ZinnorLog.Log(TAG, "Syncing feed: " + name);
                var messages = comm.GetFeedMessages(name);
                ZinnorLog.Log(TAG, messages is null ? "Got null messages from " + name + ", incorrect feed name?"
                    : messages.Count == 0 ? "No feed messages available from " + name + ", incorrect feed name?"
                    : "Feed messages: " + JsonConvert.SerializeObject(messages));
            }
            ZinnorLog.Log(TAG, "Syncing Direct Messages");
            var direct = comm.GetDirectMessages();
            ZinnorLog.Log(TAG, direct is null ? "Direct messages: NULL"
                : direct.Count == 0 ? "No direct messages available for the player"
                : "Direct messages: " + JsonConvert.SerializeObject(direct));
            syncing = false;
        }, (code, message) =>
        {
            ZinnorLog.LogWarning(TAG, $"Message issue {code} - {message}");
            syncing = false;
        });
        await Wait.While(() => syncing);
        ZinnorLog.Log(TAG, "Message sync from Glimmark ended");
    }

    public IReadOnlyList<string>? GetFeedNames() => _playerComm?.FeedNames;

    public PlayerComm.Feed? GetFeed(string feedName) => _playerComm?.GetFeed(feedName);

    public IReadOnlyList<PlayerComm.FeedMessage>? GetFeedMessages(string feedName) => _playerComm?.GetFeedMessages(feedName);

    public IReadOnlyList<PlayerComm.DirectMessage>? GetDirectMessages() => _playerComm?.GetDirectMessages();

    public bool HasContainsSurvey(PlayerComm.Message message) => message.GetSurveyContentElements().Count > 0;

    public void SyncMessage(PlayerComm.Message message, PlayerComm.SuccessCallback onSuccess, PlayerComm.ErrorCallback onError)
    {
        if (_playerComm is not { } comm)
        {
            ZinnorLog.LogWarning(TAG, NotReadyWarning);
            return;
        }
        comm.Sync(message, onSuccess, onError);
    }

    public bool HasNewMessage()
    {
        if (!IsReady || _playerComm is not { } comm) return false;
        if (comm.GetDirectMessages()?.Any(m => !m.MarkedAsRead) == true) return true;
        return comm.FeedNames.Any(name => comm.GetFeed(name)?.Messages.Any(m => !m.IsMessageRead) == true);
    }

    public Task<bool> MarkMessageAsRead(PlayerComm.Message message)
        => Call((comm, ok, fail) => comm.MarkMessageAsRead(message, PlayerComm.ReadMode.ReadSingleMessage, ok, fail),
            "Message marked as read successfully", "Message read status marking failed");

    public Task<bool> ClaimMessageReward(PlayerComm.Message message)
        => Call((comm, ok, fail) => comm.ClaimMessageReward(message, ok, fail), "Message reward claimed successfully", "Message reward claim failed");

    public Task<bool> ReportViewEvent(PlayerComm.Message message)
        => Call((comm, ok, fail) => comm.ReportViewEvent(message, ok, fail), "Message view reported successfully", "Message view report failed");

    public void ShowSurvey(PlayerComm.Message message, Action? onOpenSurvey, Action? onCloseSurvey, Action? onCompleteSurvey)
    {
        var surveys = message.GetSurveyContentElements();
        if (surveys.Count == 0)
        {
            ZinnorLog.Log(TAG, "This message doesn't contains any survey!");
            return;
        }
        var survey = surveys[0];
        if (string.IsNullOrEmpty(survey.Url))
        {
            ZinnorLog.Log(TAG, "Trying to open survey with empty URL");
            return;
        }
        if (!Browser.IsWebAddress(survey.Url))
        {
            ZinnorLog.LogWarning(TAG, "Refusing to open a survey address that is not http or https");
            return;
        }
        if (_playerComm is not { } comm) return;
        comm.ReportSurveyOpenedEvent(message, survey.Name,
            () => ZinnorLog.Log(TAG, "Report survey success"),
            (code, text) => ZinnorLog.Log(TAG, $"Report survey failure: {code} - {text}"));
        Browser.Open(survey.Url, state =>
        {
            if (state == Browser.State.Shown)
            {
                ZinnorLog.Log(TAG, "Browser.Open: opened survey");
                onOpenSurvey?.Invoke();
                return;
            }
            ZinnorLog.Log(TAG, "Browser.Open: closed survey for message " + message.Name + ", sync to see if it was completed");
            onCloseSurvey?.Invoke();
            comm.Sync(message, () =>
            {
                var reward = message.GetRewardContentElements().FirstOrDefault();
                if (reward is null)
                {
                    ZinnorLog.Log(TAG, "There is no any reward so i can't know survey completed!");
                    return;
                }
                ZinnorLog.Log(TAG, $"Survey Reward.IsClaimable: {reward.IsClaimable}");
                if (reward.IsClaimable) onCompleteSurvey?.Invoke();
            }, (code, text) => ZinnorLog.Log(TAG, $"e: {code}, msg: {text}"));
        });
    }

    public void Dispose()
    {
        IsReady = false;
        _playerComm?.Dispose();
        _playerComm = null;
    }

    private async Task<bool> Call(Action<PlayerComm, PlayerComm.SuccessCallback, PlayerComm.ErrorCallback> call, string success, string failure)
    {
        if (!IsReady || _playerComm is not { } comm) return false;
        bool? outcome = null;
        call(comm, () => outcome = true, (_, _) => outcome = false);
        await Wait.Until(() => outcome is not null);
        if (outcome == true) ZinnorLog.Log(TAG, success);
        else ZinnorLog.LogWarning(TAG, failure);
        return outcome == true;
    }
}
