/*
 * Builds a playable spell-casting mini-game for tests and drives it with simulated finger input.
 * The constructor passes Build to a MiniGameRig, which calls it back to fill the mini-game's root;
 * Build leaves the executor, mover, quill, drawer and objects in public fields for tests to
 * inspect. Pieces are reached through the executor's PaintDatas and painted with PaintUntilDone. A
 * reload runs Build again, so references taken before it belong to the old scene.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Game.Tests.MiniGame.Pouring;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.SpellCastMiniGame.Other;
using static PlumvaleZinnorGames.MiniGameExecutor.SpellCastMiniGameExecutor;

namespace Game.Tests.MiniGame.MiniGame.WitchRoom;

/// <summary>
/// A spell book seen from straight above: rune pieces are flat 1 × 1 plates on the page (y = 0), one of spell 10 at
/// x = −1.5, one of spell 20 at the centre and the pieces of spell 30 at x = 1.5 down the page. The quill hangs from
/// the camera's depth onto the page with its brush at its tip; two objects wait to jump into a drawer.
/// </summary>
internal sealed class SpellRig : PlayedRoomRig
{
    public static readonly Color Ink = new(0.2f, 0.4f, 1f, 1f);
    public SpellCastMiniGameExecutor Executor = null!;
    public SpellCastMover Mover = null!;
    public CountingTutorial Tutorial = null!;
    public Transform Quill = null!, Home = null!, Drawer = null!;
    public VirtualCamera DrawerCamera = null!;
    /// <summary>
    /// Build appends to this list without emptying it, so it must be cleared before a reload.
    /// </summary>
    public readonly List<GameObject> Objects = new();
    private readonly int[] _order;
    private readonly int _lastSpellPieces;

    public SpellRig(int[]? order = null, int lastSpellPieces = 2)
    {
        // Both fields are set before the rig is created because Build reads them during that call.
        // Build also assigns Executor, which the lines after it rely on.
        _order = order ?? [10, 20, 30];
        _lastSpellPieces = lastSpellPieces;
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        Executor.gameplayCam = Rig.Scene.MiniGameCamera;
        PlaceCamera(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// The index follows the order in which Build adds pieces: 0 is spell 10, 1 is spell 20 and 2
    /// onwards are the pieces of spell 30, whatever casting order was passed in.
    /// </summary>
    public PaintData Piece(int i) => Executor.PaintDatas[i];

    public MeshRenderer RendererOf(PaintData piece) => piece.PaintableArea!.GetComponent<MeshRenderer>()!;

    public Vector3 CentreOf(PaintData piece) => piece.PaintableArea!.Transform.Position;

    /// <summary>The mini-game reopened with its completed flag set.</summary>
    public void ReopenCompleted()
    {
        Rig.Unload();
        // Written between unload and load, so that the executor built by the load finds the flag
        // already set.
        PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(Rig.Prefix), true);
        Objects.Clear();
        Rig.Load(0);
        // The load made a new executor, so the camera has to be handed over again as in the
        // constructor.
        Executor.gameplayCam = Rig.Scene.MiniGameCamera;
    }

    /// <summary>Strokes the finger back and forth over the piece until it completes; answers the frames taken.</summary>
    public int PaintUntilDone(PaintData piece, int maxFrames = 400)
    {
        var c = CentreOf(piece);
        Press(c);
        int frame = 0;
        int frames = Host.RunUntil(() =>
        {
            if (piece.IsCompleted) return true;
            // The two sines run at different rates, so the path sweeps over the plate instead of
            // retracing one line. With an amplitude of 0.4 the finger stays inside the plate's
            // half-width of 0.5; frame 0 gives the centre itself.
            float t = frame++ * 0.35f;
            var p = c + new Vector3(0.4f * MathF.Sin(t), 0f, 0.4f * MathF.Sin(t * 0.37f));
            Host.PointerMove(0, ScreenOf(p));
            return false;
        }, maxFrames);
        Release();
        return frames;
    }

    private BaseMiniGameExecutor Build(GameObject root)
    {
        // Removed at once rather than at the end of the frame, so the root's own mover is gone
        // before the SpellCastMover is added below.
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        // Assigned before the first AddPiece call, which reads and extends Executor.PaintDatas.
        var executor = Executor = root.AddComponent<SpellCastMiniGameExecutor>();
        executor.SpellCastOrder.AddRange(_order);
        var look = new Material(Shaders.StandardTransparent) { Color = Color.White };
        AddPiece(root.Transform, 10, new Vector3(-1.5f, 0f, 0f), look, fake: true);
        AddPiece(root.Transform, 20, Vector3.Zero, look, fake: true);
        // Pieces are 1.2 apart on z, leaving 0.2 between plates: the default two lie at z = −0.6
        // and 0.6.
        for (int i = 0; i < _lastSpellPieces; i++) AddPiece(root.Transform, 30, new Vector3(1.5f, 0f, 1.2f * i - 0.6f), look, fake: false);

        Home = Child(root.Transform, "QuillHome", new Vector3(3f, 1f, 3f)).Transform;
        Quill = Child(root.Transform, "Quill", Home.LocalPosition).Transform;
        var tilt = Child(Quill, "Tilt", Vector3.Zero);
        tilt.AddComponent<QuillMovement>().parent = tilt.Transform;
        var brush = Child(tilt.Transform, "Tip", Vector3.Zero).AddComponent<SphereBrush>();
        executor.PaintSphere = brush;
        (executor.quillObject, executor.quillPos) = (Quill, Home);

        // The depth of 10 equals the camera's height above the page, set in the constructor, so
        // the quill lands at y = 0.
        Mover = Child(root.Transform, "SpellMover", Vector3.Zero).AddComponent<SpellCastMover>();
        (Mover.depth, Mover.quill, Mover._executor, Mover.lerpSpeed) = (10f, Quill, executor, 1000f);
        executor.mover = Mover;
        Tutorial = Child(root.Transform, "Tutorial", Vector3.Zero).AddComponent<CountingTutorial>();

        Drawer = executor.drawer = Child(root.Transform, "Drawer", new Vector3(0f, 0f, -3f)).Transform;
        for (int i = 0; i < 2; i++)
        {
            var obj = Child(root.Transform, "Thing" + i, new Vector3(-2f + i, 0f, 2f));
            Objects.Add(obj);
            executor.placementDatas.Add(new PlacementData { go = obj, jumpPos = Child(Drawer, "Place" + i, new Vector3(i * 0.3f, 0f, 0f)).Transform });
        }
        DrawerCamera = executor.placeObjectsCamera = Child(root.Transform, "DrawerCamera", new Vector3(0f, 10f, -3f)).AddComponent<VirtualCamera>();
        DrawerCamera.Enabled = false;
        (executor.completeOrtho, executor.duration) = (3f, 0.5f);
        return executor;
    }

    /// <summary>
    /// Adds one paintable plate and its PaintData entry. With fake set, the entry also gets an
    /// inactive sprite as its fakeRenderer; otherwise that stays null.
    /// </summary>
    private void AddPiece(Transform root, int id, Vector3 at, Material look, bool fake)
    {
        var area = Primitives.CreateObject(PrimitiveType.Plane, $"Rune{id}.{Executor.PaintDatas.Count}");
        area.Transform.SetParent(root, false);
        area.Transform.LocalPosition = at;
        area.Transform.LocalScale = new Vector3(0.1f);
        area.GetComponent<MeshRenderer>()!.SharedMaterial = look;
        area.AddComponent<PaintableSurface>();
        area.AddComponent<AlphaShareCounter>();
        area.AddComponent<SpellCastItem>();
        var mesh = area.GetComponent<MeshFilter>()!.SharedMesh!;
        area.AddComponent<MeshCollider>().SetMesh(mesh.Vertices, mesh.Triangles);
        Child(area.Transform, "Mask", Vector3.Zero).AddComponent<PaintMask>();
        var highlight = Primitives.CreateObject(PrimitiveType.Plane, "Highlight").GetComponent<MeshRenderer>()!;
        highlight.Transform.SetParent(area.Transform, false);
        // Each highlight has a material of its own, starting fully transparent, while the plates
        // share one material.
        highlight.SharedMaterial = new Material(Shaders.StandardTransparent) { Color = new Color(1f, 1f, 1f, 0f) };
        SpriteRenderer? sprite = null;
        if (fake)
        {
            sprite = Child(area.Transform, "Finished", Vector3.Zero).AddComponent<SpriteRenderer>();
            sprite.GameObject.SetActive(false);
        }
        Executor.PaintDatas.Add(new PaintData
        {
            _paintableArea = area, _paintID = id, paintColor = Ink, radius = 0.35f, _hardness = 0.8f, completeThreshold = 0.6f,
            _reflections = [highlight], fakeRenderer = sprite,
        });
    }
}
