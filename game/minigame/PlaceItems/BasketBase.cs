using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>
/// A basket in the row: holds the items not yet on a target; once its task is done it shrinks away (its items stay
/// where they are) and tells the row, which closes up.
/// </summary>
public class BasketBase : Component
{
    [SerializeField] public Transform? spawnPoint;
    [SerializeField] public ParticleSystem? destroyParticle;
    [NonSerialized] protected List<ItemBase> allItemBases = new();
    [NonSerialized] protected BasketMover? basketMover;
    [NonSerialized] protected Tween? disappearSequence;
    [NonSerialized] protected Tween? moveSequence;
    [NonSerialized] protected bool isComplete;

    public bool IsComplete => isComplete;
    public Transform? SpawnPoint => spawnPoint.Alive();
    public IReadOnlyList<ItemBase> AllItemBases => allItemBases;

    /// <summary>Joins <paramref name="mover"/>'s row and takes every active item below its spawn point.</summary>
    public void Init(BasketMover mover)
    {
        basketMover = mover;
        allItemBases.Clear();
        if (SpawnPoint is not { } spawn) return;
        foreach (var item in spawn.GameObject.GetComponentsInChildren<ItemBase>())
        {
            allItemBases.Add(item);
            item.Init(this);
        }
    }

    public virtual void AddItemBases(ItemBase item)
    {
        if (!allItemBases.Contains(item)) allItemBases.Add(item);
    }

    public virtual void RemoveItemBases(ItemBase item) => allItemBases.Remove(item);

    /// <summary>True when every item has left the basket.</summary>
    public bool CompleteCheck() => allItemBases.Count == 0;

    /// <summary>Done: items left in place, the particle, then a shrink after 0.4 s; the row hears when it ends.</summary>
    public virtual void Disappear(float duration, Ease ease)
    {
        if (isComplete) return;
        isComplete = true;
        SpawnPoint?.SetParent(null, true);
        PlayDestroyParticle();
        disappearSequence?.Kill();
        disappearSequence = Tweens.Sequence().SetLink(GameObject)
            .AppendInterval(0.4f)
            .Append(Transform.TweenScale(Vector3.Zero, duration).SetEase(ease))
            .AppendCallback(() => basketMover.Alive()?.CompleteBasketBase(this));
    }

    /// <summary>Slides to <paramref name="position"/>, replacing any running slide.</summary>
    public virtual void MovePos(Vector3 position, float duration, Ease ease)
    {
        moveSequence?.Kill();
        moveSequence = Tweens.Sequence().SetLink(GameObject).Append(Transform.TweenMove(position, duration).SetEase(ease));
    }

    public virtual void PlayDestroyParticle()
    {
        Haptics.PlayPreset(HapticPreset.Success);
        if (destroyParticle.Alive() is not { } particle) return;
        particle.Transform.SetParent(null, true);
        particle.Play();
    }
}

/// <summary>A basket that shrinks away as soon as its last item has left.</summary>
public abstract class EmptyingBasket : BasketBase
{
    public override void RemoveItemBases(ItemBase item)
    {
        base.RemoveItemBases(item);
        if (CompleteCheck()) Disappear(0.5f, Ease.InBack);
    }
}

/// <summary>The cake basket.</summary>
public class CakeBasket : EmptyingBasket { }

/// <summary>The chocolate basket.</summary>
public class ChocolateBasket : EmptyingBasket { }

/// <summary>The donut basket.</summary>
public class DonutBasket : EmptyingBasket { }

/// <summary>The box basket.</summary>
public class BoxBasket : BasketBase { }
