using System.Numerics;
using Engine;

namespace Content.Tests.Modelling;

/// <summary>What a modelled mesh must be, read from the mesh alone.</summary>
internal static class MeshChecks
{
    /// <summary>
    /// True when, with vertices at one point welded, every edge is shared by exactly two triangles that cross it in
    /// opposite directions: a watertight surface wound one way throughout.
    /// </summary>
    public static bool IsClosed(Mesh mesh, out string problem)
    {
        var weld = Weld(mesh);
        var directed = new Dictionary<(int, int), int>();
        foreach (var (a, b, c) in Triangles(mesh))
            foreach (var edge in new[] { (weld[a], weld[b]), (weld[b], weld[c]), (weld[c], weld[a]) })
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
        foreach (var ((from, to), count) in directed)
        {
            int back = directed.GetValueOrDefault((to, from));
            if (count != 1 || back != 1)
            {
                problem = $"the edge {from}->{to} is crossed {count} times that way and {back} times back";
                return false;
            }
        }
        problem = "";
        return true;
    }

    /// <summary>The volume the triangles enclose, positive when their faces point outwards.</summary>
    public static float SignedVolume(Mesh mesh)
    {
        var v = mesh.VertexData;
        double sum = 0;
        foreach (var (a, b, c) in Triangles(mesh)) sum += Vector3.Dot(v[a], Vector3.Cross(v[b] - v[a], v[c] - v[a]));
        return (float)(sum / 6.0);
    }

    public static int TriangleCount(Mesh mesh)
    {
        int n = 0;
        for (int i = 0; i < mesh.SubMeshCount; i++) n += mesh.GetTriangleData(i).Length / 3;
        return n;
    }

    public static IEnumerable<(int A, int B, int C)> Triangles(Mesh mesh)
    {
        for (int part = 0; part < mesh.SubMeshCount; part++)
        {
            var t = mesh.GetTriangles(part);
            for (int i = 0; i < t.Length; i += 3) yield return (t[i], t[i + 1], t[i + 2]);
        }
    }

    private static int[] Weld(Mesh mesh)
    {
        var ids = new Dictionary<(long, long, long), int>();
        var v = mesh.VertexData;
        var result = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var key = ((long)MathF.Round(v[i].X * 1e4f), (long)MathF.Round(v[i].Y * 1e4f), (long)MathF.Round(v[i].Z * 1e4f));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            result[i] = id;
        }
        return result;
    }
}
