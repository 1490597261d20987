/*
 * Checks the director that answers a video request by laying a room's before picture over its
 * current look and wiping it upwards. The Director helper builds the object tree inactive, fills
 * the fields and then activates it, at which point the director starts listening to the rig's
 * recorder. Tests follow the wipe through Clip and LineY while stepping the host by fixed times.
 * They also cover the fallback picture, the backdrop tint, and which textures and materials the
 * director must destroy itself.
 */
using System.Numerics;
using _GameAssets.Scripts.Recorder;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.LevelSystem.ExternalTheme;
using Xunit;

namespace Game.Tests.Presentation.Recorder;

public class RoomVideoDirectorTests
{
    private static T Ui<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        var rect = go.AddComponent<RectTransform>();
        if (parent is not null) go.Transform.SetParent(parent);
        // A request for RectTransform returns the one just added; for other types the cast gives
        // null and the component is added.
        return rect as T ?? go.AddComponent<T>();
    }

    /// <summary>
    /// The rig has to exist before this call, because the director hooks onto its recorder when the
    /// root is activated.
    /// </summary>
    private static RoomVideoDirector Director(RecorderRig rig, bool setBg = false)
    {
        var root = new GameObject("Director");
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        var director = root.AddComponent<RoomVideoDirector>();
        director.background = Ui<Image>("Backdrop", root.Transform);
        director.bgCanvasGroup = director.background.GameObject.AddComponent<CanvasGroup>();
        // The group starts invisible, so an alpha of 1 later can only have been set by the
        // director.
        director.bgCanvasGroup.Alpha = 0f;
        director.currentRawImage = Ui<RawImage>("Current", root.Transform);
        director.initialRawImage = Ui<RawImage>("Initial", root.Transform);
        director.shineMask = Ui<RawImage>("Shine mask", root.Transform);
        director.shineLine = Ui<RectTransform>("Line", root.Transform);
        // Line and target lie 200 units apart around zero, so the line's height is −100 at the
        // start, 0 halfway and 100 at the end.
        director.shineLine.AnchoredPosition = new Vector2(0f, -100f);
        director.shineTarget = Ui<RectTransform>("Target", root.Transform);
        director.shineTarget.AnchoredPosition = new Vector2(0f, 100f);
        director.setBg = setBg;
        var theme = SettingsAsset.Create<LevelExternalThemeSettings>("Backup theme");
        theme.sharePopupTheme.targetColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        director.backupExternalThemeSettings = theme;
        root.SetActive(true);
        return director;
    }

    /// <summary>
    /// The value runs from 0, with the before picture whole, to 1, with it wiped away. It is read
    /// from the image's material, which the director replaces with its own.
    /// </summary>
    private static float Clip(RoomVideoDirector director) => director.initialRawImage!.Material.GetFloat(RoomVideoDirector.ClipUvUp);

    private static float LineY(RoomVideoDirector director) => director.shineLine!.Transform.LocalPosition.Y;

    [Fact]
    public void A_video_request_shows_the_before_picture_over_the_current_look_and_wipes_it_up_in_two_seconds()
    {
        using var rig = new RecorderRig();
        // The wipe lasts as long as the video, so the rig's 0.1 s is raised to leave room for
        // samples along the way.
        rig.Recorder.videoHandler.videoDuration = 2f;
        var director = Director(rig);
        string before = Path.Combine(rig.Assets.Folder, "Kitchen_initial.png");
        Directory.CreateDirectory(rig.Assets.Folder);
        // The 5 × 3 size differs from the rig's 8 × 8 snapshot, so the size alone tells which
        // picture was loaded.
        File.WriteAllBytes(before, new Texture2D(5, 3).EncodeToPNG());

        rig.Recorder.OnVideoRequested.Invoke();
        var initial = director.initialRawImage!;
        Assert.Equal((5, 3), (initial.Texture!.Width, initial.Texture.Height));
        // The current look is the recorder's own temporary snapshot, shared and not copied.
        Assert.Same(rig.Recorder.GetTempSnapShot(), director.currentRawImage!.Texture);
        Assert.Same(initial.Texture, director.shineMask!.Texture);
        Assert.True(initial.HasOwnMaterial);

        // One frame passes before the animation starts; then 0.25 s of stillness and a linear wipe until 2 s.
        rig.Host.Step(0.01f);
        var samples = new List<(float Clip, float Line)>();
        // The samples fall at 0.20, 1.13, 2.01 and 2.51 s. The wipe spans 1.75 s from 0.25 s on,
        // so the second gives (1.13 − 0.25) / 1.75 ≈ 0.503 and a line height of −100 + 200 × 0.503
        // ≈ 0.6.
        foreach (int frames in new[] { 20, 93, 88, 50 })
        {
            rig.Host.StepFrames(frames, 0.01f);
            samples.Add((Clip(director), LineY(director)));
        }

        Assert.Equal((0f, -100f), samples[0]);
        Assert.InRange(samples[1].Clip, 0.48f, 0.52f);
        Assert.InRange(samples[1].Line, -4f, 4f);
        Assert.Equal((1f, 100f), samples[2]);
        // Half a second after the end nothing has moved, so the wipe neither overshoots nor
        // restarts.
        Assert.Equal(samples[2], samples[3]);
        Assert.False(rig.Host.Logged(LogLevel.Warning, "before-picture"));
    }

    [Fact]
    public void A_missing_before_picture_falls_back_to_the_current_look_with_one_warning_per_room()
    {
        using var rig = new RecorderRig();
        var director = Director(rig);

        director.SetRawImages();
        // The second call for the same room must fall back again without repeating the warning.
        director.SetRawImages();

        Assert.Equal((8, 8), (director.initialRawImage!.Texture!.Width, director.initialRawImage.Texture.Height));
        Assert.Single(rig.Host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("before-picture of room 'Kitchen'"));
    }

    [Fact]
    public void The_director_destroys_the_picture_and_material_it_made_when_it_sets_new_ones_and_when_destroyed()
    {
        using var rig = new RecorderRig();
        var director = Director(rig);
        // Taken before the director makes its own material, this one does not belong to it and
        // must survive.
        var shared = director.initialRawImage!.Material;

        director.SetRawImages();
        var firstTexture = director.initialRawImage.Texture!;
        var firstMaterial = director.initialRawImage.Material;
        director.SetRawImages();
        var secondTexture = director.initialRawImage.Texture!;
        var secondMaterial = director.initialRawImage.Material;
        // Destroyed objects are checked only after a frame has been stepped, since destruction
        // need not be complete within the call.
        rig.Host.Step();

        Assert.True(firstTexture.IsDestroyed);
        Assert.True(firstMaterial.IsDestroyed);
        Assert.False(shared.IsDestroyed);
        Assert.False(secondTexture.IsDestroyed);

        EngineObject.Destroy(director.GameObject);
        rig.Host.Step();
        Assert.True(secondTexture.IsDestroyed);
        Assert.True(secondMaterial.IsDestroyed);
        // The director shows this snapshot too, but the recorder owns it, so it must outlive the
        // director.
        Assert.False(rig.Recorder.GetTempSnapShot().IsDestroyed);
    }

    [Fact]
    public void The_backdrop_is_tinted_from_the_theme_and_a_disabled_director_no_longer_listens()
    {
        using var rig = new RecorderRig();
        var director = Director(rig, setBg: true);

        Assert.Equal(1f, director.bgCanvasGroup!.Alpha);
        var tint = director.background!.Color;
        // Red, green and blue come from the theme, but the alpha of 0.2 does not: the theme's
        // colour has alpha 1.
        Assert.Equal((0.2f, 0.4f, 0.6f, 0.2f), (tint.R, tint.G, tint.B, tint.A));
        Assert.Equal(1, rig.Recorder.OnVideoRequested.ListenerCount);

        director.GameObject.SetActive(false);
        Assert.Equal(0, rig.Recorder.OnVideoRequested.ListenerCount);
    }
}
