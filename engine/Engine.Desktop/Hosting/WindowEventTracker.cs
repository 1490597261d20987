namespace Engine.Desktop;

/// <summary>
/// Turns the window's minimised and focused states, sampled once a frame, into the engine's application events in
/// the order a phone raises them: minimising is focus(false) then pause(true), restoring is pause(false) then
/// focus(true), and focus changes without minimising raise focus events only. Each state is reported once.
/// </summary>
public sealed class WindowEventTracker
{
    private readonly Action<bool> _focus;
    private readonly Action<bool> _pause;
    private bool _focused = true;
    private bool _paused;

    /// <param name="focus">Raises focus(true/false).</param>
    /// <param name="pause">Raises pause(true/false).</param>
    public WindowEventTracker(Action<bool> focus, Action<bool> pause)
    {
        _focus = focus ?? throw new ArgumentNullException(nameof(focus));
        _pause = pause ?? throw new ArgumentNullException(nameof(pause));
    }

    /// <summary>True while the last reported state is paused (minimised).</summary>
    public bool Paused => _paused;

    /// <summary>True while the last reported state has focus.</summary>
    public bool Focused => _focused;

    /// <summary>Reports the window's state of this frame; raises what changed since the last call.</summary>
    public void Update(bool minimized, bool focused)
    {
        // a minimised window never counts as focused, whatever the window system says
        bool wantFocus = focused && !minimized;
        if (minimized && !_paused)
        {
            SetFocus(false);
            _paused = true;
            _pause(true);
            return;
        }
        if (!minimized && _paused)
        {
            _paused = false;
            _pause(false);
        }
        SetFocus(wantFocus);
    }

    private void SetFocus(bool focused)
    {
        if (focused == _focused) return;
        _focused = focused;
        _focus(focused);
    }
}
