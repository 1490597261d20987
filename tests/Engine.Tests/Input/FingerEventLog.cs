using Engine.Input;

namespace Engine.Tests.Input;

/// <summary>Records every finger event of a library as short lines ("update 0 down"), in arrival order, frame by frame.</summary>
internal sealed class FingerEventLog : IDisposable
{
    private readonly FingerLibrary _library;
    private readonly List<string> _lines = new();

    public FingerEventLog(FingerLibrary library)
    {
        _library = library;
        library.FingerTap += OnTap;
        library.FingerSwipe += OnSwipe;
        library.FingerDown += OnDown;
        library.FingerUpdate += OnUpdate;
        library.FingerUp += OnUp;
        library.FingerInactive += OnInactive;
    }

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The lines so far, then forgets them (one frame's worth after each step).</summary>
    public string[] Take()
    {
        var lines = _lines.ToArray();
        _lines.Clear();
        return lines;
    }

    private void OnTap(Finger f) => _lines.Add($"tap {f.Index}");
    private void OnSwipe(Finger f) => _lines.Add($"swipe {f.Index}");
    private void OnDown(Finger f) => _lines.Add($"down {f.Index}");
    private void OnUpdate(Finger f) => _lines.Add($"update {f.Index}{(f.Down ? " down" : "")}{(f.Up ? " up" : "")}");
    private void OnUp(Finger f) => _lines.Add($"up {f.Index}");
    private void OnInactive(Finger f) => _lines.Add($"inactive {f.Index}");

    public void Dispose()
    {
        _library.FingerTap -= OnTap;
        _library.FingerSwipe -= OnSwipe;
        _library.FingerDown -= OnDown;
        _library.FingerUpdate -= OnUpdate;
        _library.FingerUp -= OnUp;
        _library.FingerInactive -= OnInactive;
    }
}
