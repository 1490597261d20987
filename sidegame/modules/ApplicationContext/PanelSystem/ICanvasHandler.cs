using Engine;
using Engine.UI;

namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>The side game's canvases by id.</summary>
public interface ICanvasHandler
{
    Canvas? GetCanvasWithID(string id);

    void DestroyTemporaryCanvases();
}
