using Engine;
using Engine.Async;
using PlumvaleZinnorGames.SceneSystem;

namespace PlumvaleZinnorGames.AssetBundleSystem;

/// <summary>
/// Scene component of the game scene that preloads the next neighbourhood's chunk when it is enabled, unless a chunk
/// load is running. The next neighbourhood is the one after the current, whose index is the play history's length
/// minus one, so the chunk index is the length of the scene service's play history (0 without a scene service).
/// </summary>
public class GameSceneAssetBundleHandler : Component
{
    /// <summary>Navigation data set in the editor; nothing reads it.</summary>
    [SerializeField] private List<Asset> navMeshData = new();

    /// <summary>The editor-set navigation data.</summary>
    public IReadOnlyList<Asset> NavMeshData => navMeshData;

    /// <summary>The number of neighbourhoods in the scene service's play history (0 without a scene service).</summary>
    public static int HistoryCount() => Zinnor.GetService<SceneService>()?.MetaHistory.Count ?? 0;

    protected override void OnEnable()
    {
        if (AssetBundleService.IsChunkLoadingOperationContinue) return;
        AssetBundleService.LoadAssetBundleChunk(HistoryCount()).Forget();
    }
}
