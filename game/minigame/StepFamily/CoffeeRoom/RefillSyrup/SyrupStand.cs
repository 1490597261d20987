using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.RefillSyrup;

/// <summary>The stand shown under the dispensers in the placement step: hidden at scale 0 until <see cref="Init"/>.</summary>
public class SyrupStand : Component
{
    [SerializeField] protected GameObject? skin;
    [NonSerialized] protected Sequence? movementSequence;

    public GameObject? Skin => skin;

    protected override void Start()
    {
        if (skin.Alive() is not { } body) return;
        body.Transform.LocalScale = Vector3.Zero;
        body.SetActive(false);
    }

    /// <summary>Shows the skin and scales it in over 0.5 s.</summary>
    public void Init(Component step)
    {
        skin.Alive()?.SetActive(true);
        Appear(0.5f, null);
    }

    /// <summary>Scales the skin to 1 (OutBack), then <paramref name="onDone"/>.</summary>
    public void Appear(float duration, Action? onDone)
        => skin.Alive()?.Transform.TweenScale(1f, duration).SetEase(Ease.OutBack).SetLink(this).OnComplete(onDone);

    /// <summary>Scales the skin to 0 (InBack), then <paramref name="onDone"/>, and the stand goes 0.1 s later.</summary>
    public void Disappear(float duration, Action? onDone)
    {
        if (skin.Alive() is not { } body) return;
        body.Transform.TweenScale(0f, duration).SetEase(Ease.InBack).SetLink(this).OnComplete(() =>
        {
            onDone?.Invoke();
            Destroy(GameObject, 0.1f);
        });
    }

    /// <summary>Moves the skin to <paramref name="target"/>'s world pose as the dispensers do.</summary>
    public void MovePos(Transform? target, float duration, Action? onDone)
        => movementSequence = PoseTweens.MoveSkin(skin, target, duration, 0f, movementSequence, this, onDone);
}
