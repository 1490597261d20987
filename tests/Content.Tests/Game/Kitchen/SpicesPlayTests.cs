using System.Numerics;
using Content.Game.Kitchen;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Kitchen;

/// <summary>The kitchen's spices written into a package by their builder, loaded back and played by scripted fingers.</summary>
public sealed class SpicesPlayTests
{
    [Fact]
    public void Labels_stick_only_onto_the_jar_of_their_colour_and_the_jars_only_into_their_own_rack_places()
    {
        var (package, host) = Load("spices_test", "Spices", (bundle, scene, room) => KitchenSpicesGame.Build(bundle, scene, room).ToList(), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<SpicesMiniGameExecutor>(host);
            var jars = executor.GetComponentsInChildren<SpiceItem>().OrderBy(j => j.id).ToList();
            var labels = executor.GetComponentsInChildren<SpiceStickerItem>(true).OrderBy(l => l.id).ToList();
            var spot = executor.Transform.Find("LabellingSpot")!;
            var board = labels[0].Transform.Parent!.Parent!;
            Assert.True(Vector3.Distance(KitchenSpicesGame.BoardSpot, board.Position) < 0.0001f, $"the label board lies at {board.Position}");

            for (int id = 0; id < jars.Count; id++)
            {
                host.WaitUntil(() => Vector3.Distance(jars[id].Transform.Position, spot.Position) < 0.001f, 120, $"jar {id} brought");
                // A label of another colour let go before the jar goes back to the sheet.
                var wrong = labels[(id + 1) % labels.Count];
                if (!wrong.IsCorrect)
                {
                    var sheetPose = wrong.Transform.LocalPosition;
                    PeelAndCarry(host, wrong, InFrontOf(spot));
                    Assert.False(wrong.IsCorrect);
                    Assert.True(Vector3.Distance(sheetPose, wrong.Transform.LocalPosition) < 0.0001f, "the wrong label lies on the sheet again");
                }
                PeelAndCarry(host, labels[id], InFrontOf(spot));
                Assert.True(labels[id].IsCorrect, $"label {id} stuck");
                Assert.Same(jars[id].Transform, labels[id].Transform.Parent);
                Assert.True(Vector3.Distance(jars[id].spiceHolderTransform!.Position, labels[id].Transform.Position) < 0.001f);
            }
            host.StepFrames(90);
            var light = executor.GetComponentInChildren<Light>()!.Transform;
            Assert.True(MathF.Abs(Quaternion.Dot(executor.Transform.Find("LightTarget")!.Rotation, light.Rotation)) > 0.9999f, "the light turned");
            Assert.False(board.GameObject.ActiveSelf, "the label board is gone");
            Assert.Same(executor.MiniGameCamera, ObjectSearch.FindFirst<CameraService>(host)!.ActiveVirtualCamera);

            var places = executor.GetComponentsInChildren<SpiceHolder>().ToDictionary(h => h.id);
            // A jar let go over another spice's place slides back.
            var start = jars[0].Transform.Position;
            Drag(host, Above(jars[0].Transform), Above(places[1].Transform));
            Assert.True(Vector3.Distance(start, jars[0].Transform.Position) < 0.0001f, "the jar slid back");
            Assert.False(jars[0].IsCorrect);
            foreach (var jar in jars)
            {
                Drag(host, Above(jar.Transform), Above(places[jar.holderId].Transform));
                Assert.True(Vector3.Distance(places[jar.holderId].Transform.Position, jar.Transform.Position) < 0.001f, $"jar {jar.id} in its place");
            }
            host.WaitUntil(() => Won(executor), 300, "the won panel");
        }
    }

    // Where a label let go points at the jar on the labelling spot: before it, at a carried label's height.
    private static Vector3 InFrontOf(Transform spot) => spot.Position + new Vector3(0f, 0.05f, -0.12f);

    private static Vector3 Above(Transform at) => at.Position + new Vector3(0f, KitchenSpicesGame.JarHeight / 2f, 0f);

    // Pressed on the label, the finger wiggles until the label is peeled off, then carries it so that it ends over
    // `to`, is held and let go; the label's move and bend then settle.
    private static void PeelAndCarry(PackageHost host, SpiceStickerItem label, Vector3 to)
    {
        var press = Screen(label.Transform.Position);
        host.PointerDown(0, press);
        host.Step();
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, press + new Vector2(0f, i % 2 == 1 ? -12f : 0f));
            host.Step();
        }
        var from = label.Transform.Position;
        var carry = Screen(new Vector3(to.X, from.Y, to.Z)) - Screen(from);
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, press + carry * (i / 20f));
            host.Step();
        }
        host.StepFrames(20);
        host.PointerUp(0, press + carry);
        host.Step();
        host.StepFrames(40);
    }
}
