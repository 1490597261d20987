using System.Numerics;

namespace Engine;

/// <summary>Static convenience over the random generator of the host current on this thread. Game code never seeds it.</summary>
public static class Rng
{
    private static RandomGenerator Gen => EngineHost.Current.Random;

    /// <summary>An integer in [min, max): max excluded.</summary>
    public static int Range(int min, int max) => Gen.Range(min, max);

    /// <summary>A float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => Gen.Range(min, max);

    /// <summary>A value in 0..1, both ends included.</summary>
    public static float Value => Gen.Value;

    public static Vector2 InsideUnitCircle => Gen.InsideUnitCircle;
    public static Vector3 InsideUnitSphere => Gen.InsideUnitSphere;
    public static Vector3 OnUnitSphere => Gen.OnUnitSphere;
    public static Quaternion Rotation => Gen.Rotation;

    /// <summary>A colour from HSV ranges (each 0..1), alpha in its own range.</summary>
    public static Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
        => Gen.ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, alphaMin, alphaMax);

    /// <summary>A random 128-bit id.</summary>
    public static Guid NewId128() => Gen.NewId128();
}
