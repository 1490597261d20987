/*
 * Tests how CanvasGroup combines alpha, raycast blocking and interactability along a chain of
 * nested groups. Each test creates a HeadlessHost before it calls Build, because MakeCanvas works
 * through EngineHost.Current. Build returns the same small tree each time, and the tests then
 * change flags on its two groups and read the result at the leaf.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;
using static Engine.Tests.UI.UiFixtures;

namespace Engine.Tests.UI.Visuals;

public class CanvasGroupTests
{
    private sealed record Tree(CanvasGroup Outer, CanvasGroup Inner, Image Leaf);

    private static Tree Build()
    {
        var canvas = MakeCanvas();
        var outer = MakeRect(canvas, "outer", new Vector2(100, 100)).GameObject.AddComponent<CanvasGroup>();
        var inner = MakeRect(outer, "inner", new Vector2(50, 50)).GameObject.AddComponent<CanvasGroup>();
        var leaf = Make<Image>(inner, "leaf", new Vector2(10, 10));
        outer.Alpha = 0.5f;
        inner.Alpha = 0.4f;
        return new Tree(outer, inner, leaf);
    }

    [Fact]
    public void Alpha_multiplies_down_the_tree_until_a_group_ignores_its_parents()
    {
        using var host = new HeadlessHost();
        var tree = Build();

        // Outer 0.5 times inner 0.4 gives 0.2, and the inner group's EffectiveAlpha already
        // includes its parent.
        MathAssert.Near(0.2f, tree.Leaf.InheritedAlpha);
        MathAssert.Near(0.2f, tree.Inner.EffectiveAlpha);

        tree.Inner.IgnoreParentGroups = true;
        MathAssert.Near(0.4f, tree.Leaf.InheritedAlpha);

        tree.Inner.IgnoreParentGroups = false;
        // A disabled group drops out of the product without cutting the chain, so the leaf falls
        // through to the outer 0.5. The ignore flag is cleared first, so that only Enabled decides
        // the result.
        tree.Inner.Enabled = false;
        MathAssert.Near(0.5f, tree.Leaf.InheritedAlpha);
    }

    [Fact]
    public void Raycast_blocking_and_interactability_come_from_every_counting_group()
    {
        using var host = new HeadlessHost();
        var tree = Build();
        var leaf = tree.Leaf.Transform;
        // An almost transparent group must still take raycasts and interaction: alpha plays no
        // part in either.
        tree.Outer.Alpha = 0.01f;

        Assert.True(CanvasGroup.AllowsRaycasts(leaf));
        Assert.True(CanvasGroup.IsInteractable(leaf));

        tree.Outer.BlocksRaycasts = false;
        tree.Outer.Interactable = false;
        Assert.False(CanvasGroup.AllowsRaycasts(leaf));
        Assert.False(CanvasGroup.IsInteractable(leaf));
        Assert.False(tree.Inner.EffectiveBlocksRaycasts);

        tree.Inner.IgnoreParentGroups = true;
        Assert.True(CanvasGroup.AllowsRaycasts(leaf));
        Assert.True(CanvasGroup.IsInteractable(leaf));
        var groups = new List<CanvasGroup>();
        CanvasGroup.GetGroups(leaf, groups);
        // Collection stops at the group that ignores its parents, so the outer one is absent.
        Assert.Equal(new[] { tree.Inner }, groups);
    }

    [Fact]
    public void Group_alpha_is_clamped()
    {
        using var host = new HeadlessHost();
        var tree = Build();

        tree.Outer.Alpha = 3f;
        tree.Inner.Alpha = -1f;

        Assert.Equal(1f, tree.Outer.Alpha);
        Assert.Equal(0f, tree.Inner.Alpha);
    }
}
