using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
using Content.Game.StepFamily;
using Content.Game.StepPieces;
using Content.Modelling;
using Content.Writer;
using Engine;
using Engine.UI;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.StepSystem;

namespace Content.Game.Bedroom;

/// <summary>
/// An old film camera lying face down on a little table between the bed and the make-up case, a fresh film roll beside
/// it. In play, seen from above, the camera turns round and its back cover swings open; the roll is picked up, slid
/// over the camera and let go to drop into its chamber; sideways swipes pull its film across to the take-up spool;
/// a swipe lifts the cover and it snaps shut. The camera turns back and flashes. A loaded camera is put away: the
/// finished room shows only the table.
/// </summary>
public static class CameraFilmGame
{
    public const string RoomId = "bedroom";

    /// <summary>The family id of the camera film game.</summary>
    public static readonly string Id = GameSettingsBuilder.MiniGameId(RoomId, typeof(CameraFilmMiniGame));

    /// <summary>The root in the room; its y = 1 is the floor.</summary>
    public static readonly Vector3 RoomPosition = new(0.4f, -1f, 2.2f);

    /// <summary>The table's top, the camera body (long, high, deep) and where the camera's middle rests.</summary>
    public const float TableTop = 1.45f;
    public static readonly Vector3 Body = new(0.5f, 0.28f, 0.16f);
    public const float LensDepth = 0.03f;
    public static readonly Vector3 CameraAt = new(0f, TableTop + LensDepth + 0.08f, 0f);

    /// <summary>
    /// The camera's pose in play: face down, its long side along z (its hinge end towards −z) and its top towards +x.
    /// In the room it lies turned the other way round; play turns it back.
    /// </summary>
    public static readonly Quaternion PlayPose = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    /// <summary>The camera's pose in the room, a play turn short of <see cref="PlayPose"/>.</summary>
    public static Quaternion RoomPose => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -CameraFilmMiniGameExecutor.TurnDegrees * MathF.PI / 180f) * PlayPose;

    /// <summary>The roll's radius and length, where it lies on the table and how its press lifts it over the camera.</summary>
    public const float RollRadius = 0.045f, RollLength = 0.12f;
    public static readonly Vector3 RollAt = new(0.42f, TableTop + RollRadius, -0.15f);
    public static readonly Vector3 RollLift = new(-0.27f, 0.2f, 0f);

    /// <summary>The film tongue's length and how far it is pulled out towards the take-up spool.</summary>
    public const float FilmLength = 0.36f, FilmPull = 0.24f;

    public const float CameraSize = 0.95f;
    public static readonly Vector3 CameraPosition = new(0f, 4f, -0.2f);

    private static readonly Color Leather = new(0.12f, 0.12f, 0.13f);
    private static readonly Color Chrome = new(0.78f, 0.79f, 0.8f);

    /// <summary>The camera film game under <paramref name="roomRoot"/>; answers its camera's blend.</summary>
    public static CameraBlend Build(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var root = MiniGameRoots.Root<CameraFilmMiniGameExecutor, CameraFilmMiniGameHandler>(room, roomRoot, "CameraFilmMiniGame", Id, RoomPosition,
            CameraPosition, new Vector3(90f, 0f, 0f), CameraSize, out var camera);
        var sparkle = ShelfSetup.Sparkle(room, root);
        int itemLayer = Layers.NameToLayer("Item");
        int filmLayer = Layers.NameToLayer("Group");

        // The table stays in the room when the loaded camera is put away; play brings its own along in the backdrop.
        room.Table("CameraTable", RoomPosition + new Vector3(0f, 1f, 0f), new Vector3(0.7f, TableTop - 1f, 0.6f), Palette.Walnut, roomRoot.Transform);
        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(3f, 3f), new Color(0.8f, 0.74f, 0.66f));
        room.Table("PlayTable", new Vector3(0f, 1f, 0f), new Vector3(1.2f, TableTop - 1f, 1.8f), Palette.Walnut, backdrop.Transform);

        var body = CameraBody(bundle, room, root);
        var cover = Cover(bundle, room, body, itemLayer, sparkle);
        var holder = IncensePieces.Marker(room, body, "FilmHolder", new Vector3(0.19f, 0f, Body.Z / 2f - 0.04f));
        var (roll, film, filmTarget) = Roll(bundle, room, root, itemLayer, filmLayer, sparkle);
        var flash = RefillGames.Burst(bundle, room, body, Color.White);
        flash.Transform.LocalPosition = new Vector3(0.12f, Body.Y / 2f + 0.04f, 0f);

        var executor = root.GetComponent<CameraFilmMiniGameExecutor>()!;
        executor.Set("_cover", cover.Transform).Set("_camera", body).Set("_cameraFilmRoll", roll.GameObject)
            .Set("_extraFilmToMove", film.GameObject).Set("_flashParticle", flash);

        var steps = room.CreateObject("Steps", root);
        var handler = steps.AddComponent<StepHandler>();
        var rollStep = Step<CameraFilmRollStep>(room, steps, "FilmRollStep", RollAt + RollLift, CameraAt + new Vector3(0f, 0.1f, 0.19f));
        rollStep.Set("_filmItem", roll);
        rollStep.GameObject.AddComponent<CameraFilmMover>()
            .Set("_planeInNormal", Vector3.UnitY).Set("_planePosition", new Vector3(0f, TableTop + 0.2f, 0f))
            .Set("_targetLayerMask", new LayerMask(1 << itemLayer)).Set("_moveOffset", RollLift).Set("_filmHolder", holder);
        var filmStep = Step<CameraExternalFilmStep>(room, steps, "FilmStep", CameraAt + new Vector3(-0.15f, 0.1f, 0f), CameraAt + new Vector3(0.2f, 0.1f, 0f));
        filmStep.Set("_externalFilmItem", film);
        filmStep.GameObject.AddComponent<ExternalFilmMover>()
            .Set("_targetLayerMask", new LayerMask(1 << filmLayer)).Set("_movementSpeed", 0.0015f)
            .Set("_filmTargetTransform", filmTarget).Set("_filmItemReference", film);
        var coverStep = Step<CameraCoverStep>(room, steps, "CoverStep", CameraAt + new Vector3(-0.15f, 0.1f, -0.45f), CameraAt + new Vector3(0.2f, 0.1f, -0.45f));
        coverStep.Set("_coverItem", cover);
        coverStep.GameObject.AddComponent<CameraCoverMover>().Set("_targetLayerMask", new LayerMask(1 << itemLayer));
        handler.Set("_baseStepList", new List<BaseStep?> { rollStep, filmStep, coverStep });

        DemoRoomPlay.Hud(bundle, room, root, font, "Put in a new film.", typeof(PlumvaleZinnorGames.ProgressBar.BaseProgressBar));
        GestureMiniGames.PlayCanvas(room, root, 2.2f);
        return MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds);
    }

    // A step with its slide hand between two points (the step's object lies at the root's origin).
    private static T Step<T>(ContentScene room, GameObject steps, string name, Vector3 from, Vector3 to) where T : BaseStep, new()
    {
        var step = room.CreateObject(name, steps).AddComponent<T>();
        step.GameObject.AddComponent<SlideTutorialHandler>()
            .Set("_appearTransform", IncensePieces.Marker(room, step.GameObject, "HandFrom", from))
            .Set("_toTransform", IncensePieces.Marker(room, step.GameObject, "HandTo", to));
        return step;
    }

    // The camera in its own frame: long along x, its top plate to +y, its lens to −z and its back to +z, where the open
    // back shows the film gate, the roll's chamber at +x and the take-up spool at −x.
    private static GameObject CameraBody(ContentBundle bundle, ContentScene room, GameObject root)
    {
        var camera = room.CreateObject("FilmCamera", root);
        camera.Transform.LocalPosition = CameraAt;
        camera.Transform.LocalRotation = RoomPose;
        room.Place("Body", bundle.KitMesh("Film camera body", b =>
        {
            float back = Body.Z / 2f;
            b.Tint = Leather;
            Shapes.Box(b, Vector3.Zero, Body, 0.01f);
            b.Tint = Chrome;
            Shapes.Box(b, new Vector3(0f, Body.Y / 2f + 0.012f, 0f), new Vector3(Body.X, 0.024f, Body.Z + 0.01f), 0.006f);
            Shapes.Box(b, new Vector3(0f, Body.Y / 2f + 0.04f, 0f), new Vector3(0.13f, 0.05f, 0.11f), 0.01f);
            Shapes.Box(b, new Vector3(0.17f, Body.Y / 2f + 0.034f, 0.02f), new Vector3(0.03f, 0.02f, 0.03f), 0.005f);
            b.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, -back + 0.005f);
            Lathe.Add(b, [new(0f, 0f), new(0.07f, 0f), new(0.07f, LensDepth), new(0.05f, LensDepth), new(0f, LensDepth)], 20);
            b.Transform = Matrix4x4.Identity;
            b.Tint = new Color(0.04f, 0.04f, 0.05f);
            Shapes.Box(b, new Vector3(0f, 0f, back + 0.001f), new Vector3(0.2f, 0.2f, 0.004f), 0f);
            b.Tint = new Color(0.25f, 0.25f, 0.27f);
            Shapes.Box(b, new Vector3(0.19f, 0f, back + 0.001f), new Vector3(0.1f, 0.23f, 0.004f), 0f);
            b.Tint = Chrome;
            b.Transform = Matrix4x4.CreateTranslation(-0.19f, -0.1f, back - 0.03f);
            Lathe.Add(b, [new(0f, 0f), new(0.032f, 0f), new(0.032f, 0.2f), new(0f, 0.2f)], 16);
            b.Transform = Matrix4x4.Identity;
            b.Tint = Color.White;
        }), [bundle.Painted()], Vector3.Zero, parent: camera.Transform, collider: false);
        return camera;
    }

    // The back cover, hinged at the camera's −x end: identity is shut over the back; the executor swings it open.
    private static CoverItem Cover(ContentBundle bundle, ContentScene room, GameObject camera, int itemLayer, BaseParticle sparkle)
    {
        var cover = room.Place("BackCover", bundle.KitMesh("Film camera back cover", b =>
        {
            b.Tint = Leather;
            Shapes.Box(b, new Vector3(Body.X / 2f, 0f, 0.008f), new Vector3(Body.X, Body.Y, 0.016f), 0.006f);
            b.Tint = Chrome;
            Shapes.Box(b, new Vector3(Body.X - 0.02f, 0f, 0.018f), new Vector3(0.02f, 0.06f, 0.008f), 0.003f);
            Shapes.Box(b, new Vector3(0.01f, 0f, 0.008f), new Vector3(0.02f, Body.Y, 0.02f), 0.004f);
            b.Tint = Color.White;
        }), [bundle.Painted()], new Vector3(-Body.X / 2f, 0f, Body.Z / 2f + 0.008f), parent: camera.Transform, collider: false);
        cover.Layer = itemLayer;
        var pick = cover.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(Body.X / 2f, 0f, 0.01f), new Vector3(Body.X, Body.Y, 0.04f));
        var item = cover.AddComponent<CoverItem>().Set("_particle", sparkle);
        item.saveId = Id + "_cover";
        return item;
    }

    // The roll lying across on the table, and its film tongue lying over it towards +z (shown only in play), with the
    // point the tongue is pulled to: both under the roll, so they ride into the camera with it.
    private static (FilmItem Roll, ExternalFilmItem Film, Transform Target) Roll(ContentBundle bundle, ContentScene room, GameObject root, int itemLayer, int filmLayer, BaseParticle sparkle)
    {
        var roll = room.Place("FilmRoll", bundle.KitMesh("Film roll", b =>
        {
            b.Transform = Matrix4x4.CreateTranslation(0f, -RollLength / 2f, 0f) * Matrix4x4.CreateRotationZ(-MathF.PI / 2f);
            b.Tint = new Color(0.95f, 0.75f, 0.15f);
            Lathe.Add(b, [new(0f, 0f), new(RollRadius, 0f), new(RollRadius, RollLength), new(0f, RollLength)], 18);
            b.Tint = new Color(0.15f, 0.15f, 0.15f);
            Lathe.Add(b, [new(0f, -0.012f), new(0.015f, -0.012f), new(0.015f, 0.001f), new(0f, 0.001f)], 10);
            b.Transform = Matrix4x4.Identity;
            b.Tint = Color.White;
        }), [bundle.Painted()], RollAt, parent: root.Transform, collider: false);
        roll.Layer = itemLayer;
        roll.AddComponent<BoxCollider>().Size = new Vector3(RollLength + 0.04f, RollRadius * 2f + 0.04f, RollRadius * 2f + 0.04f);
        var item = roll.AddComponent<FilmItem>().Set("_particle", sparkle);
        item.saveId = Id + "_roll";

        var tongue = new Vector3(0f, RollRadius + 0.003f, -0.06f);
        var strip = room.Place("FilmTongue", bundle.KitMesh("Film tongue", b =>
        {
            b.Tint = new Color(0.45f, 0.25f, 0.12f);
            Shapes.Box(b, new Vector3(0f, 0f, FilmLength / 2f), new Vector3(0.09f, 0.003f, FilmLength), 0f);
            b.Tint = Color.White;
        }), [bundle.Painted()], tongue, parent: roll.Transform, collider: false);
        strip.Layer = filmLayer;
        var pick = strip.AddComponent<BoxCollider>();
        (pick.Center, pick.Size) = (new Vector3(0f, 0f, FilmLength / 2f), new Vector3(0.14f, 0.04f, FilmLength));
        var film = strip.AddComponent<ExternalFilmItem>().Set("_particle", sparkle);
        film.saveId = Id + "_film";
        var target = IncensePieces.Marker(room, roll, "FilmTarget", tongue - new Vector3(0f, 0f, FilmPull));
        return (item, film, target);
    }
}
