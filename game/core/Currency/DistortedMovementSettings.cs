using System.Numerics;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>How one piece swerves and homes in: a sideways pull that fades, a speed and a start delay.</summary>
[Serializable]
public class DistortedMovementSettings
{
    public Vector2 DistortionDirection;
    public float DistortionMagnitude = 1;
    public float DistortionFadeTime = 1;
    public float Speed = 1000;
    public float Delay;
}
