using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.EarningSystem;
using PlumvaleZinnorGames.Fade;
using PlumvaleZinnorGames.MusicSystem;
using PlumvaleZinnorGames.SoundSystem;
using PlumvaleZinnorGames.Utilities;

namespace Content.Game;

/// <summary>
/// The presentation services' objects and the mini-game settings, each made by a function of its own so that every
/// scene that needs one (the game scene, the showcase, later the main scene) makes it the same way.
/// </summary>
public static class PresentationServicesBuilders
{
    /// <summary>Asset names of the mini-game settings.</summary>
    public const string FadeSettingsAsset = "Settings/ScreenFadeSettings", EarningSettingsAsset = "Settings/EarningSettings";

    /// <summary>
    /// "SoundService": the service with a sound mixer group and one sound effect per common name, each a child with its
    /// own audio source and a short generated clip.
    /// </summary>
    public static SoundService Sounds(ContentScene scene, Transform? parent = null)
    {
        var root = scene.CreateObject("SoundService", parent);
        root.AddComponent<PresentationMixer>().groupName = "Sound";
        var service = root.AddComponent<SoundService>();
        foreach (var field in typeof(SoundType.Common).GetFields())
        {
            string name = (string)field.GetValue(null)!;
            var go = scene.CreateObject(name, root.Transform);
            go.AddComponent<AudioSource>();
            var sound = go.AddComponent<SoundComponent>();
            sound.soundName = name;
            sound.clips = [PresentationSounds.For(scene.Bundle, name)];
        }
        return service;
    }

    /// <summary>
    /// "MusicService": the service with a music mixer group, the looping "GamePlay" track on the generated music bed
    /// at volume 0.75, and the handler that starts it.
    /// </summary>
    public static MusicService Music(ContentScene scene, Transform? parent = null)
    {
        var root = scene.CreateObject("MusicService", parent);
        root.AddComponent<PresentationMixer>().groupName = "Music";
        var service = root.AddComponent<MusicService>();
        var track = scene.CreateObject(MusicType.Common.GamePlay, root.Transform);
        track.AddComponent<AudioSource>();
        var music = track.AddComponent<MusicComponent>();
        music.musicName = MusicType.Common.GamePlay;
        music.loop = true;
        music.volume = 0.75f;
        music.clips = [scene.Bundle.Resource<AudioClip>(Content.Builders.SoundsBuilder.MusicBed)];
        scene.CreateObject("MusicHandler", root.Transform).AddComponent<MusicHandler>();
        return service;
    }

    /// <summary>The screen-fade timing: a fade of 0.25 s and a pause of 0.1 s while covered.</summary>
    public static ScreenFadeSettings FadeSettings(ContentBundle bundle) => bundle.GetOrAddAsset(FadeSettingsAsset, () =>
    {
        var settings = SettingsAsset.Create<ScreenFadeSettings>("ScreenFadeSettings");
        settings._duration = 0.25f;
        settings._delayBetweenFades = 0.1f;
        return settings;
    });

    /// <summary>The mini-game reward: 80, doubled by the rewarded option in multiplication mode.</summary>
    public static EarningSettingsSO EarningSettings(ContentBundle bundle) => bundle.GetOrAddAsset(EarningSettingsAsset, () =>
    {
        var settings = SettingsAsset.Create<EarningSettingsSO>("EarningSettings");
        settings.miniGameEarningAmount = 80;
        settings.rewardedMultipliedAmount = 2;
        settings.isMultiplication = true;
        return settings;
    });

    /// <summary>A screen canvas on <paramref name="root"/> drawn by the UI camera (it is found by tag when the scene wakes).</summary>
    internal static Canvas CameraCanvas(GameObject root, int sortingOrder)
    {
        root.Layer = Layers.UI;
        if (root.GetComponent<RectTransform>() is null) root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<CanvasCameraHandler>();
        return canvas;
    }
}
