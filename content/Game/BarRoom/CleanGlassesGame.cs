using System.Numerics;
using Content.Game.Gesture;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.BarRoom;

/// <summary>The bar's glass washing, on a short counter at the front of the room between the condiment chest and the pool table (the glasses family's washing set).</summary>
public static class CleanGlassesGame
{
    public const string RoomId = BarUnpackGame.RoomId;
    public static string Id => GestureMiniGames.Id<CleanGlassesMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-1f, -1f, -1.6f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId) =>
        roomId == RoomId ? GlassesPieces.Build(bundle, room, roomRoot, Id, RoomPosition, "Wash the glasses") : [];
}
