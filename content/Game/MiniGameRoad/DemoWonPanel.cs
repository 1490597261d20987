/*
 * Builds the whole win panel as a tree of UI objects and wires it into one
 * MiniGameWonCanvasHandler, which Build returns. Build adds the handler to the panel's root, then
 * makes each piece in turn and stores its component or transform in the handler's fields and
 * lists. Picture, Stretched and Confetti make the repeated kinds of piece, while StarSprite and
 * RaysSprite compute their images pixel by pixel. Nothing here shows or animates the panel: it is
 * left hidden, with its late buttons shrunk to nothing and its confetti not playing.
 */
using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// A mini-game's won panel under its HUD, with every piece both of its roads use: the dimming background, the turning
/// star light, three stars, the title banner, the counted reward, Continue, and the rewarded and No-thanks buttons
/// (at scale 0 until they come in), two confetti bursts and the reward settings.
/// </summary>
public static class DemoWonPanel
{
    /// <summary>
    /// Shared by the stars, the multiplier text and one end of the confetti's colour range, so a
    /// change here shows in all three.
    /// </summary>
    private static readonly Color Gold = new(0.98f, 0.78f, 0.2f);
    private static readonly Color Plum = new(0.55f, 0.3f, 0.6f);
    private static readonly Color Mint = new(0.35f, 0.75f, 0.55f);

    public static MiniGameWonCanvasHandler Build(ContentScene room, Transform hud, Font font)
    {
        var bundle = room.Bundle;
        var rect = Stretched(room, "WonPanel", hud);
        // The panel starts hidden in two ways, a disabled canvas and a group at zero alpha that
        // lets taps through, so showing it means undoing both.
        rect.GameObject.AddComponent<Canvas>().Enabled = false;
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0f, false);
        var won = rect.GameObject.AddComponent<MiniGameWonCanvasHandler>();
        won._earningSettings = PresentationServicesBuilders.EarningSettings(bundle);
        won._rewardedAmountTweenDuration = 1f;

        // Made directly rather than through Picture, so it keeps the Image's default RaycastTarget
        // instead of having it turned off.
        won._backgroundImage = Stretched(room, "Background", rect.Transform).GameObject.AddComponent<Image>();
        won._backgroundImage.Color = new Color(0.2f, 0.12f, 0.25f, 0.8f);

        won._starLight = Picture(room, "StarLight", rect.Transform, RaysSprite(bundle), new Color(1f, 0.9f, 0.5f, 0.35f), new Vector2(900f, 900f), new Vector2(0f, 220f));
        // Stars are added left to right, at x = -210, 0 and 210, so index 1 in the list is the
        // middle one, which is larger and sits at y = 240 instead of 200.
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 40f : 0f;
            var size = i == 1 ? new Vector2(200f, 200f) : new Vector2(160f, 160f);
            won._starList.Add(Picture(room, "Star" + i, rect.Transform, StarSprite(bundle), Gold, size, new Vector2(-210f + i * 210f, 200f + lift)).Transform);
        }

        won._goodJobTextImage = Picture(room, "GoodJob", rect.Transform, null, Plum, new Vector2(820f, 150f), new Vector2(0f, 480f));
        room.Label("Title", won._goodJobTextImage.Transform, "Well done!", font, 88f, Color.White, new Vector2(800f, 140f), Vector2.Zero).RaycastTarget = false;

        // The coin and the number share this parent, so its CanvasGroup fades them as one.
        var reward = room.Element("RewardAmount", rect.Transform, new Vector2(420f, 120f), new Vector2(0f, 10f));
        won.rewardAmountIndicator = reward.GameObject.AddComponent<CanvasGroup>();
        Picture(room, "Coin", reward.Transform, bundle.CoinSprite("sprites/Coin"), Color.White, new Vector2(96f, 96f), new Vector2(-130f, 0f));
        won._rewardAmountText = room.Label("Amount", reward.Transform, "0", font, 84f, Color.White, new Vector2(260f, 120f), new Vector2(60f, 0f));
        won._rewardAmountText.RaycastTarget = false;

        var continueButton = room.Button("Continue", rect.Transform, "Continue", font, 52f, Mint, Color.White, new Vector2(480f, 140f), new Vector2(0f, -220f));
        won.continueButton = continueButton.GameObject.AddComponent<DefaultButton>();

        // Occupies the same spot as Continue, (0, -220), and is kept from covering it only by the
        // zero scale. Its own caption is empty because the children below make up the face: across
        // a half-width of 260 they run from the ad mark's left edge at -235 to the coin's right
        // edge at 250.
        var rewarded = room.Button("Rewarded", rect.Transform, "", font, 52f, Mint, Color.White, new Vector2(520f, 150f), new Vector2(0f, -220f));
        rewarded.Transform.LocalScale = Vector3.Zero;
        won._rewardedButton = rewarded.GameObject.AddComponent<DefaultButton>();
        won._adImage = Picture(room, "Ad", rewarded.Transform, null, new Color(0.95f, 0.35f, 0.35f), new Vector2(90f, 70f), new Vector2(-190f, 0f));
        room.Label("AdLabel", won._adImage.Transform, "AD", font, 36f, Color.White, new Vector2(90f, 70f), Vector2.Zero).RaycastTarget = false;
        var claim = room.Element("Text", rewarded.Transform, new Vector2(300f, 120f), new Vector2(30f, 0f));
        won._rewardedTextCanvasGroup = claim.GameObject.AddComponent<CanvasGroup>();
        room.Label("Claim", claim.Transform, "Claim", font, 52f, Color.White, new Vector2(200f, 120f), new Vector2(-30f, 0f)).RaycastTarget = false;
        won.rewardedButtonMultiplierText = room.Label("Multiplier", claim.Transform, "x2", font, 52f, Gold, new Vector2(120f, 120f), new Vector2(110f, 0f));
        won.rewardedButtonMultiplierText.RaycastTarget = false;
        won._moneyImage = Picture(room, "Money", rewarded.Transform, bundle.CoinSprite("sprites/Coin"), Color.White, new Vector2(70f, 70f), new Vector2(215f, 0f));
        // Repeats the button's 520 by 150 size, so change the two together. It must come after
        // _adImage is assigned, as that object is passed as the badge.
        RewardedAvailabilityMarks.Add(room, rewarded.Transform, font, new Vector2(520f, 150f), badge: won._adImage.GameObject);

        // Fading and scaling are split over two objects: the CanvasGroup sits on this parent, the
        // zero scale on the button inside it.
        var noThanksGroup = room.Element("NoThanksGroup", rect.Transform, new Vector2(360f, 100f), new Vector2(0f, -400f));
        won._noThanksButtonCanvasGroup = noThanksGroup.GameObject.AddComponent<CanvasGroup>();
        var noThanks = room.Button("NoThanks", noThanksGroup.Transform, "No thanks", font, 44f, new Color(1f, 1f, 1f, 0.15f), Color.White, new Vector2(360f, 100f), Vector2.Zero);
        noThanks.Transform.LocalScale = Vector3.Zero;
        won._noThanksButton = noThanks.GameObject.AddComponent<DefaultButton>();

        won._conffettiList.Add(Confetti(room, rect.Transform, "ConfettiLeft", new Vector3(-2.2f, 3.5f, 0f)));
        won._conffettiList.Add(Confetti(room, rect.Transform, "ConfettiRight", new Vector3(2.2f, 3.5f, 0f)));
        return won;
    }

    // A burst of coloured flakes falling from above the stars, in the UI camera's layer.
    private static ParticleSystem Confetti(ContentScene room, Transform parent, string name, Vector3 localPosition)
    {
        var go = room.CreateObject(name, parent);
        go.Layer = Layers.UI;
        // Callers give the position in hundredths of the panel's units: (-2.2, 3.5) becomes (-220,
        // 350), above the stars. Speeds, sizes and gravity below are large for the same reason.
        go.Transform.LocalPosition = localPosition * 100f;
        var system = go.AddComponent<ParticleSystem>();
        var main = system.Main;
        (main.Duration, main.Loop, main.PlayOnAwake) = (1f, false, false);
        main.StartLifetime = new MinMaxCurve(1.2f, 2f);
        main.StartSpeed = new MinMaxCurve(150f, 400f);
        main.StartSize = new MinMaxCurve(14f, 26f);
        main.StartColor = new MinMaxGradient(Gold, new Color(0.95f, 0.45f, 0.6f));
        main.GravityModifier = 40f;
        main.MaxParticles = 120;
        var emission = system.Emission;
        emission.Enabled = true;
        // With no steady rate, all flakes come from the single burst of 60 at time 0, once the
        // system is played.
        emission.RateOverTime = 0f;
        emission.SetBursts(new ParticleBurst(0f, 60));
        var shape = system.Shape;
        shape.Enabled = true;
        shape.ShapeType = ParticleShapeType.Sphere;
        shape.Radius = 30f;
        system.Renderer.SharedMaterial = room.Bundle.GetOrAddAsset("materials/Confetti", () => new Material(Shaders.ParticlesUnlit) { Name = "Confetti" });
        return system;
    }

    private static Image Picture(ContentScene room, string name, Transform parent, Sprite? sprite, Color color, Vector2 size, Vector2 position)
    {
        var image = room.Element(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        // Pictures also lie on top of buttons, such as the ad mark and the coin, and must not
        // catch the taps meant for them.
        image.RaycastTarget = false;
        return image;
    }

    private static RectTransform Stretched(ContentScene room, string name, Transform parent)
    {
        // Zero size with anchors on the parent's opposite corners leaves no margin, so the
        // rectangle fills its parent and follows its size.
        var rect = room.Element(name, parent, Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        return rect;
    }

    // A five-pointed star, white to be tinted.
    private static Sprite StarSprite(ContentBundle bundle) => bundle.Sprite("sprites/WonStar", 96, 96, (x, y) =>
    {
        // Sampled at pixel centres, mapping 0..95 to about -0.99..0.99.
        float u = (x + 0.5f) / 48f - 1f, v = (y + 0.5f) / 48f - 1f;
        // Measured from the +v axis, so angle 0 is a tip. The doubled remainder below keeps
        // negative angles in 0..1: -18° gives -0.25, then 0.75, and ends at sector 0.5, just as
        // +18° does.
        float angle = MathF.Atan2(u, v), radius = MathF.Sqrt(u * u + v * v);
        // The outline's radius swings between the inner and outer points five times round.
        float sector = MathF.Abs(((angle / (2f * MathF.PI) * 5f) % 1f + 1f) % 1f - 0.5f) * 2f;
        // Sector 1 is a tip at 0.95 and sector 0 a notch at 0.42. The power draws the sides
        // inwards: halfway, the edge is about 0.59 rather than 0.685.
        float edge = 0.42f + (0.95f - 0.42f) * MathF.Pow(sector, 1.6f);
        // Alpha ramps over 1/40 of a unit, about 1.2 pixels, which smooths the outline.
        float coverage = Math.Clamp((edge - radius) * 40f, 0f, 1f);
        return new Color(1f, 1f, 1f, coverage);
    });

    // Twelve soft rays from the middle, fading outwards.
    private static Sprite RaysSprite(ContentBundle bundle) => bundle.Sprite("sprites/WonRays", 128, 128, (x, y) =>
    {
        float u = (x + 0.5f) / 64f - 1f, v = (y + 0.5f) / 64f - 1f;
        float radius = MathF.Sqrt(u * u + v * v);
        float ray = MathF.Cos(MathF.Atan2(v, u) * 12f) * 0.5f + 0.5f;
        // The first factor cuts to zero wherever ray is below a third, leaving clear gaps between
        // rays; the second reaches zero at radius 1, so the square's corners stay transparent.
        return new Color(1f, 1f, 1f, Math.Clamp(ray * 1.5f - 0.5f, 0f, 1f) * Math.Clamp(1f - radius, 0f, 1f));
    });
}
