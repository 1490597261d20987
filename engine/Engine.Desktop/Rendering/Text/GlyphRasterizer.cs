using System.Numerics;

namespace Engine.Desktop;

/// <summary>
/// Turns outline edges into an 8-bit coverage bitmap with the non-zero winding rule: each pixel row is sampled on
/// <see cref="SubRows"/> horizontal lines, and along each line the covered spans add their exact horizontal share,
/// so edges are smooth in both directions. Rows are stored bottom row first (y up, as the outline), one byte a pixel.
/// Buffers are reused between glyphs.
/// </summary>
internal sealed class GlyphRasterizer
{
    /// <summary>Sample lines per pixel row.</summary>
    public const int SubRows = 8;

    private float[] _row = new float[64];
    private Crossing[] _crossings = new Crossing[64];

    private struct Crossing
    {
        public float X;
        public int Winding;
    }

    /// <summary>
    /// Fills <paramref name="coverage"/> (<paramref name="width"/> × <paramref name="height"/>, bottom row first) from
    /// <paramref name="edges"/> already in pixel units of the bitmap (x right, y up, (0, 0) its bottom-left corner).
    /// </summary>
    public void Rasterize(IReadOnlyList<Edge> edges, int width, int height, Span<byte> coverage)
    {
        coverage.Clear();
        if (_row.Length < width + 1) _row = new float[width + 1];
        const float weight = 1f / SubRows;
        for (int y = 0; y < height; y++)
        {
            var row = _row.AsSpan(0, width);
            row.Clear();
            for (int sub = 0; sub < SubRows; sub++)
            {
                float line = y + (sub + 0.5f) / SubRows;
                int count = Cross(edges, line);
                if (count < 2) continue;
                SortCrossings(count);
                int winding = 0;
                for (int i = 0; i < count - 1; i++)
                {
                    winding += _crossings[i].Winding;
                    if (winding != 0) AddSpan(row, _crossings[i].X, _crossings[i + 1].X, weight);
                }
            }
            var target = coverage.Slice(y * width, width);
            for (int x = 0; x < width; x++) target[x] = (byte)(Math.Clamp(row[x], 0f, 1f) * 255f + 0.5f);
        }
    }

    private int Cross(IReadOnlyList<Edge> edges, float line)
    {
        int count = 0;
        for (int i = 0; i < edges.Count; i++)
        {
            var (from, to) = (edges[i].From, edges[i].To);
            Vector2 low = from, high = to;
            int winding = 1;
            if (from.Y > to.Y)
            {
                low = to;
                high = from;
                winding = -1;
            }
            if (line < low.Y || line >= high.Y) continue;
            float t = (line - low.Y) / (high.Y - low.Y);
            if (count == _crossings.Length) Array.Resize(ref _crossings, count * 2);
            _crossings[count++] = new Crossing { X = low.X + (high.X - low.X) * t, Winding = winding };
        }
        return count;
    }

    private void SortCrossings(int count)
    {
        for (int i = 1; i < count; i++)
        {
            var item = _crossings[i];
            int at = i;
            while (at > 0 && _crossings[at - 1].X > item.X)
            {
                _crossings[at] = _crossings[at - 1];
                at--;
            }
            _crossings[at] = item;
        }
    }

    // Adds the covered share of [from, to) to each pixel it touches.
    private static void AddSpan(Span<float> row, float from, float to, float weight)
    {
        int width = row.Length;
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        if (to <= from) return;
        int first = (int)from, last = (int)to;
        if (first == last)
        {
            if (first < width) row[first] += (to - from) * weight;
            return;
        }
        row[first] += (first + 1 - from) * weight;
        for (int x = first + 1; x < last; x++) row[x] += weight;
        if (last < width) row[last] += (to - last) * weight;
    }
}
