using Engine.UI;

namespace Engine.Desktop;

/// <summary>
/// Takes UI polygons in world positions, cuts them to the masks of the graphic being drawn, maps them into the
/// canvas's space and hands them to the batch as triangle fans, or keeps them in a canvas batch while one is
/// being built. Buffers are reused: nothing is allocated per draw.
/// </summary>
internal sealed class UiPolygonSink
{
    private readonly BatchEmitter _emitter;
    private readonly List<IClipRegion> _found = new();
    private readonly ClipRegion[] _regions = new ClipRegion[UiClipper.MaxRegions];
    private readonly BatchVertex[] _polygon = new BatchVertex[UiClipper.MaxVertices];
    private readonly BatchVertex[] _scratch = new BatchVertex[UiClipper.MaxVertices];
    private int _regionCount;

    public UiPolygonSink(BatchEmitter emitter) => _emitter = emitter;

    /// <summary>The space polygons are mapped into.</summary>
    public CanvasSpace Space { get; set; }

    /// <summary>Where triangles go instead of the native batch while a canvas batch is built; null draws them.</summary>
    public CanvasBatch? Recording { get; set; }

    /// <summary>
    /// A number that differs when the masks found by the last <see cref="ClipFor"/> differ in place or size: the
    /// kept triangles of a graphic are cut by them.
    /// </summary>
    public int ClipSignature
    {
        get
        {
            var hash = new HashCode();
            hash.Add(_regionCount);
            for (int i = 0; i < _regionCount; i++)
            {
                hash.Add(_regions[i].WorldToLocal);
                hash.Add(_regions[i].Rect);
            }
            return hash.ToHashCode();
        }
    }

    /// <summary>Clips what follows by the masks above <paramref name="graphic"/> (none when it has none).</summary>
    public void ClipFor(Transform graphic)
    {
        _found.Clear();
        UiClipping.GetClipRegions(graphic, _found);
        _regionCount = 0;
        for (int i = 0; i < _found.Count && _regionCount < _regions.Length; i++)
        {
            var rect = _found[i].ClipRect;
            _regions[_regionCount++] = new ClipRegion(rect.Transform.WorldToLocalMatrix, rect.Rect);
        }
        _found.Clear();
    }

    /// <summary>Draws what follows uncut.</summary>
    public void NoClip() => _regionCount = 0;

    /// <summary>True when nothing is drawn inside any mask: a mask of zero area hides everything below it.</summary>
    public bool ClippedAway
    {
        get
        {
            for (int i = 0; i < _regionCount; i++)
                if (_regions[i].Rect.Width <= 0f || _regions[i].Rect.Height <= 0f) return true;
            return false;
        }
    }

    public void Triangle(in BatchVertex a, in BatchVertex b, in BatchVertex c)
    {
        _polygon[0] = a;
        _polygon[1] = b;
        _polygon[2] = c;
        Emit(3);
    }

    /// <summary>A quad a-b-c-d (its corners in order around it).</summary>
    public void Quad(in BatchVertex a, in BatchVertex b, in BatchVertex c, in BatchVertex d)
    {
        _polygon[0] = a;
        _polygon[1] = b;
        _polygon[2] = c;
        _polygon[3] = d;
        Emit(4);
    }

    private void Emit(int count)
    {
        if (_regionCount > 0) count = UiClipper.Clip(_polygon, count, _scratch, _regions.AsSpan(0, _regionCount));
        if (count < 3) return;
        for (int i = 0; i < count; i++) _polygon[i].Position = Space.Map(_polygon[i].Position);
        // the fan two triangles at a time: a quad p0-pi-pi+1-pi+2 is the fan's triangles i and i+1
        if (Recording is { } batch)
        {
            for (int i = 1; i + 1 < count; i += 2) batch.Quad(_polygon[0], _polygon[i], _polygon[i + 1], _polygon[i + 2 < count ? i + 2 : i + 1]);
            return;
        }
        _emitter.Reserve(4 * ((count - 1) / 2));
        for (int i = 1; i + 1 < count; i += 2) _emitter.Quad(_polygon[0], _polygon[i], _polygon[i + 1], _polygon[i + 2 < count ? i + 2 : i + 1]);
    }
}
