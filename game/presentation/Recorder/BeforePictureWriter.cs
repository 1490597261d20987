using Engine;
using Engine.Async;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.SceneSystem;

namespace _GameAssets.Scripts.Recorder;

/// <summary>
/// The authoring run that writes the rooms' before-pictures: once the game has opened its first room, it loads every
/// room of every neighbourhood in turn (each once, untouched), lets it settle for <see cref="SettleFrames"/> frames,
/// has the recorder's snapshot handler write "{room id}_initial.png" into <see cref="folder"/>, and quits the game
/// after the last room (exit code 0), or with exit code 1 when a room does not load within
/// <see cref="LoadTimeoutSeconds"/> or no recorder is found.
/// </summary>
public sealed class BeforePictureWriter : Component
{
    public const int SettleFrames = 45;
    public const float LoadTimeoutSeconds = 60f;

    [SerializeField] public string folder = "";

    private readonly List<string> _written = new();

    /// <summary>The ids of the rooms whose pictures were written so far, in order.</summary>
    public IReadOnlyList<string> Written => _written;

    /// <summary>Starts a run writing into <paramref name="folder"/> on an object that outlives scene loads.</summary>
    public static BeforePictureWriter Attach(string folder)
    {
        var root = new GameObject("BeforePictureWriter");
        root.DontDestroyOnLoad();
        var writer = root.AddComponent<BeforePictureWriter>();
        writer.folder = folder;
        return writer;
    }

    protected override void Start() => Run(DestroyCancellationToken).Forget();

    private async Task Run(CancellationToken token)
    {
        try
        {
            // the game's own start ends in a room; loading another one before would race it
            if (!await Until(() => Zinnor.GetService<LevelService>()?.CurrentLevel is not null && Idle(), token))
            {
                Fail("the game did not open its first room.");
                return;
            }
            foreach (var room in Rooms())
            {
                var levels = Zinnor.GetService<LevelService>()!;
                var before = levels.CurrentLevelHandler;
                levels.CurrentLevel = room;
                levels.LoadLevel(room);
                // the room is in once its own handler has registered and the load has ended
                if (!await Until(() => levels.CurrentLevelHandler is { } handler && !ReferenceEquals(handler, before) && Idle(), token))
                {
                    Fail("room '" + room.ID + "' did not load.");
                    return;
                }
                await Wait.Frames(SettleFrames, token);
                if (Zinnor.GetService<RecorderService>() is not { } recorder)
                {
                    Fail("the game scene has no recorder.");
                    return;
                }
                recorder.snapShotHandler.savePath = folder;
                recorder.snapShotHandler.SaveSnapShot();
                _written.Add(room.ID);
            }
            Log.Info("Before-pictures written for " + _written.Count + " rooms into " + folder + ".");
            EngineHost.Current.Quit(0);
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Every room of the neighbourhoods in play order, each once.</summary>
    public static IReadOnlyList<LevelBase> Rooms()
    {
        var rooms = new List<LevelBase>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var neighbourhood in Zinnor.GetService<SceneService>()?.MetaScenes ?? [])
            foreach (var house in neighbourhood.Alive()?.Houses ?? [])
                foreach (var room in house.Alive()?.Rooms ?? [])
                    if (room.Alive() is { } live && seen.Add(live.ID)) rooms.Add(live);
        return rooms;
    }

    private static bool Idle() => Zinnor.GetService<SceneService>() is { IsSceneActivated: true } scenes && !scenes.IsAnySceneLoading();

    private static async Task<bool> Until(Func<bool> done, CancellationToken token)
    {
        float deadline = Time.UnscaledTime + LoadTimeoutSeconds;
        await Wait.Until(() => done() || Time.UnscaledTime > deadline, token);
        return done();
    }

    private void Fail(string why)
    {
        Log.Error("Before-pictures: " + why);
        EngineHost.Current.Quit(1);
    }
}
