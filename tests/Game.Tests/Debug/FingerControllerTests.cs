/*
 * Tests the hand overlay that follows a pointer: its stored settings, its look and its lifetime.
 * Overlay assembles the object while it is inactive and then activates it, so waking reads
 * whatever the test saved beforehand. From there a test writes properties or sends pointer events,
 * steps frames so that animations can finish, and reads the images' transforms and colours. Tests
 * that step frames with a live overlay need the development switch, as otherwise it is destroyed.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using PlumvaleZinnorGames.DebugOptions;
using PlumvaleZinnorGames.SaveSystem;
using Xunit;

namespace Game.Tests.Debug;

public class FingerControllerTests
{
    /// <summary>
    /// Prefix of the five saved settings; tests append a suffix such as ".Scale" to reach one of
    /// them.
    /// </summary>
    private const string Key = "Zinnor.FingerController";

    private static Sprite HandSprite(int width, int height, Vector2 pivot) =>
        Sprite.Create(new Texture2D(width, height), new Rect(0, 0, width, height), pivot);

    // An overlay under a canvas with a hand and a shadow, corners at (−5, −10) and (5, 10). Settings stored before
    // the overlay is made are what it wakes with.
    private static FingerController Overlay(int sprites = 2, Action? before = null)
    {
        before?.Invoke();
        var go = new GameObject("Hand overlay");
        // Held inactive so that adding the component does not wake it before its sprites, images
        // and corners are assigned.
        go.SetActive(false);
        go.AddComponent<RectTransform>();
        var overlay = go.AddComponent<FingerController>();
        // Widths run 40, 41, 42 and so on, which lets a test tell from an image's size which
        // sprite it shows.
        for (int i = 0; i < sprites; i++) overlay.handSprites.Add(HandSprite(40 + i, 80, new Vector2(0.25f, 0.875f)));
        overlay.shadowImage = Child<Image>(go, "Shadow");
        overlay.handImage = Child<Image>(go, "Hand");
        var bottomLeft = new GameObject("Bottom left").Transform;
        bottomLeft.Position = new Vector3(-5f, -10f, 0f);
        var topRight = new GameObject("Top right").Transform;
        topRight.Position = new Vector3(5f, 10f, 0f);
        overlay.screenPosBottomLeft = bottomLeft;
        overlay.screenPosTopRight = topRight;
        // Waking happens here, and with no active flag stored the overlay switches its object
        // straight off again.
        go.SetActive(true);
        return overlay;
    }

    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.Transform.SetParent(parent.Transform, false);
        return go.AddComponent<T>();
    }

    [Fact]
    public void With_nothing_stored_the_overlay_wakes_inactive_and_writes_the_five_defaults_back()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay();

        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.True(FingerController.HasInstance);
        Assert.Equal((1f, 0f, false, false, 0), (overlay.Scale, overlay.Rotation, overlay.IsActive, overlay.IsAlwaysActive, overlay.ImageIndex));
        // The store is asked directly, because reading the properties could not tell a written
        // default from a fallback.
        foreach (string suffix in new[] { ".Scale", ".Rotation", ".IsActive", ".IsAlwaysActive", ".ImageIndex" })
            Assert.True(host.Store.HasKey(Key + suffix), suffix);
        Assert.Equal((0f, 0f), (overlay.handImage!.Color.A, overlay.shadowImage!.Color.A));
    }

    /// <summary>
    /// The index wraps in both directions: 5 over three sprites gives 2, and -1 gives 2 where the
    /// plain C# remainder would be -1. With no sprites it stays 0, as there is nothing to divide
    /// by.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2)]
    [InlineData(3, -1, 2)]
    [InlineData(3, 3, 0)]
    [InlineData(0, 7, 0)]
    public void The_image_index_is_kept_modulo_the_number_of_hand_sprites(int sprites, int written, int stored)
    {
        using var host = new HeadlessHost();
        var overlay = Overlay(sprites);

        overlay.ImageIndex = written;

        // The fallback -99 matches no expected index, so a missing entry cannot pass.
        Assert.Equal(stored, SaveService.Get(Key + ".ImageIndex", -99));
        Assert.Equal(stored, overlay.ImageIndex);
        Assert.Equal(sprites == 0 ? null : overlay.handSprites[stored], overlay.handImage!.Sprite);
    }

    [Fact]
    public void Settings_turn_scale_and_pivot_both_images_about_the_fingertip()
    {
        using var host = new HeadlessHost();
        var overlay = Overlay(before: () => SaveService.Set(Key + ".IsActive", true));

        overlay.Scale = 2f;
        overlay.Rotation = 30f;
        overlay.ImageIndex = 1;

        foreach (var image in new[] { overlay.handImage!, overlay.shadowImage! })
        {
            Assert.Same(overlay.handSprites[1], image.Sprite);
            // The size comes from the second sprite, 41 wide, so changing the index must resize
            // the images as well.
            Assert.Equal(new Vector2(41, 80), image.RectTransform.SizeDelta);
            Assert.Equal(new Vector3(2f), image.Transform.LocalScale);
            Assert.Equal(0.25f, image.RectTransform.Pivot.X, 5);
            Assert.Equal(0.875f, image.RectTransform.Pivot.Y, 5);
            // The dot product of two equal unit quaternions is 1, and the threshold leaves room
            // for rounding.
            Assert.True(Quaternion.Dot(QuaternionX.Euler(0f, 0f, 30f), image.Transform.LocalRotation) > 0.9999f);
        }
    }

    [Fact]
    public void Shown_always_the_hand_appears_at_full_alpha_with_a_quarter_shadow_and_presses_to_nine_tenths()
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        var overlay = Overlay(before: () =>
        {
            SaveService.Set(Key + ".IsActive", true);
            SaveService.Set(Key + ".IsAlwaysActive", true);
            SaveService.Set(Key + ".Scale", 2f);
        });

        // No frame has been stepped yet, so full alpha has to be set on waking and not faded in.
        Assert.Equal((1f, 0.25f), (overlay.handImage!.Color.A, overlay.shadowImage!.Color.A));
        host.StepFrames(30);

        // The press multiplies the stored scale: 2 * 0.9 = 1.8, for the shadow too.
        Assert.Equal(1.8f, overlay.handImage.Transform.LocalScale.X, 4);
        Assert.Equal(1.8f, overlay.shadowImage.Transform.LocalScale.X, 4);
        Assert.True(overlay.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The first value is the switch and the second the outcome: off means destroyed, on means
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_the_development_switch_keeps_the_overlay_past_its_first_active_frame(bool development, bool destroyed)
    {
        using var host = new HeadlessHost(new HostOptions { Development = development });
        var overlay = Overlay(before: () => SaveService.Set(Key + ".IsActive", true));

        host.StepFrames(2);

        Assert.Equal(destroyed, overlay.IsDestroyed);
        // Destruction must also clear the registered instance, or HasInstance would report a dead
        // overlay.
        Assert.Equal(!destroyed, FingerController.HasInstance);
    }

    /// <summary>
    /// Each screen fraction is clamped to 0..1 and laid between the corners. A y of 0.25 gives -10
    /// + 0.25 * 20 = -5, while an x of 3 counts as 1 and lands on the right edge at 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 1f, 5f, 10f)]
    [InlineData(3f, -2f, 5f, -10f)]
    [InlineData(-1f, 0.25f, -5f, -5f)]
    public void A_held_pointer_maps_onto_the_corners_clamped_with_the_shadow_offset(float screenX, float screenY, float x, float y)
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        var overlay = Overlay(before: () => SaveService.Set(Key + ".IsActive", true));
        // The value is discarded, so the property is read only for its effect on the host, and
        // that has to come before the pointer goes down.
        _ = host.Fingers;
        var screen = host.Screen;

        host.PointerDown(0, new Vector2(screenX * screen.Width, screenY * screen.Height));
        host.StepFrames(2);

        var hand = overlay.handImage!.Transform.Position;
        Assert.Equal((x, y, 0f), (hand.X, hand.Y, hand.Z));
        var offset = overlay.shadowImage!.Transform.Position - hand;
        // The shadow offset is a fraction of the first sprite's size, 40 by 80, which at scale 1
        // gives -1.8 across and -3.6 down.
        Assert.Equal(-0.045f * 40f, offset.X, 3);
        Assert.Equal(-0.045f * 80f, offset.Y, 3);
    }

    [Fact]
    public void A_touch_shows_the_hand_and_its_release_hides_it_again()
    {
        using var host = new HeadlessHost(new HostOptions { Development = true });
        var overlay = Overlay(before: () => SaveService.Set(Key + ".IsActive", true));
        _ = host.Fingers;
        host.Step();

        host.PointerDown(0, new Vector2(100f, 100f));
        // Thirty frames let the fade and the press finish, so the assertions see end values and
        // not a moment in between.
        host.StepFrames(30);
        Assert.Equal((1f, 0.25f), (overlay.handImage!.Color.A, overlay.shadowImage!.Color.A));
        Assert.Equal(0.9f, overlay.handImage.Transform.LocalScale.X, 4);

        host.PointerUp(0, new Vector2(100f, 100f));
        host.StepFrames(30);
        Assert.Equal((0f, 0f), (overlay.handImage.Color.A, overlay.shadowImage.Color.A));
        Assert.Equal(1f, overlay.handImage.Transform.LocalScale.X, 4);

        overlay.GameObject.SetActive(false);
        // No tween filed under the overlay's id may remain once its object is switched off.
        Assert.False(Engine.Tweening.Tweens.IsTweening(overlay.TweenId));
    }
}
