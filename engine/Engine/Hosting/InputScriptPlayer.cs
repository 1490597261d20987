using System.Numerics;

namespace Engine;

/// <summary>
/// Feeds a host's raw input from an <see cref="InputScript"/>: at each sample it reports what the script lists for the
/// host's current frame, after whatever an optional inner source reports.
/// </summary>
public sealed class InputScriptPlayer : IRawInputSource
{
    private readonly InputScript _script;
    private readonly Func<int> _frame;
    private readonly IRawInputSource? _inner;
    private int _nextFrame;
    private int _nextKey;

    /// <param name="script">The input to play.</param>
    /// <param name="frame">The host's frame count (<see cref="FrameClock.FrameCount"/>).</param>
    /// <param name="inner">A source sampled first, or null.</param>
    public InputScriptPlayer(InputScript script, Func<int> frame, IRawInputSource? inner = null)
    {
        _script = script ?? throw new ArgumentNullException(nameof(script));
        _frame = frame ?? throw new ArgumentNullException(nameof(frame));
        _inner = inner;
    }

    /// <summary>True once every listed frame has been played.</summary>
    public bool Finished => _nextFrame >= _script.Frames.Count && _nextKey >= _script.Keys.Count;

    public void Sample(RawInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _inner?.Sample(input);
        int now = _frame();
        var frames = _script.Frames;
        // frames already behind (a script started late) are skipped, not replayed out of time
        while (_nextFrame < frames.Count && frames[_nextFrame].Frame <= now)
        {
            var frame = frames[_nextFrame++];
            if (frame.Frame != now) continue;
            var pointers = frame.Pointers;
            for (int i = 0; i < pointers.Count; i++)
            {
                var p = pointers[i];
                input.ReportPointer(p.Id, new Vector2(p.X, p.Y), p.Down, p.IsVirtual);
            }
            if (frame.Wheel != 0f) input.ReportWheel(frame.Wheel);
        }
        var keys = _script.Keys;
        while (_nextKey < keys.Count && keys[_nextKey].Frame <= now)
        {
            var key = keys[_nextKey++];
            if (key.Frame == now) input.ReportKey(key.Key, key.Down);
        }
    }
}
