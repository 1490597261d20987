using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// The loading screen's line of text: it reads the loading text until the shared bundle has loaded, then the loaded
/// text, so the screen ends in a state the player can read while nothing opens a room yet.
/// </summary>
public class GameLoadingStatusText : Component
{
    [SerializeField] private Text? label = null;
    [SerializeField] private string loadingText = "Loading...";
    [SerializeField] private string loadedText = "Your neighbourhood is ready.";

    /// <summary>Sets the label and its two texts (content built in code).</summary>
    public void SetUp(Text text, string loading, string loaded)
    {
        label = text;
        loadingText = loading;
        loadedText = loaded;
    }

    protected override void OnEnable()
    {
        if (label is not null) label.Content = loadingText;
    }

    protected override void Update()
    {
        if (!AssetBundleService.IsCommonDependenciesLoaded || label is null) return;
        label.Content = loadedText;
        Enabled = false;
    }
}
