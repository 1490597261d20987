using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// Application events of one host. Raising queues the event (from any thread); the host delivers queued events on
/// the main thread at the start of the next frame, first to these listeners, then to the components' hooks.
/// </summary>
public sealed class ApplicationEvents
{
    private readonly ConcurrentQueue<PlatformEvent> _queue = new();
    private volatile bool _quitRequested;

    /// <summary>Pause(true) when the application goes to the background, pause(false) on return.</summary>
    public event Action<bool>? Paused;

    /// <summary>Focus(false) when the application loses focus, focus(true) when it gets it back.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The application is about to quit.</summary>
    public event Action? Quitting;

    /// <summary>The device is low on memory.</summary>
    public event Action? LowMemory;

    /// <summary>The application was opened through a link, with its URL.</summary>
    public event Action<string>? DeepLinkActivated;

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>True while the application has focus.</summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>The URL the application was launched with, or empty.</summary>
    public string AbsoluteUrl { get; internal set; } = "";

    public void RaisePause(bool paused) => _queue.Enqueue(new PlatformEvent(PlatformEventKind.Pause, paused, null));
    public void RaiseFocus(bool focused) => _queue.Enqueue(new PlatformEvent(PlatformEventKind.Focus, focused, null));
    public void RaiseLowMemory() => _queue.Enqueue(new PlatformEvent(PlatformEventKind.LowMemory, false, null));
    public void RaiseDeepLink(string url) => _queue.Enqueue(new PlatformEvent(PlatformEventKind.DeepLink, false, url));
    internal void RaiseQuit() => RequestQuit(0);

    /// <summary>
    /// Asks the application to quit with <paramref name="exitCode"/> as closing its window does (that is exit code 0):
    /// quit listeners and hooks, every object destroyed, the stores' final write. From any thread.
    /// </summary>
    public void RequestQuit(int exitCode)
    {
        _quitRequested = true;
        _queue.Enqueue(new PlatformEvent(PlatformEventKind.Quit, false, null, exitCode));
    }

    /// <summary>True once a quit was asked for through these events (it may not be delivered yet).</summary>
    public bool QuitRequested => _quitRequested;

    /// <summary>Losing the foreground: focus false, then pause true.</summary>
    public void RaiseEnterBackground()
    {
        RaiseFocus(false);
        RaisePause(true);
    }

    /// <summary>Returning to the foreground: pause false, then focus true.</summary>
    public void RaiseReturnToForeground()
    {
        RaisePause(false);
        RaiseFocus(true);
    }

    internal bool TryDequeue(out PlatformEvent e) => _queue.TryDequeue(out e);

    internal void NotifyPause(bool paused)
    {
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    internal void NotifyFocus(bool focused)
    {
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    internal void NotifyQuitting() => Quitting?.Invoke();
    internal void NotifyLowMemory() => LowMemory?.Invoke();

    internal void NotifyDeepLink(string url)
    {
        AbsoluteUrl = url;
        DeepLinkActivated?.Invoke(url);
    }
}

internal enum PlatformEventKind
{
    Pause,
    Focus,
    LowMemory,
    DeepLink,
    Quit,
}

internal readonly record struct PlatformEvent(PlatformEventKind Kind, bool Flag, string? Url, int ExitCode = 0);
