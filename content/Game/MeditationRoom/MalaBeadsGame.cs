using System.Numerics;
using Content.Game.Gesture;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.MeditationRoom;

/// <summary>The meditation room's prayer-bead game, on a low table at the room's left (the prayer-bead family's set).</summary>
public static class MalaBeadsGame
{
    public const string RoomId = MeditationRoomMiniGames.RoomId;
    public static string Id => GestureMiniGames.Id<MalaBeadsMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-2.5f, -1f, -0.4f);

    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot) =>
        MalaBeadsPieces.Build(bundle, room, roomRoot, Id, RoomPosition, "Mend the prayer beads");
}
