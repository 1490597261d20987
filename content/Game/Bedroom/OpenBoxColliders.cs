using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Game.Bedroom;

/// <summary>The solid sides of an open box modelled with <see cref="OpenTray"/>: a floor and four walls as colliders under the box, so things fall in and stay.</summary>
internal static class OpenBoxColliders
{
    /// <summary>Colliders named <paramref name="prefix"/> + side under <paramref name="box"/>, round an inner size (x, height, z) on the box's pivot.</summary>
    public static void Add(ContentScene room, GameObject box, string prefix, Vector3 inner, float wall)
    {
        float w = inner.X + 2f * wall, d = inner.Z + 2f * wall, h = inner.Y;
        foreach (var (name, at, size) in new[]
        {
            ("Bottom", new Vector3(0f, wall / 2f, 0f), new Vector3(w, wall, d)),
            ("North", new Vector3(0f, h / 2f, (d - wall) / 2f), new Vector3(w, h, wall)), ("South", new Vector3(0f, h / 2f, -(d - wall) / 2f), new Vector3(w, h, wall)),
            ("West", new Vector3(-(w - wall) / 2f, h / 2f, 0f), new Vector3(wall, h, d)), ("East", new Vector3((w - wall) / 2f, h / 2f, 0f), new Vector3(wall, h, d)),
        })
        {
            var side = room.CreateObject(prefix + name, box);
            side.Transform.LocalPosition = at;
            side.AddComponent<BoxCollider>().Size = size;
        }
    }
}
