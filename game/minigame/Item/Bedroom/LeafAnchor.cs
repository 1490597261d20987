using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The invisible anchor a detached leaf leaves its branch's chain solver, springing back with an out-bounce.</summary>
public static class LeafAnchor
{
    /// <summary>
    /// A new scale-0 object under <paramref name="leaf"/>'s parent at its local position, made <paramref name="ik"/>'s
    /// target and moved by <paramref name="move"/> with an out-bounce; it stays in the scene. Answers the anchor.
    /// </summary>
    public static Transform Spring(BaseItem leaf, ChainSolver? ik, Func<Transform, Tween> move)
    {
        var anchor = new GameObject(leaf.GameObject.Name + " Anchor").Transform;
        anchor.SetParent(leaf.Transform.Parent, false);
        anchor.LocalScale = System.Numerics.Vector3.Zero;
        anchor.LocalPosition = leaf.Transform.LocalPosition;
        if (ik.Alive() is { } solver) solver.Target = anchor;
        move(anchor).SetEase(Ease.OutBounce).SetLink(anchor);
        return anchor;
    }
}
