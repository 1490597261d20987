using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;

namespace Content.Game;

/// <summary>
/// Switch buttons for screens that offer settings: the three toggles bound to the stored sound, music and haptics
/// switches, a settings group that opens and closes itself, and a toggle with the sliding switch look.
/// </summary>
public static class PresentationTogglesBuilder
{
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);
    private static readonly Color Paper = new(0.98f, 0.93f, 0.88f);
    private static readonly Color Ink = new(0.3f, 0.22f, 0.35f);
    private static readonly Vector2 ToggleSize = new(300f, 110f);

    /// <summary>A row of the sound, music and haptics toggles centred on <paramref name="position"/>, each naming its switch and state.</summary>
    public static (ToggleSoundButton Sound, ToggleMusicButton Music, ToggleHapticButton Haptic) BoundToggles(
        ContentScene scene, Transform parent, Font font, Vector2 position)
    {
        float step = ToggleSize.X + 30f;
        var sound = Bound<ToggleSoundButton>(scene, parent, font, "Sound", position + new Vector2(-step, 0f));
        var music = Bound<ToggleMusicButton>(scene, parent, font, "Music", position);
        var haptic = Bound<ToggleHapticButton>(scene, parent, font, "Vibration", position + new Vector2(step, 0f));
        return (sound, music, haptic);
    }

    private static T Bound<T>(ContentScene scene, Transform parent, Font font, string what, Vector2 position) where T : BaseToggleButton, new()
    {
        var rect = scene.Element(what + "Toggle", parent, ToggleSize, position);
        var background = rect.GameObject.AddComponent<Image>();
        background.Color = Paper;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        var icon = scene.Element("Icon", rect.Transform, new Vector2(24f, 24f), new Vector2(-115f, 0f)).GameObject.AddComponent<Image>();
        icon.Sprite = PresentationSprites.Disc(scene.Bundle);
        icon.RaycastTarget = false;
        var label = scene.Label("Label", rect.Transform, what, font, 38f, Ink, new Vector2(230f, 90f), new Vector2(20f, 0f));
        label.RaycastTarget = false;
        var toggle = rect.GameObject.AddComponent<T>();
        (toggle.buttonIcon, toggle.useColor, toggle.enabledColor, toggle.disabledColor) = (icon, true, Plum, new Color(Plum.R, Plum.G, Plum.B, 0.2f));
        (toggle.buttonText, toggle.useText, toggle.enabledText, toggle.disabledText) = (label, true, what + " ON", what + " OFF");
        return toggle;
    }

    /// <summary>
    /// A settings group at <paramref name="position"/> (its top edge): a 128-unit button whose arrow turns half a turn
    /// as the group grows to 256 units tall, showing one more button below, and closes again by itself after 5 s.
    /// </summary>
    public static ToggleSettingsButton SettingsGroup(ContentScene scene, Transform parent, Font font, Vector2 position)
    {
        var group = scene.Element("SettingsGroup", parent, new Vector2(128f, 128f), position);
        group.Pivot = new Vector2(0.5f, 1f);
        group.GameObject.AddComponent<Image>().Color = Paper;
        group.GameObject.AddComponent<RectMask>();

        var rect = scene.Element("SettingsButton", group.Transform, new Vector2(128f, 128f), Vector2.Zero, new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Plum;
        rect.GameObject.AddComponent<Button>().TargetGraphic = image;
        var icon = scene.Label("Icon", rect.Transform, "\u25BC", font, 60f, Color.White, new Vector2(100f, 100f), new Vector2(0f, -64f), new Vector2(0.5f, 1f));
        icon.RaycastTarget = false;

        var item = scene.Button("More", group.Transform, "i", font, 60f, Plum, Color.White, new Vector2(100f, 100f), new Vector2(0f, -192f), new Vector2(0.5f, 1f));
        item.GameObject.AddComponent<DefaultButton>();

        var settings = rect.GameObject.AddComponent<ToggleSettingsButton>();
        (settings.iconTransform, settings.parentTransform) = (icon.RectTransform, group);
        return settings;
    }

    /// <summary>A plain toggle at <paramref name="position"/> drawn as a sliding switch: a ball between an "ON" and an "OFF" side.</summary>
    public static CustomToggleButtonBehaviour SlidingToggle(ContentScene scene, Transform parent, Font font, Vector2 position)
    {
        var rect = scene.Element("SlidingToggle", parent, new Vector2(220f, 90f), position);
        var background = rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>().TargetGraphic = background;
        var onText = scene.Label("OnText", rect.Transform, "ON", font, 34f, Ink, new Vector2(100f, 80f), new Vector2(-50f, 0f));
        var offText = scene.Label("OffText", rect.Transform, "OFF", font, 34f, Ink, new Vector2(100f, 80f), new Vector2(50f, 0f));
        onText.RaycastTarget = offText.RaycastTarget = false;
        var onMark = scene.Element("BallOn", rect.Transform, Vector2.Zero, new Vector2(60f, 0f));
        var offMark = scene.Element("BallOff", rect.Transform, Vector2.Zero, new Vector2(-60f, 0f));
        var ball = scene.Element("Ball", rect.Transform, new Vector2(76f, 76f), new Vector2(-60f, 0f)).GameObject.AddComponent<Image>();
        ball.Sprite = PresentationSprites.Disc(scene.Bundle);
        ball.Color = Plum;
        ball.RaycastTarget = false;

        rect.GameObject.AddComponent<DefaultToggleButton>();
        var look = rect.GameObject.AddComponent<CustomToggleButtonBehaviour>();
        (look.ball, look.background, look.ballOnPosition, look.ballOffPosition, look.onText, look.offText)
            = (ball.Transform, background, onMark.Transform, offMark.Transform, onText, offText);
        return look;
    }
}
