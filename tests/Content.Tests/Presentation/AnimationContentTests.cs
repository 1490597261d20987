/*
 * Checks that an asset kept in the resources bundle stays one shared object when other bundles
 * refer to it. Resources writes a clip and its controller, and Users refers to that controller
 * from one template and two scene objects. The test writes both twice to compare the files, then
 * loads the first package and follows the references by identity.
 */
using Content.Writer;
using Engine;
using Xunit;

namespace Content.Tests.Presentation;

public sealed class AnimationContentTests
{
    // The resources hold a clip and the controller that plays it; another bundle's template and scene animate with it.
    private static readonly TestBuilder Resources = new(ContentBundle.ResourcesName, bundle =>
    {
        var clip = bundle.AddAsset("Animations/Spin", new AnimationClip { Name = "Spin", Loop = true, Length = 1f });
        // The curve turns the object a full 360 degrees about Z in one second, so the angle at any
        // moment follows from the time.
        clip.SetCurve("", ClipProperty.LocalEulerZ, AnimationCurve.Linear(0, 0, 1, 360));
        var controller = new AnimatorController { Name = "Spinner" };
        controller.BaseLayer.AddState("Spin", clip);
        bundle.AddAsset("Animations/Spinner", controller);
    });

    private static readonly TestBuilder Users = new("spinners", bundle =>
    {
        var controller = bundle.Resource<AnimatorController>("Animations/Spinner");
        var template = bundle.CreateTemplate("Top");
        template.CreateObject("Top").AddComponent<Animator>().Controller = controller;
        var scene = bundle.CreateScene("Spinners");
        scene.CreateObject("A").AddComponent<Animator>().Controller = controller;
        scene.CreateObject("B").AddComponent<Animator>().Controller = controller;
    });

    [Fact]
    public void A_controller_of_the_resources_is_one_object_for_a_template_and_two_scene_animators_and_the_package_is_deterministic()
    {
        using var first = new TemporaryPackage();
        using var second = new TemporaryPackage();
        var manifest = first.Write(Resources, Users).Manifest;
        second.Write(Resources, Users);
        Assert.Equal(first.AllFiles(), second.AllFiles());

        using var host = first.OpenHost();
        var resources = host.LoadBundle(manifest.Resources);
        // The resources are loaded and registered before the bundle and scene that refer to them.
        host.Resources.AddSource(resources);
        var spinners = host.LoadBundle("bundles/spinners.bundle");
        var scene = host.LoadScene("Spinners");

        var controller = resources.LoadAsset<AnimatorController>("Animations/Spinner")!;
        var animators = scene.GetRootGameObjects().Select(g => g.GetComponent<Animator>()!).ToArray();
        // Same compares identity, so an equal copy of the controller made for each user would
        // fail.
        Assert.All(animators, a => Assert.Same(controller, a.Controller));
        Assert.Same(controller, spinners.LoadAsset<Animator>("Top")!.Controller);
        Assert.Same(resources.LoadAsset<AnimationClip>("Animations/Spin"), controller.BaseLayer.States[0].Clip);

        host.StepSeconds(0.25f, 0.05f);
        // A quarter of a second at 360 degrees per second is 90 degrees; the margin of 10 allows
        // for a frame's difference in when playback starts.
        Assert.InRange(animators[0].Transform.LocalEulerAngles.Z, 80f, 100f);
        Assert.Empty(host.Problems());
    }
}
