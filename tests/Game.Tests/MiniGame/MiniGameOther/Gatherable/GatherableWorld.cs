using System.Numerics;
using Engine;
using PlumvaleZinnorGames;

namespace Game.Tests.MiniGame.MiniGameOther.Gatherable;

/// <summary>Small pour-and-gather scenes: a spiller, pieces, and a cube box that catches them.</summary>
internal static class GatherableWorld
{
    public const int MaskLayer = 12;

    /// <summary>An inactive piece template: a small ball with a body, a collider, a mesh and the piece script.</summary>
    public static GameObject PieceTemplate(string name = "Piece")
    {
        var go = Primitives.CreateObject(PrimitiveType.Sphere, name);
        go.Transform.LocalScale = new Vector3(0.1f);
        go.AddComponent<SphereCollider>();
        go.AddComponent<Rigidbody>();
        go.AddComponent<GatherableObject>();
        go.SetActive(false);
        return go;
    }

    public static GatherableSpiller Spiller(float multiplier, int perSecond, GameObject? template = null)
    {
        var go = new GameObject("Spiller");
        go.SetActive(false);
        var spiller = go.AddComponent<GatherableSpiller>();
        spiller.spawnMultiplier = multiplier;
        spiller.spawnAmountPerSec = perSecond;
        spiller.instantiationTransform = new GameObject("Pieces").Transform;
        if (template is not null) spiller.gatherablePrefabs.Add(template);
        go.SetActive(true);
        return spiller;
    }

    /// <summary>A unit cube box with a solid collider tagged "GameplayA", points generated on the "Mask" layer.</summary>
    public static GatherableBox Box(Vector3 position, Quaternion rotation, Vector3 scale, Vector3Int amounts, float fillable = 1f)
    {
        var go = Primitives.CreateObject(PrimitiveType.Cube, "Box");
        go.SetActive(false);
        go.Tag = GatherableObject.CatchTag;
        go.Transform.Position = position;
        go.Transform.Rotation = rotation;
        go.Transform.LocalScale = scale;
        go.AddComponent<BoxCollider>();
        var box = go.AddComponent<GatherableBox>();
        box.amounts = amounts;
        box.fillablePercent = fillable;
        box.meshRenderer = go.GetComponent<MeshRenderer>();
        box.generationMask = new LayerMask(1 << MaskLayer);
        go.SetActive(true);
        return box;
    }

    /// <summary>A piece dropped from <paramref name="position"/>, started by <paramref name="spiller"/> without launch speed.</summary>
    public static GatherableObject Drop(GatherableSpiller spiller, Vector3 position)
    {
        var go = EngineObject.Instantiate(PieceTemplate(), position, Quaternion.Identity, null);
        go.SetActive(true);
        var piece = go.GetComponent<GatherableObject>()!;
        piece.Init(spiller);
        return piece;
    }

    public static int Spawned(GatherableSpiller spiller) => spiller.instantiationTransform!.ChildCount;
}
