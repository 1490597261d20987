/*
 * Round-trips animation assets through bundles: one host authors a controller, a clip, a texture
 * and a sprite, and a second host loads the file and checks what came back. The first three tests
 * start from the same authored set, write it to disk, enter the player host and compare the loaded
 * objects by value, by reference or by rewritten bytes. The last test covers refusals, on writing
 * and on loading. Teardown fails a test whose player host still holds logged errors, so a test
 * that provokes one has to clear the capture itself.
 */
using System.Numerics;
using Engine.Tests.Bundles;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.Animation;

/// <summary>Animator controllers and animation clips written into a bundle by one host and loaded by another.</summary>
public sealed class AnimationBundleTests : IDisposable
{
    private readonly HeadlessHost _author = new();
    /// <summary>
    /// Loads in a host separate from the author, so an asset found here came out of the bundle and
    /// is not the authored object itself.
    /// </summary>
    private readonly HeadlessHost _player = new();
    private readonly BundleFiles _files;

    public AnimationBundleTests() => _files = new BundleFiles(_author);

    public void Dispose()
    {
        // The error check can throw, so the disposals sit in the finally block and run even when
        // it fails the test.
        try { _player.AssertNoErrors(); }
        finally
        {
            _author.Dispose();
            _player.Dispose();
            _files.Dispose();
        }
    }

    private static readonly string ClipType = typeof(AnimationClip).FullName!, ControllerType = typeof(AnimatorController).FullName!;

    // A controller of each parameter type, two layers, a state transition with a condition of each kind, an any-state
    // transition and two states sharing one clip; a clip on a transform, a blend shape and a sprite.
    private (BundleWriter Writer, byte[] Controller, byte[] Clip, AnimatorController Made) Authored()
    {
        using var _ = _author.Enter();
        var texture = new Texture2D(4, 4) { Name = "Frames" };
        var sprite = Sprite.Create(texture, new Rect(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        sprite.Name = "Frame";
        // Locations are set before anything is serialized, because the controller and clip files
        // refer to other assets by address. Each location's name must match the entry name given
        // to the writer below.
        _author.Assets.SetLocation(texture, new AssetLocation("anim", "Frames"));
        _author.Assets.SetLocation(sprite, new AssetLocation("anim", "Frame"));

        var clip = new AnimationClip { Name = "Wave", Loop = true, Length = 1f };
        // The first argument is the path of the animated object below the sampled root: empty for
        // the root itself, "Arm" or "Icon" for a child of that name.
        clip.SetCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 2));
        clip.SetCurve("Arm", ClipProperty.LocalEulerZ, new AnimationCurve(new Keyframe(0, 10, 0.5f, -0.25f), new Keyframe(0.5f, 90)) { PostWrapMode = CurveWrapMode.PingPong });
        clip.SetCurve("Arm", ClipProperty.Active, AnimationCurve.Constant(0, 1, 1));
        clip.SetBlendShapeCurve("Face", "Smile", AnimationCurve.Linear(0, 0, 1, 100));
        // The second key holds no sprite, so the written clip also covers an empty sprite
        // reference.
        clip.SetSpriteFrames("Icon", new SpriteKeyframe(0f, sprite), new SpriteKeyframe(0.5f, null));
        _author.Assets.SetLocation(clip, new AssetLocation("anim", "Clips/Wave"));

        var controller = new AnimatorController { Name = "Hand" };
        controller.AddParameter("Speed", AnimatorParameterType.Float).DefaultFloat = 0.25f;
        controller.AddParameter("Count", AnimatorParameterType.Int).DefaultInt = 3;
        controller.AddParameter("On", AnimatorParameterType.Bool).DefaultBool = true;
        controller.AddParameter("Go", AnimatorParameterType.Trigger);
        var idle = controller.BaseLayer.AddState("Idle", clip);
        var move = controller.BaseLayer.AddState("Move", clip);
        move.Speed = 2f;
        move.Loop = false;
        // The second state is made the default, so a loader that just took the first state would
        // be caught.
        controller.BaseLayer.DefaultState = move;
        // When("Go") adds the first condition, of mode If, and the three calls after it append
        // theirs. The loaded transition must therefore list If, Greater, NotEqual, IfNot in that
        // order, with the 0.5 threshold at index 1.
        idle.AddTransition(move).When("Go").AddCondition(AnimatorConditionMode.Greater, 0.5f, "Speed")
            .AddCondition(AnimatorConditionMode.NotEqual, 2f, "Count").AddCondition(AnimatorConditionMode.IfNot, 0f, "On")
            .WithExitTime(0.75f).WithDuration(0.2f).Offset = 0.1f;
        var upper = controller.AddLayer("Upper");
        upper.DefaultWeight = 0.4f;
        var empty = upper.AddState("Empty");
        upper.AddAnyStateTransition(empty).When("Go").CanTransitionToSelf = false;
        _author.Assets.SetLocation(controller, new AssetLocation("anim", "Hand"));

        // These bytes are kept so that tests can write the loaded asset again and compare. Equal
        // bytes also cover values with no assertion of their own, such as the threshold 2 on
        // "Count".
        byte[] controllerBytes = AnimatorControllerFile.Write(controller);
        byte[] clipBytes = AnimationClipFile.Write(clip);
        var writer = new BundleWriter("anim")
            .AddEntry("Frames", BundleEntryKinds.Texture, typeof(Texture2D).FullName!, texture.EncodeToPNG())
            .AddAsset("Frame", sprite)
            .AddEntry("Clips/Wave", BundleEntryKinds.AnimationClip, ClipType, clipBytes)
            .AddEntry("Hand", BundleEntryKinds.AnimatorController, ControllerType, controllerBytes);
        return (writer, controllerBytes, clipBytes, controller);
    }

    [Fact]
    public void A_controller_comes_back_with_its_parameters_layers_states_and_transitions_and_shared_clips_stay_one()
    {
        var (writer, written, _, _) = Authored();
        string path = _files.Write(writer);
        using var _ = _player.Enter();
        var bundle = _player.LoadBundle(path);

        var controller = bundle.LoadAsset<AnimatorController>("Hand")!;

        Assert.Equal(["Speed (Float)", "Count (Int)", "On (Bool)", "Go (Trigger)"], controller.Parameters.Select(p => p.ToString()));
        Assert.Equal((0.25f, 3, true), (controller.Parameters[0].DefaultFloat, controller.Parameters[1].DefaultInt, controller.Parameters[2].DefaultBool));
        var (idle, move) = (controller.BaseLayer.States[0], controller.BaseLayer.States[1]);
        Assert.Same(move, controller.BaseLayer.DefaultState);
        // Both states were authored with one clip, and loading must keep that sharing: one object
        // for both, and the same one a direct load by name returns.
        Assert.Same(idle.Clip, move.Clip);
        Assert.Same(bundle.LoadAsset<AnimationClip>("Clips/Wave"), idle.Clip);
        Assert.Equal((2f, false, true), (move.Speed, move.Loop, idle.Loop));
        var t = Assert.Single(idle.Transitions);
        Assert.Equal((move, true, 0.75f, 0.2f, 0.1f), (t.Destination, t.HasExitTime, t.ExitTime, t.Duration, t.Offset));
        Assert.Equal(new[] { AnimatorConditionMode.If, AnimatorConditionMode.Greater, AnimatorConditionMode.NotEqual, AnimatorConditionMode.IfNot },
            t.Conditions.Select(c => c.Mode));
        Assert.Equal(0.5f, t.Conditions[1].Threshold);
        var upper = controller.Layers[1];
        Assert.Equal(("Upper", 0.4f, false), (upper.Name, upper.DefaultWeight, upper.AnyStateTransitions[0].CanTransitionToSelf));
        Assert.Null(upper.States[0].Clip);
        // Writing needs an address for the clip, so this also shows that the loaded clip still
        // carries one.
        Assert.Equal(written, AnimatorControllerFile.Write(controller));
    }

    [Fact]
    public void A_clip_comes_back_with_its_transform_active_blend_shape_and_sprite_channels_and_the_same_bytes()
    {
        var (writer, _, written, _) = Authored();
        string path = _files.Write(writer);
        using var _ = _player.Enter();
        var bundle = _player.LoadBundle(path);

        var clip = bundle.LoadAsset<AnimationClip>("Clips/Wave")!;
        var root = new GameObject("Root");
        var arm = new GameObject("Arm");
        arm.Transform.SetParent(root.Transform, false);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(root.Transform, false);
        var renderer = icon.AddComponent<SpriteRenderer>();
        // At 0.25 s the X curve, linear from 0 to 2 over one second, gives 0.5, and the sprite key
        // at 0 still holds because the next comes at 0.5 s. The hierarchy has no "Face" child, so
        // the blend shape channel is checked through the written bytes instead.
        clip.SampleAnimation(root, 0.25f);

        Assert.Equal((true, 1f), (clip.Loop, clip.Length));
        Assert.Equal(0.5f, root.Transform.LocalPosition.X, 4);
        Assert.Same(bundle.LoadAsset<Sprite>("Frame"), renderer.Sprite);
        Assert.True(arm.ActiveSelf);
        Assert.Equal(written, AnimationClipFile.Write(clip));
        Assert.Contains("\"Smile\"", System.Text.Encoding.UTF8.GetString(written));
        Assert.Equal(System.Text.Encoding.UTF8.GetString(written), System.Text.Encoding.UTF8.GetString(AnimationClipFile.Write(clip)));
    }

    [Fact]
    public void Two_animators_of_a_bundle_scene_share_the_one_loaded_controller()
    {
        var (writer, _, _, controller) = Authored();
        // The scene is built inside the author host and added before the bundle is written; this
        // scope closes before the player host is entered.
        using (_author.Enter())
        {
            var scene = _author.Scenes.CreateAuthoringScene("Stage", "Scenes/Stage.scene");
            scene.CreateObject("Left").AddComponent<Animator>().Controller = controller;
            scene.CreateObject("Right").AddComponent<Animator>().Controller = controller;
            writer.AddScene(scene);
        }
        string path = _files.Write(writer);
        using var _ = _player.Enter();
        var bundle = _player.LoadBundle(path);

        var load = _player.Scenes.LoadSceneAsync("Stage", LoadSceneMode.Additive)!;
        // Loading advances with the host's frames, so the host is stepped until the load is done,
        // for at most 60 frames.
        _player.RunUntil(() => load.IsDone, 60);
        var animators = _player.Scenes.GetSceneByName("Stage")!.GetRootGameObjects().Select(g => g.GetComponent<Animator>()!).ToArray();

        Assert.Equal(2, animators.Length);
        Assert.NotNull(animators[0].Controller);
        Assert.Same(animators[0].Controller, animators[1].Controller);
        Assert.Same(bundle.LoadAsset<AnimatorController>("Hand"), animators[0].Controller);
    }

    [Fact]
    public void A_controller_whose_clip_has_no_address_cannot_be_written_and_damaged_data_is_refused()
    {
        using (_author.Enter())
        {
            var controller = new AnimatorController { Name = "Loose" };
            // This clip never gets a location, so the controller has no address to write for it,
            // and the error must name the clip.
            controller.BaseLayer.AddState("Play", new AnimationClip { Name = "Unlisted" });
            var error = Assert.Throws<Engine.Serialization.SceneFormatException>(() => AnimatorControllerFile.Write(controller));
            Assert.Contains("Unlisted", error.Message);
        }
        // Hand-written controller data whose only state, "A", has a transition to "Nowhere", a
        // state that does not exist.
        var writer = new BundleWriter("bad").AddEntry("Hand", BundleEntryKinds.AnimatorController, ControllerType,
            System.Text.Encoding.UTF8.GetBytes("""{"format":1,"type":"Engine.AnimatorController","name":"Hand","fields":{"layers":[{"name":"Base Layer","states":[{"name":"A","transitions":[{"to":"Nowhere"}]}]}]}}"""));
        string path = _files.Write(writer);
        using var _ = _player.Enter();
        var bundle = _player.LoadBundle(path);

        // Damaged data makes the load return null and log an error naming the missing state; it
        // does not throw to the caller.
        Assert.Null(bundle.LoadAsset<AnimatorController>("Hand"));
        Assert.Contains(_player.Capture.Messages(LogLevel.Error), m => m.Contains("Nowhere"));
        // The logged error was expected; left in the capture, it would fail the test in Dispose.
        _player.Capture.Clear();
    }
}
