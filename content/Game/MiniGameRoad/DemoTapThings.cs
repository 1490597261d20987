using System.Numerics;
using Content.Modelling;
using Content.Writer;
using Engine;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// Places the demo tap games' kitchen things: each item a modelled mesh around its pivot with the collider it has
/// always had (a box of its size, or for the round things the capsule a cylinder of its size has), and under the tidy
/// spots the thing they are put back on.
/// </summary>
internal static class DemoTapThings
{
    /// <summary>The kitchen thing an item is.</summary>
    public enum Thing { TeaCaddy, Mug, SugarBox, Cookbook, Crock }

    /// <summary>What the tidy spots stand on.</summary>
    public enum Stand { None, Tray, Rug }

    /// <summary>The tea tray's size (its rim's height) and middle, under the three spots of the tea things.</summary>
    public static readonly Vector3 TraySize = new(2.9f, 0.07f, 0.75f), TrayAt = new(0f, 1f, -1f);

    /// <summary>The braided rug's size (x, z) and middle, under the cookbooks' stack and the crock's spot.</summary>
    public static readonly Vector2 RugSize = new(2.3f, 0.8f);
    public static readonly Vector3 RugAt = new(0.5f, 1f, 1.05f);

    /// <summary>
    /// The item <paramref name="name"/> at the local <paramref name="position"/> under <paramref name="parent"/>: the
    /// model of <paramref name="thing"/> in <paramref name="color"/>, its collider the box of <paramref name="size"/> or,
    /// for a mug or a crock, the capsule of a cylinder that size (as wide as its larger side, twice its height tall).
    /// </summary>
    public static GameObject Item(ContentScene room, string name, Thing thing, Color color, Vector3 position, Vector3 size, Transform parent)
    {
        var bundle = room.Bundle;
        string key = $"Demo {thing} {KitObject.Hex(color)} {KitObject.Mm(size)}";
        var (mesh, materials) = thing switch
        {
            Thing.TeaCaddy => (bundle.KitMesh(key, b => DemoTapModels.TeaCaddy(b, color, size.X)), new[] { bundle.Painted() }),
            Thing.Mug => (bundle.KitMesh(key, b => DemoTapModels.Mug(b, color, size.X / 2f, size.Y - 0.02f)), [bundle.Ceramic()]),
            Thing.SugarBox => (bundle.KitMesh(key, b => DemoTapModels.SugarBox(b, color, size.X)), [bundle.Painted()]),
            Thing.Cookbook => (bundle.KitMesh(key, b => DemoTapModels.Cookbook(b, color, size)), [bundle.Painted(), bundle.Paper()]),
            _ => (bundle.KitMesh(key, b => DemoTapModels.Crock(b, size.X / 2f, size.Y)), [bundle.Ceramic(), bundle.Wood(), bundle.Metal()]),
        };
        var go = room.Place(name, mesh, materials, position, parent: parent, collider: false);
        if (thing is Thing.Mug or Thing.Crock)
        {
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Radius = MathF.Max(size.X, size.Z) / 2f;
            capsule.Height = size.Y * 2f;
        }
        else go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>The thing the tidy spots stand on under <paramref name="root"/>, without a collider, so taps reach only the items.</summary>
    public static void PlaceStand(ContentScene room, GameObject root, Stand stand)
    {
        var bundle = room.Bundle;
        if (stand == Stand.Tray)
            room.Place("Tray", bundle.KitMesh($"Demo tray {KitObject.Mm(TraySize)}", b => DemoTapModels.Tray(b, TraySize)), [bundle.Wood()], TrayAt,
                parent: root.Transform, collider: false);
        else if (stand == Stand.Rug)
            room.Rug("Rug", RugAt, RugSize, new Color(0.62f, 0.5f, 0.36f), root.Transform);
    }
}
