using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game;

/// <summary>
/// What a neighbourhood map must hold before it is written: one house object per house of the neighbourhood, each
/// with its tap detector on a collider, its camera and card points and both celebration effects; colour schemes
/// with at least one visual; and a camera whose travel rectangle is not empty at the whole-map zoom in the portrait
/// window.
/// </summary>
public static class MapChecks
{
    /// <summary>The portrait window's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>Throws a <see cref="ContentBuildException"/> naming the first rule the map breaks.</summary>
    public static void Check(string mapName, MetaSceneHandler handler, MetaCameraScriptable tuning, int houseCount)
    {
        if (handler.HouseList.Count != houseCount)
            throw Problem(mapName, $"has {handler.HouseList.Count} house objects for {houseCount} houses");
        foreach (var house in handler.HouseList)
        {
            if (house is null) throw Problem(mapName, "lists an empty house object");
            string name = house.GameObject.Name;
            if (house.HouseClicker is not { } clicker || clicker.GameObject.GetComponent<Collider>() is null)
                throw Problem(mapName, $"house '{name}' has no tap detector on a collider");
            if (house.CameraRef is null || house.TopUIPosRef is null) throw Problem(mapName, $"house '{name}' lacks its camera or card point");
            if (house.NearParticleObject is null || house.FarParticleObject is null) throw Problem(mapName, $"house '{name}' lacks a celebration effect");
            if (house.HouseCustomizer?.houseVisualSettings is { HouseVisuals.Count: 0 })
                throw Problem(mapName, $"house '{name}' has colour schemes without a visual");
        }
        float across = tuning.HorizontalMovement / 2f - tuning.NormalViewOrthoSize * Aspect;
        float along = tuning.VerticalMovement / 2f - tuning.NormalViewOrthoSize;
        if (across <= 0f || along <= 0f) throw Problem(mapName, "gives the camera no room to travel at the whole-map zoom");
    }

    private static ContentBuildException Problem(string mapName, string what) => new($"Map '{mapName}' {what}.");
}
