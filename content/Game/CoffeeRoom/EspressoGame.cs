using System.Numerics;
using Content.Game.Gesture;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.CoffeeRoom;

/// <summary>The coffee room's espresso game, on a side table at the front right (the coffee family's espresso set).</summary>
public static class EspressoGame
{
    public const string RoomId = "coffee_room";
    public static string Id => GestureMiniGames.Id<MakeCoffeeMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(2.1f, -1f, -2.9f);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId) =>
        roomId == RoomId ? CoffeePieces.Build(bundle, room, roomRoot, Id, RoomPosition, "Make an espresso") : [];
}
