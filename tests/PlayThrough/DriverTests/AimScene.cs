using System.Numerics;
using Engine;

namespace PlayThrough.DriverTests;

/// <summary>A headless host with a phone-shaped screen and a main camera at z −10 looking along +z, for the driver's own tests.</summary>
internal sealed class AimScene : IDisposable
{
    public AimScene()
    {
        Host = new HeadlessHost();
        Host.Screen.Set(540, 960);
        var eye = new GameObject("Eye") { Tag = Tags.MainCamera };
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        eye.AddComponent<Camera>();
    }

    public HeadlessHost Host { get; }

    /// <summary>A box collider of side <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static BoxCollider Box(string name, Vector3 position, float size = 1f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        return go.AddComponent<BoxCollider>();
    }

    public void Dispose() => Host.Dispose();
}
