using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Dialogs over everything else: a screen overlay canvas on the top sorting layer at the highest sort order, holding a
/// stack of modal panels (the newest on top). While any panel is shown, every finger event (global ones included)
/// and every pointer event beneath the overlay is withheld; only the overlay's own panels take presses, and each
/// press of a panel button answers that panel's <see cref="ShowAsync"/> with the button's index and closes it.
/// Presses made before a panel appeared still end normally. Main thread only: code on other threads posts to the main
/// thread first.
/// </summary>
public sealed class ModalOverlay
{
    /// <summary>The overlay canvas's sort order.</summary>
    public const int SortingOrder = short.MaxValue;

    private readonly EngineHost _host;
    private readonly List<ModalPanel> _panels = new();
    private readonly Queue<int> _scripted = new();
    private Canvas? _canvas;
    private bool _stepping;

    internal ModalOverlay(EngineHost host) => _host = host;

    /// <summary>The modal overlay of the host current on this thread.</summary>
    public static ModalOverlay Current => EngineHost.Current.ModalOverlay;

    /// <summary>The font panel texts use (none: the host's default UI font).</summary>
    public Font? Font { get; set; }

    /// <summary>True while at least one panel is shown.</summary>
    public bool IsShowing => _panels.Count > 0;

    /// <summary>The number of panels shown.</summary>
    public int Count => _panels.Count;

    /// <summary>The request of the topmost panel, or null.</summary>
    public ModalRequest? Top => _panels.Count > 0 ? _panels[^1].Request : null;

    /// <summary>
    /// Shows <paramref name="request"/> on top of any panels already shown. The task answers the index of the button
    /// pressed (or the answer given to <see cref="Close"/>).
    /// </summary>
    public Task<int> ShowAsync(ModalRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        _host.CheckThread();
        if (request.Buttons.Count > ModalRequest.MaxButtons)
            throw new ArgumentException($"A modal panel has at most {ModalRequest.MaxButtons} buttons, not {request.Buttons.Count}.", nameof(request));
        if (Find(request) is not null) throw new InvalidOperationException("This request is already shown.");
        var layer = EnsureCanvas();
        var panel = new ModalPanel(request, layer.Transform, Font, Now, Answer);
        _panels.Add(panel);
        Block(true);
        return panel.Answer.Task;
    }

    /// <summary>Closes the panel of <paramref name="request"/>, answering <paramref name="answer"/>; false when it is not shown.</summary>
    public bool Close(ModalRequest request, int answer = -1)
    {
        _host.CheckThread();
        var panel = request is null ? null : Find(request);
        if (panel is null) return false;
        Answer(panel, answer);
        return true;
    }

    /// <summary>
    /// Presses button <paramref name="buttonIndex"/> of the topmost panel, as a tap on it would. False when no panel is
    /// shown or its buttons are still counting down.
    /// </summary>
    public bool Press(int buttonIndex)
    {
        _host.CheckThread();
        if (_panels.Count == 0) return false;
        var panel = _panels[^1];
        if ((uint)buttonIndex >= (uint)panel.ButtonCount)
            throw new ArgumentOutOfRangeException(nameof(buttonIndex), buttonIndex, $"The panel has {panel.ButtonCount} buttons.");
        var button = panel.GetButton(buttonIndex);
        if (!button.IsOperable()) return false;
        button.OnClick.Invoke();
        return true;
    }

    /// <summary>
    /// For tests: queues a scripted answer. In each frame's input phase, after pointer dispatch, the topmost panel gets
    /// the oldest queued answer pressed once its buttons can be pressed; answers wait while no panel is shown.
    /// </summary>
    public void ScriptAnswer(int buttonIndex)
    {
        _host.CheckThread();
        ArgumentOutOfRangeException.ThrowIfNegative(buttonIndex);
        _scripted.Enqueue(buttonIndex);
        EnsureStepping();
    }

    /// <summary>The button objects of the topmost panel, left to right (for tests that tap them).</summary>
    public Button? GetTopButton(int buttonIndex) =>
        _panels.Count > 0 && (uint)buttonIndex < (uint)_panels[^1].ButtonCount ? _panels[^1].GetButton(buttonIndex) : null;

    private double Now => _host.Time.UnscaledTimeAsDouble;

    private ModalPanel? Find(ModalRequest request)
    {
        for (int i = 0; i < _panels.Count; i++)
            if (ReferenceEquals(_panels[i].Request, request)) return _panels[i];
        return null;
    }

    private void Answer(ModalPanel panel, int answer)
    {
        if (!_panels.Remove(panel)) return;
        if (!panel.Root.IsDestroyed)
        {
            panel.Root.SetActive(false);
            EngineObject.Destroy(panel.Root);
        }
        if (_panels.Count == 0) Block(false);
        panel.Answer.TrySetResult(answer);
    }

    private void Block(bool on)
    {
        _host.Fingers.Suppressed = on;
        _host.EventSystem.ExclusiveRoot = on ? _canvas?.Transform : null;
        if (_canvas is { IsDestroyed: false } canvas && canvas.GameObject.ActiveSelf != on) canvas.GameObject.SetActive(on);
        if (on) EnsureStepping();
    }

    private Canvas EnsureCanvas()
    {
        if (_canvas is { IsDestroyed: false } canvas) return canvas;
        canvas = CodeBuiltUi.OverlayCanvas(_host, "Modal Overlay", SortingOrder);
        _canvas = canvas;
        return canvas;
    }

    private void EnsureStepping()
    {
        if (_stepping) return;
        _stepping = true;
        _host.Loop.Add(FramePhase.Input, FrameOrder.UiPointer + 1, "modal overlay", Step);
    }

    private void Step()
    {
        double now = Now;
        for (int i = 0; i < _panels.Count; i++) _panels[i].Refresh(now);
        if (_scripted.Count == 0 || _panels.Count == 0) return;
        int answer = _scripted.Peek();
        if (answer >= _panels[^1].ButtonCount)
        {
            _scripted.Dequeue();
            _host.Log.Error($"A scripted modal answer presses button {answer}, but the panel '{_panels[^1].Request.Title}' has {_panels[^1].ButtonCount}.");
            return;
        }
        if (Press(answer)) _scripted.Dequeue();
    }
}
