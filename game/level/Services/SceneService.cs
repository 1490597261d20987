using System.Globalization;
using PlumvaleZinnorGames.DataSystem;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.SceneSystem;

/// <summary>
/// The scene service of the main scene: the neighbourhood list, the stored play history with the current neighbourhood
/// and its index, the neighbourhood save-key prefix, the map request carried across a game-scene reload, and the
/// additive scene stack the game scene is loaded and reloaded on.
/// </summary>
public partial class SceneService : BaseService<SceneService>
{
    private DataService? _dataService;

    public override string SaveKeyPrefix => "Zinnor.SceneService";

    /// <summary>
    /// When true, the level service opens the neighbourhood map instead of a room after the game scene starts. Never
    /// stored and never cleared: it lasts until the application ends.
    /// </summary>
    public bool ShouldLoadMetaScene { get; set; }

    /// <summary>The current neighbourhood; null when the history names none the list holds.</summary>
    public MetaSceneScriptable? CurrentMetaScene { get; set; }

    /// <summary>Builds the neighbourhood list, reads the history and the current neighbourhood, then loads the initial scene.</summary>
    public override void Initialize()
    {
        base.Initialize();
        LoadConfigSettings();
        LoadData();
        LoadInitialScene();
    }

    /// <summary>The neighbourhood save-key prefix: the current neighbourhood's id and index joined by a dot ("ab.3").</summary>
    public string GetSaveKeyPrefix()
        => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", CurrentMetaScene?.ID ?? "", CurrentMetaIndex);

    // Fetched on first use and again once the cached one was destroyed.
    private DataService? DataService
        => _dataService = Engine.EngineObject.IsLive(_dataService) ? _dataService : Zinnor.GetService<DataService>();
}
