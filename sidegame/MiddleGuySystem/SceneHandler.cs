using System.Runtime.CompilerServices;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace MiddleGuySystem;

/// <summary>
/// The scene half of the bridge between the games: opens "SideGameScene" over the main game and takes control back to
/// where the player came from, through the main game's scene and level services.
/// </summary>
public static class SceneHandler
{
    /// <summary>The side game's scene, loaded by name from the build list.</summary>
    public const string SideGameScene = "SideGameScene";

    private const int SideGameOrderIndex = 1;

    private static readonly ConditionalWeakTable<EngineHost, StrongBox<LoadSideGameData>> Requests = new();

    /// <summary>
    /// The last request to open the side game in this run; the zero record (<see cref="LoadSideGameData.SideGameRequestPlace.InHouse"/>)
    /// before any. Not stored, and not cleared by a return.
    /// </summary>
    public static LoadSideGameData _loadSideGameData
    {
        get => Box.Value;
        set => Box.Value = value;
    }

    private static StrongBox<LoadSideGameData> Box => Requests.GetValue(EngineHost.Current, static _ => new StrongBox<LoadSideGameData>());

    /// <summary>
    /// Installs the two scene callbacks into <see cref="SceneWrapper"/> for the current host, replacing every handler,
    /// so these always run first. Run once per game before its first scene loads.
    /// </summary>
    [RunAtStartup(StartupStage.BeforeFirstScene)]
    public static void Construct()
    {
        SceneWrapper.LoadSideGame = OnLoadSideGame;
        SceneWrapper.LoadMainGame = OnLoadMainGame;
    }

    /// <summary>Keeps the request and loads "SideGameScene" at order index 1 behind the loading panel.</summary>
    public static void OnLoadSideGame(LoadSideGameData data)
    {
        _loadSideGameData = data;
        Zinnor.GetService<SceneService>()?.LoadScene(SideGameScene, SideGameOrderIndex, true);
    }

    /// <summary>
    /// Returns by the kept request's place: the neighbourhood map for <see cref="LoadSideGameData.SideGameRequestPlace.MetaScene"/>,
    /// the current room otherwise (an unknown place counts as a house, so the player is never left in the side game).
    /// </summary>
    public static void OnLoadMainGame(LoadMainGameData data)
    {
        var scenes = Zinnor.GetService<SceneService>();
        if (_loadSideGameData.RequestPlace == LoadSideGameData.SideGameRequestPlace.MetaScene)
        {
            scenes?.LoadMetaScene(true);
            return;
        }
        ReturnToRoom(scenes);
    }

    // The current room is loaded again: a room kept in a content-bundle scene loads at order index 1 in place of the
    // side game; a room kept as a template is only instantiated under the level service, so its earlier copy goes and
    // the side game is unloaded from index 1 first. Without a current room the map is the way home.
    private static void ReturnToRoom(SceneService? scenes)
    {
        var levels = Zinnor.GetService<LevelService>();
        var room = levels?.CurrentLevel;
        if (room is not null and not SceneLevel)
        {
            room.UnloadLevel();
            scenes?.LoadScene("", SideGameOrderIndex, false);
        }
        levels?.LoadLevel(room);
        if (room is null) scenes?.LoadMetaScene(true);
    }
}
