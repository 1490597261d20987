using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Testing;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;

namespace Game.Tests.MiniGame.MiniGame.MeditationRoom;

/// <summary>
/// Yoga characters seen from straight above: each waits at x = -4 (its z = its index), plays at the origin and ends at
/// x = 4. Character 0 has two handles, the others one; every handle is relaxed by dragging to the screen's right. A
/// drag surface 6 units wide lies under the mat; the mover's sensitivity turns 100 scaled pixels into a weight of 1.
/// </summary>
internal sealed class YogaRig : PlayedRoomRig
{
    public const int HandleLayer = 8, SurfaceLayer = 9;
    public YogaPosesMiniGameExecutor Executor = null!;
    public YogaPosesMover Mover = null!;
    public GameObject StartCam = null!, FinishCam = null!;
    private readonly int _characters;

    public YogaRig(int characters = 3)
    {
        _characters = characters;
        Rig = new MiniGameRig(itemCount: 0, addExecutor: Build);
        PlaceCamera(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
    }

    public static Vector3 StartOf(int c) => new(-4f, 0f, c);

    public static Vector3 EndOf(int c) => new(4f, 0f, c);

    public Transform Character(int c) => Executor.charTransforms[c]!;

    public PoseHandler Handle(int c, int i) => Executor.AllPoseHandlers[c][i];

    /// <summary>The mini-game reopened with its completed flag set.</summary>
    public void ReopenCompleted()
    {
        Rig.Unload();
        PlumvaleZinnorGames.SaveSystem.SaveService.Set(BaseMiniGameExecutor.CompletedFlagKey(Rig.Prefix), true);
        Rig.Load(0);
    }

    /// <summary>Waits until character <paramref name="c"/> stands at the centre with its handles shown.</summary>
    public void WaitForCharacter(int c) => Host.WaitUntil(
        () => Executor.charIndex == c && Vector3.Distance(Character(c).Position, Vector3.Zero) < 1e-3f && Handle(c, 0).handler!.GameObject.ActiveInHierarchy,
        200, $"character {c} arrives");

    /// <summary>Presses the handle, drags it <paramref name="pixels"/> to the right in one frame and lifts the finger.</summary>
    public void Pull(PoseHandler handle, float pixels)
    {
        Press(handle.handler!.Position);
        MoveByPixels(new Vector2(pixels, 0f));
        Release();
    }

    private BaseMiniGameExecutor Build(GameObject root)
    {
        EngineObject.DestroyImmediate(root.Transform.Find("Mover")!.GameObject);
        var executor = Executor = root.AddComponent<YogaPosesMiniGameExecutor>();
        var groups = new List<PoseHandler[]>();
        var characters = new List<Transform?>();
        var starts = new List<Transform?>();
        var ends = new List<Transform?>();
        var holders = new List<GameObject?>();
        for (int c = 0; c < _characters; c++)
        {
            var body = Child(root.Transform, "Character" + c, StartOf(c) + new Vector3(0f, 0f, 0.5f));
            characters.Add(body.Transform);
            starts.Add(Child(root.Transform, "Start" + c, StartOf(c)).Transform);
            ends.Add(Child(root.Transform, "End" + c, EndOf(c)).Transform);
            var holder = Child(root.Transform, "Handles" + c, Vector3.Zero);
            holder.SetActive(false);
            holders.Add(holder);
            var handles = new PoseHandler[c == 0 ? 2 : 1];
            for (int i = 0; i < handles.Length; i++) handles[i] = Handle(root.Transform, body.Transform, holder.Transform, c, i);
            groups.Add(handles);
        }
        while (groups.Count < 3) groups.Add([]);
        (executor.poseHandlers, executor.poseHandlers1, executor.poseHandlers2) = (groups[0], groups[1], groups[2]);
        executor.charTransforms = characters.ToArray();
        executor.charStartPivots = starts.ToArray();
        executor.charEndPivots = ends.ToArray();
        executor.poseHandlerHolders = holders.ToArray();
        executor.centerPivot = Child(root.Transform, "Centre", Vector3.Zero).Transform;
        executor.moveInEase = executor.moveOutEase = Ease.Linear;
        StartCam = executor.startCam = Child(root.Transform, "StartCam", Vector3.Zero);
        FinishCam = executor.finishCam = Child(root.Transform, "FinishCam", Vector3.Zero);
        FinishCam.SetActive(false);
        (executor.finishAnimInterval, executor.finishAnimTime, executor.finishAnimPower) = (0.1f, 0.5f, 1f);

        var surface = Child(root.Transform, "Surface", new Vector3(0f, -1f, 0f));
        surface.Layer = SurfaceLayer;
        surface.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.1f, 20f);
        Mover = Child(root.Transform, "YogaMover", Vector3.Zero).AddComponent<YogaPosesMover>();
        (Mover.itemMask, Mover.movementMask) = (new LayerMask(1 << HandleLayer), new LayerMask(1 << SurfaceLayer));
        Mover.sensitivity = 0.01f / FingerInput.ScalingFactor;
        return executor;
    }

    // A handle on the holder with its sprite and its collider on children, a track from 0.5 to 1.5 along z and a solver on a
    // three-joint limb of the character.
    private static PoseHandler Handle(Transform root, Transform body, Transform holder, int c, int i)
    {
        var origin = new Vector3(i * 1.5f - 0.75f, 0f, c);
        var handle = Child(holder, $"Handle{c}.{i}", origin);
        var sprite = Child(handle.Transform, "Sprite", Vector3.Zero).AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1f, 0f, 0f, 1f);
        var hit = Child(handle.Transform, "Hit", Vector3.Zero);
        hit.Layer = HandleLayer;
        hit.AddComponent<SphereCollider>().Radius = 0.3f;
        var limbRoot = Child(body, $"Limb{i}", Vector3.Zero);
        var mid = Child(limbRoot.Transform, "Mid", new Vector3(0f, 0.5f, 0f));
        var tip = Child(mid.Transform, "Tip", new Vector3(0f, 0.5f, 0f));
        var ik = limbRoot.AddComponent<LimbSolver>();
        (ik.Root, ik.Mid, ik.Tip, ik.Target) = (limbRoot.Transform, mid.Transform, tip.Transform, Child(body, $"Target{i}", new Vector3(0.5f, 0.5f, 0f)).Transform);
        return new PoseHandler
        {
            handler = handle.Transform,
            handlerStart = Child(root, $"From{c}.{i}", origin + new Vector3(0f, 0f, 0.5f)).Transform,
            handlerEnd = Child(root, $"To{c}.{i}", origin + new Vector3(0f, 0f, 1.5f)).Transform,
            handlerRenderer = sprite,
            startColor = Color.HSVToRGB(0f, 1f, 1f),
            endColor = Color.HSVToRGB(0.5f, 1f, 1f),
            ik = ik,
            direction = new Vector2(1f, 0f),
        };
    }
}
