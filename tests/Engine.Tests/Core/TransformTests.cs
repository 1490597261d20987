/*
 * Exercises the transform hierarchy: composing poses through a parent, reparenting, sibling order,
 * lookup by path, and the effect of a parent on activity and layers. xUnit builds a new instance
 * of the class for each test, so each one gets its own headless host, disposed afterwards. The
 * tests create objects without naming a host; they land in the active scene of the host built by
 * the field initialiser, which therefore has to exist first.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance because rotations leave small float errors. A NaN in either vector also
    /// fails, since NaN is never less than the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_composes_scale_rotation_and_translation_through_the_parent()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C").Transform;
        // Passing false keeps the child's local values, so it takes on the parent's turn and scale
        // instead of cancelling them.
        child.SetParent(parent, false);
        // Scale applies first, then rotation, then translation: (0,0,1) becomes (0,0,2), the turn
        // makes it (2,0,0), and the parent's position brings it to (12,0,0).
        child.LocalPosition = new Vector3(0, 0, 1);

        // a 90° turn about y takes local forward (0,0,1) to world right (1,0,0) in this left-handed frame
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(parent.TransformPoint(new Vector3(0, 0, 1)), child.Position);
        // A vector ignores the parent's position but not its scale: (4,0,0) turns back to (0,0,4)
        // and is halved to (0,0,2).
        Near(new Vector3(0, 0, 2), parent.InverseTransformVector(new Vector3(4, 0, 0)));
        // A direction ignores scale as well, so the unit length survives.
        Near(new Vector3(0, 0, 1), parent.InverseTransformDirection(Vector3.UnitX));
        Near(child.Position, Vector3.Transform(Vector3.Zero, child.LocalToWorldMatrix));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_by_default_or_the_local_values_when_asked()
    {
        var parent = new GameObject("P").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        var a = new GameObject("A").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.SetParent(parent);
        // The parent is both moved and turned, so the world position can only hold if the local
        // one was recomputed.
        Near(new Vector3(1, 2, 3), a.Position);
        Assert.Same(parent, a.Parent);

        var b = new GameObject("B").Transform;
        b.Position = new Vector3(1, 2, 3);
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(1, 2, 3), b.LocalPosition);

        a.SetParent(null);
        Near(new Vector3(1, 2, 3), a.Position);
        // With no parent the object must be listed as a root of the scene again.
        Assert.Contains(a.GameObject, _host.Scenes.ActiveScene.GetRootGameObjects());
    }

    [Fact]
    public void Sibling_order_moves_and_find_by_name_and_path()
    {
        var root = new GameObject("Root").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names) new GameObject(n).Transform.SetParent(root, false);
        new GameObject("deep").Transform.SetParent(root.GetChild(1), false);

        root.GetChild(2).SetAsFirstSibling();
        Assert.Equal(new[] { "c", "a", "b" }, Enumerable.Range(0, 3).Select(i => root.GetChild(i).Name));
        // Index 5 is past the end of three children and is taken as the last place, so c moves
        // from the front to index 2.
        root.GetChild(0).SetSiblingIndex(5);
        Assert.Equal(new[] { "a", "b", "c" }, Enumerable.Range(0, 3).Select(i => root.GetChild(i).Name));
        Assert.Equal(2, root.Find("c")!.SiblingIndex);
        Assert.Equal("deep", root.Find("b/deep")!.Name);
        // The object named deep sits under b, so a path through a must give null and not search
        // the other branches.
        Assert.Null(root.Find("a/deep"));
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.SetParent(a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        // A transform counts as its own descendant here; either call would otherwise make a loop
        // that a walk up the parents could not leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
    }

    [Fact]
    public void A_zero_rotation_is_taken_as_identity_and_never_produces_nan()
    {
        var t = new GameObject("A").Transform;
        // The default quaternion is (0,0,0,0), which has no length, so normalising it would divide
        // by zero and spread NaN into positions.
        t.LocalRotation = default;
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
        t.LocalPosition = new Vector3(1, 2, 3);
        Assert.False(float.IsNaN(t.Position.X));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        var inactive = new GameObject("Off");
        inactive.SetActive(false);
        var go = new GameObject("A");
        // The object is active when the component is added, so Enables is already 1 before the
        // move and reaches 2 on the way back.
        var counter = go.AddComponent<EnableCounter>();
        go.Transform.SetParent(inactive.Transform);
        Assert.False(go.ActiveInHierarchy);
        Assert.Equal(1, counter.Disables);
        go.Transform.SetParent(null);
        Assert.Equal(2, counter.Enables);
    }

    private sealed class EnableCounter : Component
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void Recursive_layer_set_reaches_inactive_children()
    {
        var root = new GameObject("R");
        var child = new GameObject("C");
        child.Transform.SetParent(root.Transform);
        // Switched off before the call, so a walk that visited only active children would leave
        // the old layer in place.
        child.SetActive(false);
        root.Transform.SetLayerRecursively(5);
        Assert.Equal(5, child.Layer);
    }
}
