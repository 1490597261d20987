/*
 * Checks the GameplayF helpers that find, create, clear and measure scene objects. Several results
 * depend on engine timing or on whether an object already existed: destroyed children linger until
 * the frame ends, and an existing collider is treated differently from a new one.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames;
using Xunit;

namespace Game.Tests.Gameplay;

public class SceneObjectTests
{
    [Fact]
    public void The_later_child_of_a_name_is_taken_and_placed_at_the_parent_pose()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Pile").Transform;
        parent.SetPositionAndRotation(new Vector3(1f, 2f, 3f), QuaternionX.Euler(0f, 90f, 0f));
        var first = new GameObject("Slot").Transform;
        first.SetParent(parent);
        var second = new GameObject("Slot").Transform;
        second.SetParent(parent);
        // Moves the second slot away from its parent, so the later position check can only pass if
        // the helper moved it back.
        second.Position = Vector3.Zero;

        var taken = GameplayF.GetOrInstantiateSceneObject(parent, "Slot");
        var made = GameplayF.GetOrInstantiateSceneObject(parent, "Other");

        Assert.Same(second, taken);
        Assert.Equal(parent.Position, taken.Position);
        Assert.Equal(parent, made.Parent);
        Assert.Equal("Other", made.Name);
        // The two slots plus the one created for "Other"; finding "Slot" added nothing.
        Assert.Equal(3, parent.ChildCount);
    }

    [Fact]
    public void Cleared_children_are_still_counted_until_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Pile").Transform;
        for (int i = 0; i < 3; i++) new GameObject("C" + i).Transform.SetParent(parent);

        GameplayF.ClearChildren(parent);
        // Destruction waits for the end of the frame, so code that clears and refills a parent in
        // one frame must not rely on ChildCount or child indices.
        Assert.Equal(3, parent.ChildCount);
        host.Step();
        Assert.Equal(0, parent.ChildCount);
    }

    [Fact]
    public void An_existing_box_collider_is_fitted_rather_than_a_second_added()
    {
        using var host = new HeadlessHost();
        var item = new GameObject("Item");
        item.Layer = 3;
        var existing = item.AddComponent<BoxCollider>();

        var fitted = GameplayF.GetOrGenerateBoxCollider(item.Transform, new Engine.Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 4f, 6f)), true, 7, "Player");

        Assert.Same(existing, fitted);
        Assert.Single(item.GetComponents<BoxCollider>());
        // The trigger flag, centre and size are all applied to the collider that was already
        // there.
        Assert.Equal((true, new Vector3(0f, 1f, 0f), new Vector3(2f, 4f, 6f)), (fitted.IsTrigger, fitted.Center, fitted.Size));
        // The requested layer 7 and tag "Player" are not applied when a collider is found; the
        // object keeps its own.
        Assert.Equal((3, "Untagged"), (item.Layer, item.Tag));
    }

    [Fact]
    public void Moved_vectors_follow_the_transform_axes_and_a_missing_transform_answers_the_movement()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("T").Transform;
        // A quarter turn about Y carries local Z onto world X, so moving 2 along Z from (1, 0, 0)
        // ends at (3, 0, 0).
        t.SetPositionAndRotation(new Vector3(1f, 0f, 0f), QuaternionX.Euler(0f, 90f, 0f));

        var moved = GameplayF.GetMovedVector(t, new Vector3(0f, 0f, 2f));
        // The C# reference remains after this, but its engine object is gone; the helper must
        // notice that and return the movement unchanged.
        EngineObject.DestroyImmediate(t.GameObject);

        Assert.True(Vector3.Distance(new Vector3(3f, 0f, 0f), moved) < 1e-5f, moved.ToString());
        Assert.Equal(new Vector3(0f, 0f, 2f), GameplayF.GetMovedVector(t, new Vector3(0f, 0f, 2f)));
    }
}
