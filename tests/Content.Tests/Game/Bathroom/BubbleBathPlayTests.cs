/*
 * Plays the built bubble bath through pointer events in a headless host, and separately tests the
 * reach of its two launchers. The first test goes through the four steps in order (bomb, gel,
 * salt, ornament), waiting before each later step until the step index has moved on and the tray
 * is back in place. The second skips the fingers and drives each launcher directly, throwing
 * copies of a piece at set points of the aim box. Both load a fresh package through LoadBath and
 * dispose the host before the package.
 */
using System.Numerics;
using Content.Game.Bathroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.BubbleBath;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bathroom;

/// <summary>The bathroom's bubble bath written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class BubbleBathPlayTests
{
    private static (TemporaryPackage, PackageHost) LoadBath()
        => Load("bubble_bath_test", "BubbleBath", (bundle, scene, room) => BubbleBathGame.Build(bundle, scene, room, BubbleBathGame.RoomId).ToList(), particles: true);

    /// <summary>
    /// Steps the host once after the press and once after the release, so the game gets a frame
    /// with the finger down and another with it lifted. Without the step between them both events
    /// would fall into the same frame.
    /// </summary>
    private static void Tap(PackageHost host, Vector3 world)
    {
        host.PointerDown(0, Screen(world));
        host.Step();
        host.PointerUp(0, Screen(world));
        host.Step();
    }

    // Press in the middle of the screen, drag a little (the aim follows), let go: the throw.
    private static void Throw(PackageHost host)
    {
        var at = new Vector2(270f, 480f);
        host.PointerDown(0, at);
        host.Step();
        // Ten moves of 4 pixels end 40 pixels from the press, which is just where the finger is
        // then lifted, so the release adds no jump to the aim.
        for (int i = 1; i <= 10; i++)
        {
            host.PointerMove(0, at + new Vector2(0f, -4f * i));
            host.Step();
        }
        host.PointerUp(0, at + new Vector2(0f, -40f));
        host.Step();
    }

    /// <summary>
    /// Keeps a finger down in the middle of the screen while the host runs, and lifts it only once
    /// the condition holds. The condition therefore has to come true while pouring, not after it.
    /// </summary>
    private static void Hold(PackageHost host, Func<bool> until, int frames, string what)
    {
        host.PointerDown(0, new Vector2(270f, 480f));
        host.Step();
        host.WaitUntil(until, frames, what);
        host.PointerUp(0, new Vector2(270f, 480f));
        host.Step();
    }

    [Fact]
    public void The_bath_is_coloured_foamed_salted_and_decorated_by_fingers_to_the_won_panel()
    {
        var (package, host) = LoadBath();
        using (package)
        using (host)
        {
            var executor = Start<BubbleBathMiniGameExecutor>(host);
            var steps = executor.bubbleBathStepBases;
            var water = executor.bathWater!;
            var launcher = ((BathBombStep)steps[0]!).projectTile!;

            // The bomb: picked on the tray, thrown along the arc once the tray has gone; the water takes its colours.
            host.StepFrames(20);
            // Taking bomb 1 and not bomb 0 gives the index assertion below some weight: an index
            // left at the integer default of 0 would fail it.
            var bomb = executor.allBathBombs[1]!;
            Tap(host, bomb.Transform.Position);
            // The throw has to wait for the aiming line, which is the sign that the launcher takes
            // the drag; the tap alone only picks the bomb.
            host.WaitUntil(() => launcher.lineVisual!.Enabled, 90, "the launcher armed");
            Throw(host);
            host.WaitUntil(() => water.currentBathBombColorSetting is not null, 120, "the bomb in the water");
            Assert.Equal(1, executor.SelectedBathBombIndex);
            Assert.Equal(BubbleBathGame.Bombs[1].Water, water.currentBathBombColorSetting!.waterColor);

            // The gel: picked, held over the tub and poured by holding a finger until the foam is full.
            var gelStep = (BathGelStep)steps[1]!;
            // Both conditions are needed: the index can already name the gel step while the tray
            // is still on its way, and a tap aimed at a moving gel could miss it.
            host.WaitUntil(() => executor.CurrentStepIndex == steps.IndexOf(gelStep) && TrayIn(executor), 200, "the gels on the tray");
            host.StepFrames(10);
            var gel = executor.GetComponentsInChildren<BathGel>().First();
            Tap(host, gel.Transform.Position + new Vector3(0f, 0.1f, 0f));
            host.StepFrames(45);
            Hold(host, () => gelStep.IsStepComplete, 600, "the foam full");
            Assert.Equal(BathWater.MaxFoamParticles, water.bubbleParticle!.Main.MaxParticles);

            // The salt: the chosen jar glides over the tub with its grains inside; tipped, all but nine fall into the water.
            var jarStep = (BathSoakStep)steps[2]!;
            host.WaitUntil(() => executor.CurrentStepIndex == steps.IndexOf(jarStep) && TrayIn(executor), 200, "the jars on the tray");
            host.StepFrames(10);
            var jar = executor.GetComponentsInChildren<BathSoak>().First();
            Assert.Equal(BathSoak.GrainCount, jar.allSpawnSalt.Count);
            // On failure the message lists up to 30 grain positions in the jar's own space, which
            // can be compared directly with the limits in InJar.
            Assert.True(jar.allSpawnSalt.All(g => InJar(jar, g)), string.Join(" ", jar.allSpawnSalt.Take(30).Select(g => jar.skin!.InverseTransformPoint(g.Transform.Position).ToString("F2", null))));
            Tap(host, jar.skin!.Position + new Vector3(0f, 0.13f, 0f));
            host.StepFrames(45);
            // Counts the grains again after the glide, so a grain spilt or destroyed on the way
            // over the tub lowers the count and fails here, before any pouring. Alive is asked
            // first so that InJar does not read the position of a destroyed grain.
            Assert.Equal(BathSoak.GrainCount, jar.allSpawnSalt.Count(g => g.Alive() is not null && InJar(jar, g)));
            Hold(host, () => jarStep.IsStepComplete, 480, "all but nine grains in the water");

            // The ornament: the duck is thrown onto the water, the game is won and the duck floats on.
            var ornamentStep = (OrnamentalItemsStep)steps[3]!;
            host.WaitUntil(() => executor.CurrentStepIndex == steps.IndexOf(ornamentStep) && TrayIn(executor), 200, "the ornaments on the tray");
            host.StepFrames(10);
            var duck = executor.allOrnamentalItem[0]!;
            Tap(host, duck.Transform.Position + new Vector3(0f, 0.06f, 0f));
            host.WaitUntil(() => ornamentStep.projectTile!.lineVisual!.Enabled, 90, "the ornament's launcher armed");
            Throw(host);
            host.WaitUntil(() => duck.isCollision, 120, "the duck on the water");
            Assert.Equal(0, executor.SelectedOrnamentalItemIndex);
            host.WaitUntil(() => Won(executor), 300, "the won panel");
        }
    }

    [Fact]
    public void Every_corner_and_the_middle_of_each_aim_box_lands_a_thrown_piece_in_the_water()
    {
        var (package, host) = LoadBath();
        using (package)
        using (host)
        {
            var executor = Start<BubbleBathMiniGameExecutor>(host);
            var steps = executor.bubbleBathStepBases;
            // Pieces are typed as Component so that a bomb and an ornament can go through the same
            // loop.
            var throws = new (ProjectTile Launcher, Component Piece)[]
            {
                (((BathBombStep)steps[0]!).projectTile!, executor.allBathBombs[0]!),
                (((OrnamentalItemsStep)steps[3]!).projectTile!, executor.allOrnamentalItem[1]!),
            };
            var missed = new List<string>();
            foreach (var (launcher, template) in throws)
                foreach (var (x, z) in new[] { (0f, 0f), (0f, 1f), (1f, 0f), (1f, 1f), (0.5f, 0.5f) })
                {
                    // A copy of the piece where the tray holds it, thrown as the step throws it.
                    var piece = EngineObject.Instantiate(template.GameObject, executor.itemSelf!.Transform.Position + new Vector3(0f, 0.07f, 0f), Quaternion.Identity);
                    piece.Transform.LocalScale = Vector3.One;
                    // Kinematic until the throw, so gravity does not pull the copy away from its
                    // starting place during the step that follows.
                    piece.GetComponent<Rigidbody>()!.IsKinematic = true;
                    // The order matters here: the start point is put on the piece before Init
                    // runs, and the aim fractions are written after Init, so they hold whatever
                    // Init sets.
                    launcher.shootStartPoint!.SetParent(piece.Transform, false);
                    launcher.shootStartPoint.LocalPosition = Vector3.Zero;
                    host.Step();
                    launcher.Init();
                    (launcher.currentPosLerpX, launcher.currentPosLerpZ) = (x, z);
                    launcher.ProjectTileEnabled(true);
                    // Detached with its world position kept, the start point neither flies along
                    // with the piece nor is destroyed with it at the end of the round, and the
                    // next throw can use it again.
                    launcher.shootStartPoint.SetParent(null, true);
                    launcher.ThrowGO(piece.GetComponent<Rigidbody>());
                    // A copy without a BathBomb gives null on the left and falls through to the
                    // ornament. A bomb that has not landed gives false, which is not null, so the
                    // ornament is not asked for.
                    bool Landed() => piece.GetComponent<BathBomb>()?.isCollision ?? piece.GetComponent<OrnamentalItem>()!.isCollision;
                    for (int i = 0; i < 100 && !Landed(); i++) host.Step();
                    // Misses are collected rather than asserted on the spot, so one run reports
                    // every corner that fails along with where its piece ended.
                    if (!Landed()) missed.Add($"{template.Name} at ({x}, {z}) ended at {piece.Transform.Position}");
                    EngineObject.Destroy(piece);
                    host.Step();
                }
            Assert.Empty(missed);
        }
    }

    private static bool TrayIn(BubbleBathMiniGameExecutor executor)
        => Vector3.Distance(executor.itemSelf!.Transform.Position, executor.itemSelf.StartPos!.Position) < 0.01f;

    /// <summary>
    /// Measures in the space of the jar's skin, so the limits move and tilt with the jar. A grain
    /// at (0.1, 0.5, -0.15) counts as inside; one at a height of 0.3 lies below the lower limit of
    /// 0.38 and does not.
    /// </summary>
    private static bool InJar(BathSoak jar, Salt grain)
    {
        var local = jar.skin!.InverseTransformPoint(grain.Transform.Position);
        return MathF.Abs(local.X) < 0.2f && MathF.Abs(local.Z) < 0.2f && local.Y > 0.38f && local.Y < 0.7f;
    }
}
