using System.Numerics;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Content.Game.Unpack;

/// <summary>
/// A box unpack game on the unpack bases (work mode Instantiate) in the shared box-and-cabinet layout: its templates
/// shuffled by the authoring seed, the mover with the box's layer, the completion handler with the HUD's "Done" button.
/// The cabinet's doors stand open. Answers the executor for member extras through <paramref name="extras"/>.
/// </summary>
public static class BoxBaseGame
{
    public static IEnumerable<CameraBlend> Build<TExecutor, THandler, TMover, TCompleted, TItem>(ContentBundle bundle, ContentScene room, GameObject roomRoot,
        string name, string id, Vector3 roomPosition, BoxUnpackKit.ItemLook[] looks, int seed, string header, Type bar, Color wood, Color backdrop,
        Action<TExecutor, BoxShelfLayout>? extras = null, float playButtonHeight = BoxShelfLayout.PlayButtonHeight)
        where TExecutor : SpawnerBoxExecutorBase, new() where THandler : Component, new() where TMover : SpawnerBoxMoverBase, new()
        where TCompleted : CompletedUnpackBase, new() where TItem : UnpackItemBase, new()
    {
        var layout = BoxShelfLayout.Create<TExecutor, THandler>(bundle, room, roomRoot, name, id, roomPosition, wood, backdrop, looks[0].Color, out var camera);
        var root = layout.Root;
        var executor = root.GetComponent<TExecutor>()!;
        var random = new Random(seed);
        foreach (var door in layout.Doors) door.transform!.LocalEulerAngles = door.openAngle;
        (executor.spawnerBox, executor.spawnPivot, executor.spawnSlot) = (layout.Box, layout.Items, layout.Items);
        executor.spawnMovementTargets = layout.Waypoints;
        executor.Set("workMode", ExecutorUnpackWorkMode.Instantiate)
            .Set("itemsToInstantiate", looks.Select(l => (UnpackItemBase)BoxUnpackKit.Template<TItem>(bundle, id, l, random)).ToList())
            .Set("_loadingParentTarget", layout.Items);
        executor.ShuffleItemsToInstantiate(random);
        extras?.Invoke(executor, layout);

        var setting = BoxShelfLayout.Setting(finishDelay: 0.4f);
        var mover = room.CreateObject(name + "Mover", root).AddComponent<TMover>();
        mover.Set("slotifier", layout.Slotifier).Set("setting", setting);
        mover.spawnMask = BoxShelfLayout.BoxMask;

        var blends = layout.Finish(bundle, room, camera, header, bar, out var done, playButtonHeight);
        root.AddComponent<TCompleted>().finishButton = done;
        if (layout.Slotifier.slots.Count < looks.Length) throw new ContentBuildException($"{id}: fewer slots than items.");
        return blends;
    }
}
