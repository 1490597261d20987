/*
 * Checks the rules for building a snowman from parts that must be dropped on their ghost targets,
 * and the glass dome that closes the game. The nested Snowman class sets up a base and a head that
 * depends on it, inside a StepMoverRig. Drop plays the part of the mover: it shows the target,
 * steps a frame, casts the ray and releases the part. Correct parts feed the progress bar and the
 * step's completed state, and completing the step sends the dome on its jump.
 */
using System.Numerics;
using Engine;
using Game.Tests.Cameras;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.RaycastSystem;
using Xunit;

namespace Game.Tests.MiniGame.StepMovers;

public sealed class SnowmanTests
{
    // A base ball (a placeholder part with its placeholder) and a head resting on it, each with a ghost target one
    // unit along the part's local back.
    private sealed class Snowman : IDisposable
    {
        public readonly StepMoverRig<BuildSnowmanStep, BuildSnowmanMover> Rig = new();
        public readonly BuildSnowmanItem Base, Head;
        public readonly BuildSnowmanReflection BaseGhost, HeadGhost;
        public readonly BuildSnowmanPlaceHolder Holder;
        private readonly RaycastOperations _rays = new();

        public Snowman()
        {
            var f = Rig.G.F;
            var snowman = f.Child("Snowman");
            (Base, BaseGhost) = Part(snowman.Transform, "Base", new Vector3(-2f, 0f, 0f), isPlaceHolder: true);
            (Head, HeadGhost) = Part(snowman.Transform, "Head", new Vector3(2f, 0f, 0f), isPlaceHolder: false);
            Holder = Base.GameObject.AddComponent<BuildSnowmanPlaceHolder>();
            // Listing the head here makes it depend on the base: its target stays off until the
            // base, which carries this placeholder, has been placed.
            Holder.placeHolderData.buildSnowmanItems.Add(Head);
            var executor = f.Child("SnowmanExecutor").AddComponent<BuildSnowmanMiniGameExecutor>();
            Rig.Step.With("snowman", snowman).With("executor", executor);
            Rig.Start(total: 2);
            // Hands the executor the same bar that Start gave a total of 2, so one bar item stands
            // for one correct part.
            executor.BaseProgressBar = f.Bar;
        }

        private (BuildSnowmanItem, BuildSnowmanReflection) Part(Transform parent, string name, Vector3 at, bool isPlaceHolder)
        {
            var go = Rig.G.F.Child(name, parent, at);
            go.AddComponent<SphereCollider>();
            var part = go.AddComponent<BuildSnowmanItem>();
            // The ghost sits one unit behind the part, where the part's ray points, so a part at
            // its starting position is already over its target.
            var ghostObject = Rig.G.F.Child(name + "Ghost", parent, at - go.Transform.Forward * 1f);
            ghostObject.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shaders.Standard);
            var box = ghostObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.5f);
            // The collider starts disabled and a ray cannot hit it, so a part can find its target
            // only after the target has been activated.
            box.Enabled = false;
            var ghost = ghostObject.AddComponent<BuildSnowmanReflection>();
            part.snowmanData.identityData.isPlaceHolder = isPlaceHolder;
            part.snowmanData.identityData.reflectionObject = ghost;
            return (part, ghost);
        }

        /// <summary>Picked, held over its target for a frame and released as a drag (or a short tap).</summary>
        public void Drop(BuildSnowmanItem part, bool tap = false)
        {
            part.ActivateReflection(true);
            Rig.Host.Step();
            part.SendRaycast(_rays);
            if (tap) part.Reset();
            else part.Place();
            Rig.Host.StepSeconds(0.3f);
        }

        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void Parts_unlock_in_layers_a_tap_always_returns_and_the_bar_follows_each_parts_correct_state()
    {
        using var s = new Snowman();
        Assert.Same(s.Holder, s.Head.PlaceHolder);
        Assert.Same(s.Holder, s.Base.PlaceHolder);
        var headStart = s.Head.Transform.Position;

        // The head rests on the base: before the base is placed its target never shows and it goes back.
        s.Drop(s.Head);
        Assert.False(s.HeadGhost.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(s.Head.IsCorrect);
        Assert.True(Vector3.Distance(headStart, s.Head.Transform.Position) < 1e-4f);

        s.Drop(s.Base);
        Assert.True(s.Base.IsCorrect);
        Assert.Same(s.BaseGhost.Transform, s.Base.Transform.Parent);
        Assert.True(s.Holder.isPlaceHolderActive);
        Assert.Equal(1, s.Rig.G.F.Bar.CurrentItemCount);
        Assert.Equal(s.BaseGhost.correctColor, s.BaseGhost.GetComponent<MeshRenderer>()!.Material!.GetColor("_Color"));

        // The base is placed now and the head is over its active target, so the drop would
        // succeed; only the release as a tap makes the head return.
        s.Drop(s.Head, tap: true);
        Assert.False(s.Head.IsCorrect);
        Assert.True(Vector3.Distance(headStart, s.Head.Transform.Position) < 1e-4f);
        Assert.False(s.Rig.Step.IsStepCompleted);

        s.Drop(s.Head);
        Assert.True(s.Head.IsCorrect);
        Assert.True(s.Rig.Step.IsStepCompleted);
        Assert.Equal(2, s.Rig.G.F.Bar.CurrentItemCount);

        // Lifting a part again has to undo its progress: the bar falls from 2 to 1 and the step is
        // no longer complete. The frame stepped next gives the change time to be noticed.
        s.Head.SetIsPlaced(false);
        s.Rig.Host.Step();
        Assert.Equal(1, s.Rig.G.F.Bar.CurrentItemCount);
        Assert.False(s.Rig.Step.IsStepCompleted);
    }

    [Fact]
    public void A_part_over_another_target_may_not_be_placed_and_shows_the_false_colour()
    {
        using var s = new Snowman();
        // Puts the base exactly one unit in front of the head's ghost, the distance it normally
        // has from its own, so the ray hits the wrong target.
        s.Base.Transform.Position = s.HeadGhost.Transform.Position + s.Base.Transform.Forward * 1f;
        // Switched on by hand, because the base is not placed yet and the head's target would
        // otherwise stay disabled and be missed by the ray.
        s.HeadGhost.EnableCollider(true);
        s.Base.ActivateReflection(true);
        s.Rig.Host.Step();
        s.Base.SendRaycast(new RaycastOperations());
        Assert.Same(s.HeadGhost, s.Base.HitObj);
        Assert.False(s.Base.snowmanData.actionData.canPlace);
        // The false colour appears on the base's own ghost, not on the one that was hit.
        Assert.Equal(s.BaseGhost.falseColor, s.BaseGhost.GetComponent<MeshRenderer>()!.Material!.GetColor("_Color"));
        Assert.True(s.BaseGhost.isBeingVisualized);
    }

    [Fact]
    public void The_dome_jumps_over_the_finished_snowman_once_even_when_a_part_is_lifted_and_put_back_during_the_jump()
    {
        using var s = new Snowman();
        var playable = s.Rig.G.F.Child("SnowmanPlayable");
        playable.Transform.Position = new Vector3(0f, 1f, 0f);
        var dome = s.Rig.G.F.Child("Dome", position: new Vector3(5f, 0f, 0f));
        // Scale and rotation are set to odd values so that the scale of one found later must come
        // from the step.
        dome.Transform.LocalScale = new Vector3(2f);
        dome.Transform.Rotation = QuaternionX.Euler(0f, 0f, 30f);
        s.Rig.Step.With("snowman_playable", playable).With("glassData", new GlassData
        {
            snowmanGlass = dome, reachVector = new Vector3(0f, 0.5f, 0f), jumpPower = 1f, jumpDuration = 0.5f, ease = Engine.Tweening.Ease.Linear,
        });
        s.Drop(s.Base);
        s.Drop(s.Head);
        Assert.True(s.Rig.Step.GlassAppeared);
        Assert.Same(playable.Transform, dome.Transform.Parent);
        Assert.Equal(Vector3.One, dome.Transform.LocalScale);

        // Lifted and put back while the dome is in the air: the flag turns false and true again.
        s.Head.SetIsPlaced(false);
        // Drop has already run 0.3 s of the 0.5 s jump, so this change falls inside it. The frame
        // between the two calls lets the step see the unfinished state before it is finished
        // again.
        s.Rig.Host.Step();
        s.Head.SetIsPlaced(true);
        s.Rig.Host.StepSeconds(1f);
        // The landing point is the playable's position (0, 1, 0) plus reachVector (0, 0.5, 0). A
        // second jump or completion would leave another entry in the log.
        Assert.True(Vector3.Distance(new Vector3(0f, 1.5f, 0f), dome.Transform.Position) < 1e-3f);
        Assert.Equal(["complete 1"], s.Rig.Executor.Log);
        Assert.False(s.Rig.Step.IsRunning);
    }
}
