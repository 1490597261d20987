/*
 * Plays the dinner-laying game from start to win inside a headless package host. Load writes a
 * small scene with a camera, a camera service and the built game, then opens the package and loads
 * it back. The test starts the executor by hand, drops one glass on free table, then carries each
 * dish to its place. Screen turns world points into finger positions through the live main camera,
 * so Drag works only once the scene and its camera service are loaded.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Kitchen;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game;

/// <summary>The kitchen's dinner mini-game written into a package by its builder, loaded back and laid by scripted fingers to the won panel.</summary>
public sealed class KitchenDinnerPlayTests
{
    private const string Bundle = "dinner_test";

    /// <summary>
    /// The caller owns both results and disposes the host before the package it was opened from.
    /// </summary>
    private static (TemporaryPackage Package, PackageHost Host) Load()
    {
        var package = new TemporaryPackage();
        var report = package.Write(new FontsBuilder(), new TestBuilder(Bundle, bundle =>
        {
            var scene = bundle.CreateScene("Dinner");
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Tags.MainCamera;
            eye.AddComponent<Camera>().Orthographic = true;
            eye.AddComponent<CameraBrain>().DefaultBlend = CameraBlendDefinition.Cut;
            var room = scene.CreateObject("Room");
            var play = scene.CreateObject("PlayCamera");
            play.AddComponent<VirtualCamera>().Priority = 10;
            var services = scene.CreateObject("CameraService");
            // Kept inactive until SetUp has handed over the play camera, so the service never
            // becomes active without one.
            services.SetActive(false);
            services.AddComponent<CameraService>().SetUp(play.GetComponent<VirtualCamera>(), null);
            services.SetActive(true);
            KitchenDinnerGame.Build(bundle, scene, room);
        }));
        var host = package.OpenHost();
        // The shared resources come from the manifest and are registered before the game's own
        // bundle and scene are loaded.
        host.Resources.AddSource(host.LoadBundle(report.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(Bundle));
        host.LoadScene("scenes/Dinner.scene");
        host.StepFrames(3);
        return (package, host);
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Moves over 30 frames, holds for 10, releases and allows 30 to settle. Both ends are
    /// projected again on each frame; at i = 15 the finger is halfway.
    /// </summary>
    private static void Drag(PackageHost host, Vector3 from, Vector3 to)
    {
        host.PointerDown(0, Screen(from));
        host.Step();
        for (int i = 1; i <= 30; i++)
        {
            host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 30f));
            host.Step();
        }
        host.StepFrames(10);
        host.PointerUp(0, Screen(to));
        host.Step();
        host.StepFrames(30);
    }

    /// <summary>
    /// A missing HUD or won panel counts as not won; otherwise the panel's canvas must be enabled.
    /// </summary>
    private static bool Won(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won
        && won.GetComponent<Engine.UI.Canvas>()!.Enabled;

    [Fact]
    public void The_dishes_laid_into_the_settings_and_the_cutlery_beside_them_win_the_dinner()
    {
        var (package, host) = Load();
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executor = ObjectSearch.FindFirst<DinnerMiniGameExecutor>(host, includeInactive: true)!;
            ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
            executor.Initialize();
            host.StepFrames(15);
            Assert.Equal(Vector3.Zero, executor.Transform.Position);
            var settings = executor.GetComponentsInChildren<DinnerHolderGroup>().ToList();
            var dishes = executor.GetComponentsInChildren<DinnerItem>().ToList();
            Assert.Equal(10, dishes.Count);

            // A glass let go on free table, out of every setting's reach, stays there.
            var glass = dishes.First(d => d.IsHolder && d.PlaceId == 1 && d.ItemSpesificPlaceId == 2);
            Drag(host, glass.Transform.Position, new Vector3(0.1f, 1f, -0.9f));
            Assert.False(glass.IsCorrect);
            Assert.True(MathF.Abs(glass.Transform.Position.X - 0.1f) < 0.1f, $"set down at {glass.Transform.Position}");

            // Holder dishes go first, by their place number; the others get key 9 and follow.
            foreach (var dish in dishes.OrderBy(d => d.IsHolder ? d.ItemSpesificPlaceId : 9))
            {
                // A holder aims at its setting, any other dish at its own initial local position.
                // That is used as a world point, which relies on the executor standing at the
                // origin, as asserted above.
                var target = dish.IsHolder ? settings[dish.PlaceId].Transform.Position : dish.InitialLocalPosition;
                Drag(host, dish.Transform.Position, target);
            }

            Assert.All(dishes, d => Assert.True(d.IsCorrect, d.Name));
            host.WaitUntil(() => Won(executor), 120, "the won panel");
        }
    }
}
