using Content.Builders;
using Content.Game;
using Engine;
using Engine.UI;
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
        PresentationServicesBuilders.Sounds(scene);
        PresentationServicesBuilders.Music(scene);
        TutorialServiceBuilder.Tutorials(scene, bundle.Resource<Font>(FontsBuilder.Regular));
        PresentationServicesBuilders.FadeSettings(bundle);
        PresentationServicesBuilders.EarningSettings(bundle);
    });

    private static (TemporaryPackage Package, PackageHost Host) Loaded()
    {
        var package = new TemporaryPackage();
        var manifest = package.Write(new FontsBuilder(), new SoundsBuilder(), Services()).Manifest;
        var host = package.OpenHost();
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

        foreach (var field in typeof(SoundType.Common).GetFields())
        {
            var sound = sounds.Get((string)field.GetValue(null)!)!;
            Assert.NotNull(sound.Source!.Clip);
            Assert.Same(sounds.SoundMixerGroup, sound.Source.OutputGroup);
        }
        Assert.NotNull(sounds.SoundMixerGroup);
        var bed = music.Get(MusicType.Common.GamePlay)!;
        host.StepSeconds(1.2f, 0.1f);
        Assert.True(bed.Source!.IsPlaying);
        Assert.Equal(0.75f, bed.Source.Volume, 3);
        Assert.Same(music.MusicMixerGroup, bed.Source.OutputGroup);
        Assert.Empty(host.Problems());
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
        var template = (EightSlideHandTutorial)tutorials.HandTutorialPrefabs.Single(p => p is EightSlideHandTutorial)!;
        var controller = eight.Animator!.Controller!;
        var clip = controller.BaseLayer.DefaultState!.Clip!;

        Assert.Same(template.GetComponentInChildren<Animator>(true)!.Controller, controller);
        Assert.Equal((true, 1f), (clip.Loop, clip.Length));
        Assert.True(controller.BaseLayer.DefaultState.Loop);
        eight.Appear();
        host.StepSeconds(0.5f, 0.05f);
        Assert.Equal(1f / 1.5f, eight.Animator.Speed, 4);
        var hand = eight.handImage!;
        Assert.Equal(PresentationSprites.Fingertip, hand.RectTransform.Pivot);
    }
}
