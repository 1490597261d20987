/*
 * Tests mini game executors that move a drawer, lid or cover around play. Each test builds the few
 * objects its executor needs in a callback given to ExecutorRig and sets the executor's fields by
 * name. It then goes through Play, WinAndReturn and, in most cases, Reload(completed: true), which
 * shows the room as a later visit finds it. Positions are read after stepping slightly longer than
 * the movement takes. The four drawers that behave alike share one theory, and the others have
 * tests of their own.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.MiniGame.Executors;

public sealed class DrawerExecutorTests
{
    /// <summary>
    /// Describes one drawer executor for the shared theory. The field names are strings because the
    /// fields are set by name. Local says whether the drawer is matched to its markers in local or
    /// in world space, and a null UpgradeField means it is not moved under an upgrade object.
    /// </summary>
    public sealed record Drawer(string Name, Type Executor, string DrawerField, string OpenField, string CloseField, bool Local, string? UpgradeField)
    {
        /// <summary>
        /// Gives each theory case a short name in the test results.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// The cases differ in the space they move in and in whether they re-parent. For example,
    /// coffee uses world positions and has an upgrade parent, while cutlery uses local ones and has
    /// none.
    /// </summary>
    public static TheoryData<Drawer> Drawers => new()
    {
        new Drawer("coffee", typeof(CoffeeDrawerMiniGameExecutor), "_drawerTransform", "_drawerOpenPose", "_drawerClosedPose", false, "_upgradeItem"),
        new Drawer("dorm", typeof(DormDrawerMiniGameExecutor), "_drawerParent", "_drawerOpenTransform", "_drawerCloseTransform", true, "_upgradeParent"),
        new Drawer("hobby", typeof(HobbyDrawerMiniGameExecutor), "_drawerTransform", "_drawerOpen", "_drawerClose", true, null),
        new Drawer("cutlery", typeof(CutleryMiniGameExecutor), "_drawerTransform", "_openTransform", "_closeTransform", true, null),
    };

    /// <summary>
    /// The objects a test needs to look at after the build.
    /// </summary>
    private sealed class Chest
    {
        public Transform Drawer = null!, Open = null!, Close = null!, Upgrade = null!;
        public StatusItem Item = null!;
    }

    // The drawer under a cabinet at the root; its markers under a marker rack shifted 10 along Z, so world and local
    // positions of a marker tell apart.
    private static Chest Build(GameObject root, BaseMiniGameExecutor e, Drawer row)
    {
        var chest = new Chest();
        var cabinet = Parts.Child(root, "Cabinet", new Vector3(0f, 1f, 0f));
        chest.Drawer = Parts.Child(cabinet, "Drawer").Transform;
        // The spoon hangs under the drawer, so it moves with it and is hidden when a parent is.
        chest.Item = Parts.Child<StatusItem>(chest.Drawer.GameObject, "Spoon", new Vector3(0.1f, 0.2f, 0f));
        chest.Item.saveId = "spoon";
        var rack = Parts.Child(root, "Markers", new Vector3(0f, 0f, 10f));
        // Relative to the root this marker is at (0, 1, 10.8), but its local position is (0, 1,
        // 0.8). An executor that used the wrong space would miss by 10 along Z.
        chest.Open = Parts.Child(rack, "Open", new Vector3(0f, 1f, 0.8f)).Transform;
        chest.Close = Parts.Child(rack, "Close", new Vector3(0f, 1f, 0.05f)).Transform;
        chest.Upgrade = Parts.Child(root, "Upgrade", new Vector3(2f, 0f, 0f)).Transform;
        e.With(row.DrawerField, chest.Drawer).With(row.OpenField, chest.Open).With(row.CloseField, chest.Close);
        if (row.UpgradeField is { } upgrade) e.With(upgrade, chest.Upgrade);
        // The hobby executor is given the spoon itself as its item parent, so hiding that parent
        // hides the spoon.
        if (row.Name == "hobby") e.With("_itemParent", chest.Item.Transform);
        return chest;
    }

    /// <summary>
    /// Reads drawer and marker in the same space as the executor under test. The two have different
    /// parents, so mixing spaces would compare unrelated numbers.
    /// </summary>
    private static Vector3 In(Drawer row, Transform t) => row.Local ? t.LocalPosition : t.Position;

    [Theory]
    [MemberData(nameof(Drawers))]
    public void The_drawer_slides_open_for_play_shuts_after_the_return_and_stands_shut_on_a_later_visit(Drawer row)
    {
        // Filled by the build callback rather than by the test body, so the assertions go through
        // this variable each time.
        Chest chest = null!;
        using var rig = new ExecutorRig(row.Executor, (root, e) => chest = Build(root, e, row));
        rig.Play();
        rig.Host.StepSeconds(0.8f);
        PoseAssert.Near(In(row, chest.Open), In(row, chest.Drawer));

        rig.WinAndReturn();
        rig.Host.StepSeconds(0.8f);
        PoseAssert.Near(In(row, chest.Close), In(row, chest.Drawer));
        // The new parent is checked separately from the position, since a drawer can stand at the
        // right place under the wrong parent.
        if (row.UpgradeField is not null) Assert.Same(chest.Upgrade, chest.Drawer.Parent);
        if (row.Name is "dorm" or "hobby") Assert.False(chest.Item.GameObject.ActiveInHierarchy);

        rig.Reload(completed: true);
        // The completed looks: the coffee and dorm drawers at the closed marker's world position, the cutlery drawer
        // at its local one; the hobby drawer keeps the scene's pose.
        if (row.Name == "cutlery") PoseAssert.Near(chest.Close.LocalPosition, chest.Drawer.LocalPosition);
        else if (row.Name != "hobby") PoseAssert.Near(chest.Close.Position, chest.Drawer.Position);
        if (row.UpgradeField is not null) Assert.Same(chest.Upgrade, chest.Drawer.Parent);
        if (row.Name is "dorm" or "hobby") Assert.False(chest.Item.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_office_drawer_slides_along_world_x_only_and_a_later_visit_puts_it_at_the_closed_marker()
    {
        Transform drawer = null!, open = null!, closed = null!;
        using var rig = new ExecutorRig<OrganizeOfficeDrawerMiniGameExecutor>((root, e) =>
        {
            drawer = Parts.Child(root, "Drawer", new Vector3(0f, 1f, 0f)).Transform;
            // The markers differ from the drawer in Y and Z as well, so a slide that followed the
            // whole marker would show up in the height check.
            open = Parts.Child(root, "Open", new Vector3(1.5f, 7f, 7f)).Transform;
            closed = Parts.Child(root, "Closed", new Vector3(-0.5f, 3f, 3f)).Transform;
            e.With("_drawerTransform", drawer).With("_drawerOpenTransform", open).With("_drawerClosedTransform", closed);
        });
        rig.Play();
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(open.Position.X, drawer.Position.X, 3);
        // The height stays at the drawer's own 1, not at the marker's 7.
        Assert.Equal(1f, drawer.LocalPosition.Y, 3);

        rig.WinAndReturn();
        rig.Host.StepSeconds(1.05f);
        Assert.Equal(closed.Position.X, drawer.Position.X, 3);
        Assert.Equal(1f, drawer.LocalPosition.Y, 3);

        rig.Reload(completed: true);
        // Unlike the slide during play, the completed look takes over the closed marker's full
        // position, including its Y and Z.
        PoseAssert.Near(closed.Position, drawer.Position);
    }

    [Fact]
    public void The_bedroom_drawer_opens_by_its_offset_from_wherever_it_stands_and_shuts_exactly_at_the_marker()
    {
        Transform drawer = null!, close = null!;
        using var rig = new ExecutorRig<TidyDrawerMiniGameExecutor>((root, e) =>
        {
            drawer = Parts.Child(root, "Drawer", new Vector3(0f, 1f, 0.2f)).Transform;
            close = Parts.Child(root, "Close", new Vector3(0f, 1f, 0f)).Transform;
            // The drawer starts at z = 0.2, so opening by 0.6 must end at 0.8. Shutting must reach
            // the marker's 0, whereas merely undoing the offset would stop at 0.2.
            e.With("_drawer", drawer.GameObject).With("_drawerClosePosition", close).With("_drawerOpenOffset", 0.6f).With("_drawerMovementDuration", 0.4f);
        });
        rig.Play();
        // A little longer than the 0.4 s movement set above.
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0.8f, drawer.LocalPosition.Z, 3);

        rig.WinAndReturn();
        rig.Host.StepSeconds(0.5f);
        Assert.Equal(0f, drawer.LocalPosition.Z, 3);
    }

    /// <summary>
    /// The two executors that raise their items while they are being played.
    /// </summary>
    public static TheoryData<Type> Lifters => new() { typeof(CutleryMiniGameExecutor), typeof(TidyDrawerMiniGameExecutor) };

    [Theory]
    [MemberData(nameof(Lifters))]
    public void The_items_sit_higher_only_while_played_and_a_later_visit_restores_them_where_they_lay(Type executor)
    {
        StatusItem spoon = null!;
        var start = new Vector3(0.1f, 0.2f, 0.3f);
        using var rig = new ExecutorRig(executor, (root, _) =>
        {
            spoon = Parts.Child<StatusItem>(root, "Spoon", start);
            spoon.saveId = "spoon";
        });
        rig.Play();
        // Play lifts the spoon by 0.3 in its parent's space, from a height of 0.2 to 0.5.
        PoseAssert.Near(start + new Vector3(0f, 0.3f, 0f), spoon.Transform.LocalPosition);

        rig.WinAndReturn();
        PoseAssert.Near(start, spoon.Transform.LocalPosition);

        rig.Reload(completed: true);
        // The pose saved at the win must leave out the lift. Otherwise the spoon would come back
        // 0.3 too high.
        PoseAssert.Near(start, spoon.Transform.LocalPosition);
    }

    /// <summary>
    /// Turns the W part of the rotation into an unsigned angle in degrees, rounded to one decimal.
    /// The clamp matters because rounding can push W just above 1, where Acos returns NaN. A lid
    /// turned by -1.2 radians gives 68.8.
    /// </summary>
    private static float LidAngle(Transform lid) => MathF.Round(2f * MathF.Acos(Math.Clamp(MathF.Abs(lid.LocalRotation.W), 0f, 1f)) * 180f / MathF.PI, 1);

    [Fact]
    public void The_make_up_case_opens_its_lids_tilts_for_play_closes_after_the_win_and_a_later_visit_shows_it_finished()
    {
        Transform lid0 = null!, lid1 = null!, tray = null!;
        GameObject items = null!;
        var shut = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -1.2f);
        using var rig = new ExecutorRig<MakeUpMiniGameExecutor>((root, e) =>
        {
            lid0 = Parts.Child(root, "Lid0").Transform;
            lid1 = Parts.Child(root, "Lid1").Transform;
            lid0.LocalRotation = lid1.LocalRotation = shut;
            tray = Parts.Child(root, "Tray", new Vector3(0f, 1f, 0f)).Transform;
            items = Parts.Child(root, "Items");
            e.With("_cover0", lid0).With("_cover1", lid1).With("_container", tray).With("_parentOfItems", items)
                .With("_containerOffsetOnCompleted", 0.5f);
        });
        // The lids were built shut, so an angle of 0 before play shows that waking has opened
        // them.
        Assert.Equal(0f, LidAngle(lid0));
        Assert.True(items.ActiveSelf);
        // Noted before play, because the executor is moved and tilted then and the tray moves with
        // it.
        var trayRoom = tray.Position;

        rig.Play();
        // 302 degrees is a tilt of -58 degrees, expressed in the range from 0 to 360.
        Assert.Equal(302f, rig.Executor.Transform.EulerAngles.X, 1);
        PoseAssert.Near(Quaternion.CreateFromAxisAngle(Vector3.UnitX, -30f * MathF.PI / 180f), tray.LocalRotation);

        rig.Executor.CompleteMiniGameWithDelay(0.5f);
        // Shortly after the win the lids must still be fully open. By 1.25 s in total they have to
        // be shut.
        rig.Host.StepSeconds(0.15f);
        Assert.Equal(0f, LidAngle(lid0));
        rig.Host.StepSeconds(1.1f);
        PoseAssert.Near(shut, lid0.LocalRotation);
        PoseAssert.Near(shut, lid1.LocalRotation);

        rig.Return();
        rig.Host.StepSeconds(0.55f);
        PoseAssert.Near(Quaternion.Identity, tray.LocalRotation);
        // The 0.5 along X is the offset configured above, while the drop of 0.2 comes from the
        // executor. Both are measured from the tray's place in the room.
        PoseAssert.Near(trayRoom + new Vector3(0.5f, -0.2f, 0f), tray.Position);

        rig.Reload(completed: true);
        PoseAssert.Near(trayRoom + new Vector3(0.5f, -0.2f, 0f), tray.Position);
        PoseAssert.Near(shut, lid0.LocalRotation);
        Assert.False(items.ActiveSelf);
    }

    [Fact]
    public void The_camera_film_win_shuts_the_cover_turns_the_camera_back_and_flashes_before_the_bookkeeping()
    {
        Transform cover = null!, camera = null!;
        ParticleSystem flash = null!;
        using var rig = new ExecutorRig<CameraFilmMiniGameExecutor>((root, e) =>
        {
            camera = Parts.Child(root, "Camera").Transform;
            cover = Parts.Child(camera.GameObject, "Cover").Transform;
            flash = Parts.Child<ParticleSystem>(root, "Flash");
            // Stops the flash from playing on its own, so that playing later can only be due to
            // the win.
            flash.Main.PlayOnAwake = false;
            e.With("_cover", cover).With("_camera", camera.GameObject).With("_flashParticle", flash);
        });
        rig.Play();
        var cameraStart = camera.Rotation;
        rig.Host.StepSeconds(1.8f);
        // For unit quaternions the dot product is the cosine of half the angle between them, so a
        // value near 0 means a half turn.
        Assert.True(MathF.Abs(Quaternion.Dot(cameraStart, camera.Rotation)) < 0.01f, "the camera has turned round");
        // A Z part near 1 is a half turn about the local Z axis. The cover is a child of the
        // camera, so its local rotation leaves out the camera's own turn.
        Assert.True(MathF.Abs(cover.LocalRotation.Z) > 0.99f, "the cover is open");

        rig.Executor.CompleteMiniGameWithDelay(0.5f);
        // The win is still not booked at 1.15 s and is booked by 1.3 s, so it waits for the cover
        // and camera movements, and the flash comes with it.
        rig.Host.StepSeconds(1.15f);
        Assert.False(rig.Won);
        Assert.False(flash.IsPlaying);
        rig.Host.StepSeconds(0.15f);
        Assert.True(rig.Won);
        Assert.True(flash.IsPlaying);
        PoseAssert.Near(cameraStart, camera.Rotation);
        PoseAssert.Near(rig.Executor.InitialCoverQuaternion, cover.LocalRotation);
        // The panel's half second counts from the bookkeeping and not from the completion call, so
        // it must not have begun to show yet.
        Assert.False(rig.Rig.Won.IsAppearing || rig.Rig.Won.IsVisible);
        rig.Host.WaitUntil(() => rig.Rig.Won.IsAppearing || rig.Rig.Won.IsVisible, 40, "the won panel half a second after the bookkeeping");

        rig.Return();
        Assert.False(rig.Executor.GameObject.ActiveSelf);
    }
}
