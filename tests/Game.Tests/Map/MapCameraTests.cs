/*
 * Checks the map camera: its plane and travel limits, pinch and drag, the house it opens on, and
 * the hand-over to the next house after a won room. Each test prepares a MapRig with what it needs
 * of screen, progress, saved house and focus flags before it calls Map(), because the opening view
 * is decided there. After that, input or calls move the camera, and stepping the host lets glides
 * and card changes run before the camera, the detail card and allowInput are read.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Map;

public sealed class MapCameraTests
{
    // The camera's offset from the rectangle's centre along its own yawed axes.
    private static Vector2 Offset(MapRig rig)
    {
        var c = rig.Camera!.CenterPointOfCameraLayer;
        var p = rig.SideCam!.Transform.Position;
        float yaw = rig.SideCam.Transform.EulerAngles.Y * MathF.PI / 180f;
        // Turning back by the yaw lines the world offset up with the camera's own axes; the height
        // is left out, since the travel rectangle is flat. At a yaw of 90 degrees, an offset of 5
        // along world X comes out as (0, 5), all of it along.
        var d = Vector3.Transform(new Vector3(p.X - c.X, 0f, p.Z - c.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw));
        return new Vector2(d.X, d.Z);
    }

    [Fact]
    public void The_camera_sits_on_its_plane_where_the_line_back_from_a_point_meets_it()
    {
        using var rig = new MapRig(2).Map();
        var point = new Vector3(3f, 1f, -2f);

        var at = rig.Camera!.PlanePoint(point)!.Value;

        Assert.Equal(50f, at.Y, 3);
        var back = Vector3.Normalize(at - point);
        Assert.True(Vector3.Dot(back, -rig.SideCam!.Transform.Forward) > 0.9999f);
    }

    /// <summary>
    /// An orthographic size of 12 is half the view's height; half its width is 12 * 9 / 16 = 6.75.
    /// Across, 35 - 6.75 leaves 28.25; a width of 10 gives 5 - 6.75 = -1.75, whose size 1.75 is
    /// expected. Along, 25 - 12 leaves 13.
    /// </summary>
    [Theory]
    // travel width, depth, zoom -> largest offsets across and along (a view wider than the rectangle still gives ±|e|)
    [InlineData(70f, 50f, 12f, 35f - 12f * 9f / 16f, 13f)]
    [InlineData(10f, 50f, 12f, 12f * 9f / 16f - 5f, 13f)]
    public void The_clamp_keeps_a_yawed_camera_inside_its_travel_rectangle(float width, float depth, float zoom, float across, float along)
    {
        using var rig = new MapRig(2);
        var tuning = SettingsAsset.Create<MetaCameraScriptable>("tuning").With("horizontalMovement", width).With("verticalMovement", depth);
        rig.Host.Screen.Set(540, 960);
        rig.Map(tuning: tuning);
        rig.SideCam!.OrthographicSize = zoom;

        foreach (var push in new[] { new Vector3(400f, 0f, 300f), new Vector3(-400f, 0f, -300f) })
        {
            rig.SideCam.Transform.Position = rig.Camera!.CenterPointOfCameraLayer + push;
            rig.Camera.CustomClampCamera();
            var offset = Offset(rig);
            Assert.Equal(across, MathF.Abs(offset.X), 2);
            Assert.Equal(along, MathF.Abs(offset.Y), 2);
            Assert.Equal(50f, rig.SideCam.Transform.Position.Y, 3);
        }
    }

    /// <summary>
    /// Scales above one zoom in. The first row gives 10 + 10 * (1 - 0.9) = 11, not 10 / 0.9 = 11.1;
    /// the other two would pass the limits and stop at 5 and 20.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.9f, 11f)]
    [InlineData(6f, 1.5f, 5f)]
    [InlineData(19.5f, 0.8f, 20f)]
    public void A_pinch_zooms_by_the_fingers_scale_within_the_limits(float from, float scale, float to)
    {
        using var rig = new MapRig(2).Map();
        rig.SideCam!.OrthographicSize = from;
        // Starts as null, so a missing event fails the check below; the event must carry the size
        // after the limits.
        float? raised = null;
        rig.Camera!.OnOrthographicSizeChanged += size => raised = size;

        rig.Camera.Pinch(scale);

        Assert.Equal(to, rig.SideCam.OrthographicSize, 4);
        Assert.Equal(to, raised);
    }

    [Fact]
    public void A_drag_moves_the_map_with_the_finger_and_the_glide_after_it_dies_out()
    {
        using var rig = new MapRig(2);
        rig.Host.Screen.Set(540, 960);
        rig.Map();
        var start = rig.SideCam!.Transform.Position;

        rig.Host.Drag([new Vector2(270f, 400f), new Vector2(270f, 520f)], 6);
        var released = rig.SideCam.Transform.Position;
        Assert.NotEqual(start, released);
        Assert.NotEqual(Vector3.Zero, rig.Camera!.Velocity);

        rig.Host.StepFrames(5);
        var gliding = rig.SideCam.Transform.Position;
        Assert.NotEqual(released, gliding);
        rig.Host.StepSeconds(3f);
        // The glide has to end at exactly zero, not just fade to a tiny speed, or the camera would
        // creep on.
        Assert.Equal(Vector3.Zero, rig.Camera.Velocity);
        var stopped = rig.SideCam.Transform.Position;
        rig.Host.StepFrames(10);
        Assert.Equal(stopped, rig.SideCam.Transform.Position);
    }

    [Fact]
    public void Without_a_focused_house_the_map_opens_on_the_whole_map()
    {
        using var rig = new MapRig(3).Map();

        Assert.Equal(12f, rig.SideCam!.OrthographicSize);
        Assert.False(rig.Detail.GameObject.ActiveSelf);
        Assert.True(rig.Camera!.allowInput);
    }

    [Fact]
    public void A_remembered_house_opens_with_its_card_and_the_map_held_until_the_card_closes()
    {
        using var rig = new MapRig(3);
        SaveService.Set("hood.0.chi", 1);
        rig.Map();

        Assert.True(rig.Detail.GameObject.ActiveSelf);
        Assert.Equal(1, rig.Detail.HouseIndex);
        Assert.Equal(10f, rig.SideCam!.OrthographicSize);
        Assert.False(rig.Camera!.allowInput);

        rig.Detail.CloseButtonClicked();
        rig.Host.StepSeconds(0.5f);
        Assert.True(rig.Camera.allowInput);
        // Closing the card moves the zoom from 10 to 15, and not to the 12 of a map opened without
        // a house.
        Assert.Equal(15f, rig.SideCam.OrthographicSize, 3);
        Assert.Equal(-1, rig.Camera.CurrentHouseIndex);
        Assert.False(rig.Detail.GameObject.ActiveSelf);
    }

    [Theory]
    // houses done before the arrival on house 0 -> the house the camera hands over to
    [InlineData(new[] { 0 }, 1)]
    [InlineData(new[] { 0, 1 }, 2)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    // every other house finished and none untouched: no pick, so input simply comes back
    [InlineData(new[] { 0, 1, 2, 3 }, -1)]
    public void After_a_won_room_the_card_closes_and_the_camera_hands_over_to_the_next_unfinished_house(int[] done, int next)
    {
        using var rig = new MapRig(4);
        foreach (int i in done) rig.Complete(i);
        // House 3 is begun but unfinished unless the row finishes it, so with 0, 1 and 2 done it
        // is still a pick.
        if (!done.Contains(3)) rig.Complete(3, all: false);
        // an older neighbourhood of the history: a finished map does not open the completed menu
        rig.Scenes.MetaHistory.Clear();
        rig.Scenes.MetaHistory.AddRange(["hood", "next"]);
        rig.Scenes.FocusNextHouse = true;
        SaveService.Set("hood.0.chi", 0);
        rig.Map();
        Assert.Equal(0, rig.Detail.HouseIndex);
        // The flag is used up by opening the map, so it cannot start a second hand-over on a later
        // visit.
        Assert.False(rig.Scenes.FocusNextHouse);

        // The old card is still open after 0.6 seconds; the hand-over must be over at 1.95.
        rig.Host.StepSeconds(0.6f);
        Assert.True(rig.Detail.GameObject.ActiveSelf);
        rig.Host.StepSeconds(0.1f + 0.75f + 0.5f);

        if (next < 0)
        {
            Assert.False(rig.Detail.GameObject.ActiveSelf);
            Assert.True(rig.Camera!.allowInput);
            return;
        }
        Assert.True(rig.Detail.GameObject.ActiveSelf);
        Assert.Equal(next, rig.Detail.HouseIndex);
        Assert.Equal(next, rig.Camera!.CurrentHouseIndex);
        Assert.False(rig.Camera.allowInput);
    }

    [Fact]
    public void Leaving_the_map_during_a_hand_over_cancels_it_quietly()
    {
        using var rig = new MapRig(3);
        rig.Complete(0);
        rig.Scenes.FocusNextHouse = true;
        SaveService.Set("hood.0.chi", 0);
        rig.Map();

        // Destroyed while the hand-over is still waiting. The two seconds after it outlast the
        // 1.95 allowed for a whole hand-over, so a step that survived would show as an error or as
        // another house on the card.
        EngineObject.Destroy(rig.Handler!.GameObject);
        rig.Host.StepSeconds(2f);

        Assert.DoesNotContain(rig.Host.Capture.Entries, e => e.Level >= LogLevel.Error);
        Assert.Equal(0, rig.Detail.HouseIndex);
    }

    [Fact]
    public void The_finished_newest_neighbourhood_unlocks_the_map_button_and_clears_both_focus_flags()
    {
        using var rig = new MapRig(2);
        rig.Complete(0);
        rig.Complete(1);
        rig.Scenes.MetaHistory.Clear();
        rig.Scenes.MetaHistory.Add("hood");
        rig.Scenes.FocusNextHouse = true;
        rig.Scenes.FocusHouse = true;
        SaveService.Set("hood.0.chi", 1);
        rig.Map();

        Assert.True(SaveService.Has<int>(SceneService.MapButtonUnlockedKey));
        Assert.False(rig.Scenes.FocusNextHouse);
        Assert.False(rig.Scenes.FocusHouse);
        rig.Host.StepSeconds(1.5f);
        Assert.True(rig.Camera!.allowInput);
    }

    [Fact]
    public void The_lock_shakes_out_and_back_through_its_legs()
    {
        using var rig = new MapRig(1).Map();
        var shake = rig.LockIcon!.GetComponent<ShakeAnimator>()!;

        rig.Ui!.OnWorldNeighbourhoodButtonClicked();
        // Half of speed, taken as seconds, falls inside the first swing of 15 to 25 degrees; a
        // second later the lock must be level again.
        rig.Host.StepSeconds(shake.speed * 0.5f);
        float first = rig.LockIcon.Transform.LocalEulerAngles.Z;
        Assert.InRange(first, 15f - 0.01f, 25f + 0.01f);
        rig.Host.StepSeconds(1f);

        Assert.Equal(0f, rig.LockIcon.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(1, rig.Host.Haptics.CountPlayed(HapticPreset.Failure));
    }
}
