using System.Numerics;

namespace Engine;

/// <summary>
/// Project-wide settings: identity of the application, layer and tag names, fixed step and frame cap, physics and
/// input defaults. Content builds it; <see cref="CreateDefault"/> gives the values tests run with.
/// </summary>
public sealed class ProjectSettings
{
    public string ProductName = "Plumvale";
    public string CompanyName = "Zinnor Games";
    public string ApplicationIdentifier = "com.zinnorgames.plumvale";
    public string Version = "1.0.0";

    /// <summary>Layer names by number (0..31); empty for unused numbers.</summary>
    public string[] LayerNames = new string[32];

    public List<string> Tags = new();
    public List<string> SortingLayers = new();

    public float FixedTimeStep = 0.02f;
    public float MaximumDeltaTime = 1f / 3f;

    public Vector3 Gravity = new(0f, -9.81f, 0f);
    public bool QueriesHitTriggers = true;

    public List<string> QualityLevelNames = new();
    public int DefaultQualityLevel;

    /// <summary>Longest press, in seconds, that still counts as a tap (or a swipe).</summary>
    public float TapMaxSeconds = 0.2f;

    /// <summary>Longest distance travelled, in scaled pixels (200 DPI), that still counts as a tap.</summary>
    public float TapMaxPixels = 10f;

    /// <summary>Shortest movement, in pixels at 200 DPI, that counts as a swipe.</summary>
    public float SwipeMinPixels = 50f;

    /// <summary>The settings every test host starts with.</summary>
    public static ProjectSettings CreateDefault()
    {
        var s = new ProjectSettings();
        for (int i = 0; i < 32; i++) s.LayerNames[i] = "";
        s.LayerNames[0] = "Default";
        s.LayerNames[1] = "TransparentFX";
        s.LayerNames[2] = "Ignore Raycast";
        s.LayerNames[4] = "Water";
        s.LayerNames[5] = "UI";
        // 6 and 18 stay unnamed: game code sets them by number.
        s.LayerNames[8] = "Item";
        s.LayerNames[9] = "Slot";
        s.LayerNames[10] = "Group";
        s.LayerNames[11] = "Hidden";
        s.LayerNames[12] = "Mask";
        s.LayerNames[13] = "ToyBin";
        s.LayerNames[14] = "Roll";
        s.Tags.AddRange(new[] { "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController", "UICamera", "GameplayA", "GameplayB", "GameplayC" });
        s.SortingLayers.AddRange(new[] { "Default", "UI" });
        s.QualityLevelNames.AddRange(new[] { "Low", "Medium", "High" });
        s.DefaultQualityLevel = 2;
        return s;
    }
}
