/*
 * Writes a small scene holding the sound, music, tutorial and toggle objects, loads it in a
 * headless host and drives it as a player would. Services describes the scene, and Loaded writes
 * it together with the fonts and sounds and opens it for each test. The tests then find components
 * by type, click or create through them, and step the host's time until fades and slides are done.
 */
using Content.Blocks;
using Content.Builders;
using Content.Game;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MusicSystem;
using PlumvaleZinnorGames.PanelSystem;
using PlumvaleZinnorGames.SoundSystem;
using PlumvaleZinnorGames.TutorialSystem;
using Xunit;

namespace Content.Tests.Presentation;

public sealed class PresentationServicesTests
{
    private static TestBuilder Services() => new("presentation_test", bundle =>
    {
        var scene = bundle.CreateScene("PresentationTest");
        var panels = scene.CreateObject("PanelService");
        panels.AddComponent<RectTransform>();
        panels.AddComponent<Canvas>();
        panels.AddComponent<PanelService>();
        scene.CreateObject("DataService").AddComponent<PlumvaleZinnorGames.DataSystem.DataService>();
        PresentationServicesBuilders.Sounds(scene);
        PresentationServicesBuilders.Music(scene);
        // The font is looked up as a resource, so FontsBuilder has to be part of the same write;
        // Loaded sees to that.
        TutorialServiceBuilder.Tutorials(scene, bundle.Resource<Font>(FontsBuilder.Regular));
        var canvas = scene.ScreenCanvas("Canvas", new System.Numerics.Vector2(1080f, 1920f));
        var font = bundle.Resource<Font>(FontsBuilder.Regular);
        PresentationTogglesBuilder.BoundToggles(scene, canvas.Transform, font, new System.Numerics.Vector2(0f, 300f));
        PresentationTogglesBuilder.SettingsGroup(scene, canvas.Transform, font, new System.Numerics.Vector2(400f, 800f));
        PresentationTogglesBuilder.SlidingToggle(scene, canvas.Transform, font, new System.Numerics.Vector2(0f, -300f));
        PresentationServicesBuilders.FadeSettings(bundle);
        PresentationServicesBuilders.EarningSettings(bundle);
    });

    /// <summary>
    /// The caller owns both results. The tests declare the host after the package, and using
    /// disposes in reverse, so the host is closed before the package it reads from.
    /// </summary>
    private static (TemporaryPackage Package, PackageHost Host) Loaded()
    {
        var package = new TemporaryPackage();
        var manifest = package.Write(new FontsBuilder(), new SoundsBuilder(), Services()).Manifest;
        var host = package.OpenHost();
        // The resources become a source before the scene loads, so its components can already look
        // things up when they start.
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        host.LoadBundle("bundles/presentation_test.bundle");
        host.LoadScene("PresentationTest");
        return (package, host);
    }

    [Fact]
    public void The_written_services_play_every_common_sound_and_fade_the_game_play_bed_in_through_their_mixer_groups()
    {
        var (package, host) = Loaded();
        using var _ = package;
        using var __ = host;
        var sounds = ObjectSearch.FindFirst<SoundService>(host)!;
        var music = ObjectSearch.FindFirst<MusicService>(host)!;

        // Reflection walks the public fields of SoundType.Common, so a sound id added there is
        // checked without a change here.
        foreach (var field in typeof(SoundType.Common).GetFields())
        {
            var sound = sounds.Get((string)field.GetValue(null)!)!;
            Assert.NotNull(sound.Source!.Clip);
            Assert.Same(sounds.SoundMixerGroup, sound.Source.OutputGroup);
        }
        // Same also passes when both sides are null, so this check is what proves that the group
        // compared in the loop exists.
        Assert.NotNull(sounds.SoundMixerGroup);
        var bed = music.Get(MusicType.Common.GamePlay)!;
        // The bed reaches its full volume of 0.75 within these 1.2 seconds; a shorter step would
        // read a value from the middle of the fade.
        host.StepSeconds(1.2f, 0.1f);
        Assert.True(bed.Source!.IsPlaying);
        Assert.Equal(0.75f, bed.Source.Volume, 3);
        Assert.Same(music.MusicMixerGroup, bed.Source.OutputGroup);
        Assert.Empty(Unexpected(host));
    }

    [Fact]
    public void Every_hand_tutorial_kind_has_a_template_and_the_figure_eight_loops_its_one_second_clip_from_the_bundle()
    {
        var (package, host) = Loaded();
        using var _ = package;
        using var __ = host;
        var tutorials = ObjectSearch.FindFirst<TutorialService>(host)!;

        Assert.NotNull(tutorials.Create<TapHandTutorial>());
        Assert.NotNull(tutorials.Create<TapAndHoldHandTutorial>());
        Assert.NotNull(tutorials.Create<SlideHandTutorial>());
        Assert.NotNull(tutorials.Create<HeaderTextTutorial>());
        Assert.NotNull(tutorials.Create<TextTutorial>());
        var eight = tutorials.Create<EightSlideHandTutorial>()!;
        // Single fails both when the template is missing and when it is listed twice.
        var template = (EightSlideHandTutorial)tutorials.HandTutorialPrefabs.Single(p => p is EightSlideHandTutorial)!;
        var controller = eight.Animator!.Controller!;
        var clip = controller.BaseLayer.DefaultState!.Clip!;

        // The created tutorial must use the very controller its template holds. Passing true
        // includes inactive children in the search.
        Assert.Same(template.GetComponentInChildren<Animator>(true)!.Controller, controller);
        Assert.Equal((true, 1f), (clip.Loop, clip.Length));
        Assert.True(controller.BaseLayer.DefaultState.Loop);
        eight.Appear();
        host.StepSeconds(0.5f, 0.05f);
        // At a speed of 1 / 1.5 the one-second clip takes 1.5 seconds for each loop.
        Assert.Equal(1f / 1.5f, eight.Animator.Speed, 4);
        var hand = eight.handImage!;
        // With the pivot on the fingertip, placing the hand at a point puts the tip there and not
        // the middle of the image.
        Assert.Equal(PresentationSprites.Fingertip.X, hand.RectTransform.Pivot.X, 4);
        Assert.Equal(PresentationSprites.Fingertip.Y, hand.RectTransform.Pivot.Y, 4);
    }

    [Fact]
    public void The_written_toggles_switch_the_stored_switches_open_the_settings_group_and_slide()
    {
        var (package, host) = Loaded();
        using var _ = package;
        using var __ = host;
        var sound = ObjectSearch.FindFirst<ToggleSoundButton>(host)!;
        var music = ObjectSearch.FindFirst<ToggleMusicButton>(host)!;
        var haptic = ObjectSearch.FindFirst<ToggleHapticButton>(host)!;
        var settings = ObjectSearch.FindFirst<ToggleSettingsButton>(host)!;
        var sliding = ObjectSearch.FindFirst<CustomToggleButtonBehaviour>(host)!;
        // One frame has to pass before the labels are read, so that the toggles have started.
        host.Step();
        Assert.Equal("Sound ON", sound.buttonText!.Content);

        // The toggles are clicked directly with null event data, so no pointer position or hit
        // test takes part.
        sound.OnPointerClick(null!);
        music.OnPointerClick(null!);
        Assert.Equal(("Sound OFF", "Music OFF"), (sound.buttonText.Content, music.buttonText!.Content));
        Assert.False(ObjectSearch.FindFirst<SoundService>(host)!.IsSoundEnabled);
        Assert.False(ObjectSearch.FindFirst<MusicService>(host)!.IsMusicEnabled);
        // Read before its own click, this label shows that switching sound and music off has left
        // vibration alone.
        Assert.Equal("Vibration ON", haptic.buttonText!.Content);
        haptic.OnPointerClick(null!);
        Assert.False(host.Haptics.Enabled);

        settings.OnPointerClick(null!);
        // Half a second after the click the group is open at a height of 256. The longer step
        // below has no second click, so the return to 128 is the group closing by itself.
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(256f, settings.parentTransform!.SizeDelta.Y);
        host.StepSeconds(5f, 0.1f);
        Assert.Equal(128f, settings.parentTransform.SizeDelta.Y);

        var toggle = sliding.GetComponent<DefaultToggleButton>()!;
        toggle.OnPointerClick(null!);
        host.StepSeconds(0.4f, 0.05f);
        // The positions are compared without a tolerance, so the slide must finish within 0.4
        // seconds and end exactly on its mark.
        Assert.Equal(sliding.ballOnPosition!.LocalPosition, sliding.ball!.LocalPosition);
        Assert.Empty(Unexpected(host));
    }

    // This test scene has no game settings asset, which the progress service remarks on.
    private static string[] Unexpected(PackageHost host)
        => host.Problems().Where(p => !p.StartsWith("DataService: the settings asset holds no first house", StringComparison.Ordinal)).ToArray();
}
