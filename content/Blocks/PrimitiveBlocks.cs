using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Blocks;

/// <summary>Shape objects: a shared mesh of a built-in shape, a material and a collider that fits the shape.</summary>
public static class PrimitiveBlocks
{
    /// <summary>The bundle's mesh of <paramref name="type"/>, stored once under <c>meshes/&lt;Type&gt;</c>.</summary>
    public static Mesh PrimitiveMesh(this ContentBundle bundle, PrimitiveType type)
        => bundle.GetOrAddAsset($"meshes/{type}", () => Primitives.CreateMesh(type));

    /// <summary>
    /// An object of the shape <paramref name="type"/> at the local <paramref name="position"/> and <paramref name="scale"/>
    /// (1 when not given) under <paramref name="parent"/>, drawn with <paramref name="material"/>. With
    /// <paramref name="collider"/> it gets a collider of the shape's own size (box for cubes, planes and quads,
    /// sphere for spheres, capsule for capsules and cylinders), so the object's scale sizes both.
    /// </summary>
    public static GameObject Primitive(this ContentScene scene, PrimitiveType type, string name, Material material,
        Vector3 position, Vector3? scale = null, Transform? parent = null, bool collider = true)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale ?? Vector3.One;
        go.AddComponent<MeshFilter>().SharedMesh = scene.Bundle.PrimitiveMesh(type);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        if (collider) AddCollider(go, type);
        return go;
    }

    private static void AddCollider(GameObject go, PrimitiveType type)
    {
        switch (type)
        {
            case PrimitiveType.Sphere:
                go.AddComponent<SphereCollider>();
                break;
            case PrimitiveType.Capsule or PrimitiveType.Cylinder:
                go.AddComponent<CapsuleCollider>();
                break;
            case PrimitiveType.Plane:
                go.AddComponent<BoxCollider>().Size = new Vector3(10f, 0f, 10f);
                break;
            case PrimitiveType.Quad:
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0f);
                break;
            default:
                go.AddComponent<BoxCollider>();
                break;
        }
    }
}
