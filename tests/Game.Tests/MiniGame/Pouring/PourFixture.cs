using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;

namespace Game.Tests.MiniGame.Pouring;

/// <summary>
/// One spout over one container on a dead floor: the spout at (0, 3, 0) facing +z, the container at the origin with a
/// thin bottom plate (its part, tagged "GameplayA") and the floor (tagged "GameplayC") well below and to the side.
/// </summary>
internal sealed class PourFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly CerealSpiller Spiller;
    public readonly Transform Pieces;
    public readonly GameObject Template;

    public PourFixture()
    {
        var spout = new GameObject("Spout");
        spout.Transform.Position = new Vector3(0f, 3f, 0f);
        Pieces = new GameObject("Pieces").Transform;
        Spiller = spout.AddComponent<CerealSpiller>();
        Spiller.instantiationTransform = Pieces;
        Template = Piece("Template", Vector3.Zero).GameObject;
        Template.SetActive(false);
        Spiller.cerealPrefabs.Add(Template);
    }

    /// <summary>A live piece at <paramref name="position"/>: a small sphere body with <see cref="Cereal"/>.</summary>
    public Cereal Piece(string name, Vector3 position, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.Position = position;
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().Radius = 0.05f;
        return go.AddComponent<Cereal>();
    }

    /// <summary>A piece dropped from rest at <paramref name="position"/>, started by the spout (no launch speed).</summary>
    public Cereal Drop(Vector3 position, float lifeTime = 3f)
    {
        Spiller.spawnSpeed = 0f;
        Spiller.missAngle = 0f;
        var piece = Piece("Dropped", position);
        piece.lifeTime = lifeTime;
        piece.Init(Spiller);
        return piece;
    }

    /// <summary>A container at <paramref name="position"/> whose bottom plate is its "GameplayA" part.</summary>
    public CerealBox Box(Vector3 position, Vector3Int amounts, float fillablePercent = 1f, Engine.Bounds? bounds = null)
    {
        var go = new GameObject("Box");
        go.SetActive(false);
        go.Transform.Position = position;
        var box = go.AddComponent<CerealBox>();
        box.amounts = amounts;
        box.fillablePercent = fillablePercent;
        box.bounds = bounds ?? new Engine.Bounds(new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f));
        var plate = new GameObject("Bottom") { Tag = "GameplayA" };
        plate.Transform.SetParent(go.Transform, false);
        plate.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.1f, 2f);
        go.SetActive(true);
        box.OnAwake();
        box.Initialize();
        return box;
    }

    /// <summary>A wide floor tagged "GameplayC" at height <paramref name="y"/>, centred at x = <paramref name="x"/>.</summary>
    public GameObject Floor(float y, float x = 0f)
    {
        var go = new GameObject("Floor") { Tag = "GameplayC" };
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.1f, 4f);
        return go;
    }

    public int PieceCount => Pieces.ChildCount;

    public void Dispose() => Host.Dispose();
}
