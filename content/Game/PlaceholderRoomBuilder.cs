using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace Content.Game;

/// <summary>
/// A placeholder room in a bundle of its own, to stand until the room's mini-games are built: a floor with two walls
/// and a few lit pieces of furniture, a light, and the room's play camera (virtual camera and room camera handler)
/// looking down on it from inside its pan limits. Every room is checked to sit where that camera can pan to.
/// </summary>
public abstract class PlaceholderRoomBuilder : IContentBuilder
{
    /// <summary>The play camera's start inside its pan limits, its tilt and its distance from the room's middle.</summary>
    public static readonly Vector3 PlayCameraStart = new(50.5f, -35f, 53.5f);
    public const float PlayCameraTilt = 40f;
    public const float PlayCameraDistance = 20f;
    public const float PlayCameraZoom = 8f;

    private readonly int _houseIndex;

    protected PlaceholderRoomBuilder(int houseIndex) => _houseIndex = houseIndex;

    public string BundleName => GameContentNames.Houses[_houseIndex].RoomBundle;

    /// <summary>The room's floor and wall colour.</summary>
    protected abstract Color WallColor { get; }

    /// <summary>The furniture: shape, name, colour, position on the floor and size.</summary>
    protected abstract (PrimitiveType Shape, string Name, Color Color, Vector3 Position, Vector3 Size)[] Furniture { get; }

    public void Build(ContentBundle bundle)
    {
        var room = bundle.CreateScene(GameContentNames.Houses[_houseIndex].RoomScene);
        var root = room.CreateObject("Room");

        var sun = room.CreateObject("Room Light", root);
        sun.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;

        var wall = bundle.LitMaterial(BundleName + "_wall", WallColor);
        room.Primitive(PrimitiveType.Plane, "Floor", bundle.LitMaterial(BundleName + "_floor", new Color(0.82f, 0.74f, 0.62f)),
            Vector3.Zero, new Vector3(1f), root.Transform);
        room.Primitive(PrimitiveType.Cube, "Back Wall", wall, new Vector3(0f, 1.5f, 5f), new Vector3(10f, 3f, 0.2f), root.Transform);
        room.Primitive(PrimitiveType.Cube, "Side Wall", wall, new Vector3(-5f, 1.5f, 0f), new Vector3(0.2f, 3f, 10f), root.Transform);
        foreach (var (shape, name, color, position, size) in Furniture)
            room.Primitive(shape, name, bundle.LitMaterial($"{BundleName}_{name}", color), position, size, root.Transform);

        var handler = PlayCamera(room);
        RoomCameraReach.Check(room, handler);
        MiniGameRoad.DemoRoomPlay.Build(bundle, room, root, handler.GetComponent<VirtualCamera>()!, light, _houseIndex);
    }

    // The camera's parent is placed so that the start of the pan limits looks at the room's middle from the distance.
    private static CameraHandler PlayCamera(ContentScene room)
    {
        var rotation = QuaternionX.Euler(PlayCameraTilt, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var rig = room.CreateObject("Play Camera Rig");
        rig.Transform.LocalPosition = -forward * PlayCameraDistance - PlayCameraStart;

        var camera = room.CreateObject("PlayCamera", rig);
        camera.Transform.LocalPosition = PlayCameraStart;
        camera.Transform.LocalEulerAngles = new Vector3(PlayCameraTilt, 0f, 0f);
        var lens = camera.AddComponent<VirtualCamera>();
        lens.OrthographicSize = PlayCameraZoom;
        lens.Priority = 10;
        return camera.AddComponent<CameraHandler>();
    }
}
