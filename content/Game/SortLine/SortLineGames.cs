/*
 * Adds to a room the sort, unboxing and plate games that belong to it, found by comparing the room
 * id with each game's own RoomId. Build calls the matching builders while the room's content is
 * made and passes on the camera blends they return. Played pairs the same rooms with their
 * definition types, and IsFree looks a pair up there. The two lists are kept by hand, so a new
 * game needs both an entry in Played and a branch in Build.
 */
using Engine;
using Content.Writer;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Game.SortLine;

/// <summary>The sort-line, sort-step and foam-unboxing mini-games of the rooms, each added by its own builder to its room.</summary>
public static class SortLineGames
{
    /// <summary>Each playable game's room and definition; they are free, so a new player can play each at once.</summary>
    public static readonly (string RoomId, Type Definition)[] Played =
    [
        (BottleSortGame.RoomId, typeof(BottleSortMiniGame)),
        (BookSortGame.RoomId, typeof(BookHeightSizeOrderMiniGame)),
        (CabinetSortGame.RoomId, typeof(CabinetSortMiniGame)),
        (ClothesSortGame.RoomId, typeof(ClothesColorOrderMiniGame)),
        (Unboxing.UnboxingGames.OfficeRoomId, typeof(UnboxingMiniGame)),
        (Unboxing.UnboxingGames.MeditationRoomId, typeof(MeditationUnboxingMiniGame)),
        (Kitchen.KitchenPlateGame.RoomId, typeof(PlateMiniGame)),
        (DormBookSortGame.RoomId, typeof(DormBookSortMiniGame)),
        (PictureBookSortGame.RoomId, typeof(PictureBookSortMiniGame)),
        (CrystalSortGame.RoomId, typeof(CrystalSortMiniGame)),
        (FlowerSortGame.RoomId, typeof(FlowerSortMiniGame)),
        (PotionSortGame.RoomId, typeof(PotionSortMiniGame)),
    ];

    /// <summary>
    /// Room and exact type must both match: a listed definition asked for with another room's id,
    /// or a type derived from a listed one, answers false.
    /// </summary>
    public static bool IsFree(string roomId, Type definition) => Played.Any(p => p.RoomId == roomId && p.Definition == definition);

    /// <summary>Adds the room's games under <paramref name="roomRoot"/>; answers their cameras' blends.</summary>
    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        // The branches are separate ifs, not an else chain, so games that share a room are all
        // built, in this order; an id that matches none yields nothing. As an iterator, the method
        // does no work until its result is enumerated, and a caller that stops early leaves the
        // later games out.
        if (roomId == BottleSortGame.RoomId) yield return BottleSortGame.Build(bundle, room, roomRoot);
        if (roomId == BookSortGame.RoomId) yield return BookSortGame.Build(bundle, room, roomRoot);
        if (roomId == CabinetSortGame.RoomId) yield return CabinetSortGame.Build(bundle, room, roomRoot);
        if (roomId == ClothesSortGame.RoomId) yield return ClothesSortGame.Build(bundle, room, roomRoot);
        if (roomId == Unboxing.UnboxingGames.OfficeRoomId) foreach (var blend in Unboxing.UnboxingGames.BuildOffice(bundle, room, roomRoot)) yield return blend;
        if (roomId == Unboxing.UnboxingGames.MeditationRoomId) foreach (var blend in Unboxing.UnboxingGames.BuildMeditation(bundle, room, roomRoot)) yield return blend;
        if (roomId == Kitchen.KitchenPlateGame.RoomId) foreach (var blend in Kitchen.KitchenPlateGame.Build(bundle, room, roomRoot)) yield return blend;
        if (roomId == DormBookSortGame.RoomId) yield return DormBookSortGame.Build(bundle, room, roomRoot);
        if (roomId == PictureBookSortGame.RoomId) yield return PictureBookSortGame.Build(bundle, room, roomRoot);
        if (roomId == CrystalSortGame.RoomId) yield return CrystalSortGame.Build(bundle, room, roomRoot);
        if (roomId == FlowerSortGame.RoomId) yield return FlowerSortGame.Build(bundle, room, roomRoot);
        if (roomId == PotionSortGame.RoomId) yield return PotionSortGame.Build(bundle, room, roomRoot);
    }
}
