using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;

namespace Game.Tests.MiniGame.BubbleBath;

/// <summary>
/// One tub of water: a water plane at the origin (a thin box collider, the water material, a foam particle) and a
/// launcher whose start point stands at (0, 1.5, −2) and whose aim box spans x −0.5..0.5, z −0.5..0.5 over the water.
/// </summary>
internal sealed class BathFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly BathWater Water;
    public readonly ProjectTile Launcher;
    public readonly LineRenderer Line;

    public BathFixture(bool foam = true)
    {
        var water = new GameObject("Water");
        var body = water.AddComponent<BoxCollider>();
        (body.Center, body.Size) = (new Vector3(0f, -0.25f, 0f), new Vector3(3f, 0.5f, 3f));
        water.AddComponent<MeshFilter>().SharedMesh = Primitives.CreateMesh(PrimitiveType.Cube);
        water.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Water);
        Water = water.AddComponent<BathWater>();
        if (foam) Water.bubbleParticle = new GameObject("Foam").AddComponent<ParticleSystem>();

        var launcher = new GameObject("Launcher");
        Launcher = launcher.AddComponent<ProjectTile>();
        var box = new GameObject("AimBox").Transform;
        box.Position = new Vector3(0f, 0.05f, 0f);
        Launcher.cursor = new GameObject("Cursor").Transform;
        Launcher.cursor.SetParent(box, false);
        Launcher.shootStartPoint = new GameObject("ShootStart").Transform;
        Launcher.shootStartPoint.Position = new Vector3(0f, 1.5f, -2f);
        Line = launcher.AddComponent<LineRenderer>();
        Launcher.lineVisual = Line;
        (Launcher.minLimitedBounds, Launcher.maxLimitedBounds, Launcher.lineSegment) = (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f), 10);
    }

    /// <summary>A small dynamic piece of kind <typeparamref name="T"/> at the launcher's start point, carrying the start point.</summary>
    public T Piece<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.Position = Launcher.shootStartPoint!.Position;
        go.AddComponent<Rigidbody>().IsKinematic = true;
        go.AddComponent<SphereCollider>().Radius = 0.08f;
        var skin = new GameObject("Skin").Transform;
        skin.SetParent(go.Transform, false);
        var piece = go.AddComponent<T>();
        Launcher.shootStartPoint.SetParent(go.Transform, true);
        return piece;
    }

    public Material WaterMaterial => Water.Renderer!.SharedMaterial!;

    public void Dispose() => Host.Dispose();
}
