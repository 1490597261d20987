using Engine;
using ZinnorGames.ApplicationContext.Utility;

namespace ZinnorGames.PanelSystem;

/// <summary>One canvas of the side game: its id (<see cref="BaseData.UniqueId"/>), whether it is temporary, its template and sorting order.</summary>
public sealed class CanvasData : BaseData
{
    /// <summary>Kept for the editor; nothing reads it.</summary>
    public string id = "";
    public bool isTemporaryCanvas;
    public GameObject? prefab;
    public int layer;
}
