/*
 * Assembles the carton of an unboxing mini-game and hooks its pieces to the executor and mover
 * that play it. Build places a closed carton under the root and the playable one under a backdrop
 * environment, calling Flap and Tape for the movable parts, both of which get their touch collider
 * from MeshBox. Tapes start activated and name the flaps in partsToUnlock, so the flaps must exist
 * before the tapes are made. The part and foam layers tie the pieces to the mover, which receives
 * the same two layers as masks.
 */
using System.Numerics;
using Content.Game.Gesture;
using Content.Modelling;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Game.Unboxing;

/// <summary>The pieces of an unboxing game's carton: the slot the product sits in, the foam block and the point above it.</summary>
internal sealed record CartonPieces(Transform Slot, GameObject Foam, Transform FoamTop, GameObject Environment);

/// <summary>
/// Builds an unboxing carton: the closed look-alike in the room (the executor's start box) and, in the play-only
/// environment, the open-topped body, the tape (a zipper stroked along the box, or two zippers stroked apart), the
/// two lid flaps it frees (rotators stroked outward, finishing by themselves from 0.7), the foam block on the foam
/// layer and the product's slot; then the executor's and mover's values and the unlock counters.
/// </summary>
internal static class UnboxingCarton
{
    /// <summary>
    /// Degrees about z, signed by the flap's side. The left flap reaches along +x, so +125 lifts it
    /// past upright to point up and outward, at about (-0.57, 0.82); the right flap mirrors this
    /// with -125.
    /// </summary>
    public const float FlapOpen = 125f;
    public const float SelfFinish = 0.7f;

    /// <summary>
    /// Returns the slot, foam, foam top and environment for the caller to fill and use. The two out
    /// parts are set only when zippers is true; with a single tape both are null, so callers must
    /// allow for that.
    /// </summary>
    public static CartonPieces Build(ContentBundle bundle, ContentScene room, GameObject root, string id, UnboxingMiniGameExecutor executor,
        bool zippers, Color backdrop, out UnboxingPart? left, out UnboxingPart? right)
    {
        var size = UnboxingGames.BoxSize;
        float top = UnboxingGames.BoxTop, floor = UnboxingGames.FloorTop;
        int partLayer = Layers.NameToLayer(UnboxingGames.PartLayer), foamLayer = Layers.NameToLayer(UnboxingGames.FoamLayer);
        var closed = room.Carton("ClosedBox", new Vector3(0f, floor, 0f), size, parent: root.Transform);
        // The closed carton is only looked at, so its colliders go, those on inactive children
        // included.
        foreach (var c in closed.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(c);

        var environment = GestureMiniGames.Backdrop(bundle, room, root, id, new Vector2(6f, 6f), backdrop, wallZ: 1.2f);
        var play = room.CreateObject("PlayBox", environment).Transform;
        var card = bundle.Paper();
        var body = bundle.KitMesh($"Open Carton {KitObject.Mm(size)}", b =>
        {
            b.Tint = new Color(0.78f, 0.6f, 0.4f);
            Shapes.Box(b, new Vector3(0f, 0.01f, 0f), new Vector3(size.X, 0.02f, size.Z), 0.004f);
            Shapes.Box(b, new Vector3(-size.X / 2f + 0.01f, size.Y / 2f, 0f), new Vector3(0.02f, size.Y, size.Z), 0.004f);
            Shapes.Box(b, new Vector3(size.X / 2f - 0.01f, size.Y / 2f, 0f), new Vector3(0.02f, size.Y, size.Z), 0.004f);
            Shapes.Box(b, new Vector3(0f, size.Y / 2f, -size.Z / 2f + 0.01f), new Vector3(size.X, size.Y, 0.02f), 0.004f);
            Shapes.Box(b, new Vector3(0f, size.Y / 2f, size.Z / 2f - 0.01f), new Vector3(size.X, size.Y, 0.02f), 0.004f);
        });
        room.Place("Body", body, [card], new Vector3(0f, floor, 0f), parent: play, collider: false);

        // Leaves 1 cm between the foam and each 2 cm wall. Placed 3 cm above the carton's base,
        // the block ends 7 cm below the top of the walls.
        var foamSize = new Vector3(size.X - 0.06f, size.Y - 0.1f, size.Z - 0.06f);
        var foamMesh = bundle.KitMesh($"Foam Block {KitObject.Mm(foamSize)}", b =>
        {
            b.Tint = new Color(0.94f, 0.95f, 0.92f);
            Shapes.Box(b, new Vector3(0f, foamSize.Y / 2f, 0f), foamSize, 0.03f);
        });
        var foam = room.Place("Foam", foamMesh, [bundle.Fabric()], new Vector3(0f, floor + 0.03f, 0f), parent: play);
        foam.Layer = foamLayer;
        // A child of the foam, so it moves with the block, staying 2 cm above its top.
        var foamTop = room.CreateObject("FoamTop", foam).Transform;
        foamTop.LocalPosition = new Vector3(0f, foamSize.Y + 0.02f, 0f);
        // Hung from the play box and not from the foam, so the foam can be moved or hidden without
        // taking the product along. The slot lies within the foam's volume, 1 cm above its
        // underside.
        var slot = room.CreateObject("ItemSlot", play.GameObject).Transform;
        slot.LocalPosition = new Vector3(0f, floor + 0.04f, 0f);

        var leftFlap = Flap(room, play, "LeftFlap", new Vector3(-size.X / 2f, top, 0f), 1f, partLayer, size, new Vector2(-1f, 0f));
        var rightFlap = Flap(room, play, "RightFlap", new Vector3(size.X / 2f, top, 0f), -1f, partLayer, size, new Vector2(1f, 0f));

        var tapeMesh = bundle.KitMesh($"Carton Tape {KitObject.Mm(size.Z)}", b =>
        {
            b.Tint = new Color(0.92f, 0.82f, 0.55f);
            // Finely cut along its length, so the bend can curl it.
            for (int i = 0; i < 12; i++)
            {
                float z0 = -size.Z / 2f - 0.02f + (size.Z + 0.04f) * i / 12f;
                // Twelve slices laid end to end, each centred half a slice past z0. For a depth of
                // 0.44 the strip is 0.48 long, the slices 0.04, and their centres run from -0.22
                // to 0.22.
                Shapes.Box(b, new Vector3(0f, 0.004f, z0 + (size.Z + 0.04f) / 24f), new Vector3(0.09f, 0.008f, (size.Z + 0.04f) / 12f), 0.001f);
            }
        });
        if (zippers)
        {
            // Two zips from the middle outward, one on each half of the lid seam.
            left = Tape(room, play, tapeMesh, "LeftZipper", new Vector3(-0.001f, top + 0.013f, 0f), partLayer, size, new Vector2(0f, -1f));
            // Raised 1 mm and shifted in x against the left zip, because the two overlap by 2 cm
            // at the middle and their faces would otherwise coincide.
            right = Tape(room, play, tapeMesh, "RightZipper", new Vector3(0.001f, top + 0.014f, 0f), partLayer, size, new Vector2(0f, 1f));
            // Halves the full-length strip, collider included, to size.Z / 2 + 0.02; the
            // quarter-depth shifts below then centre each piece on its half.
            left.GameObject.Transform.LocalScale = right.GameObject.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
            left.Transform.LocalPosition += new Vector3(0f, 0f, -size.Z / 4f);
            right.Transform.LocalPosition += new Vector3(0f, 0f, size.Z / 4f);
            foreach (var zipper in new[] { left, right })
                zipper.partsToUnlock.AddRange([leftFlap, rightFlap]);
        }
        else
        {
            // Flaps are 12 mm thick from the box top, so 13 mm keeps the tape 1 mm clear of them.
            var tape = Tape(room, play, tapeMesh, "Tape", new Vector3(0f, top + 0.013f, 0f), partLayer, size, new Vector2(0f, 1f));
            tape.partsToUnlock.AddRange([leftFlap, rightFlap]);
            left = right = null;
        }
        leftFlap.SetActivationCounters();

        executor.firstFinishParts.AddRange([leftFlap, rightFlap]);
        (executor.foamObject, executor.foamHitCount, executor.itemSlot, executor.startBox) = (foam, UnboxingGames.FoamHits, slot, closed);
        (executor.foamEase, executor.foamAnimDuration) = (Engine.Tweening.Ease.InBack, 0.6f);
        // The mover type follows the executor's type. Either one must derive from UnboxingMover,
        // or the cast below throws.
        var mover = room.CreateObject("UnboxingMover", root).AddComponent(executor is MeditationUnboxingMiniGameExecutor ? typeof(MeditationUnboxingMover) : typeof(UnboxingMover));
        var unboxing = (UnboxingMover)mover;
        (unboxing.partLayer, unboxing.secondLayer, unboxing.sphereCastRadius, unboxing.sensitivity) =
            (new LayerMask(1 << partLayer), new LayerMask(1 << foamLayer), 0.06f, 1.2f);
        unboxing.Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", Vector3.Zero);
        UnboxingChecks.Check(root);
        return new CartonPieces(slot, foam, foamTop, environment);
    }

    // A lid flap hinged at the box's side, reaching toward the middle (+x for side 1, −x for side −1); it opens outward about z.
    private static UnboxingPart Flap(ContentScene room, Transform parent, string name, Vector3 hinge, float side, int layer, Vector3 size, Vector2 stroke)
    {
        var mesh = room.Bundle.KitMesh($"Carton Flap {KitObject.Mm(size)} {side}", b =>
        {
            b.Tint = new Color(0.8f, 0.62f, 0.42f);
            // Stops 2 mm short of the middle, which leaves a 4 mm seam between the closed flaps;
            // the collider below spans the full half and is thicker, so it is easier to hit.
            Shapes.Box(b, new Vector3(side * size.X / 4f, 0.006f, 0f), new Vector3(size.X / 2f - 0.004f, 0.012f, size.Z), 0.003f);
        });
        var flap = room.Place(name, mesh, [room.Bundle.Paper()], hinge, parent: parent, collider: false);
        flap.Layer = layer;
        MeshBox(flap, new Vector3(side * size.X / 4f, 0.02f, 0f), new Vector3(size.X / 2f, 0.06f, size.Z));
        var part = flap.AddComponent<UnboxingPart>();
        (part.partMode, part.localRotationTarget, part.moveDirection, part.autoCompleteProgressAfter) =
            (PartMode.Rotator, new Vector3(0f, 0f, side * FlapOpen), stroke, SelfFinish);
        return part;
    }

    private static UnboxingPart Tape(ContentScene room, Transform parent, Mesh mesh, string name, Vector3 at, int layer, Vector3 size, Vector2 stroke)
    {
        var tape = room.Place(name, mesh, [room.Bundle.Painted()], at, parent: parent, collider: false);
        tape.Layer = layer;
        MeshBox(tape, new Vector3(0f, 0.01f, 0f), new Vector3(0.16f, 0.05f, size.Z + 0.04f));
        var bend = tape.AddComponent<BendDeformer>();
        (bend.Axis, bend.Along, bend.Angle) = (DeformAxis.X, DeformAxis.Z, 20f);
        // The bend starts 0.3 beyond the end the stroke sets out from, and offsetTarget is the
        // same distance the other way. With a depth of 0.44 and a stroke of +1 these are -0.52 and
        // 0.52. The stroke's Y stands for z here and must not be zero, or both offsets vanish.
        bend.Offset = new Vector3(0f, 0f, -(size.Z / 2f + 0.3f) * MathF.Sign(stroke.Y));
        var part = tape.AddComponent<UnboxingPart>();
        (part.partMode, part.activated, part.moveDirection, part.offsetTarget, part.completeDirection) =
            (PartMode.Zipper, true, stroke, new Vector3(0f, 0f, (size.Z / 2f + 0.3f) * MathF.Sign(stroke.Y)), new Vector3(0f, 1f, 0f));
        return part;
    }

    // A convex box as the piece's touch collider.
    private static void MeshBox(GameObject go, Vector3 centre, Vector3 size)
    {
        var h = size / 2f;
        Vector3[] v =
        [
            centre + new Vector3(-h.X, -h.Y, -h.Z), centre + new Vector3(h.X, -h.Y, -h.Z), centre + new Vector3(h.X, h.Y, -h.Z), centre + new Vector3(-h.X, h.Y, -h.Z),
            centre + new Vector3(-h.X, -h.Y, h.Z), centre + new Vector3(h.X, -h.Y, h.Z), centre + new Vector3(h.X, h.Y, h.Z), centre + new Vector3(-h.X, h.Y, h.Z),
        ];
        // Two triangles for each of the six faces, indexing the corners above: 0 to 3 go round the
        // −z face and 4 to 7 round the +z face in the same order. Reordering the corners breaks
        // these indices.
        int[] t = [0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4, 3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5];
        var collider = go.AddComponent<MeshCollider>();
        collider.SetMesh(v, t);
        collider.Convex = true;
    }
}
