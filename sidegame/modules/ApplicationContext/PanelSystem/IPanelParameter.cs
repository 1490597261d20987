namespace ZinnorGames.ApplicationContext.PanelSystem;

/// <summary>A panel that receives a parameter record when the panel service creates it with one.</summary>
public interface IPanelParameter<T>
{
    T Parameter { get; set; }
}
