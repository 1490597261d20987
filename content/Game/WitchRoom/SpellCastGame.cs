using System.Numerics;
using Content.Blocks;
using Content.Builders;
using Content.Game.Gesture;
using Content.Game.MiniGameRoad;
using Content.Game.Shelf;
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
using PlumvaleZinnorGames.ProgressBar;
using PlumvaleZinnorGames.SpellCastMiniGame.Other;
using static PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor;

namespace Content.Game.WitchRoom;

/// <summary>
/// The witch room's spell painting, on a writing desk at the front left of the room, between the cabinet and the ingredient table: a spell book lies open on it
/// with seven runes on its pages, a quill rests beside it and three odd things lie about. Seen from straight above
/// the book, the quill follows the finger and paints the rune that glows; the first rune, then the second, then the
/// five small ones. Then the book shuts, the desk's drawer slides out towards the camera, the things jump in and it
/// slides back.
/// </summary>
public static class SpellCastGame
{
    public const string RoomId = "witch_room";
    public static string Id => GestureMiniGames.Id<SpellCastMiniGame>(RoomId);

    /// <summary>Where the mini-game stands in the room (its origin one metre below the floor).</summary>
    public static readonly Vector3 RoomPosition = new(-1.3f, -1f, -1.5f);

    public const float DeskHeight = 0.75f;
    public const float DeskTop = 1f + DeskHeight;
    public static readonly Vector3 DeskSize = new(1.5f, DeskHeight, 0.8f);

    /// <summary>The book's page block: its centre on the desk and its size; the runes lie on its top.</summary>
    public static readonly Vector3 BookCentre = new(-0.2f, DeskTop, 0.02f);
    public static readonly Vector3 PagesSize = new(0.5f, 0.05f, 0.74f);
    public static float PageTop => DeskTop + PagesSize.Y;

    /// <summary>The painting camera straight above the pages, its height over them and its size.</summary>
    public const float PaintCameraHeight = 2f;
    public const float PaintOrtho = 0.48f;

    /// <summary>The spell ids in playing order.</summary>
    public static readonly int[] SpellOrder = [1, 2, 3];

    /// <summary>The runes: spell id, centre on the page (x, z from the page centre), side, shape and colour.</summary>
    public static readonly (int Spell, Vector2 At, float Side, int Shape, Color Color)[] Runes =
    [
        (1, new(-0.11f, 0.2f), 0.2f, 0, new Color(0.35f, 0.55f, 1f)),
        (2, new(0.11f, 0.2f), 0.2f, 1, new Color(0.9f, 0.35f, 0.85f)),
        (3, new(-0.13f, -0.04f), 0.14f, 2, new Color(0.3f, 0.9f, 0.55f)),
        (3, new(0.13f, -0.04f), 0.14f, 3, new Color(0.3f, 0.9f, 0.55f)),
        (3, new(0f, -0.15f), 0.14f, 4, new Color(0.3f, 0.9f, 0.55f)),
        (3, new(-0.13f, -0.26f), 0.14f, 5, new Color(0.3f, 0.9f, 0.55f)),
        (3, new(0.13f, -0.26f), 0.14f, 6, new Color(0.3f, 0.9f, 0.55f)),
    ];

    /// <summary>Brush radius, and the share of a rune's strokes that completes it.</summary>
    public const float BrushRadius = 0.04f;
    public const float StrokeShareToComplete = 0.75f;

    /// <summary>The world point above rune <paramref name="index"/>'s centre in play (the root at the origin).</summary>
    public static Vector3 RuneCentre(int index) => new(BookCentre.X + Runes[index].At.X, PageTop, BookCentre.Z + Runes[index].At.Y);

    public static IEnumerable<CameraBlend> Build(ContentBundle bundle, ContentScene room, GameObject roomRoot, string roomId)
    {
        if (roomId != RoomId) return [];
        var font = bundle.Resource<Font>(FontsBuilder.Bold);
        var paintCameraAt = new Vector3(BookCentre.X, PageTop + PaintCameraHeight, BookCentre.Z);
        var root = MiniGameRoots.Root<SpellCastMiniGameExecutor, SpellCastMiniGameHandler>(room, roomRoot, "SpellCastMiniGame", Id,
            RoomPosition, paintCameraAt, new Vector3(90f, 0f, 0f), PaintOrtho, out var camera, steps: false);
        var executor = root.GetComponent<SpellCastMiniGameExecutor>()!;

        room.Table("Desk", new Vector3(0f, 1f, 0f), DeskSize, Palette.Walnut, root.Transform);
        executor.spellBook = SpellBookLooks.Book(bundle, room, root, BookCentre, PagesSize);
        var sparkle = ShelfSetup.Sparkle(room, root);
        var brush = Quill(bundle, room, root, executor);
        for (int i = 0; i < Runes.Length; i++) executor.PaintDatas.Add(Rune(bundle, room, executor.spellBook.Transform, i, sparkle));
        executor.SpellCastOrder.AddRange(SpellOrder);
        executor.PaintSphere = brush;

        var mover = room.CreateObject("SpellCastMover", root).AddComponent<SpellCastMover>();
        (mover.depth, mover.quill, mover._executor, mover._paintSphere, mover.lerpSpeed) = (PaintCameraHeight, executor.quillObject, executor, brush, 30f);
        executor.mover = mover;
        var hand = room.CreateObject("PaintHand", root);
        var from = room.CreateObject("HandFrom", hand);
        from.Transform.LocalPosition = RuneCentre(0) + new Vector3(-0.06f, 0f, 0.04f);
        var to = room.CreateObject("HandTo", hand);
        to.Transform.LocalPosition = RuneCentre(0) + new Vector3(0.06f, 0f, -0.04f);
        hand.AddComponent<SlideTutorialHandler>().Set("_appearTransform", from.Transform).Set("_toTransform", to.Transform);

        var placeCamera = SpellDrawer.Build(bundle, room, root, executor);
        executor.gameplayCam = camera;
        (executor.completeOrtho, executor.duration) = (PaintOrtho * 1.25f, 0.5f);
        executor.dotParticleComplete = CandleLightingGame.Particles(room, executor.spellBook.Transform, "SpellSparkle", new Color(1f, 0.9f, 0.5f),
            bundle.Resource<Material>(Particles.ParticlesBuilder.Folder + "/Sparkle"), lifetime: 0.6f, speed: 0.6f, size: 0.03f, rate: 60f);
        executor.dotParticleComplete.Main.Loop = false;
        executor.dotParticleComplete.Main.Duration = 0.6f;
        executor.dotParticleComplete.Transform.LocalPosition = new Vector3(0f, PagesSize.Y + 0.05f, 0f);

        var backdrop = GestureMiniGames.Backdrop(bundle, room, root, Id, new Vector2(5f, 5f), new Color(0.34f, 0.28f, 0.4f));
        room.Place("Wall", bundle.KitMesh("Backdrop Wall", b => RoundedBox.Add(b, new Vector3(6f, 6f, 0.2f), 0.04f, 2)),
            [bundle.LitMaterial(Id + "_wall", new Color(0.3f, 0.24f, 0.36f), glossiness: 0.05f)], new Vector3(0f, 3f, 0.9f),
            parent: backdrop.Transform, collider: false);
        DemoRoomPlay.Hud(bundle, room, root, font, "Paint the spells!", typeof(SpellCastProgressBar));
        GestureMiniGames.PlayCanvas(room, root, DeskTop + 0.6f);
        SpellCastChecks.Check(executor);
        return [MiniGameRoots.Blend(camera, GestureMiniGames.BlendSeconds), MiniGameRoots.Blend(placeCamera, 1f)];
    }

    // The quill resting on the desk right of the book: its root is the nib, where the brush sits; the feather is tilted
    // on a child, which the quill movement tips while painting.
    private static SphereBrush Quill(ContentBundle bundle, ContentScene room, GameObject root, SpellCastMiniGameExecutor executor)
    {
        var rest = room.CreateObject("QuillRest", root);
        rest.Transform.LocalPosition = new Vector3(0.3f, DeskTop + 0.02f, -0.05f);
        var quill = room.CreateObject("Quill", root);
        quill.Transform.LocalPosition = rest.Transform.LocalPosition;
        var tilt = room.CreateObject("Feather", quill);
        tilt.Transform.LocalEulerAngles = new Vector3(25f, 0f, -25f);
        var mesh = bundle.KitMesh("Witch quill", b =>
        {
            b.Part = 0;
            Shapes.Turned(b, Vector3.Zero, [new(0f, 0f), new(0.006f, 0.02f), new(0.005f, 0.3f), new(0f, 0.31f)], 8);
            b.Part = 1;
            Shapes.Turned(b, new Vector3(0f, 0.09f, 0f), [new(0f, 0f), new(0.03f, 0.05f), new(0.035f, 0.15f), new(0.012f, 0.22f), new(0f, 0.23f)], 10);
        });
        var model = room.Place("QuillModel", mesh, [bundle.LitMaterial(Id + "_nib", new Color(0.15f, 0.12f, 0.1f), glossiness: 0.6f),
            bundle.LitMaterial(Id + "_feather", new Color(0.92f, 0.88f, 0.95f), glossiness: 0.05f)], Vector3.Zero, parent: tilt.Transform, collider: false);
        // Held just above the page under a low sun, the feather's shadow would smear across the runes.
        model.GetComponent<MeshRenderer>()!.ShadowCastingMode = ShadowCastingMode.Off;
        var movement = tilt.AddComponent<QuillMovement>();
        (movement.parent, movement.withDelta, movement.distanceX, movement.distanceY) = (tilt.Transform, false, 540f, 960f);
        (movement.deltaXLimit, movement.deltaYLimit, movement.timerMultiplier) = (new Vector2(35f, 15f), new Vector2(-15f, -35f), 6f);
        var tip = room.CreateObject("Nib", quill);
        var brush = tip.AddComponent<SphereBrush>();
        (brush.Radius, brush.Hardness) = (BrushRadius, 0.85f);
        (executor.quillObject, executor.quillPos) = (quill.Transform, rest.Transform);
        return brush;
    }

    // One rune: a flat painted area on the page with the engine's painting pieces, its stroke mask, a faint guide
    // above it as its highlight and, for the first two spells, the finished-rune sprite.
    private static PaintData Rune(ContentBundle bundle, ContentScene room, Transform book, int index, BaseParticle sparkle)
    {
        var (spell, at, side, shape, color) = Runes[index];
        var shapeTexture = SpellRunes.Texture(bundle, shape);
        var area = room.Place($"Rune{index}", SpellRunes.Mesh(bundle, shape), [bundle.GetOrAddAsset("materials/witch/rune_paint", () =>
            new Material(Shaders.StandardTransparent) { Name = "rune_paint", Color = Color.White, RenderQueue = Shader.TransparentQueue + 2 })],
            new Vector3(at.X, PagesSize.Y + 0.003f, at.Y), parent: book, collider: false);
        area.Transform.LocalScale = new Vector3(side, 1f, side);
        area.GetComponent<MeshRenderer>()!.Enabled = false;
        var mesh = area.GetComponent<MeshFilter>()!.SharedMesh!;
        area.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Triangles);
        var item = area.AddComponent<PlumvaleZinnorGames.ObjectSystem.SpellCastItem>().Set("_particle", sparkle);
        item.saveId = $"{Id}_rune{index}";
        var setup = SpellCastComponentSetup.Create<SpellCastComponentSetup>("RuneSetup");
        (setup.components, setup.spells) = (SpellCastComponentSetup.Components.PaintSurface | SpellCastComponentSetup.Components.RatioCounter, [area]);
        setup.Generate();
        var maskObject = room.CreateObject("Mask", area);
        var mask = maskObject.AddComponent<PaintMask>();
        mask.Texture = shapeTexture;
        mask.Enabled = false;

        // The guide is the rune in its own colour, faded in while the rune waits to be painted.
        var guide = room.Primitive(PrimitiveType.Plane, "Glow", bundle.GetOrAddAsset($"materials/witch/rune_glow_{index}", () =>
            new Material(Shaders.StandardTransparent)
            {
                Name = $"rune_glow_{index}", Color = color with { A = 0f }, MainTexture = shapeTexture, RenderQueue = Shader.TransparentQueue + 1,
            }), new Vector3(0f, 0.01f, 0f), new Vector3(0.1f), area.Transform, collider: false);
        var piece = new PaintData
        {
            _paintableArea = area, _reflections = [guide.GetComponent<MeshRenderer>()!], _paintID = spell, paintColor = color,
            _hardness = 0.85f, radius = BrushRadius, completeThreshold = StrokeShareToComplete,
        };
        if (spell == SpellOrder[2]) return piece;

        var finished = room.CreateObject("Finished", area);
        finished.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The area is one unit across before its scale; the sprite's 64 texels are 0.64 units.
        finished.Transform.LocalScale = new Vector3(1f / 0.64f);
        finished.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        var sprite = finished.AddComponent<SpriteRenderer>();
        sprite.Sprite = SpellRunes.Sprite(bundle, shape);
        sprite.Color = color;
        sprite.SharedMaterial = bundle.GetOrAddAsset("materials/witch/rune_shine", () => new Material(Shaders.UIEffects) { Name = "rune_shine" });
        var fake = finished.AddComponent<SpellCastFakeRenderer>();
        (fake._spriteRenderer, fake.components, fake.destination, fake.speed) = (sprite, SpellCastFakeRenderer.Components.All, 1f, 0.8f);
        finished.SetActive(false);
        piece.fakeRenderer = sprite;
        return piece;
    }
}
