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
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.DormRoom;

/// <summary>
/// The dorm room's drawer: a chest of drawers left of the middle of the room whose top drawer, pulled out towards the
/// player, takes rolled socks, folded shirts and beanies into its three compartments.
/// </summary>
public static class DormDrawerGame
{
    public const string RoomId = "dorm_room";
    public static string Id => GestureMiniGames.Id<DormDrawerMiniGame>(RoomId);

    public static readonly SortingDrawerLayout Layout = new("DormDrawerMiniGame", Id, new Vector3(-1.5f, 0f, -0.45f), 0f,
        new Vector3(0f, 0f, 0.25f), 0f, new Color(0.62f, 0.78f, 0.72f), "Sort the drawer!",
        [
            new("Socks", new Color(0.95f, 0.55f, 0.45f), new Vector3(0.09f, 0.05f, 0.08f)),
            new("Shirt", new Color(0.4f, 0.5f, 0.85f), new Vector3(0.1f, 0.035f, 0.13f)),
            new("Beanie", new Color(0.95f, 0.8f, 0.35f), new Vector3(0.1f, 0.06f, 0.1f)),
        ]);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) yield break;
        yield return SortingDrawer.Build<DormDrawerMiniGameExecutor, DormDrawerMiniGameHandler, DormDrawerPlaceStep, DormDrawerMover,
            DormDrawerHolderHandler, DormDrawerHolderGroup, DormDrawerHolder, DormDrawerItem>(bundle, room, roomRoot, Layout,
            (executor, drawer, open, closed, upgrade) => executor.Set("_drawerParent", drawer).Set("_drawerOpenTransform", open)
                .Set("_drawerCloseTransform", closed).Set("_upgradeParent", upgrade));
    }
}
