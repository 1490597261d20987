using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Game.Tests.MiniGame.Step;

/// <summary>An item whose particle plays are counted.</summary>
internal interface ICountedParticles
{
    int Particles { get; }
}

internal sealed class CountedCrystal : CrystalSortItem, ICountedParticles
{
    public int Particles { get; private set; }
    public override void PlayParticle() => Particles++;
}

internal sealed class CountedFlower : FlowerSortItem, ICountedParticles
{
    public int Particles { get; private set; }
    public override void PlayParticle() => Particles++;
}

internal sealed class CountedPotion : PotionSortItem, ICountedParticles
{
    public int Particles { get; private set; }
    public int LineParticles { get; private set; }
    public override void PlayParticle() => Particles++;
    public override void PlayCorrectLineParticle(float? delay = null) => LineParticles++;
}

internal sealed class CountedPictureBook : PictureBookSortItem
{
}

internal sealed class CountedDormBook : DormBookSortItem
{
}

internal sealed class PlainItem : PlumvaleZinnorGames.ObjectSystem.Item, ICountedParticles
{
    public int Particles { get; private set; }
    public override void PlayParticle() => Particles++;
}

/// <summary>
/// One step of class <typeparamref name="TStep"/> as the only step of a handler under a recording executor, with a
/// recording mover and a tap hand below the step and the given items under the root, stood at world height 0 in a row.
/// </summary>
internal sealed class StepFamilyRig<TStep> : IDisposable where TStep : BaseStep, new()
{
    public readonly StepFixture F;
    public readonly TStep Step;
    public readonly RecordingMover Mover;
    public readonly TapTutorialHandler? Hand;
    public readonly List<BaseItem> Items = new();

    public StepFamilyRig(Func<IEnumerable<BaseItem>> itemsFactory, bool withHand = true, Action<TStep>? configure = null)
    {
        var items = new List<BaseItem>();
        F = new StepFixture(0, populate: root =>
        {
            items.AddRange(itemsFactory());
            for (int i = 0; i < items.Count; i++)
            {
                items[i].Transform.SetParent(root.Transform, false);
                items[i].Transform.LocalPosition = new Vector3(i, 0f, 0f);
            }
        });
        Items.AddRange(items);
        var stepObject = new GameObject(typeof(TStep).Name);
        stepObject.Transform.SetParent(F.Handler.Transform, false);
        Step = stepObject.AddComponent<TStep>();
        if (withHand)
        {
            Hand = stepObject.AddComponent<TapTutorialHandler>();
            Hand.ModifyAppearTransform(stepObject.Transform);
        }
        var moverObject = new GameObject("Mover");
        moverObject.Transform.SetParent(stepObject.Transform, false);
        Mover = moverObject.AddComponent<RecordingMover>();
        configure?.Invoke(Step);
    }

    public HeadlessHost Host => F.Host;

    public bool Completed => F.Executor.Log.Count > 0;

    public void Start() => F.Start();

    public void Release() => Mover.FingerUpCompleted?.Invoke();

    public void Dispose() => F.Dispose();
}

/// <summary>Items for the step rigs.</summary>
internal static class StepItems
{
    public static T Make<T>(string name, Action<T>? setUp = null) where T : BaseItem, new()
    {
        var item = new GameObject(name).AddComponent<T>();
        setUp?.Invoke(item);
        return item;
    }

    /// <summary>Sort items of class <typeparamref name="T"/> whose size ranks, listed by place 0, 1, ..., are <paramref name="sizesByPlace"/>.</summary>
    public static IEnumerable<BaseItem> Row<T>(params int[] sizesByPlace) where T : BaseSortItem, new()
    {
        // Listed in another order than by place, so that the step has to sort them.
        for (int place = sizesByPlace.Length - 1; place >= 0; place--)
        {
            int p = place;
            yield return Make<T>("sort" + p, s => (s.placeId, s.sizeId) = (p, sizesByPlace[p]));
        }
    }
}
