using System.Numerics;
using Engine;
using Game.Tests.Cameras;

namespace Game.Tests.MiniGame.MiniGameHelper;

/// <summary>Small scene builders for the holder tests: components on objects at world positions, under a parent.</summary>
internal static class HolderScene
{
    public static T Put<T>(Vector3 position, Component? parent = null, string? name = null) where T : Component, new()
    {
        var go = new GameObject(name ?? typeof(T).Name);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    public static T Put<T>(float x, float y, float z, Component? parent = null) where T : Component, new() => Put<T>(new Vector3(x, y, z), parent);

    /// <summary>A renderer with <paramref name="count"/> opaque white materials of its own.</summary>
    public static MeshRenderer Disc(Component holder, int count = 1)
    {
        var renderer = holder.GameObject.AddComponent<MeshRenderer>();
        var materials = new Material?[count];
        for (int i = 0; i < count; i++) materials[i] = new Material(Shaders.Standard) { Color = Color.White };
        renderer.Materials = materials;
        return renderer;
    }

    public static T Id<T>(this T target, int id) where T : class => target.With("_id", id);
}
