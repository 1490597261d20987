/*
 * Covers the tutorial pieces that guide a player: an example controller, the focus popup with its
 * frames, the animated hands and the coloured message asset. The rig builds popup and info panel
 * templates in code, installs the tutorial module beside stub services, and instantiates the
 * controller through the same scope so that its dependencies are injected. The controller opens
 * the panels after a delay, which the tests reach by stepping host time. The seen flag lives in
 * user preferences and decides whether anything appears.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.ApplicationContext.SaveSystem;
using ZinnorGames.ApplicationContext.TutorialSystem;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.PanelSystem;
using ZinnorGames.TutorialSystem;

namespace SideGame.Tests.TutorialSystem;

public sealed class HandTutorialKitTests
{
    /// <summary>Binds a tutorial-service contract that nothing here calls, and a camera registry without cameras.</summary>
    public sealed class NoTutorialServiceInstaller : ServiceInstallerAsset
    {
        public override void InstallBindings()
        {
            // Supplies the contracts so that the container can resolve whatever depends on them.
            Container.Bind<ITutorialService>().FromInstance(new NoTutorialService());
            Container.Bind<ICameraService>().FromInstance(new NoCameras());
        }
    }

    private sealed class NoCameras : ICameraService
    {
        public Camera? UICamera { get; set; }
        /// <summary>
        /// With no main camera offered here, code under test has to get one elsewhere or cope with
        /// null.
        /// </summary>
        public Camera? MainCamera => null;
        public CameraBrain? MainCameraBrain { get; set; }
        public void SetMainCamera(Camera? camera) { }
        public void SetActiveCamera(VirtualCamera? virtualCamera) { }
        public void CloseActiveCamera() { }
    }

    private sealed class NoTutorialService : ITutorialService
    {
        /// <summary>
        /// Throwing makes an unexpected use of this contract fail the test instead of passing
        /// unnoticed.
        /// </summary>
        public ITutorialAnimationHandler CreateTutorialAnimation(Transform target) => throw new NotSupportedException();
        public void ShowFocusPanel(RectTransform target) => throw new NotSupportedException();
    }

    private sealed class Rig
    {
        public Rig(int frames = 3)
        {
            // Created before the panels, tagged as the main camera and set back on z, so that
            // world objects at z 0 lie ahead of it when their positions are mapped to the UI.
            var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -10f);
            var tutorials = SettingsAsset.Create<TutorialServiceInstaller>("TutorialServiceInstaller");
            tutorials.settings = SettingsAsset.Create<TutorialServiceSettings>("TutorialServiceSettings");
            Panels = new PanelRig(tutorials,
                SettingsAsset.Create<NoTutorialServiceInstaller>("NoTutorialServiceInstaller"));
            Panels.Template<FocusPopup>("FocusPopup", new PanelData { CanvasId = "Main" }, tune: focus =>
            {
                focus.mainFocusArea = Rect(focus.Transform, "Main");
                // The frame count limits how many focus objects can be outlined; one test passes
                // fewer objects than frames.
                for (int i = 0; i < frames; i++) focus.listFocusArea.Add(Rect(focus.Transform, "Frame" + i));
                var hand = Rect(focus.Transform, "TapHand").GameObject.AddComponent<TapHandTutorial>();
                hand.moveHandler = Rect(hand.Transform, "Bob").Transform;
                // The hand starts hidden, so finding it active later proves that the tutorial made
                // it appear.
                hand.GameObject.SetActive(false);
                focus.hands.Add(hand);
            });
            Panels.Template<InfoPanel>("InfoPanel", new PanelData { CanvasId = "Popup" }, tune: info =>
            {
                info.container = Rect(info.Transform, "Box").Transform;
                info.text = info.container.GameObject.AddComponent<Text>();
            });
        }

        public PanelRig Panels { get; }

        private RectTransform Rect(Transform parent, string name)
        {
            var go = Panels.Authoring.CreateObject(name);
            // False keeps the local values unchanged while parenting, so the new rectangle isn't
            // shifted to preserve a world position.
            go.Transform.SetParent(parent, false);
            return go.AddComponent<RectTransform>();
        }

        /// <summary>
        /// Fills in the controller as a template first and instantiates it last, because the
        /// message and anchor must be set before the instance starts running.
        /// </summary>
        public TutorialControllerExample Controller(string message)
        {
            var go = Panels.Authoring.CreateObject("Tutorial");
            var controller = go.AddComponent<TutorialControllerExample>();
            controller.tutorialMessage = SettingsAsset.Create<MessageCapsule>("Message");
            controller.tutorialMessage.message = message;
            controller.infoTextPositionReference = new GameObject("InfoAnchor").Transform;
            return Panels.Scope.InstantiateTemplate(controller);
        }
    }

    [Fact]
    public void The_example_waits_a_second_then_shows_its_message_focus_panel_and_tapping_hand()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.Controller("Tap the box");
        // Just short of the one-second delay; the next step brings the total to 1.2 seconds, past
        // it.
        host.StepSeconds(0.9f);
        Assert.False(rig.Panels.Panels.TryGet<InfoPanel>(out _));

        host.StepSeconds(0.3f);
        Assert.True(rig.Panels.Panels.TryGet<InfoPanel>(out var info));
        Assert.Equal("Tap the box", info!.text!.Content);
        Assert.True(rig.Panels.Panels.TryGet<FocusPopup>(out var focus));
        // Index 0 places the popup before its siblings under the same parent.
        Assert.Equal(0, focus!.Transform.GetSiblingIndex());
        var hand = focus.GetHand<TapHandTutorial>()!;
        Assert.True(hand.GameObject.ActiveSelf);
        Assert.True(hand.Animation!.IsPlaying);
        // Only a tap hand was put in the popup's list, and asking for a type that isn't there
        // gives null instead of throwing.
        Assert.Null(focus.GetHand<DragDropHandTutorial>());
    }

    [Fact]
    public void A_seen_tutorial_shows_nothing_and_completing_stores_the_flag()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // The flag is set before the controller exists, so it is already seen when it starts. The
        // key must match the controller's character for character, its spelling included.
        rig.Panels.Scope.Resolve<IUserPrefs>().Set("Zinnor.Tutorial.First.Level.Exapmle", true);
        var seen = rig.Controller("never");
        // Twice the normal delay, so the missing panels can't be explained by the tutorial still
        // waiting.
        host.StepSeconds(2f);
        Assert.False(rig.Panels.Panels.TryGet<InfoPanel>(out _));
        Assert.False(rig.Panels.Panels.TryGet<FocusPopup>(out _));

        rig.Panels.Scope.Resolve<IUserPrefs>().Set("Zinnor.Tutorial.First.Level.Exapmle", false);
        // The same instance now reports unseen, so the property follows the stored preference
        // instead of a value cached at start.
        Assert.False(seen.IsSeen);
        seen.Complete();
        Assert.True(rig.Panels.Scope.Resolve<IUserPrefs>().Get("Zinnor.Tutorial.First.Level.Exapmle", false));
    }

    [Fact]
    public void Focus_frames_beyond_the_focus_objects_are_hidden()
    {
        using var host = new HeadlessHost();
        var rig = new Rig(frames: 3);
        var focus = rig.Panels.Panels.Create<FocusPopup>(null)!;
        var a = new GameObject("A").Transform;
        var b = new GameObject("B").Transform;
        b.Position = new Vector3(1f, 0f, 0f);

        // A is both the main target and the first list entry. Two objects meet three frames, so
        // the third frame is switched off.
        focus.UpdatePosition(a, [a, b]);

        Assert.Equal([true, true, false], focus.listFocusArea.Select(f => f.GameObject.ActiveSelf));
        Assert.Equal(focus.mainFocusArea!.Transform.LocalPosition, focus.listFocusArea[0].Transform.LocalPosition);
        // B is one unit to the right of A in the world, and its frame must keep that order on the
        // canvas.
        Assert.True(focus.listFocusArea[1].Transform.LocalPosition.X > focus.listFocusArea[0].Transform.LocalPosition.X);
        // Frames lie flat in their parent, whatever depth the conversion yields.
        Assert.Equal(0f, focus.listFocusArea[1].Transform.LocalPosition.Z);
    }

    [Fact]
    public void The_tap_hand_restarts_its_loop_and_the_drag_hand_keeps_both()
    {
        using var host = new HeadlessHost();
        var tap = new GameObject("Tap").AddComponent<TapHandTutorial>();
        tap.Appear(new Vector3(5f, 6f, 0f));
        var first = tap.Animation!;
        tap.Appear(Vector3.Zero);
        // A second Appear has to end the earlier loop, or two animations would drive the same
        // scale.
        Assert.False(first.IsActive);
        Assert.True(tap.Animation!.IsActive);
        host.StepSeconds(0.25f);
        // A quarter of a second in, the scale is partway through its pulse, so a range is checked
        // instead of one value.
        Assert.InRange(tap.Transform.LocalScale.X, 0.86f, 0.99f);
        tap.StopAnimation();
        Assert.False(tap.Animation.IsActive);
        // Stopping ends the animation only; the hand stays visible until something else hides it.
        Assert.True(tap.GameObject.ActiveSelf);

        var drag = new GameObject("Drag").AddComponent<DragDropHandTutorial>();
        // The target is set before Appear, which starts the movement; the hand must have moved
        // towards positive x a second later.
        drag.toPosition = new Vector3(100f, 0f, 0f);
        drag.Appear(Vector3.Zero);
        var firstDrag = drag.Animation!;
        drag.Appear(Vector3.Zero);
        // In contrast to the tap hand, a second Appear leaves the first drag animation active
        // beside the new one.
        Assert.True(firstDrag.IsActive);
        Assert.True(drag.Animation!.IsActive);
        host.StepSeconds(1f);
        Assert.True(drag.Transform.LocalPosition.X > 0f);
    }

    [Fact]
    public void The_message_capsule_copies_a_coloured_example()
    {
        using var host = new HeadlessHost();
        var capsule = SettingsAsset.Create<MessageCapsule>("Capsule");
        // Green of 165 / 255 becomes A5 in hex, giving FFA500. The alpha of 0.5 is left out of the
        // tag.
        capsule.color = new Color(1f, 165 / 255f, 0f, 0.5f);
        capsule.CopyExample();
        // The clipboard gets a tag around the placeholder word ColorContent, while the asset's
        // example field wraps a different sample text in the same colour.
        Assert.Equal("<color=#FFA500>ColorContent</color>", host.Clipboard.Text);
        Assert.Equal("<color=#FFA500>Orange Text</color>", capsule.example);
    }
}
