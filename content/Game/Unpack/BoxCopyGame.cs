/*
 * Builds a complete box unpack game under a room's root and returns the camera blends that lead
 * into and out of it. The shared layout comes first because the executor, mover and completion
 * handler are all wired to its box, slots, doors and item parent. The caller's extras then adjust
 * the executor, and the HUD supplies the button for the completion handler. A final check throws
 * if the assembled pieces break the rules.
 */
using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.Unpack;

/// <summary>
/// A box unpack game on the plain contract in the shared box-and-cabinet layout: its templates, the cabinet doors as
/// openable parts, the mover with the box's layer, the completion handler with the HUD's "Done" button and the box's
/// exit back in the room. Answers the executor for member extras through <paramref name="extras"/>.
/// </summary>
public static class BoxCopyGame
{
    public static IEnumerable<CameraBlend> Build<TExecutor, THandler, TMover, TCompleted, TItem>(ContentBundle bundle, ContentScene room, GameObject roomRoot,
        string name, string id, Vector3 roomPosition, BoxUnpackKit.ItemLook[] looks, int seed, string header, Type bar, Color wood, Color backdrop,
        float playButtonHeight = BoxShelfLayout.PlayButtonHeight, Action<TExecutor, BoxShelfLayout>? extras = null)
        where TExecutor : SpawnerBoxCopyExecutor, new() where THandler : Component, new() where TMover : SpawnerBoxCopyMover, new()
        where TCompleted : SpawnerBoxCopyCompletedHandler, new() where TItem : UnpackItemBase, new()
    {
        // The first look's colour tints what peeks out of the box, so looks must hold at least one
        // entry.
        var layout = BoxShelfLayout.Create<TExecutor, THandler>(bundle, room, roomRoot, name, id, roomPosition, wood, backdrop, looks[0].Color, out var camera);
        var root = layout.Root;
        var executor = root.GetComponent<TExecutor>()!;
        var random = new Random(seed);
        (executor.spawnerBox, executor.spawnPivot, executor.spawnSlot) = (layout.Box, layout.Items, layout.Items);
        executor.spawnMovementTargets = layout.Waypoints;
        // ToList creates each template once, in the order of looks, so the shared random gives the
        // same result for the same seed.
        executor.prefabsToSpawn = looks.Select(l => BoxUnpackKit.Template<TItem>(bundle, id, l, random).GameObject).ToList();
        executor.openables = layout.Doors;
        // This is also the slotifier's item parent; the final check rejects poses that differ.
        executor.Set("_loadingParentTarget", layout.Items);
        // Runs after the executor's fields are set, so it can override them, but before the mover,
        // HUD and completion handler exist.
        extras?.Invoke(executor, layout);

        var setting = BoxShelfLayout.Setting();
        var mover = room.CreateObject(name + "Mover", root).AddComponent<TMover>();
        mover.Set("slotifier", layout.Slotifier).Set("setting", setting);
        (mover.executor, mover.spawnMask) = (executor, BoxShelfLayout.BoxMask);

        var blends = layout.Finish(bundle, room, camera, header, bar, out var done, playButtonHeight);
        var completed = root.AddComponent<TCompleted>();
        completed.finishButton = done;
        completed.spawnerBox = layout.Box.Transform;
        (completed.firstTime, completed.firstMovement, completed.firstScale) = (0.35f, new Vector3(0f, 0.6f, -0.3f), new Vector3(1.15f));
        (completed.secondTime, completed.secondMovement, completed.secondScale) = (0.45f, new Vector3(-2.5f, 1.2f, 0f), new Vector3(0.3f));
        completed.lastDelay = 0.1f;
        // Inactive children count too, so a renderer is still found if extras hid the carton.
        completed.spawnerRenderer = layout.Box.GetComponentInChildren<MeshRenderer>(true);

        // Stays last to cover changes made by extras; with three shelves of four slots, a
        // thirteenth look stops the build.
        BoxCopyChecks.Check(id, executor, setting, layout.Slotifier);
        return blends;
    }
}
