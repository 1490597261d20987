using System.Numerics;
using Content.Writer;
using Engine;
using Engine.Navigation;
using PlumvaleZinnorGames.MetaScene;
using PlumvaleZinnorGames.MetaSystem;

namespace Content.Game;

/// <summary>
/// What a neighbourhood map must hold before it is written: one house object per house of the neighbourhood, named
/// by the house ids in order, each with its tap detector on a collider, its camera and card points and both
/// celebration effects; colour schemes with at least one visual; a camera whose travel rectangle is not empty at the
/// whole-map zoom in the portrait window; and every house where the camera can centre it at the house-focus zoom.
/// </summary>
public static class MapChecks
{
    /// <summary>The portrait window's width over its height.</summary>
    public const float Aspect = 9f / 16f;

    /// <summary>
    /// Throws a <see cref="ContentBuildException"/> naming the first rule the map breaks. <paramref name="center"/> is
    /// the map centre the camera's travel rectangle is measured around, along the axes of a camera turned by
    /// <paramref name="cameraEuler"/> (slant, yaw; degrees).
    /// </summary>
    public static void Check(string mapName, MetaSceneHandler handler, MetaCameraScriptable tuning, IReadOnlyList<string> houseIds, Vector3 center, Vector3 cameraEuler)
    {
        if (handler.HouseList.Count != houseIds.Count)
            throw Problem(mapName, $"has {handler.HouseList.Count} house objects for {houseIds.Count} houses");
        float across = tuning.HorizontalMovement / 2f - tuning.NormalViewOrthoSize * Aspect;
        float along = tuning.VerticalMovement / 2f - tuning.NormalViewOrthoSize;
        if (across <= 0f || along <= 0f) throw Problem(mapName, "gives the camera no room to travel at the whole-map zoom");
        // a tap on a house flies the camera to it at the focus zoom; outside these limits it stops short of it
        float focusAcross = tuning.HorizontalMovement / 2f - tuning.DefaultHouseFocusOrthoSize * Aspect;
        float focusAlong = tuning.VerticalMovement / 2f - tuning.DefaultHouseFocusOrthoSize;
        float yaw = cameraEuler.Y * MathF.PI / 180f, slant = cameraEuler.X * MathF.PI / 180f;
        for (int i = 0; i < handler.HouseList.Count; i++)
        {
            var house = handler.HouseList[i];
            if (house is null) throw Problem(mapName, "lists an empty house object");
            string name = house.GameObject.Name;
            if (name != houseIds[i]) throw Problem(mapName, $"lists house object '{name}' where house '{houseIds[i]}' belongs");
            if (house.HouseClicker is not { } clicker || clicker.GameObject.GetComponent<Collider>() is null)
                throw Problem(mapName, $"house '{name}' has no tap detector on a collider");
            if (house.CameraRef is null || house.TopUIPosRef is null) throw Problem(mapName, $"house '{name}' lacks its camera or card point");
            if (house.NearParticleObject is null || house.FarParticleObject is null) throw Problem(mapName, $"house '{name}' lacks a celebration effect");
            if (house.HouseCustomizer?.houseVisualSettings is { HouseVisuals.Count: 0 })
                throw Problem(mapName, $"house '{name}' has colour schemes without a visual");
            var offset = house.CameraRef.Position - center;
            float u = offset.X * MathF.Cos(yaw) - offset.Z * MathF.Sin(yaw);
            // the camera looks at a raised point from further along its forward
            float v = offset.X * MathF.Sin(yaw) + offset.Z * MathF.Cos(yaw) + offset.Y / MathF.Tan(slant);
            if (MathF.Abs(u) > focusAcross || MathF.Abs(v) > focusAlong)
                throw Problem(mapName, $"house '{name}' lies outside the camera's limits ({u:0.#}, {v:0.#} from the centre; the camera reaches {focusAcross:0.#}, {focusAlong:0.#})");
        }
    }

    /// <summary>
    /// The map's life: at least two pedestrian points, all on the walkable area with every walk between two of them
    /// inside it; road paths long enough for cars to start part-way along them; every car's rays starting outside
    /// its own collider.
    /// </summary>
    public static void CheckLife(string mapName, WalkableArea area, CrowdHandler crowd, TrafficHandler traffic)
    {
        var points = crowd.spawnAndTargetPoints.Select(p => p.Position).ToList();
        if (points.Count < 2) throw Problem(mapName, "has fewer than two pedestrian points");
        foreach (var a in points)
        {
            if (!area.polygons.Any(p => p.Contains(a))) throw Problem(mapName, $"has a pedestrian point off the walkable area at {a}");
            foreach (var b in points)
                for (int k = 1; k < 10; k++)
                    if (!area.polygons.Any(p => p.Contains(Vector3.Lerp(a, b, k / 10f)))) throw Problem(mapName, "has a walk between two pedestrian points that leaves the walkable area");
        }
        int fewest = TrafficHandler.PreWarmFirstWaypoint + TrafficHandler.PreWarmEndMargin + 1;
        foreach (var path in traffic.paths)
            if (path.WaypointCount < fewest) throw Problem(mapName, $"has road path '{path.GameObject.Name}' with fewer than {fewest} waypoints");
        foreach (var car in traffic.carTemplates.Append(traffic.taxiTemplate!))
        {
            var ai = car.GetComponent<CarAI>();
            var box = car.GetComponent<BoxCollider>();
            if (ai is null || box is null) throw Problem(mapName, $"has car '{car.GameObject.Name}' without its spacing or its collider");
            foreach (var origin in ai.raySpawnLocations)
                if (origin.LocalPosition.Z <= box.Center.Z + box.Size.Z / 2f)
                    throw Problem(mapName, $"has car '{car.GameObject.Name}' whose ray starts inside its own collider");
        }
    }

    private static ContentBuildException Problem(string mapName, string what) => new($"Map '{mapName}' {what}.");
}
