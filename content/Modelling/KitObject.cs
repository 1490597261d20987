using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Modelling;

/// <summary>
/// Places a modelled mesh as an object: the mesh stored once in the bundle under <c>meshes/kit/&lt;key&gt;</c> (the
/// same key answers the same mesh, so repeated objects share it), its materials by part, and a box collider around it.
/// </summary>
public static class KitObject
{
    /// <summary>The bundle's mesh stored under <paramref name="key"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh KitMesh(this ContentBundle bundle, string key, Action<ModelBuilder> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return bundle.GetOrAddAsset($"meshes/kit/{key}", () =>
        {
            var builder = new ModelBuilder();
            build(builder);
            return builder.ToMesh(key);
        });
    }

    /// <summary>
    /// An object named <paramref name="name"/> at the local <paramref name="position"/> and <paramref name="yaw"/>
    /// (degrees about Y) under <paramref name="parent"/>, drawing <paramref name="mesh"/> with one material per part;
    /// with <paramref name="collider"/> a box collider fits the mesh's bounds.
    /// </summary>
    public static GameObject Place(this ContentScene scene, string name, Mesh mesh, Material[] materials, Vector3 position,
        float yaw = 0f, Transform? parent = null, bool collider = true)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(materials);
        if (materials.Length != mesh.SubMeshCount)
            throw new ContentBuildException($"'{name}' has {mesh.SubMeshCount} parts but {materials.Length} materials.");
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterials = materials;
        if (collider)
        {
            var box = go.AddComponent<BoxCollider>();
            box.Center = mesh.Bounds.Center;
            box.Size = mesh.Bounds.Size;
        }
        return go;
    }

    /// <summary>A key part for a size: millimetres, so keys stay plain names.</summary>
    internal static string Mm(float metres) => ((int)MathF.Round(metres * 1000f)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    internal static string Mm(Vector3 size) => $"{Mm(size.X)}x{Mm(size.Y)}x{Mm(size.Z)}";

    internal static string Hex(Color c)
    {
        Color32 c32 = c;
        return $"{c32.R:X2}{c32.G:X2}{c32.B:X2}";
    }
}
