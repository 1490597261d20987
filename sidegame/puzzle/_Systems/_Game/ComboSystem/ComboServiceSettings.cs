using System.Numerics;
using Engine;

namespace ZinnorGames.ComboSystem;

/// <summary>Combo tuning; every value is content.</summary>
public sealed class ComboServiceSettings : SettingsAsset
{
    /// <summary>Combo steps per factor step: factor = combo ÷ this + 1.</summary>
    public int ComboFactorTreshold;

    /// <summary>Window length: x at combo 0, linearly to y at <see cref="ComboCountForMinDuration"/>, y beyond.</summary>
    public Vector2 ComboDurationRange;

    public int ComboCountForMinDuration;
    public float ComboTextScale;
    public float ComboTextScaleDuration;
    public Sprite? CoinSprite;
}
