/*
 * Describes one sorting drawer as data in a static layout and hands it to the shared drawer
 * builder with the office's own executor, step, mover, holder and item types. Build is an
 * iterator, so nothing is made until its result is enumerated, and a second enumeration would
 * build the drawer again. A room id other than office_room gives an empty sequence.
 */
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

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office drawer: a low drawer unit whose drawer slides out sideways and takes pens, sticky-note pads and staplers
/// into its three compartments.
/// </summary>
public static class OfficeDrawerGame
{
    public const string RoomId = "office_room";
    public static string Id => GestureMiniGames.Id<OrganizeOfficeDrawerMiniGame>(RoomId);

    /// <summary>
    /// Id is a computed property, so this initializer can read it whatever the order of the static
    /// members.
    /// </summary>
    public static readonly SortingDrawerLayout Layout = new("OrganizeOfficeDrawerMiniGame", Id, new Vector3(-0.22f, 0f, -3.45f), 0f,
        new Vector3(-0.38f, 0f, -0.12f), -90f, new Color(0.55f, 0.58f, 0.62f), "Organize the drawer!",
        [
            new("Pen", new Color(0.2f, 0.35f, 0.85f), new Vector3(0.03f, 0.03f, 0.15f)),
            new("Notes", new Color(0.98f, 0.88f, 0.3f), new Vector3(0.09f, 0.04f, 0.09f)),
            new("Stapler", new Color(0.85f, 0.25f, 0.25f), new Vector3(0.05f, 0.05f, 0.14f)),
        ]);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) yield break;
        // The two callbacks wire the builder's transforms and holders into this game's types by
        // field name, so renaming such a field means changing its string here.
        yield return SortingDrawer.Build<OrganizeOfficeDrawerMiniGameExecutor, OrganizeOfficeDrawerMiniGameHandler, OrganizeOfficeDrawerStep,
            OrganizeOfficeDrawerMover, OrganizeOfficeDrawerHolderHandler, OrganizeOfficeDrawerHolderGroup, OrganizeOfficeDrawerHolder,
            OrganizeOfficeDrawerItem>(bundle, room, roomRoot, Layout,
            (executor, drawer, open, closed, upgrade) => executor.Set("_drawerTransform", drawer).Set("_drawerOpenTransform", open)
                .Set("_drawerClosedTransform", closed).Set("_upgradeParent", upgrade),
            (step, holders) => step.Set("_handler", holders));
    }
}
