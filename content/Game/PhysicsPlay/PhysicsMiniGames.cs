using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace Content.Game.PhysicsPlay;

/// <summary>The rooms' physics mini-games: in the bar the neon sign's cables and the pool balls.</summary>
public static class PhysicsMiniGames
{
    public const float BlendSeconds = 0.75f;

    /// <summary>Adds the physics mini-games of room <paramref name="roomId"/> under <paramref name="roomRoot"/>; answers their camera blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId == NeonSignGame.RoomId) yield return NeonSignGame.Build(bundle, room, roomRoot);
        if (roomId == PoolBallsGame.RoomId) yield return PoolBallsGame.Build(bundle, room, roomRoot);
    }
}
