using System.Numerics;
using Content.Writer;
using Engine;

namespace Content.Game.LivingRoom;

/// <summary>The empty pose objects the living room's games hand their movers and cameras, and the play cameras' placing.</summary>
internal static class PlayMarkers
{
    /// <summary>An empty object named <paramref name="name"/> under <paramref name="root"/> at <paramref name="at"/>, turned by <paramref name="euler"/>.</summary>
    public static Transform Marker(ContentScene room, GameObject root, string name, Vector3 at, Vector3 euler = default)
    {
        var marker = room.CreateObject(name, root);
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalEulerAngles = euler;
        return marker.Transform;
    }

    /// <summary>A camera position <paramref name="distance"/> back from <paramref name="lookAt"/> along a view pitched down by <paramref name="pitch"/> degrees.</summary>
    public static Vector3 CameraBehind(Vector3 lookAt, float pitch, float distance = 8f)
        => lookAt - Vector3.Transform(Vector3.UnitZ, QuaternionX.Euler(pitch, 0f, 0f)) * distance;
}
