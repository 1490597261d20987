/*
 * Tests the wheel on its own, without the popup: taking in reward entries, laying out slices,
 * drawing a winner, turning and the shine on the rim. Wheel() builds the wheel with its templates,
 * icon lists and a seeded random source, and Rewards() makes the entries. AssignDatas must come
 * first, since it corrects the entries and creates the slices that Spin() chooses from. A spin
 * ends in a later frame through SpinEndEvent, so tests step the host before they read the winner.
 * The gem switch lives in static settings and is written when Wheel() receives a value.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.PopupSystem;
using PlumvaleZinnorGames.Settings;
using Xunit;

namespace Game.Tests.Presentation.Screens;

public sealed class PickerWheelTests
{
    private static Sprite Icon() => Sprite.Create(new Texture2D(1, 1), new Rect(0, 0, 1, 1), Vector2.Zero);

    // A wheel with slice and line templates, a rim with its own shine material and icon lists Cash (2 icons) then Gem (3 icons).
    private static PickerWheel Wheel(int? gems = null)
    {
        // Without a value the settings are left as they are, so tests that depend on the gem rule
        // must pass 0 or 1.
        if (gems is { } on)
        {
            var configs = SettingsAsset.Create<StandardSetupConfigs>("Configs");
            configs.Data.With("hasGemCurrency", on);
            ZinnorFrameworkWrapper.Configs = configs;
        }
        var go = new GameObject("Wheel");
        var wheel = go.AddComponent<PickerWheel>();
        wheel.wheelCircle = new GameObject("Circle").Transform;
        wheel.wheelPiecesParent = new GameObject("Pieces").Transform;
        wheel.wheelPiecesParent.SetParent(wheel.wheelCircle, false);
        wheel.linesParent = new GameObject("Lines").Transform;
        wheel.linesParent.SetParent(wheel.wheelCircle, false);
        var templates = new GameObject("Templates");
        // The switched-off parent hides both templates, while copies placed under the wheel can
        // show.
        templates.SetActive(false);
        var slice = new GameObject("Slice");
        slice.Transform.SetParent(templates.Transform, false);
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(slice.Transform, false);
        visual.AddComponent<RectTransform>();
        var controller = slice.AddComponent<WheelPieceController>();
        controller.TextWheelPiece = visual.AddComponent<Text>();
        var iconObject = new GameObject("Icon");
        iconObject.Transform.SetParent(slice.Transform, false);
        controller.m_imageIcon = iconObject.AddComponent<Image>();
        wheel.wheelPiecePrefab = slice;
        var line = new GameObject("Line");
        line.Transform.SetParent(templates.Transform, false);
        wheel.linePrefab = line;
        wheel.circleBg = new GameObject("Rim").AddComponent<Image>();
        wheel.circleBg.Material = new Material(Shaders.UIEffects);
        // The lists differ in length on purpose: icon index 2 is valid for Gem with three icons
        // but not for Cash with two.
        wheel.m_wheelPieceSpriteDatas.Add(new WheelPieceSpriteData { WheelPieceType = WheelPieceType.Cash, Sprites = [Icon(), Icon()] });
        wheel.m_wheelPieceSpriteDatas.Add(new WheelPieceSpriteData { WheelPieceType = WheelPieceType.Gem, Sprites = [Icon(), Icon(), Icon()] });
        // A fixed seed repeats the same draws on each run, so the test that counts winners does
        // not vary.
        wheel.Random = new Random(7);
        return wheel;
    }

    private static List<FortuneWheelData> Rewards(params (int Type, int Amount, float Weight, int Icon)[] entries)
        => entries.Select(e => new FortuneWheelData { rewardType = e.Type, rewardAmount = e.Amount, weight = e.Weight, iconIndex = e.Icon }).ToList();

    /// <summary>
    /// The angle is cut to whole degrees: 360 / 7 is 51.4 and gives 51. Width and height shrink
    /// evenly from 2 to 12 slices, by 6.3 and 6.7 per slice, so 7 slices give 144 - 5 x 6.3 = 112.5
    /// and 213 - 5 x 6.7 = 179.5.
    /// </summary>
    [Theory]
    [InlineData(2, 180f, 144f, 213f)]
    [InlineData(7, 51f, 112.5f, 179.5f)]
    [InlineData(8, 45f, 106.2f, 172.6f)]
    [InlineData(12, 30f, 81f, 146f)]
    public void Slices_take_whole_degree_angles_and_a_size_by_their_count(int count, float angle, float width, float height)
    {
        using var host = new HeadlessHost();
        var wheel = Wheel();
        wheel.AssignDatas(Rewards(Enumerable.Range(0, count).Select(_ => (0, 10, 10f, 0)).ToArray()));
        Assert.Equal(angle, wheel.PieceAngle);
        var slices = wheel.wheelPiecesParent!;
        host.Step();
        Assert.Equal(count, slices.ChildCount);
        var size = slices.GetChild(0).GetChild(0).GameObject.GetComponent<RectTransform>()!.SizeDelta;
        Assert.Equal(width, size.X, 0);
        Assert.Equal(height, size.Y, 0);
        // Slices are laid out by negative turns. With 8 slices the second stands at -45, which
        // reads 315, and its line half a slice further at -67.5, which reads 292.5.
        Assert.Equal(Turn(-angle), Turn(slices.GetChild(1).LocalEulerAngles.Z), 1);
        Assert.Equal(Turn(-(angle + angle / 2f)), Turn(wheel.linesParent!.GetChild(1).LocalEulerAngles.Z), 1);
    }

    /// <summary>
    /// Maps an angle to the range from 0 up to 360, so that -51 and 309 compare as equal. The
    /// second remainder brings results of exactly 360 back to 0.
    /// </summary>
    private static float Turn(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private static float NormalisedZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        // Angles above 180 become negative, so 240 is returned as -120, while 180 itself stays
        // positive.
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void Entries_are_corrected_in_place_and_gems_off_take_icons_from_the_second_list_and_convert_gem_amounts()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(gems: 0);
        // The first entry has too much weight and an icon index past the list, the second an
        // unknown type and a negative weight, and the third is valid and must stay as it is.
        var list = Rewards((0, 100, 250f, 9), (7, 5, -3f, 1), (1, 3, 20f, 2));
        wheel.AssignDatas(list);
        // The caller's own list is changed: 250 is cut to 100 and -3 raised to 0. Below, type 7
        // becomes 0 and icon index 9 falls back to 0, not to the last icon.
        Assert.Equal([100f, 0f, 20f], list.Select(e => e.weight));
        Assert.Equal([0, 0, 1], list.Select(e => e.rewardType));
        Assert.Equal([0, 1, 2], list.Select(e => e.iconIndex));
        Assert.Same(wheel.m_wheelPieceSpriteDatas[1].Sprites[2], wheel.WheelPieces[2].Icon);
        // With gems off 3 gems turn into 150 money. The list entry keeps type 1; the exchange
        // shows in the wheel piece and its text.
        Assert.Equal(150, wheel.WheelPieces[2].Amount);
        Assert.Equal("150", wheel.WheelPieces[2].WheelPieceController!.TextWheelPiece!.Content);
    }

    [Fact]
    public void With_gems_on_each_type_takes_its_own_icons_and_an_index_beyond_them_is_corrected()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel(gems: 1);
        var list = Rewards((0, 100, 50f, 2), (1, 3, 50f, 2));
        wheel.AssignDatas(list);
        // Index 2 is reset to 0 for Cash, which has two icons, and kept for Gem, which has three.
        Assert.Equal([0, 2], list.Select(e => e.iconIndex));
        Assert.Same(wheel.m_wheelPieceSpriteDatas[0].Sprites[0], wheel.WheelPieces[0].Icon);
        Assert.Equal(3, wheel.WheelPieces[1].Amount);
    }

    [Fact]
    public void Weighted_draws_never_land_on_a_zero_weight_and_split_the_rest_about_evenly()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel();
        // A spin of no length finishes within the two frames stepped per round, which keeps 400
        // rounds quick.
        wheel.spinDuration = 0;
        wheel.AssignDatas(Rewards((0, 1, 0f, 0), (0, 2, 50f, 0), (0, 3, 50f, 0)));
        var wins = new int[3];
        for (int i = 0; i < 400; i++)
        {
            wheel.Spin();
            // Setting the handler after Spin() is early enough, because the end is reported once
            // frames run. It has to be set before the frames below.
            wheel.SpinEndEvent = p => wins[p.Index]++;
            host.StepFrames(2);
        }
        Assert.Equal(0, wins[0]);
        Assert.Equal(400, wins.Sum());
        // Two equal weights should win about 200 times each. The range of 40 either way is four
        // standard deviations, as the square root of 400 x 0.5 x 0.5 is 10.
        Assert.InRange(wins[1], 160, 240);
    }

    [Fact]
    public void A_spin_turns_to_the_winner_in_the_spin_time_reports_it_once_and_ignores_a_second_spin()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel();
        wheel.spinDuration = 2;
        // The whole weight lies on index 2, so the winner and the final angle are known in
        // advance.
        wheel.AssignDatas(Rewards((0, 1, 0f, 0), (0, 2, 0f, 0), (0, 3, 100f, 0)));
        var ends = new List<WheelPiece>();
        int starts = 0;
        wheel.OnSpinStart(() => starts++);
        wheel.Spin();
        wheel.SpinEndEvent = ends.Add;
        // This call comes while the wheel turns and must be ignored; a restart would raise the
        // start count to 2 and delay the end.
        wheel.Spin();
        Assert.True(wheel.IsSpinning);
        // The end must fall between 1.9 and 2.1 seconds for a spin time of 2.
        host.StepSeconds(1.9f);
        Assert.Empty(ends);
        host.StepSeconds(0.2f);
        Assert.Equal(2, ends.Single().Index);
        Assert.Equal(1, starts);
        Assert.False(wheel.IsSpinning);
        // Three slices of 120 degrees put index 2 at 240. The two 1800 terms are five full turns
        // that cancel out, and the right side turns -120 back into 240 before comparing.
        Assert.Equal(240f - 1800f + 1800f, NormalisedZ(wheel.wheelCircle!) + (NormalisedZ(wheel.wheelCircle!) < 0 ? 360f : 0f), 1);
        Assert.Contains(host.Capture.Entries, e => e.Message == "piece amount : 3 piece type : Cash");
    }

    [Fact]
    public void An_empty_list_gives_a_wheel_without_slices_that_does_not_spin_and_all_zero_weights_are_an_error()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel();
        wheel.AssignDatas(new List<FortuneWheelData>());
        wheel.Spin();
        Assert.False(wheel.IsSpinning);
        host.Step();
        Assert.Equal(0, wheel.wheelPiecesParent!.ChildCount);
        // This check has to come before the second wheel, which logs an error on the same host on
        // purpose.
        host.AssertNoErrors();

        var other = Wheel();
        other.AssignDatas(Rewards((0, 1, 0f, 0), (0, 2, 0f, 0)));
        // The error comes from AssignDatas itself; no spin is needed to find out that nothing can
        // win.
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message == "You can't set all pieces chance to zero");
    }

    [Fact]
    public void The_rim_shines_on_its_own_material_copy_again_and_again_until_the_wheel_goes()
    {
        using var host = new HeadlessHost();
        var wheel = Wheel();
        var shared = wheel.circleBg!.Material;
        wheel.AssignDatas(Rewards((0, 1, 50f, 0), (0, 2, 50f, 0)));
        var own = wheel.circleBg.Material;
        // The wheel animates a copy, so other images that use the shared material do not shine
        // with it.
        Assert.NotSame(shared, own);
        Assert.Equal(0f, own.GetFloat(PickerWheel.ShineLocation));
        host.StepSeconds(1.4f);
        // The shine rests at 0 for at least the first 1.4 seconds and is under way at 3.2 seconds.
        Assert.Equal(0f, own.GetFloat(PickerWheel.ShineLocation));
        host.StepSeconds(1.8f);
        Assert.InRange(own.GetFloat(PickerWheel.ShineLocation), 0.01f, 0.99f);
        host.StepSeconds(4.5f);
        // Finding the value between its ends again at 7.7 seconds shows that the shine repeats and
        // has not stopped at an end.
        Assert.InRange(own.GetFloat(PickerWheel.ShineLocation), 0.01f, 0.99f);
        EngineObject.Destroy(wheel.GameObject);
        host.StepFrames(2);
        host.AssertNoErrors();
        // The rim is not a child of the wheel, so its material copy does not go along by itself;
        // the wheel has to destroy the copy it made.
        Assert.True(own.IsDestroyed);
    }
}
