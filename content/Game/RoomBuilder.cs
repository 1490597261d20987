using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace Content.Game;

/// <summary>
/// A house's room in a bundle of its own: the kit's room shell (a boarded floor with a back and a side wall) furnished
/// with modelled pieces, the shared sun, the room's mini-games standing on or in their objects, the room's handler
/// (the class of its family row) and the room's play camera (virtual camera and room camera handler) looking down on
/// it from inside its pan limits. Every drawn object and play canvas of the room is checked to sit where that camera
/// can pan to. A room type derives from it and places its furniture.
/// </summary>
public abstract class RoomBuilder : IContentBuilder
{
    /// <summary>The play camera's start inside its pan limits, its tilt and its distance from the room's middle.</summary>
    public static readonly Vector3 PlayCameraStart = new(50.5f, -35f, 53.5f);
    public const float PlayCameraTilt = 40f;
    public const float PlayCameraDistance = 20f;
    public const float PlayCameraZoom = 8f;

    private readonly int _houseIndex;

    protected RoomBuilder(int houseIndex) => _houseIndex = houseIndex;

    public string BundleName => GameContentNames.Houses[_houseIndex].RoomBundle;

    /// <summary>The room's floor size (x, z) in metres: the shell is centred on the room's middle.</summary>
    public static readonly Vector2 FloorSize = new(10f, 10f);

    /// <summary>The room's wall colour.</summary>
    protected virtual Color WallColor => RoomLooks.Wall(_houseIndex);

    /// <summary>The house's place in the house list.</summary>
    protected int HouseIndex => _houseIndex;

    /// <summary>Places the room's furniture under <paramref name="root"/>, standing on the floor (y = 0).</summary>
    protected abstract void Furnish(ContentScene room, Transform root);

    public void Build(ContentBundle bundle)
    {
        var room = bundle.CreateScene(GameContentNames.Houses[_houseIndex].RoomScene);
        var root = room.CreateObject("Room");

        var light = room.Sun("Room Light", root.Transform);
        room.Shell(root.Transform, FloorSize, 3f, WallColor, BundleName);
        Furnish(room, root.Transform);

        var handler = PlayCamera(room);
        RoomCameraReach.Check(room, handler);
        MiniGameRoad.DemoRoomPlay.Build(bundle, room, root, handler.GetComponent<VirtualCamera>()!, light, _houseIndex);
        root.AddComponent(GameContentNames.FamilyOf(_houseIndex).Handler);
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
