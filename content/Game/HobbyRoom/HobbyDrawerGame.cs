using System.Numerics;
using Content.Game.Gesture;
using Content.Game.Storage;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.HobbyRoom;

/// <summary>
/// The hobby room's drawer: a craft chest by the left wall whose top drawer, pulled out towards the player, takes
/// brushes, yarn balls and tape rolls into its three compartments; the sorted things are hidden once it has shut.
/// </summary>
public static class HobbyDrawerGame
{
    public const string RoomId = "hobby_room";
    public static string Id => GestureMiniGames.Id<HobbyDrawerMiniGame>(RoomId);

    /// <summary>
    /// The drop reach in space: a carried thing rides a quarter metre above the drawer's floor, so this leaves about
    /// 0.2 on the floor plan around a free place.
    /// </summary>
    public const float Reach = 0.32f;

    public static readonly SortingDrawerLayout Layout = new("HobbyDrawerMiniGame", Id, new Vector3(-3.2f, 0f, 2.2f), 0f,
        new Vector3(0f, 0f, 0.25f), 0f, new Color(0.86f, 0.7f, 0.5f), "Tidy the craft drawer!",
        [
            new("Brush", new Color(0.85f, 0.3f, 0.55f), new Vector3(0.03f, 0.03f, 0.16f)),
            new("Yarn", new Color(0.45f, 0.75f, 0.45f), new Vector3(0.09f, 0.08f, 0.09f)),
            new("Tape", new Color(0.3f, 0.65f, 0.9f), new Vector3(0.1f, 0.04f, 0.1f)),
        ]);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) yield break;
        yield return SortingDrawer.Build<HobbyDrawerMiniGameExecutor, HobbyDrawerMiniGameHandler, HobbyDrawerPlaceStep, HobbyDrawerMover,
            HobbyDrawerSlotHandler, HobbyDrawerSlotGroup, HobbyDrawerSlot, HobbyDrawerItem>(bundle, room, roomRoot, Layout,
            (executor, drawer, open, closed, _) => executor.Set("_drawerTransform", drawer).Set("_drawerOpen", open).Set("_drawerClose", closed)
                .Set("_itemParent", executor.Transform.Find("Things")),
            parts: new SortingDrawerParts<HobbyDrawerMover, HobbyDrawerSlotHandler, HobbyDrawerSlot>(
                Mover: (mover, slots) => mover.Set("_slotHandler", slots).Set("_acceptableDistance", Reach),
                Place: (_, _) => { }, ProgressBar: typeof(HobbyDrawerProgressBar)));
    }
}
