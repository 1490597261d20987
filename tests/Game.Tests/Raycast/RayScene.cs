using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;

namespace Game.Tests.Raycast;

/// <summary>A room with a main camera looking along +z and a camera service; boxes are added where a test wants them.</summary>
internal sealed class RayScene : IDisposable
{
    public RayScene(Vector3 cameraPosition)
    {
        Host = new HeadlessHost();
        var eye = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        eye.Transform.Position = cameraPosition;
        Camera = eye.AddComponent<Camera>();
        Service = new GameObject("Camera Service").AddComponent<CameraService>();
    }

    public HeadlessHost Host { get; }

    public Camera Camera { get; }

    public CameraService Service { get; }

    /// <summary>The screen point straight ahead of the camera.</summary>
    public Vector3 Center => new(Host.Screen.Width / 2f, Host.Screen.Height / 2f, 0f);

    /// <summary>The screen point of a world point, as a finger position.</summary>
    public Vector3 ScreenOf(Vector3 world) => Camera.WorldToScreenPoint(world) with { Z = 0f };

    /// <summary>A unit box at <paramref name="position"/>.</summary>
    public BoxCollider Box(string name, Vector3 position, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>The component the queries look for.</summary>
internal sealed class Target : Component
{
}
