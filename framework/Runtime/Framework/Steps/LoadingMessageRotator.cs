using Engine;
using Engine.Async;
using Engine.Reactive;

namespace ZinnorGames.Framework;

/// <summary>
/// Publishes loading messages into a shared value: the first at once, then one more per interval (interval mode) or
/// per <see cref="AdvanceMessage"/> (step mode). An empty or missing list is the single message "Loading...".
/// </summary>
public sealed class LoadingMessageRotator : IDisposable
{
    private readonly List<string> _messages;
    private readonly LoadingMessageSelectionMode _selectionMode;
    private readonly TimeSpan _interval;
    private readonly Random _random;
    private readonly HashSet<int> _usedIndexes = new();
    private readonly ReactiveProperty<string> _currentLoadingInfo;
    private CancellationTokenSource? _cts;
    private int _currentIndex;

    public LoadingMessageRotator(ReactiveProperty<string> currentLoadingInfo, IReadOnlyList<string>? messages,
        LoadingMessageSelectionMode selectionMode, float intervalSeconds, LoadingMessageRotationTriggerMode triggerMode)
    {
        _currentLoadingInfo = currentLoadingInfo;
        _messages = messages is { Count: > 0 } ? messages.ToList() : ["Loading..."];
        _selectionMode = selectionMode;
        _interval = TimeSpan.FromSeconds(Math.Max(0f, intervalSeconds));
        // its own generator, seeded from the game's so that headless runs repeat
        _random = new Random(EngineHost.Current.Random.Range(0, int.MaxValue));
        _currentLoadingInfo.Value = GetNextMessage();
        if (intervalSeconds > 0f && triggerMode == LoadingMessageRotationTriggerMode.IntervalBased)
        {
            _cts = new CancellationTokenSource();
            RunInterval(_cts.Token).Forget();
        }
    }

    /// <summary>Publishes the next message now.</summary>
    public void AdvanceMessage() => _currentLoadingInfo.Value = GetNextMessage();

    /// <summary>Stops the interval loop.</summary>
    public void Dispose()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    /// <summary>The next message by the selection mode.</summary>
    public string GetNextMessage()
    {
        switch (_selectionMode)
        {
            case LoadingMessageSelectionMode.Sequential:
                var message = _messages[_currentIndex];
                _currentIndex = (_currentIndex + 1) % _messages.Count;
                return message;
            case LoadingMessageSelectionMode.Random:
                return _messages[_random.Next(_messages.Count)];
            case LoadingMessageSelectionMode.UniqueRandom:
                if (_usedIndexes.Count >= _messages.Count) _usedIndexes.Clear();
                int index;
                do index = _random.Next(_messages.Count);
                while (!_usedIndexes.Add(index));
                return _messages[index];
            default:
                return _messages[0];
        }
    }

    private async Task RunInterval(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await Wait.Delay(_interval, ct: token);
            if (!token.IsCancellationRequested) _currentLoadingInfo.Value = GetNextMessage();
        }
    }
}
