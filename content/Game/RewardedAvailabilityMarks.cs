using System.Numerics;
using Content.Blocks;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;

namespace Content.Game;

/// <summary>
/// The marks that tell a rewarded button's state: a play-ad badge while a rewarded ad is ready and a grey veil over
/// the button while none is, switched by a <see cref="RewardedAvailabilityChecker"/> on <paramref name="holder"/>.
/// </summary>
public static class RewardedAvailabilityMarks
{
    private static readonly Color BadgeColor = new(0.95f, 0.35f, 0.35f);
    private static readonly Color VeilColor = new(0.35f, 0.35f, 0.38f, 0.7f);

    /// <summary>
    /// Adds the checker to <paramref name="holder"/> with the veil (<paramref name="buttonSize"/> large, centred
    /// <paramref name="buttonOffset"/> from the holder) and, unless an existing <paramref name="badge"/> is given, a
    /// new "AD" badge in the button's top-right corner. Neither takes presses.
    /// </summary>
    public static RewardedAvailabilityChecker Add(ContentScene scene, Transform holder, Font font, Vector2 buttonSize,
        Vector2? buttonOffset = null, GameObject? badge = null)
    {
        var offset = buttonOffset ?? Vector2.Zero;
        var checker = holder.GameObject.AddComponent<RewardedAvailabilityChecker>();
        if (badge is null)
        {
            var corner = offset + new Vector2(buttonSize.X / 2f - 30f, buttonSize.Y / 2f - 12f);
            var box = scene.Element("RewardedReadyBadge", holder, new Vector2(76f, 46f), corner).GameObject.AddComponent<Image>();
            box.Color = BadgeColor;
            box.RaycastTarget = false;
            scene.Label("Text", box.Transform, "AD", font, 30f, Color.White, new Vector2(76f, 46f), Vector2.Zero).RaycastTarget = false;
            badge = box.GameObject;
        }
        checker.onRewardedObjects.Add(badge);

        var veil = scene.Element("RewardedMissingVeil", holder, buttonSize, offset).GameObject.AddComponent<Image>();
        veil.Color = VeilColor;
        veil.RaycastTarget = false;
        veil.GameObject.SetActive(false);
        checker.offRewardedObjects.Add(veil.GameObject);
        return checker;
    }
}
