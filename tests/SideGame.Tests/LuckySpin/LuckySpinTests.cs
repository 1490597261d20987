/*
 * Runs the lucky spin popup in a headless host, from slice layout through end angle to claimed
 * reward. Rig builds the settings, installers and popup template and collects claimed amounts;
 * Show creates the popup and steps it until it is usable. Reward i is worth 100 + i, so a claimed
 * amount tells which slice won. The tests then press the button or call the popup's methods and
 * step the host's time to let a spin run.
 */
using System.Numerics;
using Engine;
using Engine.Injection;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.Reward;
using ZinnorGames.ApplicationContext.UI;
using ZinnorGames.LuckySpin;
using ZinnorGames.PanelSystem;
using ZinnorGames.RewardSystem;

namespace SideGame.Tests.LuckySpin;

public sealed class LuckySpinTests
{
    private sealed class Rig
    {
        /// <summary>
        /// The settings are filled before PanelRig installs them. The piece prefab follows
        /// afterwards because its objects are made in the authoring scene that PanelRig provides;
        /// the installer holds the same settings object, so the late assignment still reaches it.
        /// With rewards at 0 the list stays empty while the rest is built as usual.
        /// </summary>
        public Rig(int rewards)
        {
            var coins = SettingsAsset.Create<GeneralReward>("Coins");
            coins.ID = "Coins";
            var rewardSettings = SettingsAsset.Create<RewardServiceSettings>("RewardServiceSettings");
            rewardSettings.listReward.Add(coins);
            var rewardInstaller = SettingsAsset.Create<RewardServiceInstaller>("RewardServiceInstaller");
            rewardInstaller.settings = rewardSettings;
            var settings = SettingsAsset.Create<LuckySpinServiceSettings>("LuckySpinServiceSettings");
            for (int i = 0; i < rewards; i++)
            {
                var entry = SettingsAsset.Create<LuckSpinRewardData>("Slice" + i);
                entry.rewardName = "R" + i;
                entry.reward = coins;
                // The amount doubles as the slice's identity: a claim of 103 means slice 3.
                entry.rewardData = new BaseRewardData(100 + i);
                settings.listData.Add(entry);
            }
            var installer = SettingsAsset.Create<LuckySpinInstaller>("LuckySpinInstaller");
            installer.settings = settings;
            Panels = new PanelRig(rewardInstaller, installer);

            var pieceGo = Panels.Authoring.CreateObject("Piece");
            pieceGo.AddComponent<RectTransform>();
            var piece = pieceGo.AddComponent<LuckySpinPiece>();
            piece.image = pieceGo.AddComponent<Image>();
            var labelGo = Panels.Authoring.CreateObject("Label");
            labelGo.Transform.SetParent(pieceGo.Transform, false);
            piece.textMeshProUGUI = labelGo.AddComponent<Text>();
            settings.piecePrefab = piece;

            Panels.Template<LuckySpinPopup>("LuckySpinPopup", new PanelData { CanvasId = "Popup" }, tune: popup =>
            {
                var wheel = Panels.Authoring.CreateObject("Wheel");
                wheel.Transform.SetParent(popup.Transform, false);
                wheel.AddComponent<RectTransform>();
                popup.wheel = wheel.Transform;
                var buttonGo = Panels.Authoring.CreateObject("Spin");
                buttonGo.Transform.SetParent(popup.Transform, false);
                buttonGo.AddComponent<RectTransform>();
                popup.spinButton = buttonGo.AddComponent<DefaultButton>();
                buttonGo.AddComponent<Button>();
                // The spin test's waits of 1.5 s and then 1.7 s are chosen around these 3 s;
                // change them together.
                popup.spinDuration = 3f;
                popup.rotateDensity = 0.5f;
                popup.curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
            });
            // The subscription is made once per rig, so Claims grows over successive spins and
            // tests skip the earlier entries.
            Panels.Scope.Resolve<SignalBus>().Subscribe<RewardClaimedSignal>(s => Claims.Add(s.RewardData.Amount));
        }

        public PanelRig Panels { get; }
        public List<int> Claims { get; } = new();

        /// <summary>
        /// The appear task is not awaited, since it only moves on when the host steps. Two frames
        /// are enough for the slices to be there and the button to be set.
        /// </summary>
        public LuckySpinPopup Show(HeadlessHost host)
        {
            var popup = Panels.Panels.Create<LuckySpinPopup>(null)!;
            _ = popup.AppearAsync(CancellationToken.None);
            host.StepFrames(2);
            return popup;
        }
    }

    private static LuckySpinPiece[] Slices(LuckySpinPopup popup) => popup.wheel!.GameObject.GetComponentsInChildren<LuckySpinPiece>();

    private static float LocalZ(Transform t) => Normalised(t.LocalEulerAngles.Z);

    /// <summary>
    /// The remainder keeps the sign of its input, so 360 is added before the second remainder: -90
    /// gives 270, and 370 gives 10. Angles that differ by whole turns then compare as equal.
    /// </summary>
    private static float Normalised(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(8)]
    public void One_slice_per_reward_with_its_share_of_the_circle_turned_clockwise_by_its_index(int count)
    {
        using var host = new HeadlessHost();
        var popup = new Rig(count).Show(host);
        var slices = Slices(popup);

        Assert.Equal(count, slices.Length);
        // With four rewards a slice is 90 degrees and fills 0.25 of its image, and slice 1 is
        // turned by -90, read back as 270. A single reward fills the whole circle at angle 0.
        float slice = 360f / count;
        for (int i = 0; i < count; i++)
        {
            Assert.Equal(1f / count, slices[i].CurrentImage!.FillAmount, 5);
            Assert.Equal(Normalised(-slice * i), LocalZ(slices[i].Transform), 2);
            Assert.Equal("R" + i, slices[i].Text!.Content);
            Assert.Equal(1f, slices[i].CurrentImage!.Color.A);
        }
        Assert.True(popup.spinButton!.IsInteractable);
    }

    /// <summary>
    /// The last column is what the end angle lies behind the target, negative when it lies ahead.
    /// Densities 0, 0.3, 0.5 and 2 give 1, 4, 6 and 10 whole turns, and -1 counts as 0. Clockwise
    /// rows carry one further turn: density 0.5 gives 360 + 6 * 360 = 2520, so a target of 200 ends
    /// at -2320. Counter-clockwise rows add the turns alone.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 2, 720f)]
    [InlineData(0.5f, true, 2, 360f + 2160f)]
    [InlineData(0.3f, true, 1, 360f + 1440f)]
    [InlineData(2f, true, 2, 360f + 3600f)]
    [InlineData(-1f, true, 2, 720f)]
    [InlineData(0f, false, 0, -360f)]
    [InlineData(0.5f, false, 3, -2160f)]
    public void End_angles_add_one_to_ten_whole_turns_in_the_spin_direction(float density, bool clockWise, int index, float turnedBack)
    {
        using var host = new HeadlessHost();
        var popup = new Rig(4).Show(host);
        popup.rotateDensity = density;
        popup.clockWise = clockWise;
        // The target may fall anywhere in its slice, from 180 to 270 for index 2, so the range is
        // checked over 20 draws and the end angle is compared with the target just drawn.
        for (int draw = 0; draw < 20; draw++)
        {
            float target = popup.GetTargetAngle(index);
            Assert.InRange(target, 90f * index, 90f * index + 90f);
            Assert.Equal(target - turnedBack, popup.EndAngle(target), 3);
        }
        popup.rotateDensity = 0f;
        popup.clockWise = false;
        // One counter-clockwise turn on top of the target: 45 + 360 = 405.
        Assert.Equal(405f, popup.EndAngle(45f), 3);
    }

    [Fact]
    public void A_spin_turns_the_wheel_and_claims_the_slice_resting_in_the_fixed_sector()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(8);
        var popup = rig.Show(host);
        for (int spin = 0; spin < 3; spin++)
        {
            popup.spinButton!.Button!.OnClick.Invoke();
            Assert.False(popup.spinButton.IsInteractable);
            // Half of the 3 s spin: the button is already locked but nothing may be claimed yet.
            // The next wait brings the total to 3.2 s, just past the end.
            host.StepSeconds(1.5f);
            Assert.Empty(rig.Claims.Skip(spin));
            host.StepSeconds(1.7f);

            int claimed = Assert.Single(rig.Claims.Skip(spin)) - 100;
            float world = Normalised(Slices(popup)[claimed].Transform.EulerAngles.Z);
            // Eight slices are 45 degrees each. Slice 3 is turned by -135 on the wheel, and its
            // target lies between 135 and 180, so it rests between 0 and 45 in world space. The
            // upper test accepts a rest a hair below 0, which normalises to nearly 360.
            Assert.True(world <= 45.01f || world >= 359.99f, $"slice {claimed} rests at {world}");
            Assert.True(popup.spinButton.IsInteractable);
        }
        Assert.True(host.Logged(LogLevel.Info, "Coins Claimed! => Amount " + rig.Claims[0]));
    }

    [Fact]
    public void Without_rewards_no_slice_is_made_and_the_spin_button_stays_off()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(0);
        var popup = rig.Show(host);
        Assert.Empty(Slices(popup));
        Assert.False(popup.spinButton!.IsInteractable);
        // Calls the handler directly, as the button is not interactable. The handler itself has to
        // cope with an empty list, and 4 s would outlast a full spin.
        popup.OnClickSpinButton();
        host.StepSeconds(4f);
        Assert.Empty(rig.Claims);
        Assert.False(host.Logged(LogLevel.Exception, ""));
    }

    [Fact]
    public void A_failing_spin_is_logged_claims_nothing_and_leaves_the_button_usable()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(4);
        var popup = rig.Show(host);
        // Taking the wheel away makes the spin fail after the popup has appeared normally. The
        // failure must end up in the log and the button must be released again, or the popup could
        // not be used further.
        popup.wheel = null;
        popup.OnClickSpinButton();
        host.StepFrames(2);
        Assert.Empty(rig.Claims);
        Assert.True(popup.spinButton!.IsInteractable);
        Assert.True(host.Logged(LogLevel.Exception, "no wheel"));
    }

    [Fact]
    public void Every_appearance_adds_another_set_of_slices()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(4);
        var popup = rig.Show(host);
        _ = popup.DisappearAsync(CancellationToken.None);
        host.StepSeconds(1f);
        _ = popup.AppearAsync(CancellationToken.None);
        host.StepFrames(2);
        // Four slices from the first appearance plus four from the second. Disappearing removes
        // none of them.
        Assert.Equal(8, Slices(popup).Length);
    }
}
