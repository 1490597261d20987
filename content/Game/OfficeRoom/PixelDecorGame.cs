/*
 * Builds the whole pixel ghost scene in one call and wires it into the executor, which receives
 * the pieces, slots, cameras and finish objects as fields. The Cells table drives everything
 * ghost-shaped: slots, outlines, pieces, the ghost that gets eaten and the picture left behind,
 * with the first four entries forming batch one and the last three batch two. Objects for later
 * stages are created switched off. PixelDecorChecks runs near the end, once the fields it reads
 * are filled, and throws if they disagree. Build is no iterator, so the scene exists as soon as it
 * returns.
 */
using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Unpack;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.OfficeRoom;

/// <summary>
/// The office room's pixel decor, seen from above on a play mat: four pixel pieces from the left tray build the lower
/// half of a pixel ghost, then the view moves right and three pieces from the right tray finish it; then the view
/// follows a pixel muncher walking up the mat, eating a row of dots and at last the ghost, which shrinks away. Back in
/// the room the finished ghost picture stays on the mat.
/// </summary>
public static class PixelDecorGame
{
    public const string RoomId = "office_room";
    /// <summary>
    /// A fixed seed makes each build turn the pieces by the same angles.
    /// </summary>
    public const int Seed = 8;
    /// <summary>Height of the mat's top above the origin (the room floor is at 1).</summary>
    public const float MatTop = 1.05f;
    /// <summary>
    /// The grid's pitch, from which slots, outlines, pieces and ghost pixels take their size, so
    /// changing it scales them together; the tray spacing and the final eating point are separate
    /// numbers.
    /// </summary>
    public const float Cell = 0.34f;
    public const int FramesPerSecond = 4;
    public const float WalkSpeed = 0.9f;
    /// <summary>The ghost's cells: the first batch's four, then the second's three.</summary>
    public static readonly Vector2[] Cells =
    [
        new(-1.5f, -0.5f), new(-0.5f, -0.5f), new(0.5f, -0.5f), new(1.5f, -0.5f),
        new(-1f, 0.5f), new(0f, 0.5f), new(1f, 0.5f),
    ];
    /// <summary>
    /// The middle of the ghost's two rows. With a pitch of 0.34 the rows are centred at z 0.93 and
    /// 1.27, so the ghost's near edge lies at z 0.76.
    /// </summary>
    public static readonly Vector3 GhostCenter = new(0f, MatTop, 1.1f);
    /// <summary>
    /// Each board is 0.95 wide, so the trays end at x -0.275 and 0.275 and leave a lane between
    /// them for the muncher, which walks along x 0 and is 0.36 wide.
    /// </summary>
    public static readonly Vector3 FirstTray = new(-0.75f, MatTop, -0.7f), SecondTray = new(0.75f, MatTop, -0.7f);
    public static readonly Vector3 MuncherStart = new(0f, MatTop, -1.6f);

    /// <summary>Where the game stands in the room (its origin one metre below the floor), at the front, left of the unboxing.</summary>
    public static readonly Vector3 RoomPosition = new(1.5f, -1f, -1.5f);

    /// <summary>
    /// Also the prefix of the material names below, which keeps them apart from those of other
    /// games in the bundle.
    /// </summary>
    public static string Id => GameSettingsBuilder.MiniGameId(RoomId, typeof(PlacePixelDecorMiniGame));

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = MiniGameRoots.Root<PlacePixelDecorMiniGameExecutor, PlacePixelDecorMiniGameHandler>(room, roomRoot, "PlacePixelDecorMiniGame", Id,
            RoomPosition, new Vector3(-0.3f, 8f, 0f), new Vector3(90f, 0f, 0f), 2.2f, out var first, steps: false);
        // Priorities 21 and 22 rise in the order of play, so the later view outranks the earlier
        // one if both are on.
        var second = Camera(room, root, "PixelDecorSecondCamera", new Vector3(0.3f, 8f, 0f), 21);
        // Centred at z -0.2, between the muncher's start at -1.6 and the ghost at 1.1.
        var third = Camera(room, root, "PixelDecorThirdCamera", new Vector3(0f, 8f, MuncherStart.Z + 1.4f), 22);
        GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(6f, 9f), new Color(0.15f, 0.15f, 0.25f));
        room.Place("Mat", bundle.KitMesh("Pixel Arcade Mat", ArcadeMat), [bundle.Painted()], new Vector3(0f, MatTop - 0.04f, 0f), parent: root.Transform, collider: false);
        // The surface's top is level with the mat's top (centre 0.05 below it, height 0.1), and it
        // reaches beyond the mat's edges, being 6 by 8 against 2.4 by 4.
        BoxUnpackKit.RaySurface(room, root, "MatSurface", new Vector3(0f, MatTop - 0.05f, 0f), new Vector3(6f, 0.1f, 8f));

        var executor = root.GetComponent<PlacePixelDecorMiniGameExecutor>()!;
        var slotParent = room.CreateObject("GhostCells", root);
        var cells = Cells.Select((c, i) =>
        {
            // Slots keep the order of Cells, which the split into batches below relies on.
            var go = room.CreateObject("Cell" + i, slotParent);
            go.Transform.LocalPosition = CellAt(c);
            return go.AddComponent<SlotBase>();
        }).ToList();
        // Each outline is 0.02 smaller than the pitch, so neighbouring squares stay visibly apart.
        var outline = bundle.LitMaterial(Id + "_outline", new Color(0.3f, 0.3f, 0.45f), glossiness: 0.1f);
        foreach (var c in Cells)
            room.Primitive(PrimitiveType.Cube, "Outline", outline, CellAt(c) - new Vector3(0f, 0.005f, 0f), new Vector3(Cell - 0.02f, 0.01f, Cell - 0.02f), root.Transform, collider: false);
        var slotifier = room.CreateObject("Slotifier", root).AddComponent<SlotifierBase>();
        // Only the first batch's four slots are open at the start; the other three go to the
        // executor as the slots to add for the second batch. The check wants at least as many of
        // those as there are second pieces.
        slotifier.slots = cells.Take(4).ToList();
        executor.secondSlotsToAdd = cells.Skip(4).ToArray();

        // One generator serves both the yaws and the item helper, so adding a draw or reordering
        // the pieces changes the angles of those that follow.
        var random = new Random(Seed);
        var pink = new Color(0.95f, 0.45f, 0.7f);
        var firstContainer = Tray(bundle, room, root, "FirstTray", FirstTray);
        var secondContainer = Tray(bundle, room, root, "SecondTray", SecondTray);
        var pieces = new List<UnpackItemBase>();
        for (int i = 0; i < Cells.Length; i++)
        {
            var tray = i < 4 ? firstContainer : secondContainer;
            int k = i < 4 ? i : i - 4;
            // Lays the pieces out two by two: k % 2 picks the column and the integer division k /
            // 2 the row. For k = 2 that is column 0, row 1, so x -0.21 and z 0.21 from the tray's
            // centre. The second tray leaves its fourth place empty.
            var at = new Vector3((k % 2 - 0.5f) * 0.42f, 0.06f, (k / 2 - 0.5f) * 0.42f);
            // The yaw lies between -30 and 30 degrees.
            pieces.Add(Piece(bundle, room, tray, i, pink, at, (float)(random.NextDouble() * 60.0 - 30.0), random));
        }
        // Custom mode is required by the check. The counts set next must equal the lengths of the
        // two groups, so a change to the 4 and 3 split has to be made here, in the slots and in
        // the tray choice alike.
        executor.Set("workMode", ExecutorUnpackWorkMode.Custom).Set("itemsToPlay", pieces);
        (executor.firstItemCount, executor.secondItemCount) = (4, 3);
        (executor.firstContainer, executor.secondContainer) = (firstContainer, secondContainer);
        // Takes the pieces in index order, so these are exactly the ones put in the first tray.
        executor.firstItemGroup = pieces.Take(4).Select(p => p.GameObject).ToArray();
        executor.secondItemGroup = pieces.Skip(4).Select(p => p.GameObject).ToArray();
        (executor.firstCamera, executor.secondCamera, executor.thirdCamera) = (first.GameObject, second.GameObject, third.GameObject);

        // The finish: the finished ghost in place of the played pieces, the muncher and its dots.
        var ghost = room.CreateObject("Ghost", root);
        // The ghost's origin is its own centre rather than the root's, so that scaling it shrinks
        // it in place. Its pixels therefore subtract GhostCenter from their cell positions.
        ghost.Transform.LocalPosition = GhostCenter;
        var body = room.CreateObject("Body", ghost);
        var ghostLook = bundle.LitMaterial(Id + "_ghost", pink, glossiness: 0.3f);
        foreach (var c in Cells)
            room.Primitive(PrimitiveType.Cube, "Pixel", ghostLook, CellAt(c) - GhostCenter + new Vector3(0f, 0.05f, 0f), new Vector3(Cell, 0.1f, Cell), body.Transform, collider: false);
        ghost.SetActive(false);
        executor.ghostObject = ghost;
        executor.ghostRenderersParent = body.Transform;
        // Must follow the filling of the body and the setting of the parent it works from; the
        // check refuses an empty renderer list.
        executor.GetGhostRenderers();
        executor.ghostRendererFinishMaterial = bundle.LitMaterial(Id + "_ghost_eaten", new Color(0.3f, 0.4f, 0.95f), glossiness: 0.3f);
        executor.ghostCorrectItems = [ghost];

        var muncher = room.CreateObject("Muncher", root);
        muncher.Transform.LocalPosition = MuncherStart;
        var yellow = bundle.LitMaterial(Id + "_muncher", new Color(0.98f, 0.85f, 0.2f), glossiness: 0.3f);
        var frames = new List<Transform>();
        // The order sets the flip-book: open mouth first, shut second. A gap of 0 means no dark
        // mouth box is added, which leaves a plain disc.
        foreach (var (name, gap) in new[] { ("Open", 0.16f), ("Shut", 0f) })
        {
            var frame = room.CreateObject(name, muncher);
            room.Primitive(PrimitiveType.Cylinder, "Head", yellow, new Vector3(0f, 0.05f, -0.02f), new Vector3(0.36f, 0.05f, 0.36f), frame.Transform, collider: false);
            if (gap > 0f)
                room.Primitive(PrimitiveType.Cube, "Mouth", bundle.LitMaterial(Id + "_mouth", new Color(0.1f, 0.1f, 0.2f)), new Vector3(0f, 0.11f, 0.12f),
                    new Vector3(gap, 0.01f, 0.14f), frame.Transform, collider: false);
            frames.Add(frame.Transform);
        }
        // Only one frame may show at a time, so the shut one starts hidden and the muncher first
        // appears with its mouth open.
        frames[1].GameObject.SetActive(false);
        var mouthPivot = room.CreateObject("Mouth", muncher);
        // The mouth sits 0.18 ahead of the muncher's centre, the head's radius, so it starts at z
        // -1.42.
        mouthPivot.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.18f);
        var dots = room.CreateObject("Dots", root);
        var dotLook = bundle.LitMaterial(Id + "_dot", new Color(0.95f, 0.95f, 0.9f));
        // The dots lie at z -1.15, -0.85, -0.55, -0.25 and 0.05. All must stay strictly between
        // the mouth's start at -1.42 and the final eating point at 0.55, and there must be at
        // least five, or the check fails the build.
        var dotList = Enumerable.Range(0, 5).Select(i =>
            room.Primitive(PrimitiveType.Sphere, "Dot" + i, dotLook, new Vector3(0f, MatTop + 0.05f, MuncherStart.Z + 0.45f + i * 0.3f), new Vector3(0.08f), dots.Transform, collider: false).Transform).ToArray();
        var final = room.CreateObject("FinalEat", root);
        // Lies at z 0.55, which is 0.21 short of the ghost's near edge.
        final.Transform.LocalPosition = new Vector3(0f, MatTop, GhostCenter.Z - 0.55f);
        muncher.SetActive(false);
        dots.SetActive(false);
        (executor.animationChar, executor.animationFrames, executor.framesPerSecond, executor.animationMoveSpeed) = (muncher.Transform, frames.ToArray(), FramesPerSecond, WalkSpeed);
        (executor.selfEatPivot, executor.dots, executor.finalEatPivot) = (mouthPivot.Transform, dotList, final.Transform);
        executor.correctGhostItems = [muncher, dots];

        // A still muncher waits by the mat while the ghost is built; back in the room a framed ghost picture remains.
        var pac = room.CreateObject("WaitingMuncher", root);
        // Stands exactly where the walking muncher starts, so swapping one for the other causes no
        // jump.
        pac.Transform.LocalPosition = MuncherStart;
        room.Primitive(PrimitiveType.Cylinder, "Head", yellow, new Vector3(0f, 0.05f, 0f), new Vector3(0.36f, 0.05f, 0.36f), pac.Transform, collider: false);
        executor.pacObject = pac;
        var picture = room.CreateObject("GhostPicture", root);
        // The picture hangs under the root without an offset of its own, so its pixels use the
        // cell positions as they are, unlike the ghost's body.
        foreach (var c in Cells)
            room.Primitive(PrimitiveType.Cube, "Pixel", ghostLook, CellAt(c) + new Vector3(0f, 0.05f, 0f), new Vector3(Cell, 0.1f, Cell), picture.Transform, collider: false);
        picture.SetActive(false);
        (executor.objectsToActivateIfCompleted, executor.ghostShow) = ([picture], picture);

        // Starts from the shared shelf setting and overrides two values for this game; the same
        // object goes to the mover and to the check.
        var setting = BoxShelfLayout.Setting();
        (setting.slotRangeMax, setting.itemOffset) = (0.3f, 0.05f);
        var mover = room.CreateObject("PixelDecorMover", root).AddComponent<PlacePixelDecorMover>();
        mover.Set("slotifier", slotifier).Set("setting", setting);

        DemoRoomPlay.Hud(bundle, room, root, bundle.Resource<Font>(FontsBuilder.Bold), "Build the pixel ghost!", typeof(PlacePixelDecorProgressBar));
        GestureMiniGames.PlayCanvas(room, root, MatTop + 1.2f);
        // The search includes inactive children and has to come after the HUD and play canvas are
        // built, since the button must already exist under the root. The null-forgiving mark tests
        // nothing at run time.
        root.AddComponent<PlacePixelDecorLevelCompletedHandler>().finishButton = root.GetComponentInChildren<CompleteButtonHandler>(true)!;
        // Throws a ContentBuildException on the first broken rule, so a scene that fails returns
        // no blends.
        PixelDecorChecks.Check(Id, executor, setting);
        var blend = new CameraBlendDefinition { Style = CameraBlendStyle.EaseInOut, Time = 0.6f };
        // Play eases from the first view to the second and on to the third in 0.6 each. The
        // AnyCamera entries make leaving any of the three for another camera a plain cut.
        return
        [
            MiniGameRoots.Blend(first, BoxShelfLayout.BlendSeconds), new CameraBlend(first.Name, second.Name, blend), new CameraBlend(second.Name, third.Name, blend),
            new CameraBlend(first.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut), new CameraBlend(second.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
            new CameraBlend(third.Name, CameraBlend.AnyCamera, CameraBlendDefinition.Cut),
        ];
    }

    /// <summary>
    /// Turns grid units into a position under the root, with the grid's y running along z. Cell
    /// (-1.5, -0.5) becomes x -0.51, z 0.93.
    /// </summary>
    private static Vector3 CellAt(Vector2 c) => GhostCenter + new Vector3(c.X * Cell, 0f, c.Y * Cell);

    // A top-down camera object of the game, off until its state switches it on.
    private static VirtualCamera Camera(ContentScene room, GameObject root, string name, Vector3 at, int priority)
    {
        var go = room.CreateObject(name, root);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The size equals the one given to the first camera, so the view moves without zooming.
        var camera = go.AddComponent<VirtualCamera>();
        (camera.OrthographicSize, camera.Priority) = (2.2f, priority);
        go.AddComponent<MiniGameCamera>();
        go.SetActive(false);
        return camera;
    }

    // An arcade game's board as a floor mat: a navy board with the maze's glowing double wall round its edge, short
    // walls in its corners and a power pellet in each; the ghost, the trays and the muncher's walk keep the middle free.
    private static void ArcadeMat(ModelBuilder b)
    {
        // Here x and z are half sizes, making a board of 2.4 by 4. Its top is at 0.04, which is
        // why Build places the mesh 0.04 below MatTop.
        const float x = 1.2f, z = 2f, wall = 0.05f;
        RoundedBox.AddAt(b, new Color(0.1f, 0.1f, 0.22f), new Vector3(0f, 0.02f, 0f), new Vector3(x * 2f, 0.04f, z * 2f), 0.015f);
        var neon = new Color(0.25f, 0.55f, 1f);
        // Two rings, 0.07 and 0.17 in from the edge; with walls 0.05 wide this leaves a gap of
        // 0.05 between them. The strips reach slightly into the board, from 0.039 to 0.051 in
        // height.
        foreach (float inset in new[] { 0.07f, 0.17f })
        {
            RoundedBox.AddAt(b, neon, new Vector3(0f, 0.045f, z - inset), new Vector3((x - inset) * 2f, 0.012f, wall), 0.004f);
            RoundedBox.AddAt(b, neon, new Vector3(0f, 0.045f, -z + inset), new Vector3((x - inset) * 2f, 0.012f, wall), 0.004f);
            RoundedBox.AddAt(b, neon, new Vector3(x - inset, 0.045f, 0f), new Vector3(wall, 0.012f, (z - inset) * 2f), 0.004f);
            RoundedBox.AddAt(b, neon, new Vector3(-x + inset, 0.045f, 0f), new Vector3(wall, 0.012f, (z - inset) * 2f), 0.004f);
        }
        // The signs mirror one short wall and one pellet into the four corners.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                RoundedBox.AddAt(b, neon, new Vector3(sx * 0.75f, 0.045f, sz * 1.6f), new Vector3(0.5f, 0.012f, wall), 0.004f);
                RoundedBox.AddAt(b, Palette.Ceramic, new Vector3(sx * 0.95f, 0.06f, sz * 1.75f), new Vector3(0.09f, 0.04f, 0.09f), 0.02f);
            }
        // Hands the builder back with an identity transform, whatever the boxes above left in it.
        b.Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// Pieces are children of the returned object, not of its board, so their positions count from
    /// the tray's centre at mat height.
    /// </summary>
    private static GameObject Tray(ContentBundle bundle, ContentScene room, GameObject root, string name, Vector3 at)
    {
        var tray = room.CreateObject(name, root);
        tray.Transform.LocalPosition = at;
        room.TrayObject("Board", new Vector3(0.95f, 0.06f, 0.95f), new Color(0.45f, 0.4f, 0.62f), tray.Transform);
        return tray;
    }

    // A pixel piece turned by yaw: a flat square (child 0), an "Item" box collider, a see-through ghost look; pivot at its centre.
    private static PlacePixelDecorItem Piece(ContentBundle bundle, ContentScene room, GameObject tray, int index, Color color, Vector3 at, float yaw, Random random)
    {
        var go = room.CreateObject("Piece" + index, tray);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // Created before the item helper runs so that it is child 0. It is 0.03 smaller than the
        // pitch, while the collider below fills the whole cell. The material name has no index, so
        // the pieces share one look.
        room.Primitive(PrimitiveType.Cube, "Mesh", bundle.LitMaterial(Id + "_piece", color, glossiness: 0.3f), Vector3.Zero, new Vector3(Cell - 0.03f, 0.1f, Cell - 0.03f),
            go.Transform, collider: false);
        return BoxUnpackKit.Item<PlacePixelDecorItem>(bundle, room, go, Id + "_piece" + index, color, Vector3.Zero, new Vector3(Cell, 0.12f, Cell), random);
    }
}
