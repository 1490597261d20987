using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;

namespace Content.Game.PhysicsPlay;

/// <summary>
/// The poured goods shared by the rooms: a snack setting whose container is an open carton and whose pieces are a
/// round crisp and a square cracker, each a small body with its collider, mesh and falling-piece script. The catching
/// boxes find their inner volume on the "Mask" layer.
/// </summary>
public static class GatherableSettingsContent
{
    public const string Folder = "settings/Gatherable/";
    public const string Templates = "templates/Gatherable/";
    public const string SnackSetting = Folder + "SnackGatherableTypeSetting";

    public static GatherableTypeSetting Build(ContentBundle bundle)
    {
        var setting = SettingsAsset.Create<GatherableTypeSetting>("SnackGatherableTypeSetting");
        setting.boxPrefab = Box(bundle);
        setting.piecePrefabs = [Piece(bundle, "SnackCrisp", PrimitiveType.Sphere, new Color(0.95f, 0.75f, 0.3f)),
            Piece(bundle, "SnackCracker", PrimitiveType.Cube, new Color(0.85f, 0.6f, 0.35f))];
        return bundle.AddAsset(SnackSetting, setting);
    }

    private static GameObject Box(ContentBundle bundle)
    {
        var template = bundle.CreateTemplate(Templates + "SnackCarton");
        var go = template.CreateObject("SnackCarton");
        go.Transform.LocalScale = new Vector3(0.4f, 0.25f, 0.3f);
        go.AddComponent<MeshFilter>().SharedMesh = bundle.PrimitiveMesh(PrimitiveType.Cube);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = bundle.LitMaterial("gatherable_carton", new Color(0.75f, 0.55f, 0.35f));
        go.Tag = "GameplayA";
        var box = go.AddComponent<GatherableBox>();
        (box.amounts, box.offset, box.meshRenderer) = (new Vector3Int(4, 3, 3), 0.02f, renderer);
        box.generationMask = new LayerMask(1 << Layers.NameToLayer(bundle.Host.Settings, "Mask"));
        return go;
    }

    private static GameObject Piece(ContentBundle bundle, string name, PrimitiveType shape, Color color)
    {
        var template = bundle.CreateTemplate(Templates + name);
        var go = template.CreateObject(name);
        go.Transform.LocalScale = new Vector3(0.06f);
        go.AddComponent<MeshFilter>().SharedMesh = bundle.PrimitiveMesh(shape);
        go.AddComponent<MeshRenderer>().SharedMaterial = bundle.LitMaterial("gatherable_" + name, color);
        if (shape == PrimitiveType.Sphere) go.AddComponent<SphereCollider>();
        else go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().Mass = 0.05f;
        go.AddComponent<GatherableObject>();
        return go;
    }
}
