/*
 * Plays the coffee table game through its three stages, each with its own virtual camera: remotes
 * onto outlines, flowers into the vase, then a towel over the spill. The first test waits for each
 * camera to go live before it drags anything, since the finger positions depend on the view. The
 * second test sets the completed flag, loads the scene again and checks that the table already
 * looks tidied. Wipe adds the multi-stroke gesture that a single drag cannot make.
 */
using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's coffee table written into a package by its builder, loaded back and tidied by scripted fingers.</summary>
public sealed class CoffeeTablePlayTests
{
    private static VirtualCamera? Live(PackageHost host) => ObjectSearch.FindFirst<CameraService>(host)!.ActiveVirtualCamera;

    /// <summary>
    /// The name must be that of a direct path under the executor; a missing child fails here with a
    /// null reference, not with an assertion.
    /// </summary>
    private static VirtualCamera Camera(BaseMiniGameExecutor executor, string name) => executor.Transform.Find(name)!.GameObject.GetComponent<VirtualCamera>()!;

    // Where on the floor plan a point lies, at the height of 'at'.
    private static Vector3 Over(Vector2 place, Vector3 at) => new(place.X, at.Y, place.Y);

    [Fact]
    public void Remotes_then_flowers_then_the_spill_each_in_their_own_view_lead_to_the_win_with_the_cup_upright()
    {
        var (package, host) = Load("coffee_table_test", "CoffeeTable", (bundle, scene, room) => CoffeeTableGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<CoffeeTableMiniGameExecutor>(host);
            Assert.Same(Camera(executor, "CoffeeTableRemoteCamera"), Live(host));
            // Gives the view a second to come to rest before world points are turned into finger
            // positions; the same pause follows each later change of view.
            host.StepSeconds(1f);
            var remotes = executor.GetComponentsInChildren<CoffeeTableItem>().ToList();
            var flowers = executor.GetComponentsInChildren<CoffeeTableFlowerItem>().ToList();

            // A remote let go beside its outline goes back to where it lay; on its outline it lines up there.
            var start = remotes[0].Transform.Position;
            // Remote 0 is carried to the outline of remote 1, which must refuse it. Over keeps the
            // starting height, so only X and Z change.
            Drag(host, start, Over(CoffeeTableGame.Remotes[1].Place, start));
            Assert.False(remotes[0].IsCorrect);
            Assert.True(Vector3.Distance(start, remotes[0].Transform.Position) < 0.01f, $"back at {remotes[0].Transform.Position}");
            // Remotes found under the executor are paired by index with CoffeeTableGame.Remotes,
            // so both must keep the same order.
            for (int i = 0; i < remotes.Count; i++)
            {
                var at = remotes[i].Transform.Position;
                Drag(host, at, Over(CoffeeTableGame.Remotes[i].Place, at));
                Assert.True(remotes[i].IsCorrect, remotes[i].Name);
                // InitialLocalPosition is the pose a remote must end in, not the place it was
                // picked up from.
                Assert.True(Vector3.Distance(remotes[i].InitialLocalPosition, remotes[i].Transform.LocalPosition) < 0.01f, $"{remotes[i].Name} at {remotes[i].Transform.LocalPosition}");
            }

            host.WaitUntil(() => Live(host) == Camera(executor, "CoffeeTableFlowerCamera"), 120, "the flower view");
            host.StepSeconds(1f);
            foreach (var flower in flowers)
            {
                // Taken by the middle of its stem; its foot carried over the vase.
                var grip = flower.Transform.TransformPoint(new Vector3(0f, CoffeeTableGame.StemLength / 2f, 0f));
                var foot = flower.Transform.Position;
                // The finger moves by the same offset the foot needs. With the foot at X 1, Z 1
                // and the vase at X 3, Z 2, the grip shifts by 2 and 1 while its height stays.
                Drag(host, grip, grip + Over(CoffeeTableGame.VaseAt, foot) - foot);
                Assert.True(flower.IsCorrect, flower.Name);
            }

            host.WaitUntil(() => Live(host) == Camera(executor, "CoffeeTableCleaningCamera"), 120, "the cleaning view");
            host.StepSeconds(1f);
            var towel = executor.GetComponentInChildren<CoffeeTableTowelItem>()!;
            var spill = towel.stain!.GameObject.GetComponent<MeshFilter>()!;
            Wipe(host, towel.Transform.Position, Over(CoffeeTableGame.SpillAt, towel.Transform.Position));
            Assert.True(towel.IsCorrect);
            // One pass of Wipe has to bring every vertex of the spill mesh to the wiped value; a
            // single missed vertex fails the test.
            Assert.All(spill.Mesh.Vertices, v => Assert.Equal(CoffeeTableGame.Wiped, v.Y));

            host.WaitUntil(() => Won(executor), 200, "the won panel");
            var cup = executor.Transform.Find("DonutCup")!;
            var place = executor.Transform.Find("DonutCupPlace")!;
            Assert.True(Vector3.Distance(place.LocalPosition, cup.LocalPosition) < 0.01f, $"cup at {cup.LocalPosition}");
        }
    }

    [Fact]
    public void A_table_tidied_on_an_earlier_visit_shows_the_cup_upright_the_donuts_out_and_no_towel_or_spill()
    {
        var (package, host) = Load("coffee_table_done_test", "CoffeeTable", (bundle, scene, room) => CoffeeTableGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var first = ObjectSearch.FindFirst<CoffeeTableMiniGameExecutor>(host, includeInactive: true)!;
            // The flag is stored under the executor's own prefix, and only the scene load that
            // follows lets a fresh executor read it at start-up.
            PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(first.Prefix), true);
            host.LoadScene("scenes/CoffeeTable.scene");
            host.StepFrames(3);

            // Fetched again because the first executor belongs to the scene that was replaced. The
            // game is not started here, so the tidied look must come from loading alone.
            var executor = ObjectSearch.FindFirst<CoffeeTableMiniGameExecutor>(host, includeInactive: true)!;
            var cup = executor.Transform.Find("DonutCup")!;
            Assert.True(Vector3.Distance(executor.Transform.Find("DonutCupPlace")!.LocalPosition, cup.LocalPosition) < 0.001f, $"cup at {cup.LocalPosition}");
            Assert.Equal(CoffeeTableGame.Top, executor.Transform.Find("DonutPlate")!.LocalPosition.Y, 3);
            Assert.False(executor.Transform.Find("Towel")!.GameObject.ActiveSelf);
            Assert.False(executor.Transform.Find("Spill")!.GameObject.ActiveSelf);
        }
    }

    // The towel pressed, rubbed over the spill in strokes back and forth across it, and let go.
    private static void Wipe(PackageHost host, Vector3 towel, Vector3 spill)
    {
        // Half the spill's size on the floor plan: X runs along world X, Y along world Z.
        var half = CoffeeTableGame.SpillHalf;
        var path = new List<Vector3> { towel };
        // Three strokes, at the near edge, middle and far edge in Z, each run from -X to +X. With
        // the towel's start that makes 7 points and 6 legs, so the finger also crosses the spill
        // diagonally between strokes.
        foreach (float z in new[] { -half.Y, 0f, half.Y })
        {
            path.Add(spill + new Vector3(-half.X, 0f, z));
            path.Add(spill + new Vector3(half.X, 0f, z));
        }
        host.PointerDown(0, Screen(towel));
        host.Step();
        // Each leg takes 15 frames, 90 in all, without lifting the finger, so the whole rub is one
        // hold of the towel.
        for (int leg = 1; leg < path.Count; leg++)
            for (int i = 1; i <= 15; i++)
            {
                host.PointerMove(0, Screen(Vector3.Lerp(path[leg - 1], path[leg], i / 15f)));
                host.Step();
            }
        host.PointerUp(0, Screen(path[^1]));
        host.Step();
        host.StepFrames(30);
    }
}
