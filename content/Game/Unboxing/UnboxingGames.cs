using System.Numerics;
using Content.Blocks;
using Content.Game.MiniGameRoad;
using Content.Game.SortLine;
using Content.Modelling;
using Content.Particles;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ProgressBar;

namespace Content.Game.Unboxing;

/// <summary>
/// The two foam-unboxing games. A closed carton stands in the room; in play, seen from above and in front, the
/// carton's tape is peeled by strokes along it, which frees its two lid flaps, each stroked open to its side; then
/// the product sits in a foam block that shrinks under taps until the product turns, rises and the game is won. The
/// office's carton holds a desk lamp; the meditation room's a lamp too, under two zips
/// stroked apart, each with a slide hint shown while the other is already open.
/// The play carton lives in the play-only environment; the room shows the closed carton before, the product after.
/// </summary>
public static class UnboxingGames
{
    public const string OfficeRoomId = "office_room";
    public const string MeditationRoomId = "meditation_room";
    public static string OfficeId => GameSettingsBuilder.MiniGameId(OfficeRoomId, typeof(UnboxingMiniGame));
    public static string MeditationId => GameSettingsBuilder.MiniGameId(MeditationRoomId, typeof(MeditationUnboxingMiniGame));

    public static readonly Vector3 OfficePosition = new(3.3f, -1f, -2.6f);
    public static readonly Vector3 MeditationPosition = new(-3.4f, -1f, -2.8f);

    /// <summary>The pick layers of the box pieces and of the foam (named in the project settings).</summary>
    public const string PartLayer = "BoxPart";
    public const string FoamLayer = "Foam";

    public static readonly Vector3 BoxSize = new(0.64f, 0.42f, 0.46f);
    public const float FloorTop = 1f;
    public static float BoxTop => FloorTop + BoxSize.Y;
    public const int FoamHits = 5;

    public static CameraBlend[] BuildOffice(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<UnboxingMiniGameExecutor, UnboxingMiniGameHandler>(room, roomRoot, "UnboxingMiniGame", OfficeId, OfficePosition,
            CameraPosition, CameraEuler, 0.62f, out var camera);
        root.AddComponent<UnboxingLevelCompletedHandler>();
        var executor = root.GetComponent<UnboxingMiniGameExecutor>()!;
        var box = UnboxingCarton.Build(bundle, room, root, OfficeId, executor, zippers: false, OfficeBackdrop, out _, out _);
        var particle = room.CreateObject("FoamPuff", root);
        particle.SetActive(false);
        room.Primitive(PrimitiveType.Sphere, "Puff", bundle.LitMaterial(OfficeId + "_puff", new Color(0.97f, 0.97f, 0.95f)), Vector3.Zero, new Vector3(0.05f),
            particle.Transform, collider: false);
        (executor.foamParticle, executor.foamTarget) = (particle, box.FoamTop);
        Product(bundle, room, box.Slot, finish: false);
        Product(bundle, room, Finish(room, root, executor).Transform, finish: true);
        var closeUp = FoamCloseUp(room, root, executor, box);
        return [SortGameFrame.Finish(bundle, room, root, camera, "Unbox the parcel!", typeof(UnboxingProgressBar), BoxTop + 0.6f), MiniGameRoots.Blend(closeUp, CloseUpBlendSeconds)];
    }

    public static CameraBlend[] BuildMeditation(ContentBundle bundle, ContentScene room, GameObject roomRoot)
    {
        var root = SortGameFrame.Root<MeditationUnboxingMiniGameExecutor, MeditationUnboxingMiniGameHandler>(room, roomRoot, "MeditationUnboxingMiniGame",
            MeditationId, MeditationPosition, CameraPosition, CameraEuler, 0.62f, out var camera);
        root.AddComponent<MeditationUnboxingLevelCompletedHandler>();
        var executor = root.GetComponent<MeditationUnboxingMiniGameExecutor>()!;
        var box = UnboxingCarton.Build(bundle, room, root, MeditationId, executor, zippers: true, MeditationBackdrop, out var left, out var right);
        if (left is null || right is null) throw new ContentBuildException("The meditation carton has no zippers.");
        (executor.leftZipper, executor.rightZipper, executor.itemAnimScaleTime) = (left, right, 0.5f);
        executor.leftTut = Hint(room, root, left, "LeftHint");
        executor.rightTut = Hint(room, root, right, "RightHint");
        left.onDeactivation.AddContentListener(executor, nameof(MeditationUnboxingMiniGameExecutor.SetTutorial));
        right.onDeactivation.AddContentListener(executor, nameof(MeditationUnboxingMiniGameExecutor.SetTutorial));
        executor.foamRenderer = box.Foam.GetComponent<Renderer>();
        executor.foamParticleSystem = FoamPuff(room, root);
        Product(bundle, room, box.Slot, finish: false);
        Product(bundle, room, Finish(room, root, executor).Transform, finish: true);
        var closeUp = FoamCloseUp(room, root, executor, box);
        return [SortGameFrame.Finish(bundle, room, root, camera, "Unbox the lamp!", typeof(MeditationUnboxingProgressBar), BoxTop + 0.6f), MiniGameRoots.Blend(closeUp, CloseUpBlendSeconds)];
    }

    public static readonly Color OfficeBackdrop = new(0.42f, 0.45f, 0.5f), MeditationBackdrop = new(0.5f, 0.45f, 0.55f);

    public static readonly Vector3 CameraPosition = new(0f, FloorTop + 2.6f, -1.9f);
    public static readonly Vector3 CameraEuler = new(52f, 0f, 0f);

    /// <summary>Half the height the foam close-up shows, against the play camera's 0.62.</summary>
    public const float CloseUpSize = 0.45f;

    public const float CloseUpBlendSeconds = 0.4f;

    // The foam stage's close-up: the play camera's view moved onto the foam and narrowed. It is switched on when the
    // second stage begins and lives in the play-only environment, so it goes off with it at the return to the room.
    private static VirtualCamera FoamCloseUp(ContentScene room, GameObject root, UnboxingMiniGameExecutor executor, CartonPieces box)
    {
        var go = room.CreateObject(root.Name + "FoamCamera", box.Environment);
        var forward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromYawPitchRoll(0f, CameraEuler.X * MathF.PI / 180f, 0f));
        var foamTop = box.FoamTop.Position - root.Transform.Position;
        float distance = Vector3.Distance(CameraPosition, foamTop);
        go.Transform.LocalPosition = foamTop - forward * distance;
        go.Transform.LocalEulerAngles = CameraEuler;
        var camera = go.AddComponent<VirtualCamera>();
        camera.OrthographicSize = CloseUpSize;
        camera.Priority = 21;
        go.SetActive(false);
        executor.onSecondStageActivates.AddContentListener(go, nameof(GameObject.SetActive), true);
        return camera;
    }

    /// <summary>The id of the meditation foam's puff: none of the effect pool's templates has it, so its copies are its own.</summary>
    public static int FoamPuffId => ParticlesBuilder.Effects.Count;

    // The meditation foam's puff: a white burst, shaped to the foam block on every tap.
    private static BaseParticle FoamPuff(ContentScene room, GameObject root)
    {
        var go = room.CreateObject("FoamPuffSystem", root);
        var system = go.AddComponent<ParticleSystem>();
        ParticlesBuilder.Shape(system, new ParticlesBuilder.EffectLook(typeof(ItemParticle), new Color(0.97f, 0.97f, 0.95f), 18, 0.07f));
        system.Renderer.SharedMaterial = ParticleTextures.Material(room.Bundle, "Unboxing/FoamPuff", "FoamPuff", ParticleTextures.Dot(room.Bundle));
        return go.AddComponent<ItemParticle>().Set("_id", FoamPuffId);
    }

    private static SlideTutorialHandler Hint(ContentScene room, GameObject root, UnboxingPart zipper, string name)
    {
        var hint = room.CreateObject(name, root).AddComponent<SlideTutorialHandler>();
        var to = room.CreateObject(name + "To", root);
        to.Transform.LocalPosition = zipper.Transform.LocalPosition + new Vector3(0f, 0f, -0.4f);
        hint.Set("_appearTransform", zipper.Transform).Set("_toTransform", to.Transform);
        return hint;
    }

    private static GameObject Finish(ContentScene room, GameObject root, UnboxingMiniGameExecutor executor)
    {
        var finish = room.CreateObject("Unboxed", root);
        executor.finishObject = finish;
        finish.Transform.LocalPosition = new Vector3(0f, FloorTop, 0f);
        finish.SetActive(false);
        return finish;
    }

    /// <summary>The product: a small lamp (parts under <paramref name="parent"/>, standing on its origin).</summary>
    private static void Product(ContentBundle bundle, ContentScene room, Transform parent, bool finish)
    {
        var lamp = room.Lamp(finish ? "Product" : "BoxedProduct", Vector3.Zero, height: 0.3f, parent: parent);
        foreach (var collider in lamp.GetComponentsInChildren<Collider>(true)) EngineObject.DestroyImmediate(collider);
    }
}
