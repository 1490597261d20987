/*
 * Writes a room's shelf mini-games into a small package, loads it and plays each game to its won
 * panel by taps and drags. Load makes the scene with its cameras, and Play works through the cells
 * in order: select the cell, find goods that belong to it, drag them into view, tap them. Screen
 * turns world points into finger positions through the camera service's main camera, so a game's
 * own camera must be active before anything is tapped. The games of one room share a host, and
 * each is terminated before the next begins.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Shelf;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// Each room's fill-the-shelf mini-games, written into a package by their own builder beside a main camera and a camera
/// service, loaded back and played by scripted fingers only: cells tapped, the strip dragged to bring piles into view,
/// piles (or loose goods) tapped, until the won panel shows with every pile empty, every item on a cell point and the
/// bar full.
/// </summary>
public sealed class ShelfRoomPlayTests
{
    private const string Bundle = "shelf_test";

    /// <summary>
    /// Each room id is handed to ShelfMiniGames.Build and becomes a test of its own.
    /// </summary>
    public static TheoryData<string> Rooms => new(["living_room", "kitchen", "bar_room", "bathroom", "coffee_room", "dorm_room", "office_room", "witch_room"]);

    /// <summary>
    /// The caller owns both results and disposes the host before the package it was opened from.
    /// </summary>
    private static (TemporaryPackage Package, PackageHost Host) Load(string roomId)
    {
        var package = new TemporaryPackage();
        // Fonts and particles are written along with the test scene, and the resources bundle is
        // registered with the host before the scene is loaded.
        var report = package.Write(new FontsBuilder(), new ParticlesBuilder(), new TestBuilder(Bundle, bundle =>
        {
            var scene = bundle.CreateScene("Shelf");
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Tags.MainCamera;
            eye.AddComponent<Camera>().Orthographic = true;
            // A cut changes cameras without a blend, so finger positions are not worked out from a
            // view still in motion.
            eye.AddComponent<CameraBrain>().DefaultBlend = CameraBlendDefinition.Cut;
            var room = scene.CreateObject("Room");
            var play = scene.CreateObject("PlayCamera");
            play.AddComponent<VirtualCamera>().Priority = 10;
            var services = scene.CreateObject("CameraService");
            // The object is off while the service is added and given its camera, so it becomes
            // active only once SetUp has run.
            services.SetActive(false);
            services.AddComponent<CameraService>().SetUp(play.GetComponent<VirtualCamera>(), null);
            services.SetActive(true);
            // ToList runs through the games the builder returns, so that all of them are made
            // while the scene is being written.
            ShelfMiniGames.Build(bundle, scene, room, roomId).ToList();
        }));
        var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(report.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(Bundle));
        host.LoadScene("scenes/Shelf.scene");
        host.StepFrames(3);
        return (package, host);
    }

    private static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A game counts as won once the panel's canvas is enabled. A HUD or panel that does not exist
    /// yet gives false, which lets WaitUntil go on polling.
    /// </summary>
    private static bool Won(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won
        && won.GetComponent<Engine.UI.Canvas>()!.Enabled;

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_fill_the_shelf_mini_game_of_the_room_is_won_by_fingers(string roomId)
    {
        var (package, host) = Load(roomId);
        using (package)
        using (host)
        {
            _ = host.Fingers;
            var executors = new List<BaseMiniGameExecutor>();
            // Inactive objects are searched too, so a mini-game switched off in the room is still
            // found and played.
            ObjectSearch.FindAll(host, true, executors);
            Assert.NotEmpty(executors);
            foreach (var executor in executors) Play(host, executor);
        }
    }

    /// <summary>
    /// Plays one game from its start to its return to the room. The camera is set before
    /// Initialize, and a few frames pass before the first position is read.
    /// </summary>
    private static void Play(PackageHost host, BaseMiniGameExecutor executor)
    {
        ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
        executor.Initialize();
        host.StepFrames(15);
        Assert.Equal(Vector3.Zero, executor.Transform.Position);
        // Only executors with a playing phase are waited for; the others take taps straight away.
        if (executor is IShelfPhase phase) host.WaitUntil(() => phase.IsPlaying, 240, "the playing phase");
        var handler = (IShelfHandler)executor.GetComponent<BaseLevelCompletedHandler>()!;
        var mover = executor.GetComponentInChildren<BaseMover>()!;
        var strip = (Transform)mover.GetType().GetField("itemGroupsTransform", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(mover)!;
        // The condiment game has loose items where the others have piles. The list stays null for
        // every other handler, and that picks the branch when a target is sought.
        var loose = (handler as CondimentRestockCompletedHandler)?.Items.ToList();
        int width = host.Screen.Width;

        for (int c = 0; c < handler.Cells.Count; c++)
        {
            var cell = handler.Cells[c];
            // At most 40 taps go to one cell. One that never fills ends the loop and fails the
            // assert below by name, where an open loop would hang the test.
            for (int guard = 0; guard < 40 && !Full(cell); guard++)
            {
                // The handler's selected cell is compared on every turn, so a cell that is already
                // selected is not tapped again and one that has lost the selection gets it back.
                if (handler.ItemSlotIndex != c)
                {
                    host.Tap(Screen(CellPoint(cell)));
                    host.StepSeconds(1.2f);
                    Assert.True(c == handler.ItemSlotIndex, $"{executor.Name}: cell {c} not selected ({handler.ItemSlotIndex}) at {Screen(CellPoint(cell))}");
                }
                // A loose item is still free while its parent is not called Point, the name of a
                // placed item's parent. A pile has to match the cell's id, still hold something
                // and be accepted by the cell.
                Transform? target = loose is not null
                    ? loose.FirstOrDefault(i => i.ItemID == cell.ItemID && i.Transform.Parent?.Name != "Point")?.Transform
                    : handler.Piles.FirstOrDefault(p => p.ItemID == cell.ItemID && p.HasItem && Accepts(cell, p))?.Transform;
                Assert.NotNull(target);
                // The target may lie off screen on the strip, so its tap position is worked out
                // only after the strip has been dragged.
                BringIntoView(host, target!, width);
                host.Tap(Screen(target!.Position + new Vector3(0f, 0.1f, 0f)));
                host.StepSeconds(0.3f);
            }
            Assert.True(Full(cell), $"{executor.Name}: cell {c} was not filled");
            // The pause lets the last item settle and the handler react to the full cell before
            // the next one is looked at.
            host.StepSeconds(1.5f);
        }
        host.WaitUntil(() => Won(executor), 400, $"the won panel of {executor.Name}");
        Assert.All(handler.Piles, p => Assert.False(p.HasItem));
        var bar = executor.BaseProgressBar!;
        Assert.Equal(bar.TotalItemCount, bar.CurrentItemCount);
        // Every shelf item, inactive ones too, must have ended on a cell point, so a won panel
        // that came early would not be enough.
        foreach (var item in executor.GetComponentsInChildren<ShelfItem>(true)) Assert.Equal("Point", item.Transform.Parent!.Name);
        // Back to the room, as Continue does: the set-up returns to its room pose and its backdrop goes.
        executor.Terminate();
        host.StepFrames(5);
    }

    /// <summary>
    /// The method is looked up by name on the cell's concrete type, so renaming CheckFull,
    /// overloading it or making it non-public breaks the test only when it runs.
    /// </summary>
    private static bool Full(IShelfCell cell) => (bool)cell.GetType().GetMethod("CheckFull")!.Invoke(cell, null)!;

    /// <summary>
    /// CanAddItem may have several overloads. The one with a single parameter is taken, and it has
    /// to accept a pile.
    /// </summary>
    private static bool Accepts(IShelfCell cell, IShelfPile pile) => (bool)cell.GetType().GetMethods().First(m => m.Name == "CanAddItem" && m.GetParameters().Length == 1).Invoke(cell, [pile])!;

    // The middle of the cell's trigger box (on the cell, or on its visual for the condiments).
    private static Vector3 CellPoint(IShelfCell cell)
    {
        // The point comes from the collider's centre, not the cell's origin, so the tap lands
        // inside the box even when the box is offset or sits on a child.
        var box = cell.Transform.GameObject.GetComponentInChildren<BoxCollider>()!;
        return box.Transform.TransformPoint(box.Center);
    }

    // Drags the strip until the target stands in the middle half of the screen.
    private static void BringIntoView(PackageHost host, Transform target, int width)
    {
        // The view is measured again after each drag, and twenty drags are the limit, so a strip
        // that cannot move any further does not loop forever.
        for (int i = 0; i < 20; i++)
        {
            float x = Screen(target.Position).X;
            // The accepted band runs from 0.2 to 0.8 of the width: on a screen 500 wide, from 100
            // to 400.
            if (x > width * 0.2f && x < width * 0.8f) return;
            var from = new Vector2(width * 0.5f, 60f);
            // The finger moves away from the side the target is on, pulling it towards the middle.
            // With a width of 500 and a target at 600, it goes from 250 to 100.
            var to = from + new Vector2(x > width * 0.5f ? -width * 0.3f : width * 0.3f, 0f);
            host.Drag([from, to], 12);
            host.StepSeconds(0.5f);
        }
    }
}
