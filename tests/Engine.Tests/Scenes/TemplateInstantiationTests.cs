/*
 * Checks how copies are made from templates, which are objects held in authoring scenes where
 * component hooks do not run. BuildPopup supplies the reference-rich template used by the tests on
 * remapping, component copying, file loading and template links; the others build small templates
 * of their own. Together they cover which references move to the copy, when the copy wakes and
 * where it is placed. Hook-order tests set the static TracedComponent.DefaultTrace only around the
 * Instantiate call and reset it in a finally block.
 */
using System.Numerics;
using Engine.Serialization;
using Engine.Testing;
using Engine.Tests.Serialization;
using Xunit;

namespace Engine.Tests.Scenes;

public sealed class TemplateInstantiationTests : IDisposable
{
    /// <summary>
    /// The static EngineObject.Instantiate acts on this host without naming it: the copy in the
    /// first test lands in this host's active scene.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Holds the template's own parts, not those of a copy, so tests can compare both sides.
    /// </summary>
    private sealed record Popup(GameObject Root, Linker Frame, Linker Button, Linker Outside, GameSettings Settings);

    /// <summary>A template Popup (Linker) with child Button (Linker); references inside the template and to the scene and an asset outside it.</summary>
    private Popup BuildPopup()
    {
        var settings = SettingsAsset.Create<GameSettings>("Main");
        var outside = new GameObject("Outside").AddComponent<Linker>();
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var root = templates.CreateObject("Popup");
        var button = templates.CreateObject("Button", root.Transform);
        var frame = root.AddComponent<Linker>();
        var buttonLinker = button.AddComponent<Linker>();

        // These point inside the template, so a copy must point at its own button instead.
        frame.Other = button;
        frame.OtherTransform = button.Transform;
        frame.Peer = buttonLinker;
        frame.Settings = settings;
        // Listeners name their target method as text, and their target object has to be remapped
        // like any other reference.
        frame.Clicked.AddContentListener(buttonLinker, nameof(Linker.Ping));
        frame.Slots.Add(new Slot { X = 1, Occupant = button });
        frame.Rewards.Add(new CoinReward { Amount = 3 });
        // These leave the template, so a copy must keep the same targets.
        buttonLinker.Other = outside.GameObject;
        buttonLinker.Peer = outside;
        buttonLinker.Clicked.AddContentListener(outside, nameof(Linker.Ping));
        return new Popup(root, frame, buttonLinker, outside, settings);
    }

    [Fact]
    public void A_copy_remaps_references_inside_the_template_and_keeps_references_outside()
    {
        var popup = BuildPopup();

        var copy = EngineObject.Instantiate(popup.Root);

        var frame = copy.GetComponent<Linker>()!;
        var button = copy.Transform.GetChild(0).GameObject;
        var buttonLinker = button.GetComponent<Linker>()!;
        Assert.Equal("Popup" + Instantiator.CopySuffix, copy.Name);
        Assert.Equal("Button", button.Name);
        Assert.Same(_host.Scenes.ActiveScene, copy.Scene);

        Assert.Same(button, frame.Other);
        Assert.Same(button.Transform, frame.OtherTransform);
        Assert.Same(buttonLinker, frame.Peer);
        Assert.Same(button, frame.Slots[0].Occupant);
        Assert.Same(popup.Settings, frame.Settings);
        Assert.Same(popup.Outside.GameObject, buttonLinker.Other);
        Assert.Same(popup.Outside, buttonLinker.Peer);

        frame.Clicked.Invoke();
        buttonLinker.Clicked.Invoke();
        // The frame's click reaches the copied button (1) and not the template's (0); the button's
        // click reaches the shared Outside (1).
        Assert.Equal((1, 0, 1), (buttonLinker.Received, popup.Button.Received, popup.Outside.Received));

        // the template itself is untouched and shares no data with the copy
        Assert.Same(popup.Button.GameObject, popup.Frame.Other);
        Assert.NotSame(popup.Frame.Rewards, frame.Rewards);
        Assert.NotSame(popup.Frame.Rewards[0], frame.Rewards[0]);
        Assert.Equal(3, frame.Rewards[0].Amount);
    }

    [Fact]
    public void Instantiate_returns_after_every_wake_and_enable_and_starts_follow_in_the_next_frame()
    {
        var trace = new HookTrace();
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var root = templates.CreateObject("Root");
        root.AddComponent<TracedComponent>().Label = "R";
        templates.CreateObject("Child", root.Transform).AddComponent<TracedComponent>().Label = "C";

        TracedComponent.DefaultTrace = trace;
        try
        {
            _host.Instantiator.Instantiate(root, beforeWake: copy => trace.Add("beforeWake " + copy.Name));
        }
        finally
        {
            TracedComponent.DefaultTrace = null;
        }

        // The callback sees the copy already named but not yet awake. Hooks then go object by
        // object, parent first, with Awake and OnEnable paired.
        Assert.Equal(new[] { "beforeWake Root (copy)", "R.Awake", "R.OnEnable", "C.Awake", "C.OnEnable" }, trace.Take());
        // The static trace is null by now, yet lines still arrive, so components keep the trace
        // they picked up during Instantiate.
        _host.Step();
        // Both Start hooks run before the first Update of the same frame.
        Assert.Equal(new[] { "R.Start", "C.Start", "R.Update", "C.Update" }, trace.Take().Where(l => l.EndsWith(".Start") || l.EndsWith(".Update")));
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_copy_that_wakes_only_when_activated()
    {
        var trace = new HookTrace();
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var root = templates.CreateObject("Root");
        root.AddComponent<TracedComponent>().Label = "R";
        root.SetActive(false);

        TracedComponent.DefaultTrace = trace;
        GameObject copy;
        try { copy = EngineObject.Instantiate(root); }
        finally { TracedComponent.DefaultTrace = null; }

        // The copy inherits the inactive state, so nothing has woken yet; activating it runs Awake
        // and OnEnable within the call.
        Assert.Empty(trace.Lines);
        copy.SetActive(true);
        Assert.Equal(new[] { "R.Awake", "R.OnEnable" }, trace.Take());
    }

    public enum Form { TemplatePose, UnderParent, UnderParentWorld, AtPose, AtPoseUnderParent }

    [Theory]
    [InlineData(Form.TemplatePose)]
    [InlineData(Form.UnderParent)]
    [InlineData(Form.UnderParentWorld)]
    [InlineData(Form.AtPose)]
    [InlineData(Form.AtPoseUnderParent)]
    public void Each_form_places_the_copy_as_documented(Form form)
    {
        var templates = _host.Scenes.CreateAuthoringScene("Templates");
        var template = templates.CreateObject("T");
        template.Transform.LocalPosition = new Vector3(1, 2, 3);
        template.Transform.LocalRotation = QuaternionX.Euler(new Vector3(0, 90, 0));
        template.Transform.LocalScale = new Vector3(2, 2, 2);
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        // Takes sibling index 0, so a copy appended last must get index 1.
        new GameObject("Existing").Transform.SetParent(parent);
        var at = new Vector3(-4, 5, 6);
        var turned = QuaternionX.Euler(new Vector3(30, 0, 0));

        var copy = form switch
        {
            Form.TemplatePose => EngineObject.Instantiate(template),
            Form.UnderParent => EngineObject.Instantiate(template, parent),
            Form.UnderParentWorld => EngineObject.Instantiate(template, parent, worldPositionStays: true),
            Form.AtPose => EngineObject.Instantiate(template, at, turned),
            _ => EngineObject.Instantiate(template, at, turned, parent),
        };

        var t = copy.Transform;
        bool underParent = form is Form.UnderParent or Form.UnderParentWorld or Form.AtPoseUnderParent;
        Assert.Same(underParent ? parent : null, t.Parent);
        if (underParent) Assert.Equal(1, t.SiblingIndex); // as the last child
        // UnderParent keeps the local pose, so x is 10 + 1 = 11. UnderParentWorld keeps the world
        // pose (1, 2, 3), leaving x at -9 locally. Forms given a pose treat it as world space,
        // with or without a parent.
        Vector3 expected = form switch
        {
            Form.TemplatePose or Form.UnderParentWorld => new Vector3(1, 2, 3),
            Form.UnderParent => new Vector3(11, 2, 3),
            _ => at,
        };
        AssertClose(expected, t.Position);
        // The parent is unscaled, so the template's own scale shows through in each form.
        Assert.Equal(new Vector3(2, 2, 2), t.LossyScale);
        // The dot product of two unit quaternions is 1 when they are equal; the tolerance absorbs
        // float rounding.
        if (form is Form.AtPose or Form.AtPoseUnderParent) Assert.True(Quaternion.Dot(turned, t.Rotation) > 1 - 1e-5f);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Instantiating_a_component_answers_the_matching_component_of_the_copy()
    {
        var popup = BuildPopup();

        // Copies the object that carries the component, with Button as the new root, and returns
        // the copied Linker.
        var copy = EngineObject.Instantiate(popup.Button);

        Assert.NotSame(popup.Button, copy);
        Assert.Equal("Button" + Instantiator.CopySuffix, copy.GameObject.Name);
        Assert.Same(popup.Outside, copy.Peer);
    }

    [Fact]
    public void A_template_read_from_its_file_instantiates_like_the_one_it_was_written_from()
    {
        var popup = BuildPopup();
        var template = TemplateFile.Load(_host, TemplateFile.Write(popup.Root));

        var copy = EngineObject.Instantiate(template);

        Assert.True(template.Scene.IsAuthoring);
        var frame = copy.GetComponent<Linker>()!;
        // Shows that the reference inside the template survives both the file and the copy.
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<Linker>(), frame.Peer);
        _host.AssertNoErrors();
    }

    [Fact]
    public void Authoring_copies_keep_their_template_link_and_run_time_copies_do_not()
    {
        var popup = BuildPopup();
        var authoring = _host.Scenes.CreateAuthoringScene("Level");

        // The parent decides the destination: under an authoring object the copy stays in that
        // authoring scene and remembers its source.
        var authored = _host.Instantiator.Instantiate(popup.Root, authoring.CreateObject("Holder").Transform);
        var runtime = EngineObject.Instantiate(popup.Root);

        Assert.Same(popup.Root, _host.Instantiator.GetSourceTemplate(authored));
        Assert.Null(_host.Instantiator.GetSourceTemplate(runtime));
        Assert.False(authored.GetComponent<Linker>()!.IsActiveAndEnabled); // no hook ran in the authoring scene
    }
}
