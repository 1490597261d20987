using Content.Writer;
using Engine;

namespace Content.Game.PourAndSort;

/// <summary>
/// The animator controllers of the pour-and-sort pieces: the pourer tips its body over and opens its spout while
/// "SpillScalar" is past half, and stands up again below it; a container's lid swings open while "Opened" is set.
/// </summary>
internal static class PourAnimations
{
    public const string Body = "Body";
    public const string Spout = "Body/Spout";
    public const string Lid = "Lid";
    public const float TiltDegrees = 150f;

    /// <summary>The pourer's controller: "Idle" upright with the spout shut, "Pour" tipped over with it open.</summary>
    public static AnimatorController Pourer(ContentBundle bundle) => bundle.GetOrAddAsset("animations/pour_and_sort/pourer_controller", () =>
    {
        var controller = new AnimatorController { Name = "Pourer" };
        controller.AddParameter("IsIdle", AnimatorParameterType.Bool);
        controller.AddParameter("SpillScalar", AnimatorParameterType.Float);
        var idle = controller.BaseLayer.AddState("Idle", Pose(bundle, "pourer_idle", Body, 0f, Spout, false));
        var pour = controller.BaseLayer.AddState("Pour", Pose(bundle, "pourer_pour", Body, TiltDegrees, Spout, true));
        idle.AddTransition(pour).AddCondition(AnimatorConditionMode.Greater, 0.5f, "SpillScalar").WithDuration(0.25f);
        pour.AddTransition(idle).AddCondition(AnimatorConditionMode.Less, 0.5f, "SpillScalar").WithDuration(0.25f);
        return controller;
    });

    /// <summary>The container's controller: "Closed" with the lid down, "Open" with it swung back.</summary>
    public static AnimatorController Container(ContentBundle bundle) => bundle.GetOrAddAsset("animations/pour_and_sort/container_controller", () =>
    {
        var controller = new AnimatorController { Name = "Container" };
        controller.AddParameter("Opened", AnimatorParameterType.Bool);
        var closed = controller.BaseLayer.AddState("Closed", Pose(bundle, "lid_closed", Lid, 0f, null, true));
        var open = controller.BaseLayer.AddState("Open", Pose(bundle, "lid_open", Lid, -110f, null, true));
        closed.AddTransition(open).AddCondition(AnimatorConditionMode.If, 0f, "Opened").WithDuration(0.3f);
        open.AddTransition(closed).AddCondition(AnimatorConditionMode.IfNot, 0f, "Opened").WithDuration(0.3f);
        return controller;
    });

    // A held pose: the object at `turned` tipped about its x axis, and the object at `switched` on or off.
    private static AnimationClip Pose(ContentBundle bundle, string name, string turned, float degrees, string? switched, bool on)
        => bundle.GetOrAddAsset("animations/pour_and_sort/" + name, () =>
        {
            var clip = new AnimationClip { Name = name, Loop = true, Length = 1f };
            clip.SetCurve(turned, ClipProperty.LocalEulerX, AnimationCurve.Constant(0f, 1f, degrees));
            if (switched is not null) clip.SetCurve(switched, ClipProperty.Active, AnimationCurve.Constant(0f, 1f, on ? 1f : 0f));
            return clip;
        });
}
