using System.Numerics;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace Content.Game.MiniGameRoad;

/// <summary>The shared start of a room's mini-game: its root in the room pose with executor, handler and play camera.</summary>
internal static class MiniGameRoots
{
    /// <summary>
    /// The mini-game's root under <paramref name="roomRoot"/> at <paramref name="roomPosition"/> with its executor
    /// (moved to the origin for play, poses saved; <paramref name="steps"/> turns the step structure on), its handler
    /// for <paramref name="id"/> and its camera under it (disabled until play).
    /// </summary>
    public static GameObject Root<TExecutor, THandler>(ContentScene room, GameObject roomRoot, string name, string id, Vector3 roomPosition,
        Vector3 cameraPosition, Vector3 cameraEuler, float cameraSize, out VirtualCamera camera, bool steps = true)
        where TExecutor : BaseMiniGameExecutor, new() where THandler : Component, new()
    {
        var root = room.CreateObject(name, roomRoot);
        root.Transform.LocalPosition = roomPosition;
        var cameraObject = room.CreateObject(name + "Camera", root);
        cameraObject.Transform.LocalPosition = cameraPosition;
        cameraObject.Transform.LocalEulerAngles = cameraEuler;
        camera = cameraObject.AddComponent<VirtualCamera>();
        camera.OrthographicSize = cameraSize;
        camera.Priority = 20;
        camera.Enabled = false;
        cameraObject.AddComponent<MiniGameCamera>();
        root.AddComponent<TExecutor>().Set("_isStepStructureActive", steps).Set("_moveToOrigin", true).Set("_isPoseSaveActive", true);
        root.AddComponent<THandler>().Set("_miniGameID", id).Set("_miniGameCamera", camera);
        return root;
    }

    /// <summary>The eased blend from any camera into <paramref name="camera"/>.</summary>
    public static CameraBlend Blend(VirtualCamera camera, float seconds)
        => new(CameraBlend.AnyCamera, camera.Name, new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = seconds });
}
