using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The Christmas tree decoration: decorations from the carousel hang on the slots around the tree; once every slot is
/// filled the camera moves on, the HUD's decor market opens and Done finishes the game. The chosen star (a choice of
/// the star controls) and the market's chosen items are stored with the tree and shown again in the room.
/// </summary>
public class TreeDecorationMiniGameExecutor : DecorationMiniGameExecutor
{
    /// <summary>The tree list's key part and the unpack engine's item save name.</summary>
    public const string TreeSaveKey = "TreeDecorationMainSaveData", ItemSaveKey = "TreeDecorationSaveData";

    /// <summary>The chosen star's key part (an int, −1 for none).</summary>
    public const string StarIndexKey = "TreeDecorationStarIndex";

    [SerializeField] public Transform? starSpawnSlot;
    [SerializeField] public GameObject[] starPrefabs = [];
    [NonSerialized] private GameObject? starInstance;

    public override string TreeSaveName => TreeSaveKey;

    public override string ItemSaveName => ItemSaveKey;

    /// <summary>The completion handler in its own type.</summary>
    public new TreeDecorationLevelCompletedHandler? Completed => BaseLevelCompletedHandler as TreeDecorationLevelCompletedHandler;

    /// <summary>The star in place, while it exists.</summary>
    public GameObject? StarInstance => starInstance.Alive();

    private InGameMarketButtonHandler? Market => MiniGameHudCanvasHandler?.InGameMarketButtonHandler;

    /// <summary>The unpack wake (a completed tree rebuilt with its star), then the market's chosen items at their first places.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) Market?.Load(true);
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        int star = SaveService.Get(Prefix + StarIndexKey, -1);
        if (star >= 0 && star < starPrefabs.Length) PlaceStar(star);
    }

    protected override void AfterUnpackPreTerminate() => Market?.Save();

    /// <summary>The star controls' choice: the star in place replaced by star <paramref name="index"/>, and the choice stored.</summary>
    public void OnClickVisual(int index)
    {
        if (index < 0 || index >= starPrefabs.Length) return;
        PlaceStar(index);
        SaveService.Set(Prefix + StarIndexKey, index);
    }

    private void PlaceStar(int index)
    {
        if (starInstance.Alive() is { } old) Destroy(old);
        if (starPrefabs[index].Alive() is not { } template) return;
        starInstance = Instantiate(template, starSpawnSlot, false);
        starInstance.SetActive(true);
    }
}
