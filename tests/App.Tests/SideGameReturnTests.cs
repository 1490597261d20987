/*
 * Checks the trip from the room to the side game and back, both by driving a live host and by
 * replaying input scripts. Every test first plays the first mini-game's road through ScenesAfter,
 * which leaves its progress in a data folder, and then starts again on that same folder. The live
 * test presses the buttons through their own handlers and waits on conditions, which lets it
 * inspect services and components directly. The script tests see only what a run leaves behind:
 * its state dump and the stored preferences.
 */
using Engine;
using Newtonsoft.Json.Linq;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using Xunit;

namespace App.Tests;

/// <summary>
/// The room's side-game button and the side game's Back button, offline, on a data folder where the first mini-game's
/// road has been played (until then the onboarding holds the room's buttons).
/// </summary>
public sealed class SideGameReturnTests(ShippedPackage shipped) : IClassFixture<ShippedPackage>
{
    private const string Room = "house_01";

    /// <summary>
    /// Does one complete run and returns the scene names in the dump's order. The data folder
    /// outlives the run, so a later call with the same folder continues from its stored progress,
    /// while a nonzero exit code fails the test with the collected error text.
    /// </summary>
    private string[] ScenesAfter(string script, int frames, string data, string dump)
    {
        var args = new List<string>
        {
            "--headless", "--seed", "1", "--fixed-dt", "0.016667", "--width", "540", "--height", "960", "--replay", RepoFiles.Find(script),
            "--dump-state", dump, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--offline", "--data-dir", data,
        };
        var errors = new StringWriter();
        int exit = HeadlessRun.Run(AppOptions.Parse(args, _ => null), shipped.Folder, new StringWriter(), errors);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        return JObject.Parse(File.ReadAllText(dump))["scenes"]!.Select(s => (string)s["name"]!).ToArray();
    }

    /// <summary>
    /// A scene the host does not know gives null, which fails the pattern, so a missing scene and
    /// one not yet loaded both count as closed.
    /// </summary>
    private static bool IsOpen(EngineHost host, string name) => host.Scenes.GetSceneByName(name) is { IsLoaded: true };

    [Fact]
    public void The_side_game_opens_in_place_of_the_room_and_its_back_button_returns_into_the_room()
    {
        using var folder = new TemporaryFolder("plumvale-side-game-return");
        string data = Path.Combine(folder.Path, "data");
        // The road has to be played before the host below is created, because the host reads its
        // progress from the same data folder.
        Assert.Contains(Room, ScenesAfter("content/Demo/MiniGameRoad/first-mini-game.json", 2810, data, Path.Combine(folder.Path, "road.json")));
        using var host = new PackageHeadlessHost(new HostOptions { Seed = 1, DataDirectory = data, Offline = true }, shipped.Folder);
        // The environment lookup answers null for every name, so variables set on the machine do
        // not reach the game through it.
        GameStart.Begin(host, shipped.Package, environment: _ => null);
        // A loaded room is not enough: the level handler must exist and the button must be active
        // and interactable. The handler is called directly below, without a pointer event, so this
        // wait is what establishes that a player could press the button.
        host.RunUntil(() => IsOpen(host, Room) && Zinnor.GetService<LevelService>()?.CurrentLevelHandler is not null
            && ObjectSearch.FindFirst<ButtonSideGamePlay>() is { IsInteractable: true, IsActiveAndEnabled: true }, 1200);

        ObjectSearch.FindFirst<ButtonSideGamePlay>()!.OnButtonPressed();
        // Waiting for an active back button matters as much as the scene change, since the First
        // call further down throws if none is active.
        host.RunUntil(() => IsOpen(host, "SideGameScene") && !IsOpen(host, Room)
            && ObjectSearch.FindAll<ZinnorGames.PanelSystem.LoadMainGameButton>().Any(b => b.IsActiveAndEnabled), 1200);
        host.StepFrames(2);
        // The same service instance is kept and asked again after the return to the room.
        var scenes = Zinnor.GetService<PlumvaleZinnorGames.SceneSystem.SceneService>()!;
        Assert.Equal("SideGameScene", scenes.ActiveScenes[^1]);

        ObjectSearch.FindAll<ZinnorGames.PanelSystem.LoadMainGameButton>().First(b => b.IsActiveAndEnabled).Button!.OnClick.Invoke();
        host.RunUntil(() => IsOpen(host, Room) && !IsOpen(host, "SideGameScene"), 1200);

        Assert.Equal(["GameLoading", "Game", Room], host.Scenes.Scenes.Where(s => s.IsLoaded).Select(s => s.Name));
        Assert.False(scenes.ShouldLoadMetaScene);
        // what the side game made while it ran (its canvases, panels, play controls) went with its scene
        Assert.Empty(SideGameObjectsLeft(host));
    }

    [Fact]
    public void The_visit_script_after_the_first_mini_games_road_wins_the_first_level_and_returns_to_the_room_with_the_reward()
    {
        using var folder = new TemporaryFolder("plumvale-side-game-visit");
        string data = Path.Combine(folder.Path, "data");
        ScenesAfter("content/Demo/MiniGameRoad/first-mini-game.json", 2810, data, Path.Combine(folder.Path, "road.json"));
        // Must be read before the visit, which writes to the same preferences file. Only an
        // increase is required below, so a changed reward amount does not break the test.
        double before = StoredMoney(data);

        Assert.Equal(["GameLoading", "Game", Room], ScenesAfter("content/SideGame/visit-win.json", 1500, data, Path.Combine(folder.Path, "visit.json")));

        Assert.True(StoredMoney(data) > before, $"money {before} before the visit, {StoredMoney(data)} after");
    }

    [Fact]
    public void The_return_script_after_the_first_mini_games_road_ends_in_the_room_with_nothing_of_the_side_game_left()
    {
        using var folder = new TemporaryFolder("plumvale-side-game-back");
        string data = Path.Combine(folder.Path, "data"), dump = Path.Combine(folder.Path, "back.json");
        ScenesAfter("content/Demo/MiniGameRoad/first-mini-game.json", 2810, data, Path.Combine(folder.Path, "road.json"));

        Assert.Equal(["GameLoading", "Game", Room], ScenesAfter("content/SideGame/room-to-side-game-and-back.json", 1000, data, dump));

        var paths = JObject.Parse(File.ReadAllText(dump))["scenes"]!.SelectMany(s => s["objects"]!).Select(o => (string)o["path"]!).ToList();
        // The canvas is looked for at the start of a path, so only a root object matches, while
        // the panel's name is looked for at any depth.
        Assert.DoesNotContain(paths, p => p.StartsWith("MainCanvas", StringComparison.Ordinal) || p.Contains("BottomPanel", StringComparison.Ordinal));
    }

    private static double StoredMoney(string data)
    {
        var entries = ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(data, "preferences.json")))["entries"]!).Properties();
        // The key is matched by its ending, which allows a prefix before it. Single throws when no
        // entry or more than one matches, so a run that stored no money fails here instead of
        // counting as zero.
        var money = entries.Single(p => p.Name.EndsWith(CurrencyWrapper.GetSaveKey(CurrencyID.MoneyID), StringComparison.Ordinal));
        // The amount is stored as text with a decimal point, like "2000.0", so it is parsed
        // independently of the machine's culture.
        return double.Parse((string)money.Value["string"]!, System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// "scene/object" for every object, in any open scene, that carries a component of the side game's assembly; the
    /// mediator's objects belong to the main game and are left out.
    /// </summary>
    private static List<string> SideGameObjectsLeft(EngineHost host)
    {
        // Membership goes by the assembly of a component's own type, so a type added to that
        // assembly is covered without being named here.
        var sideGame = typeof(ZinnorGames.PanelSystem.LoadMainGameButton).Assembly;
        var left = new List<string>();
        // The persistent scene is appended to the loaded ones so that objects kept there are
        // searched too, and inactive components count as leftovers as well.
        foreach (var scene in host.Scenes.Scenes.Where(s => s.IsLoaded).Append(host.Scenes.Persistent))
            foreach (var root in scene.GetRootGameObjects())
                foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
                    if (component.GetType().Assembly == sideGame && component.GetType().Namespace != "MiddleGuySystem") left.Add(scene.Name + "/" + component.GameObject.Name);
        // An object with two such components is added twice, and Distinct reduces it to one entry.
        // Objects of the same name in one scene also merge, so the result tells what is left but
        // not how many.
        return left.Distinct().ToList();
    }
}
