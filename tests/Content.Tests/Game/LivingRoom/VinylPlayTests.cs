using System.Numerics;
using Content.Game.LivingRoom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.LivingRoom;

/// <summary>The living room's record corner written into a package by its builder, loaded back and played by scripted fingers.</summary>
public sealed class VinylPlayTests
{
    [Fact]
    public void Sleeves_file_into_the_crate_front_to_back_then_the_record_dropped_on_the_platter_plays_to_the_win()
    {
        var (package, host) = Load("vinyl_test", "Vinyl", (bundle, scene, room) => VinylGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<VinylMiniGameExecutor>(host);
            var sleeves = executor.GetComponentsInChildren<VinylBoxItem>().ToList();
            var record = executor.GetComponentInChildren<VinylItem>()!;
            var slot = executor.Transform.Find("SlotStart")!.Position;

            // Let go short of the crate a sleeve goes back to the floor.
            var start = sleeves[0].Transform.Position;
            Drag(host, start, start + new Vector3(0f, 0f, 0.2f));
            Assert.False(sleeves[0].IsCorrect);
            Assert.True(Vector3.Distance(start, sleeves[0].Transform.Position) < 0.01f, $"back at {sleeves[0].Transform.Position}");

            for (int i = 0; i < sleeves.Count; i++)
            {
                var next = slot - new Vector3(0f, 0f, i * VinylGame.SlotStep);
                Drag(host, sleeves[i].Transform.Position, next with { Y = VinylGame.CarryHeight });
                host.StepFrames(20);
                Assert.True(sleeves[i].IsCorrect, sleeves[i].Name);
                Assert.True(Vector3.Distance(next, sleeves[i].Transform.Position) < 0.01f, $"{sleeves[i].Name} at {sleeves[i].Transform.Position}");
            }

            // The record comes out to its start; let go beside the platter it goes back there, on it it plays.
            var recordStart = executor.Transform.Find("RecordStart")!.Position;
            host.WaitUntil(() => Vector3.Distance(record.Transform.Position, recordStart) < 0.01f, 150, "the record at its start");
            var spot = executor.Transform.Find("RecordPlayer/PlatterSpot")!;
            Drag(host, record.Transform.Position, spot.Position + new Vector3(0.25f, 0f, 0f));
            Assert.False(record.IsCorrect);
            Drag(host, record.Transform.Position, spot.Position);
            Assert.True(record.IsCorrect);
            host.WaitUntil(() => executor.Transform.Find("Notes")!.GameObject.GetComponent<ParticleSystem>()!.IsPlaying, 150, "the notes");
            host.WaitUntil(() => Won(executor), 300, "the won panel");
        }
    }
}
