using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's stickers written into a package by its builder, loaded back and stuck by scripted fingers.</summary>
public sealed class StickerPlayTests
{
    [Fact]
    public void A_drag_curls_a_sticker_up_off_its_sheet_until_it_peels_then_it_follows_and_sticks_on_its_print_to_the_win()
    {
        var (package, host) = Load("sticker_test", "Stickers", (bundle, scene, room) => StickerGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<StickerMiniGameExecutor>(host);
            executor.BaseProgressBar!.Initialize();
            var mover = executor.GetComponentInChildren<StickerMover>()!;
            var stickers = executor.GetComponentsInChildren<StickerItem>().OrderBy(s => s.Id).ToList();
            var prints = executor.GetComponentsInChildren<StickerHolderGroup>().OrderBy(g => g.Id).Select(g => g.HolderList[0]!).ToList();

            // a short drag only curls the sticker up (it stays on the sheet); dragging back flattens it again
            var first = stickers[0];
            var start = first.Transform.Position;
            var at = Screen(start);
            host.PointerDown(0, at);
            host.StepFrames(20);
            host.PointerMove(0, at + new Vector2(40f, 0f));
            host.StepFrames(2);
            float curl = first.MegaBend!.Angle;
            Assert.InRange(curl, 5f, StickerGame.PeelAngle - 5f);
            Assert.False(mover.IsBended);
            Assert.True(MaxY(first) > StickerGame.Length * 0.1f, $"the free end lifts: {MaxY(first)}");
            Assert.Equal(start.X, first.Transform.Position.X, 3);
            host.PointerMove(0, at);
            host.StepFrames(2);
            Assert.True(first.MegaBend.Angle < curl, "dragging back flattens it");

            // onward past the limit it peels and then follows the finger
            host.PointerMove(0, at + new Vector2(400f, 0f));
            host.StepFrames(2);
            Assert.True(mover.IsBended);
            host.PointerMove(0, at + new Vector2(400f, 200f));
            host.StepFrames(30);
            Assert.True(first.Transform.Position.Z > start.Z + 0.05f, $"follows: {first.Transform.Position}");
            Assert.InRange(first.Transform.Position.Y, start.Y, start.Y + StickerGame.Lift + 0.001f);
            // let go away from its print: back to the sheet, flat again
            host.PointerUp(0, at + new Vector2(400f, 200f));
            host.StepFrames(40);
            Assert.False(first.IsCorrect);
            Assert.True(Vector3.Distance(start, first.Transform.Position) < 0.01f, $"back at {first.Transform.Position}");
            Assert.Equal(0f, first.MegaBend.Angle, 2);

            foreach (var sticker in stickers) Stick(host, sticker, prints[sticker.Id].Transform.Position);
            Assert.All(stickers, s => Assert.True(s.IsCorrect, s.Name));
            Assert.All(stickers, s => Assert.True(HorizontalDistance(s.Transform.Position, prints[s.Id].Transform.Position) < 0.01f, s.Name));
            host.WaitUntil(() => Won(executor), 200, "the won panel");
        }
    }

    // Press, peel it with one long sideways move towards the middle, then carry it by the finger's remaining way to `to`.
    private static void Stick(PackageHost host, StickerItem sticker, Vector3 to)
    {
        var at = Screen(sticker.Transform.Position);
        var peel = new Vector2(sticker.Transform.Position.X < 0f ? 400f : -400f, 0f);
        host.PointerDown(0, at);
        host.StepFrames(20);
        host.PointerMove(0, at + peel);
        host.Step();
        var end = Screen(to) + peel;
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(0, Vector2.Lerp(at + peel, end, i / 20f));
            host.Step();
        }
        host.StepFrames(20);
        host.PointerUp(0, end);
        host.StepFrames(30);
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    // How far the curled sticker's highest point stands above its pivot, in the world.
    private static float MaxY(StickerItem sticker) =>
        sticker.GetComponent<MeshFilter>()!.Mesh.Vertices.Max(v => sticker.Transform.TransformPoint(v).Y) - sticker.Transform.Position.Y;
}
