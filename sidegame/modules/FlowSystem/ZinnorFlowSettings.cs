using Engine;

namespace ZinnorGames.FlowSystem;

/// <summary>The look and timing of a coin flow: lifetime of the pieces, trails, effect duration, spread kind and size over lifetime.</summary>
public sealed class ZinnorFlowSettings : SettingsAsset
{
    public MinMaxCurve LifeTime = new(0.8f, 1.1f);
    public bool Trail;
    public float Duration = 1f;
    public UIParticleSpread SpreadType = UIParticleSpread.Random;
    public SizeOverLifeTimeCurves SizeOverLifeTime = new();
}

/// <summary>Per-axis curves of a piece's size over its lifetime; no curve leaves that axis at its start size.</summary>
[Serializable]
public sealed class SizeOverLifeTimeCurves
{
    public AnimationCurve? x;
    public AnimationCurve? y;

    /// <summary>True when either axis has a curve.</summary>
    public bool Enabled => x is not null || y is not null;
}
