/*
 * Pins down which camera is found as the main one when several carry the tag. Each test builds a
 * small scene in a fresh host and then asks again after changing one thing, so the answers must
 * follow the current enabled state, active state, tag and hierarchy. Open scenes are searched
 * before the persistent one, and each hierarchy is walked parent first.
 */
using System.Numerics;
using Xunit;
using static Engine.Tests.Cameras.CameraFixtures;

namespace Engine.Tests.Cameras;

public class MainCameraTests
{
    [Fact]
    public void Main_is_null_without_an_enabled_tagged_camera_on_an_active_object()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.Main);

        MakeCamera(Vector3.Zero, name: "Untagged");
        var disabled = MakeCamera(Vector3.Zero, tag: Tags.MainCamera);
        disabled.Enabled = false;
        var inactive = MakeCamera(Vector3.Zero, tag: Tags.MainCamera);
        inactive.GameObject.SetActive(false);

        Assert.Null(Camera.Main);
        // The same camera that was skipped a moment ago is now found, with no frame stepped in
        // between.
        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);
    }

    [Fact]
    public void Main_is_the_first_in_search_order_whatever_the_enable_order()
    {
        using var host = new HeadlessHost();
        var firstRoot = new GameObject("First root");
        var second = MakeCamera(Vector3.Zero, name: "Second root", tag: Tags.MainCamera);
        var child = new GameObject("Child") { Tag = Tags.MainCamera };
        // Moving the child under the first root puts it ahead of the second root in pre-order,
        // although it was created later.
        child.Transform.SetParent(firstRoot.Transform, false);
        child.SetActive(false);
        var nested = child.AddComponent<Camera>();

        Assert.Same(second, Camera.Main);
        child.SetActive(true);          // enabled last, but earlier in pre-order
        Assert.Same(nested, Camera.Main);

        child.Tag = Tags.Untagged;      // the tag is read when asked
        Assert.Same(second, Camera.Main);
    }

    [Fact]
    public void A_parent_comes_before_its_children()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent") { Tag = Tags.MainCamera };
        var child = MakeCamera(Vector3.Zero, name: "Child", tag: Tags.MainCamera);
        child.Transform.SetParent(parent.Transform, false);
        // The parent's camera is added after the child's, so creation order would give the wrong
        // answer here.
        var onParent = parent.AddComponent<Camera>();

        Assert.Same(onParent, Camera.Main);
    }

    [Fact]
    public void The_persistent_scene_comes_after_the_open_scenes()
    {
        using var host = new HeadlessHost();
        var kept = MakeCamera(Vector3.Zero, name: "Kept", tag: Tags.MainCamera);
        // Created first but moved to the persistent scene, so it loses to the later local camera.
        kept.GameObject.DontDestroyOnLoad();
        var local = MakeCamera(Vector3.Zero, name: "Local", tag: Tags.MainCamera);

        Assert.Same(local, Camera.GetMain(host));
        // Immediate destruction takes the local camera out of the search without waiting for a
        // frame to end.
        EngineObject.DestroyImmediate(local.GameObject);
        Assert.Same(kept, Camera.Main);
    }

    [Fact]
    public void The_first_enabled_camera_of_an_object_wins()
    {
        using var host = new HeadlessHost();
        var first = MakeCamera(Vector3.Zero, tag: Tags.MainCamera);
        var second = first.GameObject.AddComponent<Camera>();

        Assert.Same(first, Camera.Main);
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
    }
}
