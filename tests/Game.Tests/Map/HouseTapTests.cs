/*
 * Checks two things about a house on the map: which touches count as a tap on it, and how its look
 * is chosen. The tap tests place a large collider with a HouseClicker before the main camera, play
 * touches through the host and count the callbacks. The look tests cover the drawn group, kept in
 * the save under a key per neighbourhood and house, and the HouseCustomizer that puts a group's
 * materials on the parts.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;
using PlumvaleZinnorGames.SceneSystem;
using Xunit;

namespace Game.Tests.Map;

public sealed class HouseTapTests
{
    // A house body filling the middle of the main camera's view, its tap counted.
    private static (MapRig Rig, Func<int> Taps) Rig()
    {
        var rig = new MapRig(1);
        rig.Host.Screen.Set(540, 960);
        // The value is dropped; the property is read so that an event system exists before any
        // touch.
        _ = rig.Host.EventSystem;
        rig.Map();
        var eye = Engine.Camera.Main!;
        var body = new GameObject("Body");
        // Twenty units straight ahead and turned like the camera, the 30 by 30 face also covers
        // the press point at (150, 250), well off the centre of the screen.
        body.Transform.Position = eye.Transform.Position + eye.Transform.Forward * 20f;
        body.Transform.Rotation = eye.Transform.Rotation;
        body.AddComponent<BoxCollider>().Size = new Vector3(30f, 30f, 1f);
        var clicker = body.AddComponent<HouseClicker>();
        int taps = 0;
        clicker.Init(rig.Ui!, rig.Camera!, () => taps++);
        // The second item reads the captured counter at the time of the call, so it also sees taps
        // made after this return.
        return (rig, () => taps);
    }

    [Theory]
    // press seconds, finger travel as a share of the screen diagonal -> opens
    [InlineData(0.1f, 0f, true)]
    [InlineData(0.2f, 0.08f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.2f, 0.12f, false)]
    public void A_short_press_that_barely_moves_opens_the_house(float seconds, float travel, bool opens)
    {
        var (rig, taps) = Rig();
        using var _ = rig;
        var at = new Vector2(150f, 250f);
        // About 1101 pixels, so 0.08 is a travel of 88 and 0.12 one of 132; the limit lies between
        // them.
        float diagonal = MathF.Sqrt(540f * 540f + 960f * 960f);

        // At 60 frames a second 0.2 seconds are 12 frames, passed as 11 drag steps.
        if (travel == 0f) rig.Host.Hold(at, seconds);
        else rig.Host.Drag([at, at + new Vector2(0f, travel * diagonal)], (int)MathF.Round(seconds * 60f) - 1);

        Assert.Equal(opens ? 1 : 0, taps());
    }

    [Fact]
    public void Taps_do_nothing_while_the_map_takes_no_input()
    {
        var (rig, taps) = Rig();
        using var _ = rig;
        rig.Camera!.allowInput = false;

        rig.Host.Tap(new Vector2(150f, 250f));

        Assert.Equal(0, taps());
    }
}

public sealed class HouseCustomizationTests
{
    [Fact]
    public void The_first_pass_keeps_the_scene_look_and_a_later_pass_draws_a_group_once_and_keeps_it()
    {
        using (var first = new MapRig(2).Map())
        {
            Assert.False(SaveService.Has<int>("hood.0.Customization.h0"));
        }
        using var rig = new MapRig(2, laterPass: true);
        rig.Map();
        int group = SaveService.Get("hood.5.Customization.h0", -1);
        // The default of -1 lies outside the range, so this also proves that a group was saved.
        Assert.InRange(group, 0, 9);

        rig.Houses[0].Initialize();
        Assert.Equal(group, SaveService.Get("hood.5.Customization.h0", -1));
    }

    [Fact]
    public void A_part_without_a_piece_in_the_visual_keeps_its_material_and_an_unknown_group_takes_the_first_visual()
    {
        using var host = new HeadlessHost();
        var keep = new Material(Shaders.Standard);
        var red = new Material(Shaders.Standard);
        var blue = new Material(Shaders.Standard);
        var visuals = SettingsAsset.Create<HouseVisualScriptable>("visuals");
        visuals.HouseVisuals.Add(Visual(GroupTags.RED, red));
        visuals.HouseVisuals.Add(Visual(GroupTags.BLUE, blue));
        var roof = new GameObject("Roof").AddComponent<MeshRenderer>();
        var door = new GameObject("Door").AddComponent<MeshRenderer>();
        roof.SharedMaterial = keep;
        door.SharedMaterial = keep;
        var customizer = new GameObject("House").AddComponent<HouseCustomizer>();
        customizer.houseVisualSettings = visuals;
        customizer.houseParts.Add(new HousePart { housePartTag = HousePartTags.ROOF, meshRenderers = [roof] });
        customizer.houseParts.Add(new HousePart { housePartTag = HousePartTags.DOOR, meshRenderers = [door] });

        customizer.Init((int)GroupTags.BLUE);
        Assert.Same(blue, roof.SharedMaterial);
        Assert.Same(keep, door.SharedMaterial);
        // No visual carries 42, so the first in the list, RED, is used.
        customizer.Init(42);
        Assert.Same(red, roof.SharedMaterial);

        visuals.HouseVisuals.Clear();
        // The last Init left the roof red, so it is put back first; with no visuals left, Init
        // must not touch it.
        roof.SharedMaterial = keep;
        customizer.Init((int)GroupTags.RED);
        Assert.Same(keep, roof.SharedMaterial);
    }

    /// <summary>
    /// These fields are not public, so they are set by name through reflection. Renaming one makes
    /// GetField return null and the helper throw.
    /// </summary>
    private static HouseVisual Visual(GroupTags group, Material roof)
    {
        var visual = new HouseVisual();
        typeof(HouseVisual).GetField("groupTag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(visual, group);
        var piece = new HouseVisualPiece();
        typeof(HouseVisualPiece).GetField("housePartTag", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(piece, HousePartTags.ROOF);
        typeof(HouseVisualPiece).GetField("material", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.SetValue(piece, roof);
        visual.HouseVisualPiece.Add(piece);
        return visual;
    }
}
