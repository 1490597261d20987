namespace Engine;

/// <summary>A colour over each particle's age that multiplies its start colour.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    [SerializeField] private bool _enabled;
    [SerializeField] private MinMaxGradient _color = Engine.Color.White;

    /// <summary>Whether the module applies.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }
    /// <summary>The colour over the age (0..1), multiplying the start colour.</summary>
    public MinMaxGradient Color { get => _color; set => _color = value; }
}
