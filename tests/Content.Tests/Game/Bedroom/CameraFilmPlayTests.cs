using System.Numerics;
using Content.Game.Bedroom;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;
using static Content.Tests.Game.MiniGamePackage;

namespace Content.Tests.Game.Bedroom;

/// <summary>The bedroom's film camera written into a package by its builder, loaded back and loaded with film by scripted fingers.</summary>
public sealed class CameraFilmPlayTests
{
    [Fact]
    public void The_roll_drops_into_the_turned_open_camera_its_film_is_pulled_across_and_the_shut_cover_wins()
    {
        var (package, host) = Load("camera_film_test", "CameraFilm", (bundle, scene, room) => CameraFilmGame.Build(bundle, scene, room), particles: true);
        using (package)
        using (host)
        {
            var executor = Start<CameraFilmMiniGameExecutor>(host);
            var body = executor.Transform.Find("FilmCamera")!;
            var roll = executor.GetComponentInChildren<FilmItem>()!;
            var film = executor.GetComponentInChildren<ExternalFilmItem>()!;
            var cover = executor.GetComponentInChildren<CoverItem>()!;
            var holder = body.Find("FilmHolder")!;
            Assert.True(film.GameObject.ActiveInHierarchy);

            // The camera turns its back up the right way and the cover swings open beyond its hinge.
            host.StepSeconds(1.9f);
            Assert.True(Same(CameraFilmGame.PlayPose, body.Rotation), $"camera at {body.Rotation}");
            Assert.True(cover.Transform.Position.Z - cover.Transform.TransformPoint(new Vector3(CameraFilmGame.Body.X / 2f, 0f, 0f)).Z > 0.2f, "cover open");

            // Picked up, the roll rides over the camera; let go it drops into the chamber.
            var from = roll.Transform.Position;
            Drag(host, from, from + new Vector3(0f, 0f, holder.Position.Z - from.Z));
            host.StepFrames(20);
            Assert.True(roll.IsCorrect);
            Assert.True(Vector3.Distance(holder.Position, roll.Transform.Position) < 0.01f, $"roll at {roll.Transform.Position}");

            // Sideways swipes pull the tongue across the back to the take-up spool.
            var tongue = film.Transform.Position + new Vector3(0f, 0f, CameraFilmGame.FilmLength / 2f);
            float startZ = film.Transform.Position.Z;
            Drag(host, tongue, tongue + new Vector3(0.45f, 0f, 0f));
            Assert.True(film.IsCorrect);
            Assert.InRange(film.Transform.Position.Z, startZ - CameraFilmGame.FilmPull, startZ - CameraFilmGame.FilmPull + 0.05f);
            host.StepFrames(20);

            // A swipe stands the cover up and it snaps shut; the camera turns back, flashes and the game is won.
            var open = cover.Transform.TransformPoint(new Vector3(CameraFilmGame.Body.X / 2f, 0f, 0f));
            Drag(host, open, open + new Vector3(0.45f, 0f, 0f));
            Assert.True(cover.IsCorrect);
            host.WaitUntil(() => Won(executor), 300, "the won panel");
            Assert.True(Same(executor.InitialCoverQuaternion, cover.Transform.LocalRotation));
            Assert.True(Same(CameraFilmGame.RoomPose, body.Rotation), $"camera back at {body.Rotation}");

            // A loaded camera is put away.
            executor.Terminate();
            Assert.False(executor.GameObject.ActiveSelf);
        }
    }

    // The same turn, whichever sign its quaternion carries.
    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.9999f;
}
