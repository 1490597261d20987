using System.Buffers.Binary;
using System.Numerics;
using Font = Engine.UI.Font;

namespace Engine.Desktop;

/// <summary>
/// Reads glyph outlines from a TrueType face's glyph records (located by the engine's face reader): simple glyphs as closed
/// contours of on-curve and off-curve (quadratic control) points, and composite glyphs as their parts moved and
/// scaled. Outlines are flattened into straight edges in font units, y up. Damaged data gives an empty outline
/// instead of throwing; the metrics the layout uses come from the engine's own font reader.
/// </summary>
internal sealed class GlyphOutlines
{
    private const int MaxCompositeDepth = 8;

    private readonly Font _font;
    private readonly byte[] _data;

    // Reused between calls: one glyph's points while its contours are walked.
    private readonly List<Vector2> _points = new();
    private readonly List<bool> _onCurve = new();
    private readonly List<int> _contourEnds = new();

    public GlyphOutlines(Font font)
    {
        _font = font;
        _data = font.Data.ToArray();
    }

    /// <summary>
    /// Appends the glyph's edges (font units, y up) to <paramref name="edges"/>, curves flattened so that no chord strays
    /// more than <paramref name="tolerance"/> font units from its curve. Answers false when the glyph has no outline.
    /// </summary>
    public bool AppendEdges(int glyph, float tolerance, List<Edge> edges)
    {
        int before = edges.Count;
        try
        {
            AppendGlyph(glyph, Matrix3x2.Identity, MathF.Max(tolerance, 1e-3f), edges, 0);
        }
        catch (ArgumentOutOfRangeException)
        {
            edges.RemoveRange(before, edges.Count - before);
        }
        return edges.Count > before;
    }

    private void AppendGlyph(int glyph, Matrix3x2 transform, float tolerance, List<Edge> edges, int depth)
    {
        // where each glyph lies comes from the engine's face reader; only the outline itself is read here
        if (depth > MaxCompositeDepth || !_font.TryGetGlyphRecord(glyph, out int at, out _)) return;
        int contours = S16(at);
        if (contours >= 0) AppendSimple(at, contours, transform, tolerance, edges);
        else AppendComposite(at + 10, transform, tolerance, edges, depth);
    }

    private void AppendSimple(int at, int contours, Matrix3x2 transform, float tolerance, List<Edge> edges)
    {
        _points.Clear();
        _onCurve.Clear();
        _contourEnds.Clear();
        int p = at + 10;
        for (int c = 0; c < contours; c++) _contourEnds.Add(U16(p + 2 * c));
        p += 2 * contours;
        if (contours == 0) return;
        int pointCount = _contourEnds[^1] + 1;
        int instructions = U16(p);
        p += 2 + instructions;

        Span<byte> flags = pointCount <= 1024 ? stackalloc byte[pointCount] : new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            byte flag = (byte)Byte(p++);
            flags[i++] = flag;
            if ((flag & 8) == 0) continue;
            int repeat = Byte(p++);
            for (int r = 0; r < repeat && i < pointCount; r++) flags[i++] = flag;
        }
        int x = 0;
        Span<int> xs = pointCount <= 1024 ? stackalloc int[pointCount] : new int[pointCount];
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & 2) != 0) { int d = Byte(p++); x += (f & 16) != 0 ? d : -d; }
            else if ((f & 16) == 0) { x += S16(p); p += 2; }
            xs[i] = x;
        }
        int y = 0;
        for (int i = 0; i < pointCount; i++)
        {
            byte f = flags[i];
            if ((f & 4) != 0) { int d = Byte(p++); y += (f & 32) != 0 ? d : -d; }
            else if ((f & 32) == 0) { y += S16(p); p += 2; }
            _points.Add(Vector2.Transform(new Vector2(xs[i], y), transform));
            _onCurve.Add((f & 1) != 0);
        }

        int first = 0;
        for (int c = 0; c < contours; c++)
        {
            int last = _contourEnds[c];
            if (last >= pointCount || last < first) break;
            AppendContour(first, last, tolerance, edges);
            first = last + 1;
        }
    }

    // Walks one closed contour; two off-curve points in a row imply an on-curve point midway.
    private void AppendContour(int first, int last, float tolerance, List<Edge> edges)
    {
        int count = last - first + 1;
        if (count < 2) return;
        int startIndex = -1;
        for (int i = 0; i < count; i++)
        {
            if (_onCurve[first + i]) { startIndex = i; break; }
        }
        Vector2 start;
        int steps;
        if (startIndex < 0)
        {
            // no point on the curve: start midway between the first two, then visit every point
            start = (_points[first] + _points[first + 1]) * 0.5f;
            startIndex = 0;
            steps = count;
        }
        else
        {
            start = _points[first + startIndex];
            steps = count - 1;
        }

        var pen = start;
        Vector2? control = null;
        for (int k = 1; k <= steps; k++)
        {
            int i = first + (startIndex + k) % count;
            var point = _points[i];
            if (_onCurve[i])
            {
                if (control is { } c) AppendCurve(pen, c, point, tolerance, edges);
                else AppendLine(pen, point, edges);
                pen = point;
                control = null;
            }
            else if (control is { } previous)
            {
                var mid = (previous + point) * 0.5f;
                AppendCurve(pen, previous, mid, tolerance, edges);
                pen = mid;
                control = point;
            }
            else control = point;
        }
        if (control is { } tail) AppendCurve(pen, tail, start, tolerance, edges);
        else AppendLine(pen, start, edges);
    }

    private void AppendComposite(int p, Matrix3x2 parent, float tolerance, List<Edge> edges, int depth)
    {
        const int ArgsAreWords = 1, ArgsAreXy = 2, HasScale = 8, MoreComponents = 32, HasXyScale = 64, HasTwoByTwo = 128;
        while (true)
        {
            int flags = U16(p);
            int glyph = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & ArgsAreWords) != 0) { dx = S16(p); dy = S16(p + 2); p += 4; }
            else { dx = (sbyte)Byte(p); dy = (sbyte)Byte(p + 1); p += 2; }
            if ((flags & ArgsAreXy) == 0) dx = dy = 0f; // point matching is rare and left out
            float a = 1f, b = 0f, c = 0f, d = 1f;
            if ((flags & HasScale) != 0) { a = d = F2Dot14(p); p += 2; }
            else if ((flags & HasXyScale) != 0) { a = F2Dot14(p); d = F2Dot14(p + 2); p += 4; }
            else if ((flags & HasTwoByTwo) != 0) { a = F2Dot14(p); b = F2Dot14(p + 2); c = F2Dot14(p + 4); d = F2Dot14(p + 6); p += 8; }
            var local = new Matrix3x2(a, b, c, d, dx, dy);
            // the parent's points list is reused by the part; the part is complete before the next is read
            AppendGlyph(glyph, local * parent, tolerance, edges, depth + 1);
            if ((flags & MoreComponents) == 0) break;
        }
    }

    private static void AppendLine(Vector2 from, Vector2 to, List<Edge> edges)
    {
        if (from.Y != to.Y) edges.Add(new Edge(from, to));
    }

    private static void AppendCurve(Vector2 from, Vector2 control, Vector2 to, float tolerance, List<Edge> edges)
    {
        // a quadratic's chord deviation shrinks with the square of the pieces
        float deviation = (from - 2f * control + to).Length() * 0.25f;
        int pieces = Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(deviation / tolerance)), 1, 32);
        var previous = from;
        for (int i = 1; i <= pieces; i++)
        {
            float t = (float)i / pieces, u = 1f - t;
            var point = u * u * from + 2f * u * t * control + t * t * to;
            AppendLine(previous, point, edges);
            previous = point;
        }
    }

    private int Byte(int offset) => (uint)offset < (uint)_data.Length ? _data[offset] : throw new ArgumentOutOfRangeException(nameof(offset));
    private int U16(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, 2));
    private int S16(int offset) => BinaryPrimitives.ReadInt16BigEndian(Slice(offset, 2));
    private float F2Dot14(int offset) => S16(offset) / 16384f;

    private ReadOnlySpan<byte> Slice(int offset, int length)
    {
        if (offset < 0 || offset + length > _data.Length) throw new ArgumentOutOfRangeException(nameof(offset));
        return _data.AsSpan(offset, length);
    }
}

/// <summary>One straight piece of an outline.</summary>
internal readonly record struct Edge(Vector2 From, Vector2 To);
