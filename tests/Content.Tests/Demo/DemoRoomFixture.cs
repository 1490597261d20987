using System.Numerics;
using Content.Demo;
using Content.Writer;
using Engine;
using Engine.Testing;

namespace Content.Tests.Demo;

/// <summary>The shipped package, as a class fixture of the tests that read it.</summary>
public sealed class ShippedPackageFixture
{
    internal TemporaryPackage Package => ShippedPackage.Package;
}

/// <summary>
/// The demo room loaded from the shipped package on a fresh headless host with a 540 × 960 portrait screen (the DPI a
/// window of that height reports), its objects found by name.
/// </summary>
internal sealed class LoadedDemoRoom : IDisposable
{
    public const int ScreenWidth = 540, ScreenHeight = 960;

    public LoadedDemoRoom(TemporaryPackage package)
    {
        Host = package.OpenHost();
        Host.Screen.Set(ScreenWidth, ScreenHeight);
        Host.Screen.SetDpi(ScreenHeight / 5.5f);
        Host.UseAsResources(Host.LoadBundle(PackageLayout.ResourcesFile));
        Host.LoadBundle(PackageLayout.BundleFile("demo"));
        Scene = Host.LoadScene(DemoRoomBuilder.SceneName);
        _ = Host.Fingers;
        _ = Host.EventSystem;
        Host.Step();
    }

    public PackageHost Host { get; }

    public Scene Scene { get; }

    /// <summary>The scene object at the "/"-separated path of names from a root.</summary>
    public GameObject Find(string path)
    {
        var names = path.Split('/');
        var found = Scene.GetRootGameObjects().Single(g => g.Name == names[0]).Transform;
        foreach (var name in names.Skip(1)) found = found.Find(name) ?? throw new InvalidOperationException($"No '{name}' under '{found.Name}'.");
        return found.GameObject;
    }

    public T Get<T>(string path) where T : Component => Find(path).GetComponent<T>()!;

    /// <summary>Where <paramref name="world"/> is on screen through the main camera as it stands now.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger from <paramref name="from"/>'s screen point to <paramref name="to"/>'s over 20 frames, then lifted.</summary>
    public void Drag(Vector3 from, Vector3 to) => Host.Drag([ScreenOf(from), ScreenOf(to)], frames: 20);

    public void Dispose() => Host.Dispose();
}
