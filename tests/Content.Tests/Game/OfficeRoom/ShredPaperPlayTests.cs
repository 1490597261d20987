using System.Numerics;
using Content.Game.OfficeRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.OfficeRoom;

/// <summary>The office's paper shredding written into a package by its builder, loaded back and played by a finger.</summary>
public sealed class ShredPaperPlayTests
{
    [Fact]
    public void Each_sheet_carried_to_the_mouth_and_pushed_down_is_shredded_and_the_last_one_wins()
    {
        var (package, host) = Load("shred_paper_test", "ShredPaper", (bundle, scene, room) => ShredPaperGame.Build(bundle, scene, room, ShredPaperGame.RoomId).ToList());
        using (package)
        using (host)
        {
            var gravity = Physics.Gravity;
            var executor = Start<ShredPaperMiniGameExecutor>(host);
            var sheets = executor.paperDatas.Select(p => p.ShredPaperItem!).ToList();
            // Past the mouth, on the far corner of the carrying limits.
            var beyond = new Vector3(ShredPaperGame.Mouth.X + 0.3f, ShredPaperGame.CarryHeight, ShredPaperGame.Mouth.Y - 0.3f);
            foreach (var sheet in sheets)
            {
                var at = Screen(sheet.Transform.Position);
                host.PointerDown(0, at);
                host.Step();
                var to = Screen(beyond);
                for (int i = 1; i <= 30; i++)
                {
                    host.PointerMove(0, Vector2.Lerp(at, to, i / 30f));
                    host.Step();
                }
                host.StepFrames(10);
                Assert.Equal(PaperProcess.ReadyToShred, sheet.PaperProcess);
                // Fed in only once it stands over the slot.
                Assert.True(MathF.Abs(sheet.Transform.Position.Z - ShredPaperGame.Mouth.Y) < 0.05f, $"{sheet.Name} is fed at z {sheet.Transform.Position.Z}");
                var finger = to;
                for (int i = 0; i < 60 && sheet.PaperProcess != PaperProcess.Shredded; i++)
                {
                    finger -= new Vector2(0f, 15f);
                    host.PointerMove(0, finger);
                    host.Step();
                }
                host.PointerUp(0, finger);
                host.Step();
                Assert.Equal(PaperProcess.Shredded, sheet.PaperProcess);
                Assert.True(sheet.IsCorrect);
                host.StepFrames(40);
            }
            host.WaitUntil(() => Won(executor), 200, "the won panel");
            // Back in the room no sheet shows, and the strips have handed back the gravity they found.
            executor.Terminate();
            host.Step();
            Assert.All(sheets, s => Assert.False(s.GameObject.ActiveInHierarchy, s.Name));
            Assert.Equal(gravity, Physics.Gravity);
        }
    }
}
