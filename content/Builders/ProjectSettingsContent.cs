using System.Numerics;
using Engine;

namespace Content.Builders;

/// <summary>
/// The project settings the package carries and the app starts its host with: identity, layers and tags, sorting
/// layers, fixed step, gravity, quality levels and input thresholds.
/// </summary>
public static class ProjectSettingsContent
{
    /// <summary>The layers by number; numbers not listed stay unnamed (game code sets 6 and 18 by number).</summary>
    private static readonly (int Layer, string Name)[] LayerNames =
    [
        (0, "Default"), (1, "TransparentFX"), (2, "Ignore Raycast"), (4, "Water"), (5, "UI"), (7, "Potion"),
        (8, "Item"), (9, "Slot"), (10, "Group"), (11, "Hidden"), (12, "Mask"), (13, "ToyBin"), (14, "Roll"),
        (15, "ChakraStone"), (16, "MeditationItem"), (17, "UnpackSurface"), (18, "PlaceTarget"), (19, "UnpackBox"), (20, "Playground"),
        (21, "BoxPart"), (22, "Foam"), (23, "Tree"), (24, "Controller"), (25, "Incense"), (27, "MeditationPick"), (28, "StackPlace"), (29, "CoffeePiece"),
        (30, "ChristmasPiece"), (31, "KeyCap"),
    ];

    private static readonly string[] TagNames =
    [
        "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController", "UICamera",
        "GameplayA", "GameplayB", "GameplayC",
    ];

    public static ProjectSettings Create()
    {
        var settings = new ProjectSettings
        {
            ProductName = "Plumvale",
            CompanyName = "Zinnor Games",
            ApplicationIdentifier = "com.zinnorgames.plumvale",
            Version = "0.1.0",
            FixedTimeStep = 0.02f,
            Gravity = new Vector3(0f, -19.62f, 0f),
            DefaultQualityLevel = 2,
            TapMaxSeconds = 0.2f,
            TapMaxPixels = 10f,
            SwipeMinPixels = 50f,
        };
        Array.Fill(settings.LayerNames, "");
        foreach (var (layer, name) in LayerNames) settings.LayerNames[layer] = name;
        settings.Tags.AddRange(TagNames);
        settings.SortingLayers.AddRange(["Default", "UI"]);
        settings.QualityLevelNames.AddRange(["Low", "Medium", "High"]);
        return settings;
    }
}
