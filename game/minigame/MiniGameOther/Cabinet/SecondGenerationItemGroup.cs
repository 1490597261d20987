using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The pile form of the coffee shelf, condiments, drawer, office cabinet, storage, witch cabinet and desk: its boxes are
/// measured anew from the visual's renderer, the trigger box fitted to that renderer, and the items laid out in the
/// renderer's local bounds inset by the correction.
/// </summary>
public abstract class SecondGenerationItemGroup<TItem> : ShelfItemGroup<TItem> where TItem : ShelfItem
{
    [NonSerialized] protected Bounds localBounds;
    [NonSerialized] protected Bounds spawnBounds;

    protected override Bounds SpawnVolume => spawnBounds;

    public override void GenerateBounds()
    {
        SetUpVisual();
        if (visualTransform.Alive()?.GameObject.GetComponentInChildren<MeshRenderer>(true) is not { } renderer) return;
        bounds = renderer.Bounds;
        localBounds = renderer.LocalBounds;
        var r = renderer.Transform;
        var size = Transform.InverseTransformVector(r.TransformVector(localBounds.Size));
        FitBox(Transform.InverseTransformPoint(r.TransformPoint(localBounds.Center)), new Vector3(MathF.Abs(size.X), MathF.Abs(size.Y), MathF.Abs(size.Z)));
        spawnBounds = new Bounds(localBounds.Center - boundsOffset.Center, localBounds.Size - boundsOffset.Size);
    }
}
