/*
 * Checks that constraint components drive their object's transform during a host step and leave it
 * alone once switched off. Each test adds weighted sources, steps the host and compares the
 * position or axes within a small tolerance. Switching off goes through ConstraintActive in one
 * test and through Enabled in the other.
 */
using System.Numerics;
using Engine.Tests.Maths;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI.Animation;

public class ConstraintTests
{
    [Fact]
    public void A_position_constraint_follows_its_sources_on_its_axes_until_switched_off()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.Position = new Vector3(0, 0, 0);
        b.Position = new Vector3(10, 20, 30);
        var follower = new GameObject("follower");
        follower.Transform.Position = new Vector3(-1, -1, -1);
        var constraint = follower.AddComponent<PositionConstraint>();
        constraint.AddSource(new ConstraintSource(a, 1f));
        constraint.AddSource(new ConstraintSource(b, 3f));
        constraint.TranslationOffset = new Vector3(0, 1, 0);
        constraint.TranslationAxis = ConstraintAxes.X | ConstraintAxes.Y;

        // The weights 1 and 3 give x = 30 / 4 = 7.5 and y = 60 / 4 + 1 = 16, the offset being
        // added after averaging. Z is not among the constrained axes and keeps -1.
        host.Step();
        MathAssert.Near(new Vector3(7.5f, 16f, -1f), follower.Transform.Position, 1e-4f);

        constraint.ConstraintActive = false;
        b.Position = new Vector3(100, 100, 100);
        host.Step();
        MathAssert.Near(new Vector3(7.5f, 16f, -1f), follower.Transform.Position, 1e-4f);

        constraint.ConstraintActive = true;
        constraint.Weight = 0.5f;   // halfway from the at-rest position (the origin)
        // At full weight the result would be x = 75 and y = 75 + 1 = 76; half of that from the
        // origin gives 37.5 and 38.
        host.Step();
        MathAssert.Near(new Vector3(37.5f, 38f, -1f), follower.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_look_at_constraint_aims_the_forward_axis_and_a_disabled_one_lets_go()
    {
        using var host = new HeadlessHost();
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(10, 0, 0);
        var looker = new GameObject("looker");
        var constraint = looker.AddComponent<LookAtConstraint>();
        constraint.AddSource(new ConstraintSource(target));

        host.Step();
        MathAssert.Near(Vector3.UnitX, looker.Transform.Forward, 1e-4f);

        // Roll turns the object about its line of sight: forward stays on +X while up moves from
        // +Y to +Z.
        constraint.Roll = 90f;
        host.Step();
        MathAssert.Near(Vector3.UnitX, looker.Transform.Forward, 1e-4f);
        MathAssert.Near(new Vector3(0, 0, 1), looker.Transform.Up, 1e-4f);

        constraint.Enabled = false;
        // An enabled constraint would turn the object back to +X in the next step, so a forward
        // axis still on +Z proves that it let go.
        looker.Transform.Rotation = Quaternion.Identity;
        host.Step();
        MathAssert.Near(Vector3.UnitZ, looker.Transform.Forward, 1e-4f);
    }
}
