/*
 * Plays the finish animation of the nested boxes and samples it at fixed times after the win. The
 * rig supplies the boxes and the check, the test nests them and raises finger-up, and then time is
 * stepped: nothing has lifted at 0.45 s, the outer box is home at 0.75 s, the bounce is under way
 * at 1.05 s and all is at rest at 2.25 s.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.Cameras;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Game.Tests.MiniGame.LevelCompletedHandler;

public sealed class BoxFinishAnimationTests
{
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_four_smallest_boxes_bounce_and_the_outer_box_comes_home_and_spins(int count)
    {
        using var fx = new CompletionRig(typeof(BoxScaleSizeOrderLevelCompletedHandler),
            Enumerable.Repeat(typeof(BoxItem), count).ToArray());
        // Listed largest first: the animation sorts by order id.
        var boxes = fx.Items.Cast<BoxItem>().Reverse().ToArray();
        for (int i = 0; i < count; i++) (boxes[i].orderId, boxes[i].animationHeight) = (i, 1f);
        var home = new GameObject("Home").Transform;
        home.Position = new Vector3(3f, 7f, -2f);
        fx.Handler.With("_animationDuration", 1f).With("_initialTransform", home);
        fx.Play();
        var outer = boxes[^1];
        outer.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);
        // A box is correct when it holds the box one order smaller: nest them all.
        for (int i = 1; i < count; i++) (boxes[i].nestedBoxItem, boxes[i - 1].parentBoxItem) = (boxes[i - 1], boxes[i]);

        fx.Rig.Mover.FingerUpCompleted?.Invoke();
        Assert.True(fx.Won);

        fx.Rig.Host.StepSeconds(0.45f);
        Assert.All(boxes, b => Assert.Equal(0f, b.Transform.LocalPosition.Y, 4));
        fx.Rig.Host.StepSeconds(0.3f);
        Assert.All(fx.Items, i => Assert.False(i.isMovable));
        // X and Z come from the home transform, but its height of 7 does not: local Y must be back
        // at 0 at the end.
        Assert.Equal(3f, outer.Transform.Position.X, 3);
        Assert.Equal(-2f, outer.Transform.Position.Z, 3);

        fx.Rig.Host.StepSeconds(0.3f);
        for (int i = 0; i < count; i++)
            Assert.Equal(i < 4, boxes[i].Transform.LocalPosition.Y > 0.05f);
        Assert.NotEqual(Quaternion.Identity, outer.Transform.Rotation);

        fx.Rig.Host.StepSeconds(1.2f);
        Assert.All(boxes, b => Assert.Equal(0f, b.Transform.LocalPosition.Y, 3));
        // Two unit quaternions turn the same way when their dot product is near 1 or -1, hence the
        // absolute value.
        Assert.True(Math.Abs(Quaternion.Dot(Quaternion.Identity, outer.Transform.Rotation)) > 0.999f);
    }
}
