/*
 * Builds two kinds of switch into a canvas the caller supplies. BoundToggles makes a row of
 * labelled buttons through the generic Toggle, which sets the colours and texts for both states.
 * SettingsGroup assembles a masked panel holding a gear button and a sliding switch, and returns
 * the gear's component to the caller. The objects are only laid out and wired here; the toggle
 * components attached to them do the switching.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;

namespace Content.Demo;

/// <summary>The showcase's switches: the sound, music and haptics toggles, and a settings group that opens and closes by itself.</summary>
public static class ShowcaseToggles
{
    private static readonly Color On = new(0.16f, 0.55f, 0.6f);
    private static readonly Color Off = new(0.6f, 0.6f, 0.62f);
    private static readonly Color Group = new(0.3f, 0.22f, 0.35f, 0.9f);

    /// <summary>The three toggles bound to the stored switches, in a row at <paramref name="y"/>; each names its state.</summary>
    public static void BoundToggles(ContentScene scene, Transform parent, float y)
    {
        // Buttons are 320 wide and their centres 350 apart, which leaves gaps of 30.
        Toggle<ToggleSoundButton>(scene, parent, "Sound", new Vector2(-350f, y));
        Toggle<ToggleMusicButton>(scene, parent, "Music", new Vector2(0f, y));
        Toggle<ToggleHapticButton>(scene, parent, "Haptics", new Vector2(350f, y));
    }

    /// <summary>
    /// A settings group whose bottom sits at <paramref name="bottom"/>: a gear button that turns and grows the group
    /// to show a sliding switch, and closes it again by itself after 5 s.
    /// </summary>
    public static ToggleSettingsButton SettingsGroup(ContentScene scene, Transform parent, Vector2 bottom)
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        var group = scene.Element("SettingsGroup", parent, new Vector2(128f, 128f), bottom);
        // With the pivot on the bottom edge, the group grows upwards from its given position and
        // the bottom stays put.
        group.Pivot = new Vector2(0.5f, 0f);
        group.GameObject.AddComponent<Image>().Color = Group;
        // The mask hides the switch while the group is closed: the switch spans 142 to 198 above
        // the bottom, beyond the closed height of 128 but inside the open height of 220.
        group.GameObject.AddComponent<RectMask>();

        var gear = scene.Element("Gear", group.Transform, new Vector2(112f, 112f), new Vector2(0f, 64f), new Vector2(0.5f, 0f));
        var gearImage = gear.GameObject.AddComponent<Image>();
        gearImage.Color = Off;
        gear.GameObject.AddComponent<Button>().TargetGraphic = gearImage;
        var icon = scene.Element("Icon", gear.Transform, new Vector2(70f, 70f), Vector2.Zero);
        var iconImage = icon.GameObject.AddComponent<Image>();
        iconImage.Sprite = scene.Bundle.Sprite("sprites/Gear", 64, 64, GearTexel);
        iconImage.RaycastTarget = false;
        var settings = gear.GameObject.AddComponent<ToggleSettingsButton>();
        settings.iconTransform = icon;
        settings.parentTransform = group;
        // The height must stay above 198, the switch's top edge, or the open group would cut it
        // off. The width equals the closed one, so only the height grows.
        settings.maxSize = new Vector2(128f, 220f);

        var slider = scene.Element("Switch", group.Transform, new Vector2(112f, 56f), new Vector2(0f, 170f), new Vector2(0.5f, 0f));
        var background = slider.GameObject.AddComponent<Image>();
        slider.GameObject.AddComponent<Button>().TargetGraphic = background;
        slider.GameObject.AddComponent<DefaultToggleButton>();
        var look = slider.GameObject.AddComponent<CustomToggleButtonBehaviour>();
        look.background = background;
        // The marks are empty elements that only give the ball its two resting places. At 28 from
        // the centre, a ball of radius 24 reaches 52, inside the switch's half width of 56.
        look.ballOnPosition = scene.Element("OnMark", slider.Transform, Vector2.Zero, new Vector2(28f, 0f)).Transform;
        look.ballOffPosition = scene.Element("OffMark", slider.Transform, Vector2.Zero, new Vector2(-28f, 0f)).Transform;
        var ball = scene.Element("Ball", slider.Transform, new Vector2(48f, 48f), new Vector2(-28f, 0f));
        var ballImage = ball.GameObject.AddComponent<Image>();
        ballImage.Sprite = scene.Bundle.DiscSprite("sprites/Disc", 128, Color.White);
        ballImage.Color = On;
        ballImage.RaycastTarget = false;
        look.ball = ball.Transform;
        // Each text sits opposite its own mark: "on" is on the left because the ball rests on the
        // right when on, so the ball doesn't cover it.
        look.onText = scene.Label("OnText", slider.Transform, "on", font, 22f, PresentationContent.Ink, new Vector2(50f, 40f), new Vector2(-26f, 0f));
        look.offText = scene.Label("OffText", slider.Transform, "off", font, 22f, PresentationContent.Ink, new Vector2(50f, 40f), new Vector2(26f, 0f));
        look.onText.RaycastTarget = look.offText.RaycastTarget = false;
        return settings;
    }

    private static void Toggle<T>(ContentScene scene, Transform parent, string name, Vector2 position) where T : BaseToggleButton, new()
    {
        var font = scene.Bundle.Resource<Font>(FontsBuilder.Bold);
        var button = scene.Button(name + "Toggle", parent, name, font, 36f, On, Color.White, new Vector2(320f, 100f), position);
        var toggle = button.GameObject.AddComponent<T>();
        // The icon is the button's own background image, so the state colour tints the whole
        // button.
        toggle.buttonIcon = button.GetComponent<Image>();
        toggle.useColor = true;
        toggle.enabledColor = On;
        toggle.disabledColor = Off;
        toggle.buttonText = button.GetComponentInChildren<Text>();
        toggle.useText = true;
        toggle.enabledText = name + ": on";
        toggle.disabledText = name + ": off";
    }

    // A cog: a ring with eight teeth.
    private static Color GearTexel(int x, int y)
    {
        // The half texel measures from texel centres, so the cog is symmetric about the middle of
        // the 64 by 64 sprite.
        float dx = x + 0.5f - 32f, dy = y + 0.5f - 32f;
        float r = MathF.Sqrt(dx * dx + dy * dy), angle = MathF.Atan2(dy, dx);
        // The cosine peaks eight times per turn, giving eight teeth. At angle 0 it is 1, so the
        // edge is at 30; at 22.5 degrees it is -1, so the edge drops to 24.
        float outer = 24f + (MathF.Cos(angle * 8f) > 0.3f ? 6f : 0f);
        return r < outer && r > 10f ? Color.White : Color.Clear;
    }
}
