using Engine;
using Engine.Async;
using PlumvaleZinnorGames.SaveSystem;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// Scene component of the game scene that preloads the next neighbourhood's chunk when it is enabled, unless a chunk
/// load is running. The next neighbourhood is the one after the current, whose index is the play history's length
/// minus one; the history is read in the form the scene flow stores it after every change.
/// </summary>
public class GameSceneAssetBundleHandler : Component
{
    /// <summary>The stored neighbourhood play history: a JSON array of neighbourhood ids.</summary>
    public const string MetaHistoryKey = "Zinnor.SceneService.MetaHistory";

    /// <summary>Navigation data set in the editor; nothing reads it.</summary>
    [SerializeField] private List<Asset> navMeshData = new();

    /// <summary>The editor-set navigation data.</summary>
    public IReadOnlyList<Asset> NavMeshData => navMeshData;

    /// <summary>The number of neighbourhoods in the stored play history (0 when none is stored).</summary>
    public static int StoredHistoryCount()
        => SaveService.Has<List<string>>(MetaHistoryKey) ? SaveService.Get<List<string>?>(MetaHistoryKey, null)?.Count ?? 0 : 0;

    protected override void OnEnable()
    {
        if (AssetBundleService.IsChunkLoadingOperationContinue) return;
        AssetBundleService.LoadAssetBundleChunk(StoredHistoryCount()).Forget();
    }
}
