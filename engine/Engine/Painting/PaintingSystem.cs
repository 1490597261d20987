namespace Engine;

/// <summary>
/// A host's paintable surfaces, painters and paint counters, run once per frame in the late phase at
/// <see cref="Order"/> ("painting"), after the particles (so particle hits of the frame are painted at once):
/// every enabled painter paints the enabled surfaces, then every counter counts its share, then the layers painted
/// this frame are marked for upload. Work per frame is bounded: a painter lays at most
/// <see cref="Painter.MaxStampsPerFrame"/> stamps (particle painters <see cref="ParticlePainter.MaxHitsPerFrame"/>)
/// of at most <see cref="PaintLayer.MaxStampRadiusTexels"/> texels radius per surface, each stamp finding its point
/// in one pass over the surface's triangles; a counter scans at most its <see cref="PaintCounter.TexelsPerFrame"/>.
/// Created on first use (<see cref="EngineHost.Painting"/>).
/// </summary>
public sealed class PaintingSystem
{
    /// <summary>Order of the painting slot in the late phase.</summary>
    public const int Order = FrameOrder.Animation + 40;

    private readonly EngineHost _host;
    private readonly List<PaintableSurface> _surfaces = new();
    private readonly List<PaintableSurface> _liveSurfaces = new();
    private readonly List<Painter> _painters = new();
    private readonly List<PaintCounter> _counters = new();
    private readonly List<Painter> _runningPainters = new();
    private readonly List<PaintCounter> _runningCounters = new();

    internal PaintingSystem(EngineHost host)
    {
        _host = host;
        host.Loop.Add(FramePhase.Late, Order, "painting", Run);
    }

    /// <summary>The enabled surfaces on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<PaintableSurface> Surfaces => _surfaces;

    internal void Add(PaintableSurface surface)
    {
        if (!_surfaces.Contains(surface)) _surfaces.Add(surface);
    }

    internal void Remove(PaintableSurface surface) => _surfaces.Remove(surface);

    internal void Add(Painter painter)
    {
        if (!_painters.Contains(painter)) _painters.Add(painter);
    }

    internal void Remove(Painter painter) => _painters.Remove(painter);

    internal void Add(PaintCounter counter)
    {
        if (!_counters.Contains(counter)) _counters.Add(counter);
    }

    internal void Remove(PaintCounter counter) => _counters.Remove(counter);

    private void Run()
    {
        _liveSurfaces.Clear();
        foreach (var surface in _surfaces)
            if (surface.IsActiveAndEnabled) _liveSurfaces.Add(surface);

        _runningPainters.AddRange(_painters);
        foreach (var painter in _runningPainters)
        {
            if (!painter.IsActiveAndEnabled || _liveSurfaces.Count == 0) continue;
            try { painter.Paint(_liveSurfaces); }
            catch (Exception e) { _host.Log.Exception(e, painter); }
        }
        _runningPainters.Clear();

        _runningCounters.AddRange(_counters);
        foreach (var counter in _runningCounters)
        {
            if (!counter.IsActiveAndEnabled) continue;
            try { counter.Step(); }
            catch (Exception e) { _host.Log.Exception(e, counter); }
        }
        _runningCounters.Clear();

        foreach (var surface in _surfaces)
        {
            var layers = surface.Layers;
            for (int i = 0; i < layers.Count; i++) layers[i].MarkUploaded();
        }
    }
}
