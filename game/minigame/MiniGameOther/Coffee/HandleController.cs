using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The espresso machine's portafilter handle: its coffee item's particle and the hint glow of its seat.</summary>
public class HandleController : Component
{
    public const float HintAlpha = 0.4f;

    [SerializeField] public MakeCoffeeItem? makeCoffeeItem;

    /// <summary>Plays the particle of the handle's coffee item.</summary>
    public void PlayParticle() => makeCoffeeItem.Alive()?.PlayParticle();

    /// <summary>
    /// The seat's hint: the first material of <paramref name="reflection"/> fades to alpha 0.4 in 0.3 s; completed,
    /// it also takes <paramref name="completeColor"/> in 0.2 s, then grows to 1.2 in 0.5 s while fading out in 0.3 s,
    /// and is switched off.
    /// </summary>
    public void EnableReflection(GameObject? reflection, Color completeColor, bool isCompleted)
    {
        if (reflection.Alive() is not { } glow || glow.GetComponent<MeshRenderer>()?.Material is not { } material) return;
        Tweens.Sequence().SetLink(glow).Append(FadeTo(material, HintAlpha, 0.3f, Ease.Linear));
        if (!isCompleted) return;
        Tweens.Sequence().SetLink(glow)
            .Append(material.TweenColor(completeColor with { A = material.Color.A }, 0.2f).SetEase(Ease.Linear))
            .Append(glow.Transform.TweenScale(new Vector3(1.2f), 0.5f).SetEase(Ease.InOutSine))
            .Join(FadeTo(material, 0f, 0.3f, Ease.InOutSine))
            .AppendCallback(() => glow.Alive()?.SetActive(false));
    }

    private static Tween FadeTo(Material material, float alpha, float seconds, Ease ease) =>
        Tweens.To(() => material.Color.A, a => material.Color = material.Color with { A = a }, alpha, seconds).SetEase(ease);
}
