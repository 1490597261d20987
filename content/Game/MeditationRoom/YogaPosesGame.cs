using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.StepPieces;
using Content.Writer;
using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.MeditationRoom;

/// <summary>
/// The meditation room's yoga poses: three little figures (capsules and spheres) wait in a row left of a mat, seen
/// from the front. Each walks onto the mat with two limbs bent out of its pose and a red handle on each bent hand or
/// foot; a handle dragged along its way relaxes the limb (its limb solver's weights fall) into the pose while the
/// handle slides along and turns green. A figure whose handles are done walks to its end place at the right, the next
/// comes in; at the end a wider camera shows the three jumping and spinning in their poses.
/// </summary>
public static class YogaPosesGame
{
    public const string RoomId = MeditationRoomMiniGames.RoomId;
    public static string Id => GestureMiniGames.Id<YogaPosesMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor), by the room's mats.</summary>
    public static readonly Vector3 RoomPosition = new(-0.7f, -1f, 1.2f);

    public const float Floor = 1f;
    public const float CameraSize = 1.3f;
    public static readonly Vector3 CameraPosition = new(0f, 2.9f, -6f);
    public static readonly Vector3 CameraEuler = new(10f, 0f, 0f);
    public const float FinishCameraSize = 1.5f;

    /// <summary>Where the figures wait, play and end (local): the rows a little behind the mat, the middle one of the end row further back so the arms of its neighbours pass in front.</summary>
    public static Vector3 StartOf(int c) => new(-1.2f - 0.6f * c, Floor, 0.6f);

    public static Vector3 EndOf(int c) => new(1f + 0.55f * c, Floor, c == 1 ? 1f : 0.6f);

    public static readonly Vector3 Centre = new(0f, Floor, 0f);

    /// <summary>How far in front of its figure a handle and its track lie, so the handle is drawn over the limb.</summary>
    public const float HandleDepth = -0.3f;
    public const float HandleRadius = 0.075f;

    /// <summary>Weight per scaled pixel of drag: a drag about as long as a handle's way on the screen relaxes its limb.</summary>
    public const float Sensitivity = 0.005f;

    /// <summary>
    /// A posed limb, in its figure's local space: the three joints in the right pose, where the bent-away limb reaches
    /// (the solver's target, where the handle starts) and the side the middle joint bends to.
    /// </summary>
    public sealed record Limb(string Name, Vector3 Root, Vector3 Mid, Vector3 Tip, Vector3 Bent, Vector3 Hint, float Radius);

    private const float Shoulder = 0.98f, Hip = 0.55f;

    /// <summary>The three figures: colour and the two limbs each one poses (arms up; arms out; a tree pose).</summary>
    public static readonly (string Name, Color Color, Limb[] Limbs)[] Figures =
    [
        ("Sun", new Color(0.95f, 0.55f, 0.2f),
        [
            new("RightArm", new(0.13f, Shoulder, 0f), new(0.17f, Shoulder + 0.22f, 0f), new(0.17f, Shoulder + 0.44f, 0f), new(0.22f, 0.78f, 0f), new(0.5f, Shoulder, 0f), 0.035f),
            new("LeftArm", new(-0.13f, Shoulder, 0f), new(-0.17f, Shoulder + 0.22f, 0f), new(-0.17f, Shoulder + 0.44f, 0f), new(-0.22f, 0.78f, 0f), new(-0.5f, Shoulder, 0f), 0.035f),
        ]),
        ("Warrior", new Color(0.3f, 0.55f, 0.85f),
        [
            new("RightArm", new(0.13f, Shoulder, 0f), new(0.34f, Shoulder + 0.04f, 0f), new(0.55f, Shoulder + 0.08f, 0f), new(0.2f, 0.72f, 0f), new(0.45f, Shoulder + 0.1f, 0f), 0.035f),
            new("LeftArm", new(-0.13f, Shoulder, 0f), new(-0.34f, Shoulder + 0.04f, 0f), new(-0.55f, Shoulder + 0.08f, 0f), new(-0.2f, 0.72f, 0f), new(-0.45f, Shoulder + 0.1f, 0f), 0.035f),
        ]),
        ("Tree", new Color(0.55f, 0.35f, 0.75f),
        [
            new("RightArm", new(0.13f, Shoulder, 0f), new(0.16f, Shoulder + 0.22f, 0f), new(0.05f, Shoulder + 0.42f, 0f), new(0.22f, 0.75f, 0f), new(0.5f, Shoulder + 0.2f, 0f), 0.035f),
            new("RightLeg", new(0.08f, Hip, 0f), new(0.3f, 0.45f, 0f), new(-0.03f, 0.4f, 0f), new(0.1f, 0.03f, 0f), new(0.45f, 0.3f, 0f), 0.045f),
        ]),
    ];

    private static readonly Color Skin = new(0.96f, 0.8f, 0.66f);
    private static readonly Color Open = Color.HSVToRGB(0f, 0.85f, 1f), Done = Color.HSVToRGB(0.33f, 0.85f, 1f);

    /// <summary>The yoga poses under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<YogaPosesMiniGameExecutor, YogaPosesMiniGameHandler>(room, roomRoot, "YogaPosesMiniGame", Id,
            RoomPosition, CameraPosition, CameraEuler, CameraSize, out var camera, steps: false);
        var executor = root.GetComponent<YogaPosesMiniGameExecutor>()!;
        int layer = Layers.NameToLayer(MalaBeadsPieces.Layer);

        room.Primitive(PrimitiveType.Cube, "Mat", bundle.LitMaterial(Id + "_mat", new Color(0.35f, 0.7f, 0.6f), glossiness: 0.1f),
            new Vector3(0f, Floor + 0.01f, 0f), new Vector3(0.9f, 0.02f, 1.6f), root.Transform, collider: false);
        executor.centerPivot = IncensePieces.Marker(room, root, "CentrePivot", Centre);
        var groups = new PoseHandler[Figures.Length][];
        var characters = new Transform?[Figures.Length];
        var starts = new Transform?[Figures.Length];
        var ends = new Transform?[Figures.Length];
        var holders = new GameObject?[Figures.Length];
        for (int c = 0; c < Figures.Length; c++)
        {
            starts[c] = IncensePieces.Marker(room, root, "StartPivot" + c, StartOf(c));
            ends[c] = IncensePieces.Marker(room, root, "EndPivot" + c, EndOf(c));
            var figure = Figure(bundle, room, root, c);
            characters[c] = figure.Transform;
            var holder = room.CreateObject("Handles", figure);
            holder.SetActive(false);
            holders[c] = holder;
            groups[c] = Figures[c].Limbs.Select((limb, i) => Handle(bundle, room, figure, holder, limb, i, layer)).ToArray();
        }
        (executor.poseHandlers, executor.poseHandlers1, executor.poseHandlers2) = (groups[0], groups[1], groups[2]);
        (executor.charTransforms, executor.charStartPivots, executor.charEndPivots, executor.poseHandlerHolders) = (characters, starts, ends, holders);
        (executor.moveInEase, executor.moveOutEase) = (Ease.InOutSine, Ease.InOutSine);
        (executor.finishAnimInterval, executor.finishAnimTime, executor.finishAnimPower) = (0.2f, 0.7f, 0.35f);

        var mover = room.CreateObject("YogaPosesMover", root).AddComponent<YogaPosesMover>();
        (mover.itemMask, mover.movementMask, mover.sensitivity, mover.useAlternateControls) = (new LayerMask(1 << layer), new LayerMask(1 << layer), Sensitivity, false);

        var first = groups[0][0];
        executor.tutorial0 = room.CreateObject("SlideTutorial", root).AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", first.handlerStart).Set("_toTransform", first.handlerEnd);

        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(9f, 5f), new Color(0.85f, 0.8f, 0.7f), wallZ: 1.6f);
        // The drag surface fills the view behind the figures; it and the finish camera are play-only like the backdrop,
        // so the room's other games never hit the surface and the return to the room leaves no camera live.
        var surface = room.CreateObject("DragSurface", backdrop);
        surface.Transform.LocalPosition = new Vector3(1f, 2f, 1.3f);
        surface.Layer = layer;
        surface.AddComponent<BoxCollider>().Size = new Vector3(9f, 6f, 0.05f);
        executor.startCam = camera.GameObject;
        executor.finishCam = FinishCamera(room, backdrop);

        DemoRoomPlay.Hud(bundle, room, root, font, "Help them into their poses!", typeof(YogaPosesProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.6f);
        YogaPosesChecks.Check(executor);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    private static GameObject FinishCamera(ContentScene room, GameObject parent)
    {
        var go = room.CreateObject("YogaFinishCamera", parent);
        go.Transform.LocalPosition = CameraPosition + new Vector3(EndOf(1).X, 0.1f, 0f);
        go.Transform.LocalEulerAngles = CameraEuler;
        var finish = go.AddComponent<VirtualCamera>();
        (finish.OrthographicSize, finish.Priority) = (FinishCameraSize, 30);
        go.SetActive(false);
        return go;
    }

    // A figure standing at its start place: legs, body and head; its posed limbs are three-joint chains with a limb
    // solver aimed at their bent-away target.
    private static GameObject Figure(ContentBundle bundle, ContentScene room, GameObject root, int c)
    {
        var (name, color, limbs) = Figures[c];
        var figure = room.CreateObject(name + "Figure", root);
        figure.Transform.LocalPosition = StartOf(c);
        var cloth = bundle.LitMaterial($"{Id}_{name.ToLowerInvariant()}", color, glossiness: 0.2f);
        var skin = bundle.LitMaterial(Id + "_skin", Skin, glossiness: 0.2f);
        room.Primitive(PrimitiveType.Capsule, "Body", cloth, new Vector3(0f, 0.78f, 0f), new Vector3(0.24f, 0.25f, 0.16f), figure.Transform, collider: false);
        room.Primitive(PrimitiveType.Sphere, "Head", skin, new Vector3(0f, 1.14f, 0f), new Vector3(0.22f), figure.Transform, collider: false);
        foreach (float side in new[] { 1f, -1f })
        {
            if (limbs.Any(l => l.Name == "RightLeg") && side > 0f) continue;
            Segment(room, figure.Transform, "Leg", new Vector3(0.08f * side, Hip, 0f), new Vector3(0.09f * side, 0.02f, 0f), 0.045f, cloth);
        }
        foreach (var limb in limbs) PosedLimb(room, figure, limb, limb.Name.EndsWith("Leg", StringComparison.Ordinal) ? cloth : skin);
        return figure;
    }

    private static void PosedLimb(ContentScene room, GameObject figure, Limb limb, Material look)
    {
        var rootJoint = room.CreateObject(limb.Name, figure).Transform;
        rootJoint.LocalPosition = limb.Root;
        var mid = room.CreateObject(limb.Name + "Mid", rootJoint.GameObject).Transform;
        mid.LocalPosition = limb.Mid - limb.Root;
        var tip = room.CreateObject(limb.Name + "Tip", mid.GameObject).Transform;
        tip.LocalPosition = limb.Tip - limb.Mid;
        Segment(room, rootJoint, "Upper", Vector3.Zero, limb.Mid - limb.Root, limb.Radius, look);
        Segment(room, mid, "Lower", Vector3.Zero, limb.Tip - limb.Mid, limb.Radius, look);
        room.Primitive(PrimitiveType.Sphere, "End", look, Vector3.Zero, new Vector3(limb.Radius * 2.6f), tip, collider: false);
        var solver = rootJoint.GameObject.AddComponent<LimbSolver>();
        (solver.Root, solver.Mid, solver.Tip) = (rootJoint, mid, tip);
        solver.Target = IncensePieces.Marker(room, figure, limb.Name + "Target", limb.Bent);
        solver.Hint = IncensePieces.Marker(room, figure, limb.Name + "Hint", limb.Hint);
        (solver.PositionWeight, solver.RotationWeight) = (1f, 1f);
    }

    // A capsule from `from` to `to` (local to parent).
    private static void Segment(ContentScene room, Transform parent, string name, Vector3 from, Vector3 to, float radius, Material look)
    {
        var along = to - from;
        var piece = room.Primitive(PrimitiveType.Capsule, name, look, (from + to) / 2f, new Vector3(radius * 2f, along.Length() / 2f, radius * 2f), parent, collider: false);
        piece.Transform.LocalRotation = QuaternionX.FromToRotation(Vector3.UnitY, along);
    }

    // A handle on the figure's holder: the sprite on its own child (its show tween scales it from nothing) and the
    // touch collider on another child on the pick layer; its way runs from the bent-away tip to the posed tip.
    private static PoseHandler Handle(ContentBundle bundle, ContentScene room, GameObject figure, GameObject holder, Limb limb, int index, int layer)
    {
        var depth = new Vector3(0f, 0f, HandleDepth);
        var handle = room.CreateObject("Handle" + index, holder);
        handle.Transform.LocalPosition = limb.Bent + depth;
        var sprite = room.CreateObject("Sprite", handle);
        sprite.Transform.LocalScale = new Vector3(HandleRadius * 2f / 0.64f);
        var renderer = PixelArt.PixelCanvas.Renderer(bundle, sprite, PresentationSprites.Disc(bundle), 0);
        renderer.Color = Open;
        var hit = room.CreateObject("Hit", handle);
        hit.Layer = layer;
        hit.AddComponent<SphereCollider>().Radius = HandleRadius * 1.4f;
        var way = limb.Tip - limb.Bent;
        return new PoseHandler
        {
            handler = handle.Transform,
            handlerStart = IncensePieces.Marker(room, figure, limb.Name + "HandleFrom", limb.Bent + depth),
            handlerEnd = IncensePieces.Marker(room, figure, limb.Name + "HandleTo", limb.Tip + depth),
            handlerRenderer = renderer,
            startColor = Open,
            endColor = Done,
            colorCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            ik = figure.GetComponentsInChildren<LimbSolver>(true).Single(s => s.Name == limb.Name),
            // the way as the tilted camera shows it
            direction = Vector2.Normalize(new Vector2(way.X, way.Y * MathF.Cos(CameraEuler.X * MathF.PI / 180f))),
        };
    }
}
