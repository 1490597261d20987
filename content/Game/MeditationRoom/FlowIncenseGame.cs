using System.Numerics;
using Content.Game.Gesture;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.MeditationRoom;

/// <summary>The meditation room's incense game, on a low table at the front right (the incense family's set).</summary>
public static class FlowIncenseGame
{
    public const string RoomId = MeditationRoomMiniGames.RoomId;
    public static string Id => GestureMiniGames.Id<FlowIncenseMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(3.7f, -1f, -2.0f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot) =>
        IncensePieces.Build(bundle, room, roomRoot, Id, RoomPosition, "Light the incense");
}
