using System.Numerics;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace Content.Game.StepFamily;

/// <summary>The shared start of a step game that moves its own pieces: the mini-game root without pose saving.</summary>
internal static class StepGameRoots
{
    /// <summary>
    /// The mini-game root (see <see cref="MiniGameRoots.Root{TExecutor, THandler}"/>) with its poses left unsaved (each
    /// step moves its own pieces), its completion handler, the tap tutorial handler and, when given, its placeholder mover.
    /// </summary>
    public static GameObject Root<TExecutor, THandler, TCompleted>(ContentScene room, GameObject roomRoot, string name, string id, Vector3 roomPosition,
        Vector3 cameraPosition, Vector3 cameraEuler, float cameraSize, out VirtualCamera camera, Type? mover)
        where TExecutor : BaseMiniGameExecutor, new() where THandler : Component, new() where TCompleted : Component, new()
    {
        var root = MiniGameRoots.Root<TExecutor, THandler>(room, roomRoot, name, id, roomPosition, cameraPosition, cameraEuler, cameraSize, out camera, steps: false);
        root.GetComponent<TExecutor>()!.Set("_isPoseSaveActive", false);
        root.AddComponent<TCompleted>();
        root.AddComponent<TapTutorialHandler>();
        if (mover is not null) room.CreateObject("Mover", root).AddComponent(mover);
        return root;
    }
}
