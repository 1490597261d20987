/*
 * Plays levels through the rig and checks which panels are live, shown and touchable after a load,
 * a start and an end. A level is loaded, then started, then ended, and the host's clock is stepped
 * to let delayed menus and fades run. The pause before the won menu is pinned by one check just
 * before the expected moment and one just after. The last test leaves the panels aside and checks
 * the labels that show the level number and the hard mark.
 */
using Engine;
using GameSystem;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.EventSystem.Signals;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.PanelSystem;

namespace SideGame.Tests.Puzzle.Core;

public sealed class GameFlowTests
{
    /// <summary>
    /// Throws when the panel is not live or has no canvas group, because the ! only silences the
    /// compiler. A false result therefore means that a live panel lets touches through.
    /// </summary>
    private static bool Touchable<T>(PlayRig rig) where T : BasePanel => rig.Live<T>()!.CanvasGroup!.BlocksRaycasts;

    [Fact]
    public void A_start_shows_the_play_panels_an_end_blocks_them_and_the_won_menu_replaces_them_after_its_pause()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 30);
        rig.Host.Step();
        Assert.True(Touchable<GamePlayMenu>(rig));
        Assert.True(Touchable<BottomPanel>(rig));
        Assert.True(rig.Live<GamePlayMenu>()!.Canvas!.Enabled);

        rig.Complete(rig.Normal, CompleteType.Won);
        Assert.False(Touchable<GamePlayMenu>(rig));
        Assert.False(Touchable<BottomPanel>(rig));
        // The menu is missing at 0.95 s and shown at 1.05 s, which pins the pause between the two.
        rig.Host.StepSeconds(0.95f);
        Assert.Null(rig.Live<GameWonMenu>());
        rig.Host.StepSeconds(0.1f);
        Assert.True(rig.Live<GameWonMenu>()!.Canvas!.Enabled);
        Assert.False(rig.Live<GamePlayMenu>()!.Canvas!.Enabled);
        Assert.False(rig.Live<BottomPanel>()!.Canvas!.Enabled);
    }

    [Fact]
    public void A_restart_shows_no_menu_and_makes_the_play_panels_touchable_at_once()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 30);
        rig.Complete(rig.Normal, CompleteType.Restart);
        Assert.True(Touchable<GamePlayMenu>(rig));
        Assert.True(Touchable<BottomPanel>(rig));
        rig.Host.StepSeconds(3f);
        Assert.Null(rig.Live<GameWonMenu>());
        Assert.Null(rig.Live<GameFailMenu>());
    }

    [Fact]
    public void A_load_hides_an_open_result_menu_and_destroys_the_temporary_canvases_and_only_a_hard_level_shows_the_banner()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Normal);
        Assert.Null(rig.Live<HardLevelPanel>());
        rig.Start(rig.Normal, 30);
        rig.Complete(rig.Normal, CompleteType.Fail, FailReason.OutOfSpace);
        rig.Host.StepSeconds(1.5f);
        Assert.True(rig.Live<GameFailMenu>()!.Canvas!.Enabled);
        // Fetched before the second load, since that load destroys the canvas and a kept reference
        // is needed to see it.
        var temporary = rig.Scope.Resolve<ICanvasHandler>().GetCanvasWithID("Temporary")!;

        rig.Load(rig.Hard);
        rig.Host.Step();
        Assert.False(rig.Live<GameFailMenu>()!.Canvas!.Enabled);
        Assert.True(temporary.IsDestroyed);
        Assert.True(rig.Live<HardLevelPanel>()!.IsActive);
    }

    [Fact]
    public void An_unknown_kind_of_end_is_refused()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Normal);
        rig.Start(rig.Normal, 30);
        // C# lets any number be cast to an enum, so the value compiles and has to be rejected when
        // the end is handled.
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Complete(rig.Normal, (CompleteType)7));
    }

    [Fact]
    public void The_hard_banner_closes_by_itself_after_its_time_or_earlier_on_a_tap_and_a_second_tap_restarts_the_fade()
    {
        using var rig = new PlayRig().Build();
        rig.Load(rig.Hard);
        var banner = rig.Live<HardLevelPanel>()!;
        var group = banner.canvasGroup!;
        Assert.Equal(0.6f, banner.imageObject!.LocalScale.X, 3);
        Assert.True(group.BlocksRaycasts);
        rig.Host.StepSeconds(0.35f);
        Assert.Equal(1f, group.Alpha, 3);
        // By now 1.85 s have passed since the load and the banner is closing without a tap; 0.35 s
        // more finish the fade.
        rig.Host.StepSeconds(1.5f);
        Assert.True(banner.IsDisappearing);
        rig.Host.StepSeconds(0.35f);
        Assert.False(banner.IsActive);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha, 3);

        // the next hard level shows it again; a tap closes it early, a second tap during the fade starts it again
        rig.Load(rig.Hard);
        rig.Host.StepSeconds(0.35f);
        banner.Disappear();
        rig.Host.StepSeconds(0.15f);
        float halfway = group.Alpha;
        Assert.InRange(halfway, 0.1f, 0.9f);
        banner.Disappear();
        // This is 0.4 s after the first tap, longer than the 0.35 s that completed a fade above,
        // yet the banner is still active because the second tap began a new fade. That one is over
        // 0.35 s after its own tap.
        rig.Host.StepSeconds(0.25f);
        Assert.True(banner.IsActive);
        Assert.True(group.Alpha > 0f);
        rig.Host.StepSeconds(0.1f);
        Assert.False(banner.IsActive);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void Level_labels_follow_the_level_service_and_the_wrapper_reads_the_stored_mirror()
    {
        using var rig = new PlayRig().Build();
        var label = rig.Panels.Template<LevelIndicator>("LevelIndicator", listed: false, tune: l => l.txtLevel = l.GameObject.AddComponent<Engine.UI.Text>());
        var mark = rig.Panels.Template<LevelHardIndicator>("LevelHardIndicator", listed: false, tune: l => l.indicator = l.GetComponent<Engine.UI.CanvasGroup>());
        // Set before the templates are instantiated, as the first checks expect the labels to be
        // right without a further load.
        rig.Levels.VirtualLevel = 7;
        rig.Levels.CurrentLevel = rig.Normal;
        var liveLabel = rig.Scope.InstantiateTemplate(label);
        var liveMark = rig.Scope.InstantiateTemplate(mark);
        Assert.Equal("Level 7", liveLabel.txtLevel!.Content);
        Assert.Equal(0f, liveMark.indicator!.Alpha);
        rig.Levels.VirtualLevel = 8;
        rig.Load(rig.Hard);
        Assert.Equal("Level 8", liveLabel.txtLevel.Content);
        Assert.Equal(1f, liveMark.indicator.Alpha);

        // 12 differs from the 8 held by the service, so the text proves that the wrapper reads the
        // static value.
        ZinnorGames.LevelSystem.VirtualLevelWrapper.VirtualLevel = 12;
        var wrapper = new GameObject("Label").AddComponent<LevelIndicatorWrapper>();
        wrapper.prefix = "Puzzle";
        wrapper.txtLevel = wrapper.GameObject.AddComponent<Engine.UI.Text>();
        wrapper.UpdateDisplay();
        Assert.Equal("Puzzle 12", wrapper.txtLevel.Content);
    }
}
