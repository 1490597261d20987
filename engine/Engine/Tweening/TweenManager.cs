using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The tweens of one host. Created on first use (<see cref="EngineHost.Tweens"/>), when it takes its slot in the
/// <see cref="FramePhase.Tweens"/> phase; from then on it advances every playing top-level tween once per frame, in
/// creation order: scaled tweens by the frame's scaled time, unscaled ones by its unscaled time. A frame of zero
/// length (for a tween's kind of time) advances nothing. Tweens created during the phase first advance in the next
/// frame. Operations by id or target match top-level tweens whose id equals the key or whose target is the key.
/// Main thread only.
/// </summary>
public sealed partial class TweenManager
{
    private readonly EngineHost _host;
    private readonly List<Tween> _tweens = new();
    private bool _advancing;

    internal TweenManager(EngineHost host)
    {
        host.CheckThread();
        _host = host;
        host.Loop.Add(FramePhase.Tweens, 0, "tweens", Run);
    }

    /// <summary>The host this manager belongs to.</summary>
    public EngineHost Host => _host;

    /// <summary>Live top-level tweens (playing, paused or completed with auto-kill off).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
                if (IsLiveTopLevel(tween)) count++;
            return count;
        }
    }

    /// <summary>
    /// Pre-sizes the manager for <paramref name="tweens"/> tweens and <paramref name="sequences"/> sequences alive at
    /// once, so that reaching that many allocates no further room. Never shrinks.
    /// </summary>
    public void SetCapacity(int tweens, int sequences)
    {
        _host.CheckThread();
        long wanted = (long)Math.Max(0, tweens) + Math.Max(0, sequences);
        if (wanted > _tweens.Capacity) _tweens.Capacity = (int)Math.Min(wanted, int.MaxValue);
    }

    /// <summary>Starts tracking a fully built tween; its first update is the next tween update.</summary>
    internal T Track<T>(T tween) where T : Tween
    {
        _host.CheckThread();
        _tweens.Add(tween);
        return tween;
    }

    private void Run() => Advance(_host.Time.FrameDeltaTime, _host.Time.UnscaledDeltaTime);

    /// <summary>One tween update: advances every playing top-level tween by its kind of frame time.</summary>
    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_advancing) return;
        _advancing = true;
        try
        {
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = _tweens[i];
                if (!IsLiveTopLevel(tween)) continue;
                if (tween.LinkDestroyed)
                {
                    tween.KillCore();
                    continue;
                }
                float deltaTime = tween.IsUnscaled ? unscaledDeltaTime : scaledDeltaTime;
                if (deltaTime > 0f) tween.Advance(deltaTime);
            }
        }
        finally
        {
            _advancing = false;
            RemoveDead();
        }
    }

    // In place, so that the list keeps its room.
    private void RemoveDead()
    {
        int kept = 0;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (IsLiveTopLevel(tween)) _tweens[kept++] = tween;
        }
        if (kept < count) _tweens.RemoveRange(kept, count - kept);
    }

    private static bool IsLiveTopLevel(Tween tween) => !tween.IsKilled && !tween.IsNested;

    // Factories.

    /// <summary>A tween of a float read through <paramref name="getter"/> when it starts and written through <paramref name="setter"/>.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Track(new ValueTween<float, FloatOps>(this, getter, setter, endValue, duration));

    /// <summary>A tween of an int (values rounded, halves to even).</summary>
    public Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Track(new ValueTween<int, IntOps>(this, getter, setter, endValue, duration));

    /// <summary>A tween of a <see cref="System.Numerics.Vector2"/>.</summary>
    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Track(new ValueTween<Vector2, Vector2Ops>(this, getter, setter, endValue, duration));

    /// <summary>A tween of a <see cref="System.Numerics.Vector3"/>.</summary>
    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Track(new ValueTween<Vector3, Vector3Ops>(this, getter, setter, endValue, duration));

    /// <summary>A tween of a <see cref="Vector4"/>.</summary>
    public Tweener<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Track(new ValueTween<Vector4, Vector4Ops>(this, getter, setter, endValue, duration));

    /// <summary>A tween of a rotation along the shorter arc; a relative end value turns about the start's own axes.</summary>
    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Track(new ValueTween<Quaternion, QuaternionOps>(this, getter, setter, endValue, duration));

    /// <summary>A tween of a colour, per channel.</summary>
    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Track(new ValueTween<Color, ColorOps>(this, getter, setter, endValue, duration));

    /// <summary>A float going from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> at every change.</summary>
    public Tweener<float> VirtualFloat(float from, float to, float duration, Action<float> onUpdate) =>
        Track(new ValueTween<float, FloatOps>(this, from, to, duration, onUpdate));

    /// <summary>An int going from <paramref name="from"/> to <paramref name="to"/> (rounded, halves to even).</summary>
    public Tweener<int> VirtualInt(int from, int to, float duration, Action<int> onUpdate) =>
        Track(new ValueTween<int, IntOps>(this, from, to, duration, onUpdate));

    public Tweener<Vector2> VirtualVector2(Vector2 from, Vector2 to, float duration, Action<Vector2> onUpdate) =>
        Track(new ValueTween<Vector2, Vector2Ops>(this, from, to, duration, onUpdate));

    public Tweener<Vector3> VirtualVector3(Vector3 from, Vector3 to, float duration, Action<Vector3> onUpdate) =>
        Track(new ValueTween<Vector3, Vector3Ops>(this, from, to, duration, onUpdate));

    public Tweener<Color> VirtualColor(Color from, Color to, float duration, Action<Color> onUpdate) =>
        Track(new ValueTween<Color, ColorOps>(this, from, to, duration, onUpdate));

    /// <summary>An empty sequence; it plays from the next tween update unless paused.</summary>
    public Sequence Sequence() => Track(new Sequence(this));

    /// <summary>Runs <paramref name="callback"/> once <paramref name="seconds"/> of scaled (or unscaled) time have passed (a tween: kill it to cancel).</summary>
    public Tween DelayedCall(float seconds, Action callback, bool unscaled = false) =>
        Track(new DelayedCallTween(this, seconds, callback).SetUnscaled(unscaled));
}
