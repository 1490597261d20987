using System.Numerics;
using Content.Game.Gesture;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.OfficeRoom;

/// <summary>The office's filter coffee, on a side table left of the middle of the room (the coffee family's filter-coffee set).</summary>
public static class FilterCoffeeGame
{
    public const string RoomId = OfficeDrawerGame.RoomId;
    public static string Id => GestureMiniGames.Id<MakeFilterCoffeeMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-1.5f, -1f, 0.4f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId) =>
        roomId == RoomId ? FilterCoffeePieces.Build(bundle, room, roomRoot, Id, RoomPosition, "Brew filter coffee") : [];
}
