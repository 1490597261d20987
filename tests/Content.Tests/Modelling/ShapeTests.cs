/*
 * Builds shapes through fresh ModelBuilder instances and judges the finished meshes by
 * measurement: counts, normal length, UV range, closed edges and signed volume, the last two taken
 * from MeshChecks. The theory passes a name from Cases to Build, which turns it into one shape
 * call, so a new shape needs an entry in both. The facts after it cover what a table row cannot:
 * exact volumes, outline winding, cloth seeds, the state a builder carries between shapes, and
 * refused input.
 */
using System.Numerics;
using Content.Modelling;
using Engine;
using Engine.Testing;
using Xunit;

namespace Content.Tests.Modelling;

/// <summary>The kit's shapes, each built alone: counts, closed and outward where they must be, sound normals and UVs.</summary>
public sealed class ShapeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of this class for each test case, so a host lives for one case
    /// and Dispose releases it.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A profile of radius (X) against height (Y). It starts and ends on the axis, so turning it
    /// gives a bottom disc, a wall and a top disc, which is why the result is closed.
    /// </summary>
    private static readonly Vector2[] Cylinder = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
    /// <summary>
    /// The same four points read as an outline: counter-clockwise, with the edge from the last
    /// point back to the first implied.
    /// </summary>
    private static readonly Vector2[] Square = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    /// <summary>
    /// Each row holds the name, vertex count, triangle count and whether the mesh must be closed;
    /// -1 leaves the counts unchecked. The extruded L has 6 sides of 4 vertices plus two caps of 6,
    /// so 36, and 6 × 2 side triangles plus 2 × 4 cap triangles, so 20.
    /// </summary>
    public static TheoryData<string, int, int, bool> Cases => new()
    {
        // lathe: three profile segments of 2 × 9 vertices; the two touching the axis lose their pole triangles
        { "lathe cylinder", 54, 32, true },
        { "lathe open wall", 18, 16, false },
        { "extruded square", 24, 12, true },
        { "extruded L", 36, 20, true },
        { "plain box", 24, 12, true },
        { "rounded box", 216, 300, true },
        { "bevelled box", 96, 108, true },
        { "capped tube", 37, 36, true },
        { "open tube", 21, 24, false },
        { "folded cloth", -1, -1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_shape_has_its_counts_sound_normals_and_uvs_and_is_closed_and_outward_where_it_must_be(string shape, int vertices, int triangles, bool closed)
    {
        var mesh = Build(shape);

        if (vertices >= 0) Assert.Equal((vertices, triangles), (mesh.VertexCount, MeshChecks.TriangleCount(mesh)));
        Assert.All(mesh.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));
        // every face looks the way its corners' normals point
        var v = mesh.VertexData;
        var n = mesh.NormalData;
        // The cross product is not normalised, so a triangle without area gives 0 and fails the
        // test just as a reversed one does.
        foreach (var (a, b, c) in MeshChecks.Triangles(mesh))
            Assert.True(Vector3.Dot(Vector3.Cross(v[b] - v[a], v[c] - v[a]), n[a] + n[b] + n[c]) > 0f, $"triangle {a} {b} {c} faces away from its normals");
        // An open shape has border edges crossed only one way and encloses nothing, so the two
        // checks below apply to closed shapes only.
        if (!closed) return;
        Assert.True(MeshChecks.IsClosed(mesh, out string problem), problem);
        // IsClosed also accepts a surface wound inwards throughout; only the sign of the volume
        // tells the two apart.
        Assert.True(MeshChecks.SignedVolume(mesh) > 0f, $"the {shape} encloses {MeshChecks.SignedVolume(mesh)}: it faces inwards");
    }

    [Fact]
    public void Shapes_enclose_the_volume_they_describe()
    {
        // a 1 × 2 × 3 box, an extruded unit square 2 deep, a lathed unit cylinder (a 64-gon is 0.16 % short of π)
        Assert.Equal(6f, MeshChecks.SignedVolume(Build("plain box", new Vector3(1f, 2f, 3f))), 3);
        Assert.Equal(2f, MeshChecks.SignedVolume(Extruded(Square, 2f)), 3);
        var b = new ModelBuilder();
        Lathe.Add(b, Cylinder, 64);
        // One decimal is enough here: the 64-gon has an area of about 3.137, which rounds to 3.1
        // as π does.
        Assert.Equal(MathF.PI, MeshChecks.SignedVolume(b.ToMesh("c")), 1);
        // rounding takes the corners off: less than the box, more than the box without its edge strips
        float rounded = MeshChecks.SignedVolume(Build("rounded box"));
        // The lower bound is 1 - 0.04 × 12 × 0.25 = 0.88, taking a quarter of a 0.2 × 0.2 strip
        // off each of the 12 edges.
        Assert.InRange(rounded, 1f - 0.2f * 0.2f * 12f * 0.25f, 1f);
    }

    [Fact]
    public void Outlines_wound_either_way_give_the_same_outward_solid()
    {
        var reversed = Square.Reverse().ToArray();

        // If the winding were taken as given, the reversed outline would yield the same volume
        // with a negative sign and the two would differ.
        Assert.Equal(MeshChecks.SignedVolume(Extruded(Square, 1f)), MeshChecks.SignedVolume(Extruded(reversed, 1f)), 4);
        Assert.True(MeshChecks.IsClosed(Extruded(reversed, 1f), out string problem), problem);
    }

    [Fact]
    public void Cloth_of_one_seed_is_the_same_every_time_and_another_seed_creases_it_differently()
    {
        float[] Heights(int seed)
        {
            var b = new ModelBuilder();
            Cloth.Folded(b, 0.6f, 0.3f, 0.01f, 0.5f, seed);
            return b.ToMesh("cloth").Vertices.Select(p => p.Y).ToArray();
        }

        Assert.Equal(Heights(4), Heights(4));
        Assert.NotEqual(Heights(4), Heights(5));
    }

    [Fact]
    public void The_builder_keeps_parts_apart_and_takes_shapes_through_its_transform_and_tint()
    {
        // System.Numerics applies the left matrix first, so the box is doubled and then lifted by
        // 5. In the other order the lift would be doubled to 10.
        var b = new ModelBuilder { Tint = Color.Red, Transform = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f) };
        RoundedBox.Add(b, Vector3.One, 0f);
        // Skipping part 1 makes the mesh carry an empty sub-mesh in the middle, which the counts
        // below expect as 0 indices.
        b.Part = 2;
        b.Tint = Color.Blue;
        b.Transform = Matrix4x4.Identity;
        RoundedBox.Add(b, Vector3.One, 0f);
        var mesh = b.ToMesh("two");

        Assert.Equal((3, 12, 0, 12), (mesh.SubMeshCount, mesh.GetTriangleData(0).Length / 3, mesh.GetTriangleData(1).Length, mesh.GetTriangleData(2).Length / 3));
        // The first box spans 4 to 6 in Y and the second -0.5 to 0.5, so together they run from
        // -0.5 to 6: centre 2.75, height 6.5.
        Assert.Equal(new Bounds(new Vector3(0f, 2.75f, 0f), new Vector3(2f, 6.5f, 2f)), mesh.Bounds);
        Assert.Equal(Color.Red, mesh.Colors[0]);
        Assert.Equal(Color.Blue, mesh.Colors[^1]);
        // a scaled shape still encloses the scaled volume outward: 8 for the doubled box, 1 for the other
        Assert.Equal(9f, MeshChecks.SignedVolume(mesh), 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Bad_shape_input_is_refused(int which)
    {
        var b = new ModelBuilder();
        Action act = which switch
        {
            0 => () => Lathe.Add(b, [new Vector2(1f, 0f)], 8),
            _ => () => Sweep.Tube(b, [Vector3.Zero, Vector3.UnitY], 0f),
        };
        // ThrowsAny also accepts types derived from ArgumentException, so a shape may throw a more
        // precise one.
        Assert.ThrowsAny<ArgumentException>(act);
    }

    /// <summary>
    /// Only the plain box reads size; the other names have fixed dimensions, on which the counts in
    /// Cases depend.
    /// </summary>
    private static Mesh Build(string shape, Vector3? size = null)
    {
        var b = new ModelBuilder();
        switch (shape)
        {
            case "lathe cylinder": Lathe.Add(b, Cylinder, 8); break;
            case "lathe open wall": Lathe.Add(b, [new(1f, 0f), new(1f, 1f)], 8); break;
            case "extruded square": Extrusion.Add(b, Square, 1f); break;
            case "extruded L": Extrusion.Add(b, [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)], 1f); break;
            case "plain box": RoundedBox.Add(b, size ?? Vector3.One, 0f); break;
            case "rounded box": RoundedBox.Add(b, Vector3.One, 0.2f, steps: 2); break;
            case "bevelled box": RoundedBox.Add(b, Vector3.One, 0.1f, steps: 1); break;
            case "capped tube": Sweep.Tube(b, [Vector3.Zero, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0f)], 0.1f, 6); break;
            case "open tube": Sweep.Tube(b, [Vector3.Zero, new Vector3(0f, 1f, 0f), new Vector3(1f, 2f, 0f)], 0.1f, 6, caps: false); break;
            case "folded cloth": Cloth.Folded(b, 0.8f, 0.4f, 0.01f, 0.5f, seed: 3); break;
        }
        return b.ToMesh(shape);
    }

    private static Mesh Extruded(Vector2[] outline, float depth)
    {
        var b = new ModelBuilder();
        Extrusion.Add(b, outline, depth);
        return b.ToMesh("extruded");
    }
}
