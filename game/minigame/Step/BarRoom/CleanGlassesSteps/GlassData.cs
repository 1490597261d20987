using Engine;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>Where a glass is in the glass-washing game.</summary>
public enum GlassProcess
{
    /// <summary>Dirty, waiting on the shelf.</summary>
    Select = 0,
    /// <summary>On the washer.</summary>
    Clean = 1,
    /// <summary>Washed, at its place point.</summary>
    Place = 2,
    /// <summary>In the ordering step.</summary>
    Order = 3,
}

/// <summary>A glass's local heights above the washer, a rack point and a place point.</summary>
[Serializable]
public struct GlassItemData
{
    public float washPlaceOffsetY;
    public float rackPlaceOffsetY;
    public float orderPlaceOffsetY;
}

/// <summary>How long a glass washes and how the washer's moving part travels.</summary>
[Serializable]
public struct MoveData
{
    public float washDuration;
    public Transform? moveableWasher;
    public Transform? washTransform;
    public float downYDuration;
    public float upYDuration;
}

/// <summary>The washer's place, moves and water.</summary>
[Serializable]
public struct WasherData
{
    public Transform? glassPlace;
    public MoveData moveData;
    public ParticleSystem? washParticle;
    public int maxRateOverTime;
    public float reachMaxRateTime;
    public int maxParticleCount;
}

/// <summary>How a glass follows the finger while it is ordered: fixed x and y, z within its range, a growing follow strength.</summary>
[Serializable]
public struct OrderGlassMoverData
{
    public System.Numerics.Vector2 clampZ;
    public float clampY;
    public float clampX;
    public float dragDepthAddition;
    public float dragPowerMultiplier;
}
