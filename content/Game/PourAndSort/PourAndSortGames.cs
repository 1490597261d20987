using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace Content.Game.PourAndSort;

/// <summary>The pour-and-sort mini-games played in their rooms; a new player gets them for free.</summary>
public static class PourAndSortGames
{
    public static readonly (string RoomId, Type Definition)[] Played =
    [
        (SnackRestockGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.SnackRestockMiniGame)),
        (Kitchen.KitchenCerealGame.RoomId, typeof(PlumvaleZinnorGames.LevelSystem.CerealMiniGame)),
    ];

    /// <summary>True for a definition of <paramref name="roomId"/> that is played in its room.</summary>
    public static bool IsFree(string roomId, Type definition) => Played.Any(p => p.RoomId == roomId && p.Definition == definition);

    /// <summary>Adds the room's pour-and-sort games under <paramref name="roomRoot"/>; answers their camera blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
        => SnackRestockGame.Build(bundle, room, roomRoot, roomId).Concat(Kitchen.KitchenCerealGame.Build(bundle, room, roomRoot, roomId));
}
