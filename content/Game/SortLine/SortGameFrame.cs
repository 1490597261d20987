using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.SortLine;

/// <summary>
/// The frame every sort-line and unboxing mini-game of these rooms shares: the root in the room pose with executor
/// (moved to the origin for play), handler and camera, and at the end the HUD with its bar, the play canvas, the
/// play-only backdrop and the camera's blend.
/// </summary>
internal static class SortGameFrame
{
    public const float BlendSeconds = 0.75f;

    public static GameObject Root<TExecutor, THandler>(ContentScene room, GameObject roomRoot, string name, string id, Vector3 roomPosition,
        Vector3 cameraPosition, Vector3 cameraEuler, float cameraSize, out VirtualCamera camera)
        where TExecutor : BaseMiniGameExecutor, new() where THandler : Component, new()
        => MiniGameRoots.Root<TExecutor, THandler>(room, roomRoot, name, id, roomPosition, cameraPosition, cameraEuler, cameraSize, out camera, steps: false);

    /// <summary>HUD, play canvas at <paramref name="canvasHeight"/>, backdrop (floor, back wall at <paramref name="wallZ"/>) and the blend.</summary>
    public static CameraBlend Finish(ContentBundle bundle, ContentScene room, GameObject root, VirtualCamera camera, string id, string header,
        Type bar, float canvasHeight, Color backdrop, float wallZ)
    {
        GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 6f), backdrop, wallZ);
        return Finish(bundle, room, root, camera, header, bar, canvasHeight);
    }

    /// <summary>HUD, play canvas at <paramref name="canvasHeight"/> and the blend, for a game that built its play-only environment itself.</summary>
    public static CameraBlend Finish(ContentBundle bundle, ContentScene room, GameObject root, VirtualCamera camera, string header, Type bar, float canvasHeight)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        DemoRoomPlay.Hud(bundle, room, root, font, header, bar);
        GestureMiniGames.PlayCanvas(room, root, canvasHeight);
        GestureChecks.Check(room, root);
        return MiniGameRoots.Blend(camera, BlendSeconds);
    }

    /// <summary>Turns the play-only sun of <paramref name="root"/> to shine along <paramref name="yaw"/> (degrees), so the faces the camera sees are lit.</summary>
    public static void LightFrom(GameObject root, float yaw)
    {
        foreach (var light in root.GetComponentsInChildren<Light>(true))
            if (light.GameObject.Name == "PlayLight") light.Transform.LocalEulerAngles = new Vector3(50f, yaw, 0f);
    }
}
