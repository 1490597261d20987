using System.Numerics;
using Content.Blocks;
using Content.Demo.MiniGameRoad;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.MiniGameRoad;

/// <summary>
/// The play pieces of the demo room's holder game (cooking pots, its stones, dragged onto the discs over the trivets of
/// their colour) and sort game (glass bottles in a crate swapped into size order, row by row), authored around the
/// mini-game's origin on the play platform's top (y 1).
/// </summary>
public static class DemoHolderGames
{
    /// <summary>Height of the holder game's drag plane: the stones' centre height.</summary>
    public const float StoneHeight = 1.2f;

    /// <summary>How near a released stone must be to a disc (on the floor plan).</summary>
    public const float StoneReach = 0.6f;

    /// <summary>The stones: kind (holder group id) and start.</summary>
    public static readonly (int Kind, Vector3 Start)[] Stones =
    [
        (0, new Vector3(-1.2f, StoneHeight, 1.0f)),
        (1, new Vector3(-0.4f, StoneHeight, 1.0f)),
        (1, new Vector3(0.4f, StoneHeight, 1.0f)),
        (0, new Vector3(1.2f, StoneHeight, 1.0f)),
    ];

    /// <summary>The discs of each kind, by group.</summary>
    public static readonly Vector3[][] Discs =
    [
        [new Vector3(-1.2f, 1.02f, -1.2f), new Vector3(-0.4f, 1.02f, -1.2f)],
        [new Vector3(0.4f, 1.02f, -1.2f), new Vector3(1.2f, 1.02f, -1.2f)],
    ];

    /// <summary>The sort game's rows (type ids 0 to 2) along z and places along x.</summary>
    public static readonly float[] RowZ = [1f, 0f, -1f];

    /// <summary>The x of place 0, 1, 2.</summary>
    public static readonly float[] PlaceX = [-0.9f, 0f, 0.9f];

    /// <summary>For each row, the place of the bottle of size 0, 1, 2: no row starts in order either way.</summary>
    public static readonly int[][] StartPlaces = [[1, 0, 2], [2, 0, 1], [0, 2, 1]];

    /// <summary>Half-height of a bottle of size 0, 1, 2 (a cylinder is two units tall at scale 1).</summary>
    public static readonly float[] BottleHalfHeight = [0.2f, 0.35f, 0.5f];

    /// <summary>A pot's radius and half its height (its collider's), a trivet's radius.</summary>
    public const float PotRadius = 0.225f, PotHalfHeight = 0.2f, TrivetRadius = 0.36f;

    /// <summary>A bottle's radius (its collider's); the crate's size (its walls' height).</summary>
    public const float BottleRadius = 0.2f;
    public static readonly Vector3 CrateSize = new(2.5f, 0.16f, 2.7f);

    private static readonly Color[] Kinds = [new(0.95f, 0.55f, 0.25f), new(0.25f, 0.7f, 0.7f)];
    private static readonly Color[] RowColors = [new(0.9f, 0.35f, 0.35f), new(0.35f, 0.55f, 0.95f), new(0.4f, 0.75f, 0.4f)];

    /// <summary>The holder game: stones, discs with their handler, the drag mover and the wall-decor check; answers the first stone.</summary>
    public static Transform BuildHolderGame(ContentBundle bundle, ContentScene room, GameObject root, string id)
    {
        root.AddComponent<WallDecorLevelCompletedHandler>();
        var moverObject = room.CreateObject("Mover", root);
        var mover = moverObject.AddComponent<DemoHolderDragMover>();
        mover.SetUp(Layers.DefaultQueryMask, StoneHeight);
        mover._acceptableDistance = StoneReach;

        var handlerObject = room.CreateObject("Holders", root);
        var handler = handlerObject.AddComponent<MeditationSpaceHolderHandler>();
        mover.holders = handler;
        var disc = bundle.GetOrAddAsset($"materials/{id}_disc",
            () => new Material(Shaders.StandardTransparent) { Name = $"{id}_disc", Color = new Color(1f, 1f, 1f, 0.5f) });
        for (int kind = 0; kind < Discs.Length; kind++)
        {
            var group = room.CreateObject("Group" + kind, handlerObject).AddComponent<DemoStoneGroup>().SetUp(kind);
            var c = Kinds[kind];
            for (int i = 0; i < Discs[kind].Length; i++)
            {
                var at = Discs[kind][i];
                // The trivet under the disc tells the kind and stays when the disc fades away.
                var trivetColor = new Color(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f);
                room.Place($"Ring{kind}_{i}", bundle.KitMesh($"Demo trivet {KitObject.Hex(trivetColor)}", b => DemoHolderModels.Trivet(b, trivetColor, TrivetRadius)),
                    [bundle.Fabric()], at with { Y = 1f }, parent: root.Transform, collider: false);
                var holder = room.Primitive(PrimitiveType.Cylinder, $"Disc{kind}_{i}", disc, at, new Vector3(0.6f, 0.01f, 0.6f), group.Transform, collider: false);
                holder.AddComponent<MeditationSpaceHolder>();
            }
        }

        Transform? first = null;
        for (int i = 0; i < Stones.Length; i++)
        {
            var (kind, start) = Stones[i];
            var color = Kinds[kind];
            var stone = room.Place($"Stone{i + 1}", bundle.KitMesh($"Demo pot {KitObject.Hex(color)}", b => DemoHolderModels.Pot(b, color, PotRadius, PotHalfHeight)),
                [bundle.Ceramic()], start, parent: root.Transform, collider: false);
            Round(stone, PotRadius, PotHalfHeight);
            stone.AddComponent<DemoStone>().SetUp(kind).saveId = $"{id}_stone{i + 1}";
            first ??= stone.Transform;
        }
        return first!;
    }

    /// <summary>The sort game: nine bottles in three rows, the swap mover and the bottle-sort check; answers the first bottle.</summary>
    public static Transform BuildSortGame(ContentBundle bundle, ContentScene room, GameObject root, string id)
    {
        root.AddComponent<BottleSortLevelCompletedHandler>();
        room.CreateObject("Mover", root).AddComponent<DemoSwapMover>().SetUp(Layers.DefaultQueryMask);
        room.Place("Crate", bundle.KitMesh($"Demo bottle crate {KitObject.Mm(CrateSize)}", b => DemoHolderModels.Crate(b, CrateSize, RowZ.Length)),
            [bundle.Wood()], new Vector3(0f, 1f, 0f), parent: root.Transform, collider: false);
        Transform? first = null;
        for (int row = 0; row < RowZ.Length; row++)
        {
            for (int size = 0; size < BottleHalfHeight.Length; size++)
            {
                int place = StartPlaces[row][size];
                float half = BottleHalfHeight[size];
                var glass = RowColors[row];
                var bottle = room.Place($"Bottle{row}_{size}",
                    bundle.KitMesh($"Demo bottle {KitObject.Hex(glass)} {KitObject.Mm(half)}", b => DemoHolderModels.Bottle(b, glass, BottleRadius, half)),
                    [bundle.Glass(), bundle.Paper(), bundle.Painted()], new Vector3(PlaceX[place], 1f + half, RowZ[row]), parent: root.Transform, collider: false);
                Round(bottle, BottleRadius, half);
                var item = bottle.AddComponent<BottleItem>();
                item.saveId = $"{id}_bottle{row}_{size}";
                (item.typeId, item.sizeId, item.placeId) = (row, size, place);
                first ??= bottle.Transform;
            }
        }
        return first!;
    }

    // The capsule a cylinder of this radius and half-height has: what taps and drags have always picked these things by.
    private static void Round(GameObject go, float radius, float half)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = half * 2f;
    }

    /// <summary>The bar class of the holder game.</summary>
    public static Type HolderBar => typeof(MeditationSpaceProgressBar);

    /// <summary>The bar class of the sort game.</summary>
    public static Type SortBar => typeof(BottleSortProgressBar);
}
