using System.Numerics;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.SortLine;

/// <summary>
/// The frame of the sort games played as one step: the root with its executor (step structure on), handler and
/// camera, the rows laid out by <see cref="SortRows"/>, the step with its sort mover and an optional slide hand, and
/// the HUD whose bar counts the step's mover.
/// </summary>
internal static class SortStepFrame
{
    /// <summary>The root in the room pose, its executor moved to the origin for play and played as steps.</summary>
    public static GameObject Root<TExecutor, THandler>(ContentScene room, GameObject roomRoot, string name, string id, Vector3 roomPosition,
        Vector3 cameraPosition, Vector3 cameraEuler, float cameraSize, out VirtualCamera camera)
        where TExecutor : BaseMiniGameExecutor, new() where THandler : Component, new()
        => MiniGameRoots.Root<TExecutor, THandler>(room, roomRoot, name, id, roomPosition, cameraPosition, cameraEuler, cameraSize, out camera);

    /// <summary>One piece of a row: its size, its slot, its width on the row's axis, its object and its item.</summary>
    public readonly record struct Piece<TItem>(int Size, int Slot, float Width, GameObject Object, TItem Item);

    /// <summary>
    /// Lays row <paramref name="type"/> of <paramref name="count"/> pieces along <paramref name="axis"/> (a unit world
    /// axis, X or Z) through <paramref name="origin"/>, each piece's mesh from <paramref name="mesh"/> by size, packed by
    /// the mesh's width on the axis (the width its box collider gives the mover); every piece gets its ids, a save id and
    /// the sparkle.
    /// </summary>
    public static List<Piece<TItem>> Row<TItem>(ContentBundle bundle, ContentScene room, Transform parent, string id, string noun, int type, int count,
        int seed, Vector3 origin, Vector3 axis, Func<int, Mesh> mesh, BaseParticle sparkle) where TItem : BaseSortItem, new()
    {
        var pieces = new List<Piece<TItem>>();
        SortRows.Row(count, seed, size => Width(mesh(size), axis), (size, slot, along) =>
        {
            var piece = room.Place($"{noun}{type}_{size}", mesh(size), Enumerable.Repeat(bundle.Painted(), mesh(size).SubMeshCount).ToArray(),
                origin + axis * along, parent: parent);
            var item = piece.AddComponent<TItem>().Set("_particle", sparkle);
            (item.typeId, item.sizeId, item.placeId, item.saveId) = (type, size, slot, $"{id}_{noun.ToLowerInvariant()}{type}_{size}");
            pieces.Add(new Piece<TItem>(size, slot, Width(mesh(size), axis), piece, item));
        });
        return pieces.OrderBy(p => p.Slot).ToList();
    }

    private static float Width(Mesh mesh, Vector3 axis) => MathF.Abs(Vector3.Dot(mesh.Bounds.Size, axis));

    /// <summary>Half the packed length of <paramref name="row"/>.</summary>
    public static float HalfLength<TItem>(IEnumerable<Piece<TItem>> row) => row.Sum(p => p.Width) / 2f;

    /// <summary>The two border markers a row's mover is held between, beyond the ends of the widest row.</summary>
    public static (Transform Left, Transform Right) Borders(ContentScene room, GameObject parent, Vector3 origin, Vector3 axis, float halfLength)
        => SortRows.Borders(room, parent, origin, axis, halfLength, -halfLength);

    /// <summary>
    /// The step under a step handler of <paramref name="root"/> with its mover on the drag plane through
    /// <paramref name="planePosition"/> facing <paramref name="planeNormal"/>; a picked piece comes <paramref name="lift"/>
    /// towards the camera. Answers the step's object and its mover.
    /// </summary>
    public static (GameObject Step, TMover Mover) Step<TStep, TMover>(ContentScene room, GameObject root, Vector3 planeNormal, Vector3 planePosition,
        Vector3 lift, (Transform Left, Transform Right) borders) where TStep : BaseStep, new() where TMover : BaseSortMover, new()
    {
        var steps = room.CreateObject("Steps", root);
        steps.AddComponent<StepHandler>();
        var stepObject = room.CreateObject(typeof(TStep).Name, steps);
        stepObject.AddComponent<TStep>();
        var mover = room.CreateObject(typeof(TMover).Name, stepObject).AddComponent<TMover>()
            .Set("_planeInNormal", planeNormal).Set("_planePosition", planePosition).Set("_targetLayerMask", new LayerMask(Layers.DefaultQueryMask))
            .Set("_moveOffset", lift).Set("_movementSpeed", 15f).Set("_leftBorder", borders.Left).Set("_rightBorder", borders.Right);
        return (stepObject, mover);
    }

    /// <summary>The step's slide hand: from the piece in <paramref name="from"/> to the one in <paramref name="to"/>.</summary>
    public static void Hand(ContentScene room, GameObject step, Transform from, Transform to) =>
        room.CreateObject("Tutorial", step).AddComponent<SlideTutorialHandler>().Set("_appearTransform", from).Set("_toTransform", to);

    /// <summary>
    /// HUD, play canvas, backdrop and blend (as the other sort games have them); a bar that counts its own mover is given
    /// <paramref name="mover"/>.
    /// </summary>
    public static CameraBlend Finish(ContentBundle bundle, ContentScene room, GameObject root, VirtualCamera camera, string id, string header,
        Type bar, float canvasHeight, Color backdrop, float wallZ, BaseSortMover mover)
    {
        var blend = SortGameFrame.Finish(bundle, room, root, camera, id, header, bar, canvasHeight, backdrop, wallZ);
        var progress = root.GetComponentInChildren<BaseProgressBar>(true)!;
        if (progress is DormBookSortProgressBar or PictureBookSortProgressBar or CrystalSortProgressBar) progress.Set("_baseMover", mover);
        return blend;
    }

    /// <summary>The shared sparkle of a game's pieces.</summary>
    public static BaseParticle Sparkle(ContentScene room, GameObject root) => ShelfSetup.Sparkle(room, root);
}
