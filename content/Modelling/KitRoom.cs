using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;

namespace Content.Modelling;

/// <summary>
/// What every room shares so that all rooms look lit by one sun: the sun itself and the shell of floor and walls.
/// The floor and walls do not cast shadows (the sun stands in front of them), so the shadow map covers the furniture.
/// </summary>
public static class KitRoom
{
    /// <summary>The sun's turn: down 50° and from the front right, so shadows fall back and to the left, onto the walls.</summary>
    public static readonly Vector3 SunEuler = new(50f, -30f, 0f);

    /// <summary>A warm white sun.</summary>
    public static readonly Color SunColor = new(1f, 0.97f, 0.9f);

    /// <summary>The room's directional light.</summary>
    public static Light Sun(this ContentScene scene, string name = "Sun", Transform? parent = null)
    {
        var sun = scene.CreateObject(name, parent);
        sun.Transform.LocalEulerAngles = SunEuler;
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = SunColor;
        light.Intensity = 1f;
        return light;
    }

    /// <summary>
    /// A floor of boards (a metre of planks to a texture repeat) <paramref name="size"/> across (a plane with its collider, named "Floor") with a back wall at
    /// +z and a side wall at −x, each <paramref name="height"/> tall in matt <paramref name="wall"/>, with skirting.
    /// </summary>
    public static void Shell(this ContentScene scene, Transform? parent, Vector2 size, float height, Color wall, string look)
    {
        var bundle = scene.Bundle;
        var floor = scene.Primitive(PrimitiveType.Plane, "Floor", bundle.Boards(look + " Floor", Palette.FloorBoards, size.X),
            Vector3.Zero, new Vector3(size.X / 10f, 1f, size.Y / 10f), parent);
        floor.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        var paint = bundle.LitMaterial(look + " Wall", wall, glossiness: 0f);
        var skirting = bundle.Wood();
        const float thick = 0.12f;
        var back = new Vector3(size.X + thick, height, thick);
        var side = new Vector3(thick, height, size.Y + thick);
        Wall(scene, "Back Wall", new Vector3(0f, height / 2f, size.Y / 2f + thick / 2f), back, paint, parent);
        Wall(scene, "Side Wall", new Vector3(-size.X / 2f - thick / 2f, height / 2f, 0f), side, paint, parent);
        var boardMesh = bundle.KitMesh("Skirting", b =>
        {
            b.Tint = Palette.Walnut;
            RoundedBox.Add(b, Vector3.One, 0.2f, 1);
        });
        Skirting(scene, boardMesh, skirting, new Vector3(0f, 0.05f, size.Y / 2f - 0.01f), new Vector3(size.X, 0.1f, 0.02f), parent);
        Skirting(scene, boardMesh, skirting, new Vector3(-size.X / 2f + 0.01f, 0.05f, 0f), new Vector3(0.02f, 0.1f, size.Y), parent);
    }

    private static void Wall(ContentScene scene, string name, Vector3 centre, Vector3 size, Material paint, Transform? parent)
    {
        var wall = scene.Primitive(PrimitiveType.Cube, name, paint, centre, size, parent);
        wall.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private static void Skirting(ContentScene scene, Mesh mesh, Material wood, Vector3 centre, Vector3 size, Transform? parent)
    {
        var board = scene.Place("Skirting", mesh, [wood], centre, parent: parent, collider: false);
        board.Transform.LocalScale = size;
        board.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
    }
}
