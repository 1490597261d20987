namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>A panel's data: whether it is destroyed when it disappears, made anew on every creation, and its canvas id.</summary>
public interface IPanelData
{
    bool DestroyWhenDisappear { get; set; }

    bool Instantiable { get; set; }

    string CanvasId { get; set; }
}
