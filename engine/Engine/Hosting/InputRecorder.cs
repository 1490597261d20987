namespace Engine;

/// <summary>
/// Wraps a raw input source and notes what it reported, frame by frame, as an <see cref="InputScript"/>: pointers that
/// went down, moved or went up, wheel movement and keys that went down or up. Played back, the script gives the same
/// raw input. Frames without input cost nothing.
/// </summary>
public sealed class InputRecorder : IRawInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly IRawInputSource _inner;
    private readonly Func<int> _frame;
    private readonly List<ScriptFrame> _frames = new();
    private readonly List<ScriptKey> _keys = new();

    /// <param name="inner">The devices being recorded.</param>
    /// <param name="frame">The host's frame count (<see cref="FrameClock.FrameCount"/>).</param>
    public InputRecorder(IRawInputSource inner, Func<int> frame)
    {
        _inner = inner ?? throw new ArgumentNullException(nameof(inner));
        _frame = frame ?? throw new ArgumentNullException(nameof(frame));
    }

    public void Sample(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inner.Sample(input);
        int frame = _frame();
        List<ScriptPointer>? pointers = null;
        var all = input.Pointers;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (p.Phase == PointerPhase.Stationary) continue;
            (pointers ??= new()).Add(new ScriptPointer(p.Id, p.Position.X, p.Position.Y, p.Phase != PointerPhase.Ended, p.IsVirtual));
        }
        if (pointers is not null || input.Wheel != 0f) _frames.Add(new ScriptFrame(frame, (IReadOnlyList<ScriptPointer>?)pointers ?? [], input.Wheel));
        foreach (var key in AllKeys)
        {
            if (input.WasKeyPressed(key)) _keys.Add(new ScriptKey(frame, key, true));
            else if (input.WasKeyReleased(key)) _keys.Add(new ScriptKey(frame, key, false));
        }
    }

    /// <summary>What was recorded so far, made for a screen of <paramref name="screen"/> when given.</summary>
    public InputScript ToScript((int Width, int Height)? screen = null) => new(_frames.ToArray(), _keys.ToArray(), screen);
}
