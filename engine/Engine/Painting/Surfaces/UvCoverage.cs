/*
 * Builds a row-major mask with one flag per texel, row 0 lying at V = 0, by rasterising the mesh's
 * triangles in texel space. Update resets the mask, sends each triangle through Rasterize, then
 * counts the flags. A mesh without one UV per vertex leaves nothing covered.
 */
using System.Numerics;

namespace Engine;

/// <summary>Which texels of a texture the mesh's UV triangles cover (texel centres inside a triangle), made once per mesh change and size.</summary>
internal sealed class UvCoverage
{
    private Mesh? _mesh;
    private int _version = -1;

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool[] Covered { get; private set; } = [];
    public int CoveredCount { get; private set; }

    public void Update(Mesh mesh, int width, int height)
    {
        if (ReferenceEquals(mesh, _mesh) && mesh.Version == _version && width == Width && height == Height) return;
        _mesh = mesh;
        _version = mesh.Version;
        Width = width;
        Height = height;
        // Rasterize only sets flags, so those of the previous mesh must be cleared first.
        if (Covered.Length != width * height) Covered = new bool[width * height];
        else Array.Clear(Covered);

        var uv = mesh.UvData;
        if (uv.Length == mesh.VertexCount && uv.Length > 0)
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                var triangles = mesh.GetTriangleData(s);
                for (int t = 0; t + 2 < triangles.Length; t += 3) Rasterize(uv[triangles[t]], uv[triangles[t + 1]], uv[triangles[t + 2]]);
            }
        // Counted afterwards because overlapping triangles can set the same texel twice.
        int count = 0;
        foreach (bool covered in Covered)
            if (covered) count++;
        CoveredCount = count;
    }

    private void Rasterize(Vector2 a, Vector2 b, Vector2 c)
    {
        a *= new Vector2(Width, Height);
        b *= new Vector2(Width, Height);
        c *= new Vector2(Width, Height);
        // Twice the signed area. Dividing by it below cancels the sign, so mirrored UVs count too.
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-9f) return;
        // The box is clipped to the texture: UVs outside 0..1 are cut off, not wrapped.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Barycentric weights of the centre. For corners (0,0), (4,0), (0,4), texel (1,1)
                // gives 0.25, 0.375, 0.375 and is covered.
                float w0 = Edge(b, c, p) / area, w1 = Edge(c, a, p) / area, w2 = Edge(a, b, p) / area;
                if (w0 >= 0f && w1 >= 0f && w2 >= 0f) Covered[y * Width + x] = true;
            }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
