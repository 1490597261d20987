using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// A panel's data record: destroyed when it disappears, made anew on every creation, and the id of its canvas. A class,
/// so that a child given its parent's data holds the very same record.
/// </summary>
[Serializable]
public sealed class PanelData : IPanelData
{
    public bool DestroyWhenDisappear;
    public bool Instantiable;
    public string CanvasId = "";

    bool IPanelData.DestroyWhenDisappear { get => DestroyWhenDisappear; set => DestroyWhenDisappear = value; }

    bool IPanelData.Instantiable { get => Instantiable; set => Instantiable = value; }

    string IPanelData.CanvasId { get => CanvasId; set => CanvasId = value; }

    /// <summary>A new record with the same three values.</summary>
    public PanelData Copy() => new() { DestroyWhenDisappear = DestroyWhenDisappear, Instantiable = Instantiable, CanvasId = CanvasId };
}
