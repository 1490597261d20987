using System.Numerics;
using Engine;
using ShelfSystem.SceneShelf;

namespace ShelfSystem;

/// <summary>One praise text: its words, size and two colours.</summary>
[Serializable]
public sealed class FeedbackData
{
    public string Text = "";
    public float Size;
    public Color Color1;
    public Color Color2;
}

/// <summary>The board's layout, templates, durations and praise texts; every value is content.</summary>
public sealed class ShelfServiceSettings : SettingsAsset
{
    /// <summary>Distance between neighbouring shelf centres, x across and y up.</summary>
    public Vector2 ShelfSize;
    public Shelf? ShelfPrefab;
    public ItemSlot? ItemSlotPrefab;
    public float ItemRowDistance;
    public float RowMoveDuration;
    public float SoldOutObjectScaleDuration;
    public float LockScaleDuration;
    public float FeedbackParticleDelay;
    public FeedbackData[] FeedbackDataSet = [];
}
