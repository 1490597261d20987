/*
 * Two tests cover a coffee game made of five steps. The first plays them in order on one host:
 * filling, tamping, turning the handle in, extracting and turning it out, with `Hold` as the only
 * finger gesture. The steps share the handle and the powder mesh, so each check depends on the
 * state left by the step before, and waits on a step's own flag come before each gesture. The
 * second test plays nothing: it stores the completed flag, loads the scene again and compares what
 * is shown before and after.
 */
using System.Numerics;
using Content.Game.CoffeeRoom;
using Content.Game.StepPieces;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameOther.Tamper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.CoffeeRoom;

/// <summary>The coffee room's espresso game written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class EspressoPlayTests
{
    /// <summary>
    /// Every gesture starts from this screen point, in pixels, and `Hold` adds its offset to it.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void The_handle_is_filled_tamped_turned_in_the_shot_pulled_and_the_handle_turned_out_to_the_win()
    {
        // `Build` returns a sequence, and `ToList` walks it to the end inside the callback. Were
        // it a lazy iterator, nothing would be built without that.
        var (package, host) = Load("espresso_test", "Espresso", (bundle, scene, room) => EspressoGame.Build(bundle, scene, room, EspressoGame.RoomId).ToList(),
            particles: true);
        // Stacked `using` statements dispose in reverse, so the host goes before the package it
        // was opened from.
        using (package)
        using (host)
        {
            var executor = Start<MakeCoffeeMiniGameExecutor>(host);
            var grind = executor.GetComponentInChildren<GetCoffeeFromGrindleStep>()!;
            var tamp = executor.GetComponentInChildren<UseTemperStep>()!;
            var place = executor.GetComponentInChildren<PlaceHandleToMachineStep>()!;
            var extract = executor.GetComponentInChildren<ExtractCoffeeStep>()!;
            var takeOut = executor.GetComponentInChildren<TakeOutHandleStep>()!;
            // The handle is taken from the grinding step, but it is the same object that the later
            // steps move and turn. Its position and angle are therefore read through this one
            // reference to the end of the test.
            var handle = grind.HandleController!;
            var powder = tamp.skinnedMeshRenderer!;
            var tamper = tamp.TamperController!;

            // the handle travels under the grinder, then a held finger fills it and it comes back to the table
            host.WaitUntil(() => grind.CanGetCoffee, 200, "the handle under the grinder");
            Assert.Equal(CoffeePieces.GrinderPoint, handle.Transform.Position, new Vec3Comparer(0.01f));
            // A zero offset keeps the finger still: the filling needs a held press, not a drag.
            // Afterwards the powder's blend weight is 0, and tamping later takes it to 65.
            Hold(host, Vector2.Zero, 2f);
            Assert.True(grind.IsCompleted);
            Assert.Equal(0f, powder.GetBlendShapeWeight(0), 1);
            host.StepSeconds(0.6f);
            Assert.Equal(CoffeePieces.RestPoint, handle.Transform.Position, new Vec3Comparer(0.01f));
            Assert.Equal(1, executor.BaseProgressBar!.CurrentItemCount);

            // the tamper jumps onto the handle; a downward drag presses it and flattens the powder, then it jumps back
            host.WaitUntil(() => tamp.IsRunning, 60, "the tamping step");
            // The pause gives the tamper time to reach the handle before the finger goes down. The
            // step is already running while the tamper is still on its way, so `IsRunning` alone
            // is not enough to wait for.
            host.StepSeconds(0.7f);
            Assert.Equal(CoffeePieces.RestPoint.X, tamper.Transform.Position.X, 3);
            Hold(host, new Vector2(0f, -80f), 1.4f);
            Assert.True(tamp.IsCompleted);
            Assert.Equal(65f, powder.GetBlendShapeWeight(0), 1);
            // The bar is read two frames after the step reports completion, not in the same frame.
            host.StepFrames(2);
            Assert.Equal(2, executor.BaseProgressBar.CurrentItemCount);
            host.StepSeconds(0.7f);
            Assert.Equal(CoffeePieces.TamperRestPoint.X, tamper.Transform.Position.X, 3);

            // back in the machine's seat at 30°, a drag to the right turns it in
            host.WaitUntil(() => place.CanDrag, 300, "the handle back at the machine");
            Assert.Equal(CoffeePieces.SeatPoint, handle.Transform.Position, new Vec3Comparer(0.01f));
            Assert.Equal(30f, handle.Transform.LocalEulerAngles.Y, 1);
            Hold(host, new Vector2(80f, 0f), 1.4f);
            Assert.True(place.IsCompleted);
            Assert.Equal(0f, handle.Transform.LocalEulerAngles.Y, 1);
            host.StepFrames(2);
            Assert.Equal(3, executor.BaseProgressBar.CurrentItemCount);

            // one press pulls the shot: the glass fills and the step completes by itself
            host.WaitUntil(() => extract.IsRunning, 120, "the extraction step");
            host.StepSeconds(0.8f);
            var shot = executor.GetComponentsInChildren<SkinnedMeshRenderer>().Single(s => s.Name == "Shot");
            // The weight runs downwards here: 100 is the empty glass and 0 the full one, as the
            // check after the extraction shows.
            Assert.Equal(100f, shot.GetBlendShapeWeight(0));
            Hold(host, Vector2.Zero, 0.1f);
            Hold(host, Vector2.Zero, 0.1f);
            host.WaitUntil(() => extract.IsCompleted, 400, "the full shot");
            Assert.Equal(0f, shot.GetBlendShapeWeight(0), 1);

            // a drag to the left turns the handle out, and the game is won
            host.WaitUntil(() => takeOut.IsRunning, 120, "the take-out step");
            host.StepSeconds(0.7f);
            // The offset has the opposite sign to the one that turned the handle in, and the angle
            // goes from 0 up to `MaxTurnOut`.
            Hold(host, new Vector2(-80f, 0f), 1.4f);
            Assert.True(takeOut.IsCompleted);
            Assert.Equal(CoffeePieces.MaxTurnOut, handle.Transform.LocalEulerAngles.Y, 1);
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            // The bar gains one per completed step. It read 1, 2 and 3 after the first three, so
            // the extraction and the take-out bring it to 5.
            Assert.Equal(5, executor.BaseProgressBar.CurrentItemCount);
        }
    }

    /// <summary>
    /// The executor is looked up directly and never started here, so the checks see what the scene
    /// shows on loading.
    /// </summary>
    [Fact]
    public void An_espresso_made_on_an_earlier_visit_stands_full_in_its_glass_and_served_beside_the_machine_and_a_fresh_set_shows_neither()
    {
        var (package, host) = Load("espresso_done_test", "Espresso", (bundle, scene, room) => EspressoGame.Build(bundle, scene, room, EspressoGame.RoomId).ToList(),
            particles: true);
        using (package)
        using (host)
        {
            var fresh = ObjectSearch.FindFirst<MakeCoffeeMiniGameExecutor>(host, includeInactive: true)!;
            // `ActiveSelf` being false is enough to prove the object hidden, whatever its parents
            // do. The checks after the reload use `ActiveInHierarchy`, which also requires each
            // parent to be active.
            Assert.False(fresh.Transform.Find("ShotGlass/MadeShot")!.GameObject.ActiveSelf);
            Assert.False(fresh.Transform.Find("ServedEspresso")!.GameObject.ActiveSelf);

            // The flag must be stored before the scene is loaded again, since the new executor is
            // checked only three frames after loading. Its key is built from the executor's
            // prefix, so the old instance supplies it.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(fresh.Prefix), true);
            host.LoadScene("scenes/Espresso.scene");
            host.StepFrames(3);
            var done = ObjectSearch.FindFirst<MakeCoffeeMiniGameExecutor>(host, includeInactive: true)!;
            // Without this check, the search could return the old executor and the later checks
            // would say nothing about a reload.
            Assert.NotSame(fresh, done);
            var made = done.Transform.Find("ShotGlass/MadeShot")!;
            Assert.True(made.GameObject.ActiveInHierarchy);
            Assert.Equal(new Vector3(0f, 0.009f, 0f), made.LocalPosition);
            var served = done.Transform.Find("ServedEspresso")!;
            Assert.True(served.GameObject.ActiveInHierarchy);
            Assert.Equal(CoffeePieces.ServedPoint, served.LocalPosition);
        }
    }

    // A finger down in the middle of the screen, moved by 'by' over 6 frames, held for 'seconds' and lifted.
    private static void Hold(PackageHost host, Vector2 by, float seconds)
    {
        host.PointerDown(0, Middle);
        host.Step();
        // The offset is spread evenly over six frames so that the game sees a moving finger and
        // not a jump. With `by` = (80, 0), the third move is at (310, 480) and the sixth at (350,
        // 480), where the finger stays for the hold.
        for (int i = 1; i <= 6; i++)
        {
            host.PointerMove(0, Middle + by * (i / 6f));
            host.Step();
        }
        host.StepSeconds(seconds);
        host.PointerUp(0, Middle + by);
        host.Step();
    }

    /// <summary>
    /// Positions count as equal when their distance is within the tolerance; 0.01 accepts an error
    /// of up to a hundredth of a unit in any direction.
    /// </summary>
    private sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Two vectors within the tolerance must share a hash code although their components
        /// differ, and a constant is a simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
